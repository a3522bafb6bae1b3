using Zelvora.Engine.Objects;
using Zelvora.Game.Core;

namespace Zelvora.Game.Runner;

/// <summary>The hoverboard's sparks on the side of a wall ride.</summary>
public sealed class PlaySparksSkis : Behaviour
{
    public GameObject? parLeft, parRight;

    public void PlayParticle(bool leftSide)
    {
        var effect = leftSide ? parLeft : parRight;
        if (effect == null) return;
        EngineSeams.StopParticle(effect);
        EngineSeams.PlayParticle(effect);
    }
}
