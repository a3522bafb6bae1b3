using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Meta.Goals;

namespace Zelvora.Game.Content.Builders.Scenes;

/// <summary>Shows the painted backdrop only while no 3D camera draws the world behind the interface.</summary>
public sealed class BackdropWhenNoWorld : Behaviour
{
    protected override void LateUpdate()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas == null) return;
        bool world = RenderWorld.Of(gameObject.runtime).mainCamera != null;
        if (canvas.enabled == world) canvas.enabled = !world;
    }
}
