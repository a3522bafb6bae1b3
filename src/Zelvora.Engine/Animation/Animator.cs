using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Animation;

/// <summary>
/// Runs the state machine of an <see cref="AnimatorController"/> for one object: a trigger moves it along a
/// transition, a state that ends moves on to its next state or holds, and state events call methods by name on
/// the object's behaviours. Runs after the per-frame updates, on the game clock unless <see cref="unscaledTime"/> is set.
/// </summary>
public sealed class Animator : Component
{
    // a chain of states of no length cannot hang a frame
    const int MaxHops = 16;

    /// <summary>Runs on the unscaled clock, so it keeps moving while the game is paused.</summary>
    public bool unscaledTime;

    /// <summary>Speed factor of every state; below 0 counts as 0.</summary>
    public float speed = 1f;

    /// <summary>Keeps state and triggers while disabled; otherwise enabling starts over from the default state with no triggers.</summary>
    public bool keepStateOnDisable;

    AnimatorController? _controller;
    readonly List<string> _triggers = new();
    AnimatorState? _state;
    float _time;
    bool _fresh, _ended;
    // bumped by every state change, so an event that changes the state ends the advance
    int _version;

    /// <summary>The states and transitions; setting it starts over from its default state.</summary>
    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Enter(value?.defaultState, 0f);
        }
    }

    /// <summary>Poses are in place before other late updates read them.</summary>
    public override int ExecutionOrder => -1000;

    public AnimatorState? currentState => _state;
    public string currentStateName => _state?.name ?? "";

    /// <summary>0 to 1 through the current state (its current cycle when it loops); 1 once a state that does not loop has ended.</summary>
    public float normalizedTime =>
        _state == null ? 0f : _ended ? 1f : _state.length > 0f ? _time / _state.length : 0f;

    public bool IsInState(string stateName) => _state != null && _state.name == stateName;

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        if (!_triggers.Contains(name)) _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool GetTrigger(string name) => _triggers.Contains(name);

    /// <summary>Jumps to a state at once; false when the controller has no such state.</summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        var s = _controller?.FindState(stateName);
        if (s == null) return false;
        Enter(s, Math.Clamp(normalizedTime, 0f, 1f) * s.length);
        return true;
    }

    protected internal override void OnEnable()
    {
        if (_controller != null && (!keepStateOnDisable || _state == null)) Enter(_controller.defaultState, 0f);
    }

    protected internal override void OnDisable()
    {
        _version++;
        if (!keepStateOnDisable) _triggers.Clear();
    }

    protected internal override void LateUpdate()
    {
        if (_controller == null) return;
        var clock = gameObject.runtime.Clock;
        float dt = unscaledTime ? clock.unscaledDeltaTime : clock.deltaTime;
        if (dt <= 0f) return;
        var transition = Triggered();
        if (transition != null)
        {
            _triggers.Remove(transition.trigger);
            Enter(transition.to, 0f);
        }
        if (_state == null || _ended) return;
        Advance(dt * MathF.Max(0f, speed));
        if (_state != null && !_ended && isActiveAndEnabled) Sample(_state, normalizedTime);
    }

    AnimatorTransition? Triggered()
    {
        if (_triggers.Count == 0) return null;
        var list = _controller!.transitions;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if ((t.from == null || t.from == _state) && _triggers.Contains(t.trigger)) return t;
        }
        return null;
    }

    void Enter(AnimatorState? state, float time)
    {
        _state = state;
        _time = time;
        _fresh = true;
        _ended = false;
        _version++;
    }

    /// <summary>Moves through the current state by <paramref name="delta"/> seconds, on into the states that follow.</summary>
    void Advance(float delta)
    {
        int version = _version;
        for (int hop = 0; hop < MaxHops && _state != null; hop++)
        {
            var s = _state;
            float len = s.length;
            bool includeStart = _fresh;
            _fresh = false;
            // a long frame on a short loop passes each event at most twice
            if (s.loop && len > 0f && delta > len) delta = len + delta % len;
            float from = _time, to = from + delta;
            if (to < len || (s.loop && len <= 0f))
            {
                if (len > 0f) _time = to;
                Fire(s, from, _time, includeStart, version);
                return;
            }
            _time = len;
            delta = to - len;
            if (s.loop)
            {
                if (!Fire(s, from, len, includeStart, version)) return;
                _time = 0f;
                _fresh = true;
                continue;
            }
            // the final pose is in place before the end events, which often hide the object
            Sample(s, 1f);
            if (_version != version || !isActiveAndEnabled) return;
            if (!Fire(s, from, len, includeStart, version)) return;
            var next = s.next == null ? null : _controller!.FindState(s.next);
            if (next == null)
            {
                _ended = true;
                return;
            }
            Enter(next, 0f);
            version = _version;
        }
    }

    /// <summary>Fires the state's events between two times; false when a receiver changed the state.</summary>
    bool Fire(AnimatorState s, float from, float to, bool includeStart, int version)
    {
        var events = s.events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            float t = e.normalizedTime * s.length;
            if (!((t > from || (includeStart && t == from)) && t <= to)) continue;
            if (e.message != null) MessageDispatch.Send(gameObject, e.message);
            if (e.callback != null)
            {
                try { e.callback(this); }
                catch (Exception ex) { gameObject.runtime.ReportException(this, ex); }
            }
            if (_version != version || !isActiveAndEnabled) return false;
        }
        return true;
    }

    void Sample(AnimatorState s, float t)
    {
        if (s.sampler == null) return;
        try { s.sampler(this, t); }
        catch (Exception ex) { gameObject.runtime.ReportException(this, ex); }
    }
}
