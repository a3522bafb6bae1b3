namespace Zelvora.Engine.Core;

/// <summary>A system run once per frame before the behaviours' updates (pointer routing to the UI).</summary>
public interface IFrameSystem
{
    void BeforeUpdate();
}
