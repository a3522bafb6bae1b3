namespace Zelvora.Engine.Core;

/// <summary>A system stepped with every fixed step (the physics world).</summary>
public interface IFixedStepSystem
{
    /// <summary>Before the behaviours' fixed updates: objects moved by position are moved here.</summary>
    void BeforeFixedStep(float dt);

    /// <summary>After the behaviours' fixed updates: integrate, resolve, report contacts.</summary>
    void FixedStep(float dt);
}
