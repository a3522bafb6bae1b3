using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Zelvora.Engine.Device;
using Zelvora.Engine.Input;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Scenes;
using Zelvora.Engine.Storage;
using Zelvora.Engine.Time;

namespace Zelvora.Engine.Core;

/// <summary>
/// One running game world: the scene tree, the clocks, lifecycle, delayed calls, routines and the systems
/// stepped with the fixed step. The same code runs in the window and headless.
/// </summary>
public sealed class Runtime
{
    // Per thread, so that runtimes on different threads never see each other; on one thread the last one made,
    // made current or ticked is the one the static facades reach.
    [ThreadStatic] static Runtime? t_current;

    /// <summary>The runtime game code on this thread talks to through the static facades.</summary>
    public static Runtime Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => t_current ?? NoRuntime();
    }

    public static bool HasCurrent => t_current != null;

    /// <summary>The runtime current on this thread, or null; hand it back to <see cref="Restore"/> when done.</summary>
    public static Runtime? CurrentOrNull => t_current;

    /// <summary>
    /// Makes <paramref name="previous"/> current again, or none: a worker thread that borrowed a runtime must not keep
    /// it (and all its game) alive after it is done with it.
    /// </summary>
    public static void Restore(Runtime? previous) => t_current = previous;

    [MethodImpl(MethodImplOptions.NoInlining)]
    static Runtime NoRuntime() => throw new InvalidOperationException("No runtime is current on this thread.");

    // room for the coins a magnet pulls loose at once (each is a root while it flies), so a pull never grows it
    readonly List<GameObject> _roots = new(512);
    readonly List<IFixedStepSystem> _fixedSystems = new();
    readonly List<IFrameSystem> _frameSystems = new();
    readonly Dictionary<Type, object> _services = new();
    readonly ConcurrentQueue<Action> _posted = new();

    public GameClock Clock { get; } = new();
    public Lifecycle Lifecycle { get; }
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public SceneManager Scenes { get; }
    public GameRandom Random { get; }
    /// <summary>
    /// Randomness for looks only (idle animations, lights, sounds): kept apart so what decides a run never depends
    /// on how long a menu was shown.
    /// </summary>
    public GameRandom LookRandom { get; }
    public InputState Input { get; } = new();
    public PreferenceStore Prefs { get; }
    public IDeviceInfo Device { get; }
    public Platform Platform { get; }

    /// <summary>Layer names to numbers; the game defines its layers when it starts.</summary>
    public LayerTable Layers { get; } = new();

    /// <summary>
    /// The game's own state for this runtime (the engine only keeps it): the game makes it on first use, so a new
    /// runtime starts a new game.
    /// </summary>
    public object? Game { get; set; }

    /// <summary>Seeds handed to particle emitters, one after another, so effects repeat run after run.</summary>
    internal int particleSeeds;

    /// <summary>Exceptions thrown by behaviours are logged and the frame goes on; tests may set this to fail fast.</summary>
    public bool RethrowBehaviourExceptions { get; set; }

    /// <summary>Lines logged while this runtime is current are dropped (replays on a server, a ghost).</summary>
    public bool Quiet { get; set; }

    /// <summary>True while a frame is being stepped.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Bumped whenever a transform whose world matrix had been read changes; lets caches of world poses skip work.</summary>
    internal long transformVersion;

    /// <summary>Bumped whenever an object is put under another parent; lets caches of what sits above an object skip work.</summary>
    internal long hierarchyVersion;

    public Runtime(RuntimeOptions options)
    {
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Random = new GameRandom(options.Seed);
        LookRandom = new GameRandom(options.Seed ^ 0x5F3759DF);
        Device = options.Device;
        Prefs = new PreferenceStore(options.PreferenceFile, () => Device.LocalNow);
        Platform = options.Platform;
        Scenes = new SceneManager(this);
        Clock.fixedDeltaTime = options.FixedStep;
        t_current = this;
    }

    /// <summary>A runtime with no window: in-memory preferences, a fixed device and seed 1 unless given.</summary>
    public static Runtime CreateHeadless(int seed = 1, IDeviceInfo? device = null, IStoreFile? prefs = null) =>
        new(new RuntimeOptions { Seed = seed, Device = device ?? new FixedDeviceInfo(), PreferenceFile = prefs ?? new MemoryStoreFile() });

    /// <summary>Makes this runtime the one the static facades use on this thread (<see cref="Tick"/> does too).</summary>
    public void MakeCurrent() => t_current = this;

    public IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject go) => _roots.Add(go);
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    public void AddFixedStepSystem(IFixedStepSystem system) { if (!_fixedSystems.Contains(system)) _fixedSystems.Add(system); }

    public void AddFrameSystem(IFrameSystem system) { if (!_frameSystems.Contains(system)) _frameSystems.Add(system); }

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>
    /// Queues work for the main thread, from any thread: it runs at the start of the next frame, before the
    /// behaviours, so replies of web and room clients reach game code without locks.
    /// </summary>
    public void Post(Action work) => _posted.Enqueue(work);

    void RunPosted()
    {
        // only what was queued before this frame began, so work that posts again waits for the next frame
        int n = _posted.Count;
        for (int i = 0; i < n && _posted.TryDequeue(out var work); i++)
        {
            try { work(); }
            catch (Exception e)
            {
                Log.Info($"exception in posted work: {e}");
                if (RethrowBehaviourExceptions) throw;
            }
        }
    }

    public T GetOrAddService<T>(Func<Runtime, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var n = create(this);
        _services[typeof(T)] = n;
        return n;
    }

    /// <summary>
    /// Advances one frame by <paramref name="realDeltaSeconds"/> of real time: starts, fixed steps, updates,
    /// delayed calls, routines, late updates, then scene changes.
    /// </summary>
    public void Tick(float realDeltaSeconds)
    {
        t_current = this;
        InFrame = true;
        try { Step(realDeltaSeconds); }
        finally { InFrame = false; }
    }

    void Step(float realDeltaSeconds)
    {
        var c = Clock;
        float real = realDeltaSeconds < 0f ? 0f : realDeltaSeconds;
        c.unscaledDeltaTime = real;
        c.unscaledTime += real;
        float dt = MathF.Min(real, c.maximumDeltaTime) * c.timeScale;
        c.deltaTime = dt;
        if (real > 0f) c.smoothDeltaTime += (real - c.smoothDeltaTime) * 0.1f;

        for (int i = 0; i < _frameSystems.Count; i++) _frameSystems[i].BeginFrame();
        if (!_posted.IsEmpty) RunPosted();
        Lifecycle.RunStarts();

        c.fixedAccumulator += dt;
        double step = c.fixedDeltaTime;
        while (c.fixedAccumulator >= step - 1e-7)
        {
            c.fixedAccumulator -= step;
            c.fixedTime += step;
            c.fixedStepCount++;
            c.inFixedTimeStep = true;
            try
            {
                for (int i = 0; i < _fixedSystems.Count; i++) _fixedSystems[i].BeforeFixedStep(c.fixedDeltaTime);
                Lifecycle.RunFixedUpdate();
                for (int i = 0; i < _fixedSystems.Count; i++) _fixedSystems[i].FixedStep(c.fixedDeltaTime);
            }
            finally { c.inFixedTimeStep = false; }
            Lifecycle.RunStarts();
        }
        if (c.fixedAccumulator < 0) c.fixedAccumulator = 0;

        c.time += dt;
        Lifecycle.RunStarts();
        for (int i = 0; i < _frameSystems.Count; i++) _frameSystems[i].BeforeUpdate();
        Lifecycle.RunUpdate();
        Scheduler.Run();
        Routines.Run();
        Lifecycle.RunLateUpdate();
        Scenes.EndOfFrame();
        Lifecycle.Compact();
        Input.EndFrame();
        c.frameCount++;
    }

    /// <summary>
    /// Sets the clock to <paramref name="state"/> between frames; delayed calls and waiting routines keep the time
    /// they still had to wait.
    /// </summary>
    public void SetClock(ClockState state)
    {
        var before = Clock.Capture();
        Scheduler.Shift(state.time - before.time);
        Routines.Shift(state.time - before.time, state.unscaledTime - before.unscaledTime);
        Clock.Restore(state);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void Run(int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Tick(dt);
    }

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds, float dt = 1f / 60f)
    {
        int n = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        Run(n, dt);
    }

    public GameObject? FindActive(string name)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var r = Find(_roots[i], name);
            if (r != null) return r;
        }
        return null;
    }

    static GameObject? Find(GameObject go, string name)
    {
        if (!go.activeSelf) return null;
        if (go.name == name) return go;
        var ch = go.transform.children;
        for (int i = 0; i < ch.Count; i++)
        {
            var r = Find(ch[i].gameObject, name);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>Destroys an object, its children and their components at once.</summary>
    public void Destroy(GameObject go)
    {
        if (go.destroyed) return;
        var ch = go.transform.children;
        for (int i = ch.Count - 1; i >= 0; i--) Destroy(ch[i].gameObject);
        for (int i = go.components.Count - 1; i >= 0; i--) Lifecycle.OnDestroyed(go.components[i]);
        go.destroyed = true;
        var parent = go.transform.parent;
        if (parent != null) parent.children.Remove(go.transform);
        else _roots.Remove(go);
    }

    public void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        Lifecycle.OnDestroyed(c);
        c.gameObject.components.Remove(c);
    }

    /// <summary>Keeps a root object (and its children) alive across scene changes.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        // what a scene being built in the background holds becomes a root of its own when the scene takes over
        var top = go.transform;
        while (top.parent != null && !Scenes.IsHolder(top.parent)) top = top.parent;
        top.gameObject.persistent = true;
    }

    internal void Guard<T>(T c, Action<T> call) where T : Component
    {
        // a behaviour made, shown or destroyed outside a frame still talks to its own runtime
        t_current = this;
        try { call(c); }
        catch (Exception e) { ReportException(c, e); }
    }

    internal void ReportException(Component c, Exception e)
    {
        Log.Info($"exception in {c}: {e}");
        if (RethrowBehaviourExceptions) throw new BehaviourException(c, e);
    }
}
