using Zelvora.Engine.Animation;
using Zelvora.Game.Content.Builders.Characters;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>The chaser's clips, under the names his behaviour uses.</summary>
public sealed class ChaserClipSet
{
    public AnimClip aniRun = null!, aniJump = null!, aniFall = null!, aniStan = null!, aniAttack = null!, aniIdleStart = null!;

    public AnimClip[] All() => new[] { aniRun, aniJump, aniFall, aniStan, aniAttack, aniIdleStart };
}
