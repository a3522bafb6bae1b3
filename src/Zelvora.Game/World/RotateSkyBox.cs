using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Core;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.World;

/// <summary>Turns the sky slowly about the vertical, unless effects are set low.</summary>
public sealed class RotateSkyBox : Behaviour
{
    /// <summary>The sky's settings; the current world's when not set.</summary>
    public RenderSettings? myMatSky;
    /// <summary>Degrees per second.</summary>
    public float speed = 1.0f;

    protected override void Awake() => myMatSky ??= RenderWorld.Of(gameObject.runtime).settings;

    protected override void Update()
    {
        if (Modules.reducedEffect > 1 || myMatSky == null) return;
        myMatSky.skyRotation = GameTime.time * speed;
    }
}
