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
/// steps first: when the pool starts preparing before the templates are all there (frames longer than the screen's
/// own), each fixed step first makes the template the pool copies next if it is missing (templates are made in the
/// order the pool first needs them, so that is rarely more than one); and the main scene finishes whatever is left
/// before it is built.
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
        if (_trackDone || pool is not { mesStart: true }) return;
        // the scenes' code lists come first: without them the pool has no code to ask for
        while (!_trackDone && !done && (pool.NextCode is not { } code ? pool.listSceneTerrain.Count == 0 : !pool.HasTemplate(code))) Step();
    }

    /// <summary>Makes everything still to be made, at once.</summary>
    public void Finish()
    {
        while (!done) Step();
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
        // the pool needs no more: what is left waits for frames of its own
        _trackDone = true;
        if (others != null)
            foreach (var _ in TrackContent.FillOthersInSteps(rt, others, clips)) yield return 0;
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
