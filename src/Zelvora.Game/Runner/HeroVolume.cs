using System.Numerics;
using Zelvora.Engine.Objects;

namespace Zelvora.Game.Runner;

/// <summary>
/// The character's collision volume (the template's <c>myCollider</c>): half as high for the roll, twice as wide while
/// a flying mode speeds the track up, its standing shape taken once when the character is made.
/// </summary>
internal sealed class HeroVolume : ComponentPart
{
    /// <summary>The character is rolling.</summary>
    internal bool isDown;
    internal float originScaleY = 1.0f, originScaleX = 1.0f, originPointY = 0.5f;

    public void TakeStanding(GameObject? volume)
    {
        if (volume == null) return;
        var t = volume.transform;
        originScaleY = t.localScale.Y;
        originScaleX = t.localScale.X;
        originPointY = t.localPosition.Y;
    }

    public void Roll(GameObject? volume)
    {
        SetHeight(volume, originScaleY * 0.5f, originPointY * 0.5f);
        isDown = true;
    }

    public void Stand(GameObject? volume)
    {
        isDown = false;
        SetHeight(volume, originScaleY, originPointY);
    }

    /// <summary>Width of the volume as a multiple of its standing width.</summary>
    public void SetWidth(GameObject? volume, float times)
    {
        if (volume == null) return;
        var s = volume.transform.localScale;
        volume.transform.localScale = new Vector3(times * originScaleX, s.Y, s.Z);
    }

    static void SetHeight(GameObject? volume, float scaleY, float localY)
    {
        if (volume == null) return;
        var t = volume.transform;
        var s = t.localScale;
        t.localScale = new Vector3(s.X, scaleY, s.Z);
        var lp = t.localPosition;
        t.localPosition = new Vector3(lp.X, localY, lp.Z);
    }
}
