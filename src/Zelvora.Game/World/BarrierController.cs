using System.Numerics;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;

namespace Zelvora.Game.World;

/// <summary>
/// An obstacle's root: decides on every layout whether the obstacle shows or gives way to its alternative, drives
/// trains toward the character once they are near, sounds the horn and lights the headlights as they come, and hides
/// the obstacle once it is well behind.
/// </summary>
public class BarrierController : Behaviour
{
    /// <summary>Length along z.</summary>
    public float lengthBarrier;
    public int percentShow = 100;
    /// <summary>Own speed along z per fixed step and unit of game speed; negative drives toward the character.</summary>
    public float speedMove;
    /// <summary>Shown instead when the obstacle is not.</summary>
    public GameObject? objectOther;
    /// <summary>Extra distance behind the character before the obstacle is hidden.</summary>
    public float farMoreHide;
    /// <summary>Headlights, off until the horn moment.</summary>
    public GameObject? listLights;
    public AudioClip? audioHorn;
    public int percentPlay = 100;
    /// <summary>z at or below which the horn moment is tested, once per layout.</summary>
    public float distancePlay = 70.0f;
    public bool statusPlay;
    /// <summary>The obstacle is live (may move).</summary>
    public bool startNow;

    /// <summary>Decides whether the obstacle is shown on this layout and arms it.</summary>
    public virtual void CallStart()
    {
        if (Modules.gameGuide == "YES") { Hide(); return; }
        var st = Modules.statusGame;
        if (st == StatusGame.play || (st == StatusGame.bonusEffect && Modules.useBonus)) { }
        else if (st is StatusGame.menu or StatusGame.start or StatusGame.flyScene or StatusGame.bonusEffect)
        {
            // nothing appears right in front of a character about to start or land
            if (transform.position.Z - 0.5f * lengthBarrier <= Modules.rangeTakeOff) { Hide(); return; }
        }
        else { Hide(); return; }

        if ((Modules.useRocket || Modules.useCable) && lengthBarrier <= 3.0f) { Hide(); return; }

        int r = TrackDraws.For(this).Range(0, 100);
        if (r < percentShow)
        {
            listLights?.SetActive(false);
            statusPlay = false;
            startNow = true;
            return;
        }
        if (objectOther != null) ShowOther(objectOther);
        Hide();
    }

    /// <summary>Shows an alternative and arms what it holds.</summary>
    internal static void ShowOther(GameObject other)
    {
        other.SetActive(true);
        var barrier = other.GetComponent<BarrierController>();
        if (barrier != null) { barrier.CallStart(); return; }
        var item = other.GetComponent<ItemInformation>();
        if (item != null) { item.CallStart(); return; }
        var t = other.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i).gameObject;
            c.SetActive(true);
            c.GetComponent<ItemInformation>()?.CallStart();
        }
    }

    void Hide()
    {
        startNow = false;
        gameObject.SetActive(false);
    }

    /// <summary>Stops the obstacle (its surroundings are being cleared).</summary>
    public virtual void ResetBarrier() => startNow = false;

    protected override void FixedUpdate()
    {
        if (!startNow || Modules.statusGame != StatusGame.play) return;
        var t = transform;
        var p = t.position;
        float near = p.Z - 0.5f * lengthBarrier;
        if (near <= Modules.rangeRunObj && speedMove != 0f)
        {
            p.Z += speedMove * Modules.speedGame;
            t.position = p;
        }
        if (near <= -lengthBarrier - Modules.rangeHireBack - farMoreHide)
        {
            gameObject.SetActive(false);
            return;
        }
        if (!statusPlay && p.Z <= distancePlay)
        {
            statusPlay = true;
            var hero = Modules.mainCharacter;
            if (hero == null) return;
            var h = hero.transform.position;
            // only a train in or next to the character's lane
            if (MathF.Abs(h.Y - p.Y) > 7f || MathF.Abs(h.X - p.X) > 5f) return;
            if (TrackDraws.For(this).Range(0, 100) < percentPlay)
            {
                Modules.PlayAudioClipFree(audioHorn);
                listLights?.SetActive(true);
            }
        }
    }
}
