using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Scenes;

/// <summary>Scenes by name: each is a builder that creates its objects. Loading replaces every non-persistent root.</summary>
public sealed class SceneManager
{
    /// <summary>Name of the switched-off object that holds a scene being built in the background.</summary>
    public const string HolderName = "SceneBeingLoaded";

    readonly Runtime _runtime;
    readonly Dictionary<string, Func<Runtime, IEnumerable<int>>> _builders = new(StringComparer.Ordinal);
    readonly HashSet<string> _inSteps = new(StringComparer.Ordinal);
    SceneLoad? _pending;
    IEnumerator<int>? _steps;
    GameObject? _holder;
    // the scene being built ahead under the holder, and whether all of it is there
    string? _building;
    bool _built;

    internal SceneManager(Runtime runtime) { _runtime = runtime; }

    public string ActiveScene { get; private set; } = "";
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<Runtime> build)
    {
        _builders[name] = rt => Once(build, rt);
        _inSteps.Remove(name);
    }

    /// <summary>
    /// A scene built a piece at a time: each step of <paramref name="build"/>'s enumeration is one piece. Loaded at
    /// once, the pieces follow each other in one go; loaded in the background, one piece is built per frame while
    /// the current scene goes on, held switched off until the last (see <see cref="LoadSceneAsync"/>).
    /// </summary>
    public void RegisterInSteps(string name, Func<Runtime, IEnumerable<int>> build)
    {
        _builders[name] = build;
        _inSteps.Add(name);
    }

    static IEnumerable<int> Once(Action<Runtime> build, Runtime rt)
    {
        build(rt);
        yield break;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>
    /// Starts building a scene registered in steps, a piece per frame under the switched-off holder, while the
    /// current scene goes on; it takes over only when <see cref="LoadSceneAsync"/> asks for it, at once if it is all
    /// built by then. A scene built otherwise is left to its load.
    /// </summary>
    public void PrepareInBackground(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named \"{name}\".", nameof(name));
        if (_inSteps.Contains(name) && _building == null) _building = name;
    }

    /// <summary>Builds a scene at once, replacing the current one.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.TryGetValue(name, out var build)) throw new ArgumentException($"No scene named \"{name}\".", nameof(name));
        DropBuilding();
        ClearNonPersistent();
        ActiveScene = name;
        LoadCount++;
        foreach (var _ in build(_runtime)) { }
        SceneLoaded?.Invoke(name);
    }

    /// <summary>
    /// Loads a scene in the background: the switch happens at the end of a later frame. A scene registered in steps
    /// is built a piece per frame first, its objects made under a switched-off holder (their behaviours wake only
    /// when the scene takes over); then the current scene is replaced and the held objects take its place as roots,
    /// in the order they were made.
    /// </summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named \"{name}\".", nameof(name));
        var op = new SceneLoad(name);
        _pending = op;
        return op;
    }

    /// <summary>The object new roots are made under while a scene is built in the background, else null.</summary>
    internal Transform? Holding { get; private set; }

    internal bool IsHolder(Transform t) => _holder != null && ReferenceEquals(t, _holder.transform);

    internal void EndOfFrame()
    {
        var op = _pending;
        if (op == null)
        {
            if (_building != null && !_built && !_runtime.Clock.catchingUp) BuildPiece();
            return;
        }
        // one frame of "loading" so the caller's last frame is drawn before the switch
        if (!op.started) { op.started = true; op.progress = 0.9f; return; }
        if (!_inSteps.Contains(op.sceneName))
        {
            _pending = null;
            LoadScene(op.sceneName);
            op.progress = 1f;
            op.isDone = true;
            return;
        }
        // what was built ahead for another scene is not this one
        if (_building != op.sceneName) DropBuilding();
        _building = op.sceneName;
        if (!_built)
        {
            // a piece per frame drawn
            if (_runtime.Clock.catchingUp) return;
            BuildPiece();
            if (!_built) return;
        }
        _pending = null;
        _building = null;
        _built = false;
        var holder = _holder!;
        _holder = null;
        ClearNonPersistent();
        ActiveScene = op.sceneName;
        LoadCount++;
        var t = holder.transform;
        while (t.childCount > 0) t.GetChild(0).SetParent(null, false);
        _runtime.Destroy(holder);
        SceneLoaded?.Invoke(op.sceneName);
        op.progress = 1f;
        op.isDone = true;
    }

    /// <summary>The next piece of <see cref="_building"/> under the holder.</summary>
    void BuildPiece()
    {
        if (_steps == null)
        {
            _holder = new GameObject(_runtime, HolderName);
            _holder.SetActive(false);
            _holder.persistent = true;
            _steps = _builders[_building!](_runtime).GetEnumerator();
        }
        bool more;
        Holding = _holder!.transform;
        try { more = _steps.MoveNext(); }
        finally { Holding = null; }
        // what it will draw can go to the screen meanwhile
        Rendering.RenderWorld.Of(_runtime).Expect(_holder);
        if (more) return;
        _steps.Dispose();
        _steps = null;
        _built = true;
    }

    void DropBuilding()
    {
        _steps?.Dispose();
        _steps = null;
        if (_holder != null) _runtime.Destroy(_holder);
        _holder = null;
        _building = null;
        _built = false;
    }

    void ClearNonPersistent()
    {
        var roots = _runtime.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i >= roots.Count) continue;
            var r = roots[i];
            if (!r.persistent) _runtime.Destroy(r);
        }
    }
}
