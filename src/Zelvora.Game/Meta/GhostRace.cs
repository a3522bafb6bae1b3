using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Core;
using Zelvora.Game.Replays;
using Zelvora.Game.Runner;
using Zelvora.Game.Ui;
using Zelvora.Game.World;

namespace Zelvora.Game.Meta;

/// <summary>
/// A race against another run of the same day: its record replays in a game of its own, a frame for each frame of
/// the player's run, and its runner is drawn in the player's world as a translucent figure, as far ahead or behind
/// as it has run. Both run the same seed from the same start, so it runs on the same track.
/// </summary>
public sealed class GhostRace : Behaviour
{
    /// <summary>How much of the ghost shows.</summary>
    public float opacity = 0.42f;
    /// <summary>The ghost's tint.</summary>
    public Color tint = new(0.55f, 0.8f, 1f, 1f);

    RunRecord? _record;
    bool _preparing, _failed;
    RunReplay? _replay;
    GameObject? _figure;
    Transform? _source;
    bool _racing;
    readonly List<(Transform from, Transform to)> _pairs = new();

    /// <summary>Whether the ghost's game is still loading.</summary>
    public bool Loading => _preparing;

    /// <summary>The ghost's game, once it is ready.</summary>
    public RunReplay? Replay => _replay;

    /// <summary>The translucent runner in the player's world.</summary>
    public GameObject? Figure => _figure;

    /// <summary>The race under way in the current game, if any.</summary>
    public static GhostRace? Current => ModulesState.Current.ghostRace is { alive: true } g ? g : null;

    /// <summary>Sets up a race against <paramref name="record"/> for the next run (none: no ghost).</summary>
    public static void Prepare(PageMainGame page, RunRecord? record)
    {
        var state = ModulesState.Of(page.gameObject.runtime);
        if (state.ghostRace is { alive: true } old) GameObject.Destroy(old.gameObject);
        state.ghostRace = null;
        if (record == null) return;
        var go = new GameObject(page.gameObject.runtime, "GhostRace", null);
        var race = go.AddComponent<GhostRace>();
        race._record = record;
        // the ghost's game loads on a worker thread while the player's run-in plays, and is handed over at a frame's start
        race._preparing = true;
        var runtime = page.gameObject.runtime;
        _ = Task.Run(() =>
        {
            var replay = RunReplay.Prepare(record, out _);
            runtime.Post(() =>
            {
                race._preparing = false;
                if (!race.alive) return;
                race._replay = replay;
                race._failed = replay == null;
            });
        });
        state.ghostRace = race;
    }

    protected override void Update()
    {
        if (_failed)
        {
            Log.Info("ghost race: the ghost's run could not be replayed");
            GameObject.Destroy(gameObject);
            return;
        }
        var recorder = RunRecorder.Of(gameObject.runtime);
        var run = recorder.Run;
        if (!_racing)
        {
            // the race starts with the player's run of the same day
            if (_replay == null || run == null || run.mode != RunMode.Daily || run.day != _record!.day) return;
            _racing = true;
        }
        if (run == null)
        {
            // the player's run is over: so is the race
            GameObject.Destroy(gameObject);
            return;
        }
        // one frame of the ghost for each frame of the player
        var me = gameObject.runtime;
        while (!_replay!.Ended && _replay.Frame < recorder.Frame) _replay.Step();
        me.MakeCurrent();
        Place();
    }

    void Place()
    {
        var ghostState = ModulesState.Of(_replay!.runtime);
        var ghostHero = ghostState.mainCharacter;
        var ghostTrack = ghostState.mainTerrain;
        var myTrack = TerrainController.Main;
        if (_replay.Ended || ghostHero == null || !ghostHero.alive || ghostTrack == null || myTrack == null)
        {
            _figure?.SetActive(false);
            return;
        }
        if (_figure == null || _source != ghostHero.transform) Build(ghostHero);
        if (_figure == null) return;
        _figure.SetActive(true);
        var p = ghostHero.transform.position;
        // the tracks are one: the ghost stands as far ahead as it has run further
        _figure.transform.position = new Vector3(p.X, p.Y, p.Z + ghostTrack.distanceRun - myTrack.distanceRun);
        _figure.transform.localEulerAngles = ghostHero.transform.localEulerAngles;
        for (int i = 0; i < _pairs.Count; i++)
        {
            var (from, to) = _pairs[i];
            to.localPosition = from.localPosition;
            to.localRotation = from.localRotation;
            to.localScale = from.localScale;
        }
    }

    /// <summary>A copy of the ghost's character that only shows: no behaviours, no physics, see-through.</summary>
    void Build(HeroController ghostHero)
    {
        if (_figure != null) GameObject.Destroy(_figure);
        _figure = null;
        _pairs.Clear();
        _source = ghostHero.transform;
        GameObject? template = null;
        foreach (var t in Modules.listHeroUse)
            if (t.GetComponent<HeroController>()?.idHero == _record!.profile.codeHeroUse) { template = t; break; }
        if (template == null) return;
        var copy = GameObject.Instantiate(template, transform);
        copy.name = "Ghost";
        copy.SetActive(false);
        var behaviours = new List<Behaviour>();
        copy.GetComponentsInChildren(behaviours, includeInactive: true);
        foreach (var b in behaviours) GameObject.Destroy(b);
        var colliders = new List<Collider>();
        copy.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var c in colliders) GameObject.Destroy(c);
        var bodies = new List<Rigidbody>();
        copy.GetComponentsInChildren(bodies, includeInactive: true);
        foreach (var b in bodies) GameObject.Destroy(b);
        var renderers = new List<MeshRenderer>();
        copy.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            r.castBlobShadow = false;
            if (r.material == null) continue;
            var m = r.material.Clone(r.material.name + " (ghost)");
            m.transparent = true;
            m.color = new Color(m.color.r * tint.r, m.color.g * tint.g, m.color.b * tint.b, opacity);
            m.emission = new Color(0.08f, 0.12f, 0.2f, 1f);
            r.material = m;
        }
        Pair(ghostHero.transform, copy.transform);
        _figure = copy;
    }

    /// <summary>Parts of the two figures by name and place, so the copy takes the ghost's pose part by part.</summary>
    void Pair(Transform from, Transform to)
    {
        int n = Math.Min(from.childCount, to.childCount);
        for (int i = 0; i < n; i++)
        {
            var a = from.GetChild(i);
            var b = to.GetChild(i);
            if (a.gameObject.name != b.gameObject.name) continue;
            _pairs.Add((a, b));
            Pair(a, b);
        }
    }

    protected override void OnDestroy()
    {
        var state = ModulesState.Of(gameObject.runtime);
        if (state.ghostRace == this) state.ghostRace = null;
    }
}
