using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Animation;

/// <summary>
/// Plays named clips on the parts of its object, one clip at a time: a play replaces the clip at once, a
/// cross-fade blends from the pose of that moment into the new clip. Poses are applied after the per-frame
/// updates, on the game clock unless <see cref="unscaledTime"/> is set.
/// </summary>
public sealed class ClipPlayer : Component
{
    // a long frame on a short looping clip passes each event at most twice
    const int MaxPieces = 8;

    /// <summary>Clip played from the start when the player becomes enabled with nothing playing, if <see cref="playAutomatically"/>.</summary>
    public AnimClip? clip;
    public bool playAutomatically = true;

    /// <summary>Runs on the unscaled clock, so it keeps moving while the game is paused.</summary>
    public bool unscaledTime;

    List<ClipState> _states = new();
    readonly List<ClipState> _queue = new();
    ClipState? _current;
    float _fadeLength, _fadeElapsed;
    Vector3[] _fadeValues = [];
    Quaternion[] _fadeRotations = [];
    // bumped by every play, stop and time change, so an event that changes what plays ends the advance
    int _version;

    /// <summary>Poses are in place before other late updates read them.</summary>
    public override int ExecutionOrder => -1000;

    public IReadOnlyList<ClipState> states => _states;
    public int clipCount => _states.Count;

    /// <summary>The play state of a clip, or null when no clip has that name.</summary>
    public ClipState? this[string name] => Find(name);

    /// <summary>The clip that plays, or null.</summary>
    public ClipState? current => _current;

    /// <summary>A looping clip always plays; a clip played once stops when it reaches its end.</summary>
    public bool isPlaying => _current != null;

    public bool IsPlaying(string name) => Find(name)?.playing ?? false;

    public AnimClip? GetClip(string name) => Find(name)?.clip;

    /// <summary>Registers a clip under its own name, replacing a clip of the same name.</summary>
    public ClipState AddClip(AnimClip clip) => AddClip(clip, clip.name);

