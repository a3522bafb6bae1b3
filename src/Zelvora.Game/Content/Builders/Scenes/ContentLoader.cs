using Zelvora.Engine.Audio;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Builders.Characters;
using Zelvora.Game.Content.Builders.World;
using Zelvora.Game.World;

namespace Zelvora.Game.Content.Builders.Scenes;

/// <summary>
/// Fills the pool and the pool of others with the track content, then builds and publishes the character
/// catalogue, from the loading screen's second frame on: a template or a character per frame, so the window opens
/// at once and the screen keeps drawing while the work is done. Put on the pool's object before the pool, so it
/// steps first: when the pool starts preparing before the templates are all there (frames far longer than the
/// screen's own), the rest is made at once; and the main scene finishes whatever is left before it is built.
/// </summary>
public sealed class ContentLoader : Behaviour
{
    public CreatePoolTerrains? pool;
    public GameObject? others;
    public IReadOnlyDictionary<string, AudioClip>? clips;
    public bool characters = true;
    /// <summary>Pieces made so far, one per frame.</summary>
    public int steps;
    bool _waited, _trackDone;
    IEnumerator<int>? _work;

    public bool done { get; private set; }

    protected override void Update()
    {
        // the first frame is the screen's own; a piece per frame drawn
        if (!_waited) { _waited = true; return; }
        if (!gameObject.runtime.Clock.catchingUp) Step();
    }

    protected override void FixedUpdate()
    {
        if (!_trackDone && pool is { mesStart: true }) FinishTrack();
    }

    /// <summary>Makes everything still to be made, at once.</summary>
    public void Finish()
    {
        while (!done) Step();
    }

    void FinishTrack()
    {
        while (!_trackDone && !done) Step();
    }

    void Step()
    {
        if (done) return;
        _work ??= Work().GetEnumerator();
        bool moved = _work.MoveNext();
        if (moved) steps++;
        else
        {
            _trackDone = true;
            done = true;
            enabled = false;
        }
    }

    IEnumerable<int> Work()
    {
        var rt = gameObject.runtime;
        if (pool != null)
            foreach (var _ in TrackContent.FillInSteps(rt, pool, clips)) yield return 0;
        if (others != null) TrackContent.FillOthers(rt, others, clips);
        _trackDone = true;
        if (!characters) yield break;
        yield return 0;
        var build = CharacterCatalog.BuildInSteps(rt);
        while (build.MoveNext()) yield return 0;
        var catalog = CharacterCatalog.Of(rt);
        catalog.Publish();
        // the menu shows them first thing: their meshes go to the screen while it loads
        var world = RenderWorld.Of(rt);
        foreach (var t in catalog.characters.Concat(catalog.boards)) world.Expect(t);
        world.Expect(catalog.chaser);
    }
}
