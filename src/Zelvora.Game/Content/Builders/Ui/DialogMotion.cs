using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>Pops a dialog's panel in and out; its animator drives it.</summary>
public sealed class DialogMotion : Behaviour
{
    public RectTransform? panel;

    public void Sample(float scale, float rise)
    {
        if (panel == null) return;
        panel.transform.localScale = new Vector3(scale, scale, 1f);
        panel.transform.localPosition = new Vector3(0f, rise, 0f);
    }
}
