using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;

namespace Zelvora.Game.Online;

/// <summary>The result scene's background and glow in the colours of a win or a loss.</summary>
public sealed class ColorBGWinLose : Behaviour
{
    public UiImage? matBackground, matGlow;
    public Color winBackground = new(0.16f, 0.55f, 0.25f, 1f), loseBackground = new(0.55f, 0.14f, 0.14f, 1f);
    public Color winGlow = new(0.75f, 1f, 0.45f, 0.55f), loseGlow = new(1f, 0.55f, 0.35f, 0.55f);

    public void SetColor(bool winStatus)
    {
        if (matBackground != null) matBackground.color = winStatus ? winBackground : loseBackground;
        if (matGlow != null) matGlow.color = winStatus ? winGlow : loseGlow;
    }
}
