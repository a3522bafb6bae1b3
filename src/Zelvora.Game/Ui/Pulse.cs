using System.Numerics;
using Zelvora.Engine.Objects;

namespace Zelvora.Game.Ui;

/// <summary>Breathes its object's scale gently on the unscaled clock (the "Tap to play" prompt).</summary>
public class Pulse : Behaviour
{
    public float amount = 0.06f;
    public float speed = 3f;

    protected override void Update()
    {
        float s = 1f + amount * MathF.Sin((float)gameObject.runtime.Clock.unscaledTime * speed);
        transform.localScale = new Vector3(s, s, 1f);
    }
}
