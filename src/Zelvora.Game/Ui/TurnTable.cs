using Zelvora.Engine.Objects;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.Ui;

/// <summary>Turns a model on show about the vertical axis.</summary>
public sealed class TurnTable : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed = 60f;

    protected override void Update()
    {
        var e = transform.localEulerAngles;
        e.Y = (e.Y + speed * GameTime.deltaTime) % 360f;
        transform.localEulerAngles = e;
    }
}
