namespace Zelvora.Engine.Animation;

/// <summary>
/// A named, keyframed motion of an object's parts, with events. Clips are shared data: players that
/// copy one another (or many objects built from one template) hold the same clip.
/// </summary>
public sealed class AnimClip
{
    readonly List<AnimCurve> _curves = new();
    readonly List<AnimEvent> _events = new();

    public string name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float length { get; }

    /// <summary>Wrap mode a player's state starts with.</summary>
    public WrapMode wrapMode { get; set; }

    public IReadOnlyList<AnimCurve> curves => _curves;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimEvent> events => _events;

    internal List<AnimCurve> curveList => _curves;
    internal List<AnimEvent> eventList => _events;

    public AnimClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), "A clip's length is a finite number of seconds.");
        this.name = name;
        this.length = length;
        this.wrapMode = wrapMode;
    }

    public AnimClip AddCurve(AnimCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        _curves.Add(curve);
        return this;
    }

    public AnimClip AddCurve(string path, AnimProperty property, params AnimKey[] keys) =>
        AddCurve(new AnimCurve(path, property, Interpolation.Linear, keys));

    public AnimClip AddCurve(string path, AnimProperty property, Interpolation interpolation, params AnimKey[] keys) =>
        AddCurve(new AnimCurve(path, property, interpolation, keys));

    /// <summary>Calls <paramref name="methodName"/> on the behaviours of the animated object each time the playhead passes <paramref name="time"/>.</summary>
    public AnimClip AddEvent(float time, string methodName)
    {
        if (string.IsNullOrEmpty(methodName)) throw new ArgumentException("An event needs a method name.", nameof(methodName));
        int i = _events.Count;
        while (i > 0 && _events[i - 1].time > time) i--;
        _events.Insert(i, new AnimEvent(time, methodName));
        return this;
    }

    public override string ToString() => name;
}
