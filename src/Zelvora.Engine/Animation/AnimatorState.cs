namespace Zelvora.Engine.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: a length, what follows it, what it drives and its events.</summary>
public sealed class AnimatorState
{
    internal readonly struct Event
    {
        public readonly float normalizedTime;
        public readonly string? message;
        public readonly Action<Animator>? callback;

        public Event(float normalizedTime, string? message, Action<Animator>? callback)
        {
            this.normalizedTime = normalizedTime;
            this.message = message;
            this.callback = callback;
        }
    }

    readonly List<Event> _events = new();

    public string name { get; }

    /// <summary>Seconds the state runs (one cycle when it loops).</summary>
    public float length { get; }
    public bool loop { get; }

    /// <summary>State entered when this one ends; without one a state that does not loop holds at its end.</summary>
    public string? next { get; set; }

    public AnimatorSampler? sampler { get; set; }

    internal List<Event> events => _events;

    internal AnimatorState(string name, float length, bool loop)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A state needs a name.", nameof(name));
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), "A state's length is a finite number of seconds.");
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public AnimatorState Then(string nextState)
    {
        next = nextState;
        return this;
    }

    public AnimatorState Drive(AnimatorSampler stateSampler)
    {
        sampler = stateSampler;
        return this;
    }

    /// <summary>Calls <paramref name="methodName"/> on the behaviours of the animator's object when the state passes <paramref name="normalizedTime"/> (each cycle when it loops).</summary>
    public AnimatorState AddEvent(float normalizedTime, string methodName)
    {
        if (string.IsNullOrEmpty(methodName)) throw new ArgumentException("An event needs a method name.", nameof(methodName));
        return Insert(new Event(normalizedTime, methodName, null));
    }

    public AnimatorState AddEvent(float normalizedTime, Action<Animator> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Insert(new Event(normalizedTime, null, callback));
    }

    /// <summary>An event when the state reaches its end.</summary>
    public AnimatorState OnEnd(string methodName) => AddEvent(1f, methodName);
    public AnimatorState OnEnd(Action<Animator> callback) => AddEvent(1f, callback);

    AnimatorState Insert(Event e)
    {
        int i = _events.Count;
        while (i > 0 && _events[i - 1].normalizedTime > e.normalizedTime) i--;
        _events.Insert(i, e);
        return this;
    }

    public override string ToString() => name;
}
