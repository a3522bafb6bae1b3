using Zelvora.Engine.Objects;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.World;

/// <summary>Turns its object about its own z axis.</summary>
public sealed class RotateQuads : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speedRotate = 100f;

    protected override void FixedUpdate() => RotateZModels.TurnZ(transform, speedRotate * GameTime.fixedDeltaTime);
}
