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
    /// <summary>The lamp whose look changes; this object's renderer when not set and there are no lenses.</summary>
    public MeshRenderer? lamp;
    /// <summary>A signal with a lens per colour: the look's lens is lit with its material, the others dimmed.</summary>
    public MeshRenderer? lensRed, lensGreen, lensYellow;
    public Material? lightOff;

    protected override void Awake()
    {
        if (lensRed == null) lamp ??= GetComponent<MeshRenderer>();
        lightRedNow = true;
        ScheduleChange();
    }

    void ScheduleChange() => Invoke(nameof(ChangeLight), Zelvora.Engine.Core.Random.Look.Range(timeChange.X, timeChange.Y));

    void ChangeLight()
    {
        if (lightRedNow)
        {
            lightRedNow = false;
            lightYellowNow = false;
            Show(lightGreen, lensGreen);
        }
        else if (lightYellow != null && !lightYellowNow)
        {
            lightYellowNow = true;
            Show(lightYellow, lensYellow);
        }
        else
        {
            lightRedNow = true;
            Show(lightRed, lensRed);
        }
        ScheduleChange();
    }

    void Show(Material? look, MeshRenderer? lens)
    {
        if (look == null) return;
        if (lamp != null) lamp.material = look;
        if (lens == null) return;
        Dim(lensRed);
        Dim(lensGreen);
        Dim(lensYellow);
        lens.material = look;
    }

    void Dim(MeshRenderer? lens)
    {
        if (lens != null && lightOff != null) lens.material = lightOff;
    }
}
