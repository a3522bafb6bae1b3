using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Scenes;

/// <summary>Scenes by name: each is a builder that creates its objects. Loading replaces every non-persistent root.</summary>
public sealed class SceneManager
{
    readonly Runtime _runtime;
    readonly Dictionary<string, Action<Runtime>> _builders = new(StringComparer.Ordinal);
    SceneLoad? _pending;

    internal SceneManager(Runtime runtime) { _runtime = runtime; }

    public string ActiveScene { get; private set; } = "";
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<Runtime> build) => _builders[name] = build;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Builds a scene at once, replacing the current one.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.TryGetValue(name, out var build)) throw new ArgumentException($"No scene named \"{name}\".", nameof(name));
        ClearNonPersistent();
        ActiveScene = name;
        LoadCount++;
        build(_runtime);
        SceneLoaded?.Invoke(name);
    }

    /// <summary>Loads a scene in the background: the switch happens at the end of a later frame.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named \"{name}\".", nameof(name));
        var op = new SceneLoad(name);
        _pending = op;
        return op;
    }

    internal void EndOfFrame()
    {
        var op = _pending;
        if (op == null) return;
        // one frame of "loading" so the caller's last frame is drawn before the switch
        if (!op.started) { op.started = true; op.progress = 0.9f; return; }
        _pending = null;
        LoadScene(op.sceneName);
        op.progress = 1f;
        op.isDone = true;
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
