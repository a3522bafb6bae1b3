/*
 * Drives a label's alpha with a cosine of unscaled time, so the pulse does not follow the game's
 * time scale.
 */
using Zelvora.Engine.Objects;
using Zelvora.Engine.Time;
using Zelvora.Engine.Ui;

namespace Zelvora.Game.Content.Scenes;

/// <summary>Gently breathes a label's opacity to draw the eye.</summary>
public class PulseLabel : Behaviour
{
    public UiLabel? label;
    public float period = 1.6f;
    public float minAlpha = 0.45f;

    protected override void Update()
    {
        if (label == null) return;
        float t = Time.unscaledTime * MathF.Tau / period;
        var c = label.color;
        // Alpha is 1 at t = 0 and falls to 0.45 half a period later, after 0.8 seconds.
        c.a = minAlpha + (1f - minAlpha) * (0.5f + 0.5f * MathF.Cos(t));
        label.color = c;
    }
}
