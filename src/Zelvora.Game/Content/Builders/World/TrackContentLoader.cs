using System.Collections;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Objects;
using Zelvora.Game.World;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Definitions.World;

namespace Zelvora.Game.Content.Builders.World;

/// <summary>
/// Fills the pool and the pool of others with the track content once the loading screen has drawn its first frame,
/// so the window opens at once and the work happens while the screen already shows.
/// </summary>
public sealed class TrackContentLoader : Behaviour
{
    public CreatePoolTerrains? pool;
    public GameObject? others;
    public IReadOnlyDictionary<string, AudioClip>? clips;
    public bool done;

    protected override void Start() => StartCoroutine(Fill());

    IEnumerator Fill()
    {
        yield return null;
        if (pool != null) TrackContent.Fill(gameObject.runtime, pool, clips);
        if (others != null) TrackContent.FillOthers(gameObject.runtime, others, clips);
        done = true;
    }
}