    public ClipState AddClip(AnimClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        var state = new ClipState(this, name, clip);
        EnsureFadeRoom(state.targets.Length);
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].name != name) continue;
            Stop(_states[i]);
            _states[i] = state;
            return state;
        }
        _states.Add(state);
        return state;
    }

    public void RemoveClip(string name)
    {
        var s = Find(name);
        if (s == null) return;
        Stop(s);
        _states.Remove(s);
    }

    /// <summary>Plays the default <see cref="clip"/>.</summary>
    public bool Play()
    {
        if (clip == null) return false;
        Play(Find(clip.name) ?? AddClip(clip));
        return true;
    }

    /// <summary>
    /// Plays a clip at once, stopping the one that plays. A clip that already plays carries on from its time;
    /// set its state's time to 0 first to restart it. Returns false when no clip has that name.
    /// </summary>
    public bool Play(string name)
    {
        var s = Find(name);
        if (s == null) return false;
        Play(s);
        return true;
    }

    /// <summary>Fades from the current pose into a clip over <paramref name="fadeLength"/> seconds.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        var s = Find(name);
        if (s == null) return false;
        if (s == _current) { _queue.Clear(); return true; }
        if (!(fadeLength > 0f)) { Play(s); return true; }
        _queue.Clear();
        Bind(s);
        Snapshot(s);
        Begin(s);
        _fadeLength = fadeLength;
        _fadeElapsed = 0f;
        return true;
    }

    /// <summary>Plays a clip once the clips before it have ended (a looping clip never ends); at once when nothing plays.</summary>
    public bool PlayQueued(string name)
    {
        var s = Find(name);
        if (s == null) return false;
        if (_current == null) Play(s);
        else _queue.Add(s);
        return true;
    }

    /// <summary>Stops and rewinds every clip; the parts keep their pose.</summary>
    public void Stop()
    {
        _queue.Clear();
        _fadeLength = 0f;
        _current?.Rewind();
        _current = null;
        _version++;
    }

    public void Stop(string name)
    {
        var s = Find(name);
        if (s != null) Stop(s);
    }

    /// <summary>Applies the pose of the playing clip at its time now, without waiting for the frame's end.</summary>
    public void Sample()
    {
        if (_current != null) Apply(_current);
    }

    /// <summary>Looks every part up again, after parts of the object were replaced.</summary>
    public void Rebind()
    {
        for (int i = 0; i < _states.Count; i++) _states[i].targets = [];
        if (_current != null) Bind(_current);
    }

    internal void Play(ClipState s)
    {
        _queue.Clear();
        _fadeLength = 0f;
        Begin(s);
    }

    internal void Stop(ClipState s)
    {
        _queue.Remove(s);
        if (s == _current)
        {
            s.Rewind();
            _current = null;
            _fadeLength = 0f;
        }
        _version++;
    }

    internal void Changed() => _version++;

    internal float WeightOf(ClipState s)
    {
        if (s != _current) return 0f;
        return _fadeLength > 0f ? Math.Min(1f, _fadeElapsed / _fadeLength) : 1f;
    }

    protected internal override void OnEnable()
    {
        if (playAutomatically && clip != null && _current == null) Play();
    }

    protected internal override void OnDisable() => _version++;

    protected internal override void OnCloned()
    {
        // the copied lists still hold the template's states
        var source = _states;
        _states = new List<ClipState>(source.Count);
        ClipState? current = null;
        for (int i = 0; i < source.Count; i++)
        {
            var c = source[i].CopyFor(this);
            _states.Add(c);
            if (source[i] == _current) current = c;
        }
        for (int i = 0; i < _queue.Count; i++) _queue[i] = _states[source.IndexOf(_queue[i])];
        _current = current;
    }

    protected internal override void LateUpdate()
    {
        var s = _current;
        if (s == null) return;
        var clock = gameObject.runtime.Clock;
        float dt = unscaledTime ? clock.unscaledDeltaTime : clock.deltaTime;
        if (dt <= 0f) return;
        if (_fadeLength > 0f) _fadeElapsed += dt;
        Advance(s, dt * s.speed);
        if (_current != null && isActiveAndEnabled) Apply(_current);
    }

    void Begin(ClipState s)
    {
        if (_current != s)
        {
            _current?.Rewind();
            _current = s;
        }
        s.playing = true;
        Bind(s);
        _version++;
    }

    /// <summary>Moves the playhead by <paramref name="delta"/> clip seconds, firing the events it passes.</summary>
    void Advance(ClipState s, float delta)
    {
        float len = s.length;
        var mode = s.wrapMode;
        bool includeStart = s.fresh;
        s.fresh = false;
        if (len <= 0f)
        {
            if (mode == WrapMode.Once && delta != 0f) Finish(s, 0f, 0f, includeStart);
            return;
        }
        if (mode == WrapMode.Loop) delta = Trim(delta, len);
        else if (mode == WrapMode.PingPong) delta = Trim(delta, 2f * len);
        float step = mode == WrapMode.PingPong && s.backward ? -delta : delta;
        int version = _version;
        for (int piece = 0; piece < MaxPieces; piece++)
        {
            float from = s.rawTime, to = from + step;
            if (step == 0f || (step > 0f ? to < len : to > 0f))
            {
                s.rawTime = to;
                Fire(s, from, to, includeStart, version);
                return;
            }
            float edge = step > 0f ? len : 0f;
            s.rawTime = edge;
            if (mode == WrapMode.Once)
            {
                Finish(s, from, edge, includeStart);
                return;
            }
            if (!Fire(s, from, edge, includeStart, version)) return;
            step -= edge - from;
            switch (mode)
            {
                case WrapMode.ClampForever: return;
                case WrapMode.Loop:
                    s.rawTime = edge > 0f ? 0f : len;
                    includeStart = true;
                    break;
                default:
                    s.backward = !s.backward;
                    step = -step;
                    includeStart = false;
                    break;
            }
        }
    }

    static float Trim(float delta, float period)
    {
        float a = MathF.Abs(delta);
        return a <= period ? delta : MathF.CopySign(period + a % period, delta);
    }

    /// <summary>Fires the events between two playhead positions; false when a receiver changed what plays.</summary>
    bool Fire(ClipState s, float from, float to, bool includeStart, int version)
    {
        var events = s.clip.eventList;
        bool forward = to >= from;
        for (int k = 0; k < events.Count; k++)
        {
            var e = events[forward ? k : events.Count - 1 - k];
            float t = e.time;
            bool hit = forward
                ? (t > from || (includeStart && t == from)) && t <= to
                : (t < from || (includeStart && t == from)) && t >= to;
            if (!hit) continue;
            MessageDispatch.Send(gameObject, e.methodName);
            if (_version != version || !isActiveAndEnabled) return false;
        }
        return true;
    }

    /// <summary>
    /// Ends a clip played once: its final pose is applied and it stops before its last events fire, so
    /// receivers see it ended and may play it again; then the queue moves on.
    /// </summary>
    void Finish(ClipState s, float from, float edge, bool includeStart)
    {
        _fadeLength = 0f;
        Apply(s);
        s.Rewind();
        _current = null;
        _version++;
        if (!Fire(s, from, edge, includeStart, _version) || _queue.Count == 0) return;
        var next = _queue[0];
        _queue.RemoveAt(0);
        Begin(next);
    }

    void Apply(ClipState s)
    {
        var curves = s.clip.curveList;
        if (!s.bound || s.targets.Length != curves.Count) Bind(s);
        var targets = s.targets;
        float w = 1f;
        if (_fadeLength > 0f && s == _current)
        {
            w = _fadeElapsed / _fadeLength;
            if (w >= 1f) { w = 1f; _fadeLength = 0f; }
        }
        float time = s.rawTime;
        for (int i = 0; i < curves.Count; i++)
        {
            var tr = targets[i];
            if (tr == null) continue;
            if (!tr.gameObject.alive) { targets[i] = null; continue; }
            var c = curves[i];
            var v = c.Evaluate(time);
            bool blend = w < 1f && i < _fadeValues.Length;
            switch (c.property)
            {
                case AnimProperty.Position:
                    tr.localPosition = blend ? Vector3.Lerp(_fadeValues[i], v, w) : v;
                    break;
                case AnimProperty.Scale:
                    tr.localScale = blend ? Vector3.Lerp(_fadeValues[i], v, w) : v;
                    break;
                default:
                    if (blend) tr.localRotation = Quaternion.Slerp(_fadeRotations[i], Rotation.FromEuler(v), w);
                    else tr.localEulerAngles = v;
                    break;
            }
        }
    }

    /// <summary>Finds the clip's parts; parts found stay cached, missing ones are looked for again at the next play.</summary>
    void Bind(ClipState s)
    {
        var curves = s.clip.curveList;
        if (s.targets.Length != curves.Count) s.targets = new Transform?[curves.Count];
        s.bound = true;
        var targets = s.targets;
        for (int i = 0; i < curves.Count; i++)
        {
            var t = targets[i];
            if (t == null || !t.gameObject.alive) targets[i] = FindPart(transform, curves[i].path);
        }
    }

    void Snapshot(ClipState s)
    {
        var targets = s.targets;
        EnsureFadeRoom(targets.Length);
        var curves = s.clip.curveList;
        for (int i = 0; i < targets.Length; i++)
        {
            var tr = targets[i];
            if (tr == null) continue;
            switch (curves[i].property)
            {
                case AnimProperty.Position: _fadeValues[i] = tr.localPosition; break;
                case AnimProperty.Scale: _fadeValues[i] = tr.localScale; break;
                default: _fadeRotations[i] = tr.localRotation; break;
            }
        }
    }

    void EnsureFadeRoom(int parts)
    {
        if (_fadeValues.Length >= parts) return;
        _fadeValues = new Vector3[parts];
        _fadeRotations = new Quaternion[parts];
    }

    ClipState? Find(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].name == name) return _states[i];
        return null;
    }

    /// <summary>"" is the object itself; a path goes child by child; a bare name is any descendant, depth first.</summary>
    static Transform? FindPart(Transform root, string path)
    {
        if (path.Length == 0) return root;
        var t = root.Find(path);
        return t != null || path.Contains('/') ? t : FindDescendant(root, path);
    }

    static Transform? FindDescendant(Transform t, string name)
    {
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.gameObject.name == name) return c;
            var r = FindDescendant(c, name);
            if (r != null) return r;
        }
        return null;
    }
}
