using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Animation;

/// <summary>A clip's play state in one <see cref="ClipPlayer"/>: speed, time, wrap mode, weight.</summary>
public sealed class ClipState
{
    readonly ClipPlayer _owner;
    float _time;

    internal Transform?[] targets = [];
    /// <summary>Whether the parts have been looked for since this state was made.</summary>
    internal bool bound;
    internal bool playing;
    // the next advance also passes events at the playhead's current position
    internal bool fresh = true;
    // ping-pong's return leg
    internal bool backward;

    public string name { get; }
    public AnimClip clip { get; }

    /// <summary>Speed factor; 0 holds the playhead, below 0 plays backwards.</summary>
    public float speed = 1f;

    public WrapMode wrapMode;

    internal ClipState(ClipPlayer owner, string name, AnimClip clip)
    {
        _owner = owner;
        this.name = name;
        this.clip = clip;
        wrapMode = clip.wrapMode;
        // sized now, not at the first play, so a clip first played mid-run allocates nothing
        targets = new Transform?[clip.curveList.Count];
    }

    /// <summary>Seconds at speed 1.</summary>
    public float length => clip.length;

    /// <summary>Playhead in seconds, within 0..<see cref="length"/>; a stopped clip is back at 0.</summary>
    public float time
    {
        get => _time;
        set
        {
            _time = Fit(value);
            fresh = true;
            _owner.Changed();
        }
    }

    public float normalizedTime
    {
        get => length > 0f ? _time / length : 0f;
        set => time = value * length;
    }

    /// <summary>Share of this clip in the pose: 1 while it plays, rising from 0 during a cross-fade to it, 0 when stopped.</summary>
    public float weight => _owner.WeightOf(this);

    /// <summary>Whether the clip plays; setting it plays or stops the clip.</summary>
    public bool enabled
    {
        get => playing;
        set
        {
            if (value) _owner.Play(this);
            else if (playing) _owner.Stop(this);
        }
    }

    internal float rawTime { get => _time; set => _time = value; }

    internal void Rewind()
    {
        playing = false;
        _time = 0f;
        backward = false;
        fresh = true;
    }

    internal ClipState CopyFor(ClipPlayer owner) => new(owner, name, clip)
    {
        speed = speed,
        wrapMode = wrapMode,
        _time = _time,
        playing = playing,
        fresh = fresh,
        backward = backward,
    };

    float Fit(float t)
    {
        float len = length;
        if (len <= 0f || float.IsNaN(t)) return 0f;
        if (wrapMode == WrapMode.Loop)
        {
            t %= len;
            return t < 0f ? t + len : t;
        }
        return Math.Clamp(t, 0f, len);
    }

    public override string ToString() => name;
}
