using Zelvora.Engine.Animation;
using Zelvora.Engine.Objects;
using Zelvora.Game.Content.Definitions.Characters;

namespace Zelvora.Game.Content.Builders.Characters;

/// <summary>What the chaser template tells his behaviour: his clips and where he stands. Data only.</summary>
public sealed class ChaserModel : Component
{
    public ChaserClipSet clips = null!;
    public ClipPlayer aniEnemy = null!;
    public float numEditSpeed = ChaserClips.NumEditSpeed;
    /// <summary>Suggested places: x of the start, z when near (just behind the runner) and when far.</summary>
    public float pointX, pointZNear = -2.6f, pointZFar = -10f;
}
