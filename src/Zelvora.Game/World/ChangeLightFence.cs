using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;

namespace Zelvora.Game.World;

/// <summary>A signal lamp beside the track that cycles red, green and (when it has one) yellow at random intervals.</summary>
public sealed class ChangeLightFence : Behaviour
{
    public Material? lightRed, lightGreen, lightYellow;
    /// <summary>Bounds in seconds of the time between changes.</summary>
    public System.Numerics.Vector2 timeChange = new(5f, 10f);
    public bool lightRedNow = true;
    public bool lightYellowNow;
    /// <summary>The lamp whose look changes; this object's renderer when not set.</summary>
    public MeshRenderer? lamp;

    protected override void Awake()
    {
        lamp ??= GetComponent<MeshRenderer>();
        lightRedNow = true;
        ScheduleChange();
    }

    void ScheduleChange() => Invoke(nameof(ChangeLight), Zelvora.Engine.Core.Random.Range(timeChange.X, timeChange.Y));

    void ChangeLight()
    {
        if (lightRedNow)
        {
            lightRedNow = false;
            lightYellowNow = false;
            Show(lightGreen);
        }
        else if (lightYellow != null && !lightYellowNow)
        {
            lightYellowNow = true;
            Show(lightYellow);
        }
        else
        {
            lightRedNow = true;
            Show(lightRed);
        }
        ScheduleChange();
    }

    void Show(Material? look)
    {
        if (lamp != null && look != null) lamp.material = look;
    }
}
