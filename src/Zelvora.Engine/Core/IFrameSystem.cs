namespace Zelvora.Engine.Core;

/// <summary>A system run once per frame before the behaviours' updates (pointer routing to the UI).</summary>
public interface IFrameSystem
{
    /// <summary>At the very start of the frame, before posted work, fixed steps and updates.</summary>
    void BeginFrame() { }

    void BeforeUpdate();
}
