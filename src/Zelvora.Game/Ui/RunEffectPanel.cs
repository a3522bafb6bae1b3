using Zelvora.Engine.Objects;
using Zelvora.Engine.Time;
using Zelvora.Engine.Ui;

namespace Zelvora.Game.Ui;

/// <summary>
/// A self-closing effect panel: opening plays its "TriOpen" and removes it after <see cref="timeRun"/> seconds;
/// <see cref="CallClose"/> plays "TriClose". Without an animator of its own the panel fades its image: out on
/// opening, in on closing.
/// </summary>
public class RunEffectPanel : Behaviour
{
    public bool startOpen = true;
    public float timeRun = 1.1f;

    /// <summary>Seconds a fade takes.</summary>
    public float fadeSeconds = 0.5f;

    /// <summary>The last trigger given: "TriOpen" or "TriClose".</summary>
    public string lastTrigger { get; private set; } = "";

    UiImage? _image;
    float _alphaFull = 1f;
    float _fade;
    int _direction;

    protected override void Awake()
    {
        _image = GetComponent<UiImage>();
        if (_image != null) _alphaFull = _image.color.a;
    }

    protected override void Start()
    {
        if (!startOpen) return;
        SetTrigger("TriOpen");
        Invoke(nameof(DestroyPanel), timeRun);
    }

    public void CallClose() => SetTrigger("TriClose");

    void SetTrigger(string trigger)
    {
        lastTrigger = trigger;
        if (Zelvora.Game.Core.EngineSeams.Trigger(gameObject, trigger))
        {
            _direction = 0;
            return;
        }
        _direction = trigger == "TriOpen" ? -1 : 1;
        _fade = 0f;
        Apply(_direction < 0 ? 1f : 0f);
    }

    protected override void Update()
    {
        if (_direction == 0) return;
        _fade += Time.deltaTime;
        float t = fadeSeconds > 0f ? Math.Clamp(_fade / fadeSeconds, 0f, 1f) : 1f;
        Apply(_direction > 0 ? t : 1f - t);
        if (t >= 1f) _direction = 0;
    }

    void Apply(float alpha)
    {
        if (_image == null) return;
        var c = _image.color;
        c.a = _alphaFull * alpha;
        _image.color = c;
    }

    public void DestroyPanel() => GameObject.Destroy(gameObject);
}
