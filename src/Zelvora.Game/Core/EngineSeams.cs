using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;

namespace Zelvora.Game.Core;

/// <summary>
/// Engine services the game needs that the engine core does not offer yet (physics queries, animator triggers,
/// particle effects, the main camera). The subsystems that provide them set these at start-up; the defaults keep
/// the game running headless without them.
/// </summary>
public static class EngineSeams
{
    /// <summary>Colliders within a sphere (centre, radius): the physics world's overlap query.</summary>
    public static Func<Vector3, float, IReadOnlyList<Collider>> OverlapSphere = DefaultOverlapSphere;

    /// <summary>Gives an object's animator a trigger; false when the object has no animator to take it.</summary>
    public static Func<GameObject, string, bool> SetTrigger = DefaultSetTrigger;

    /// <summary>Starts the particle effect of an object. Default: sends "Play" to its behaviours.</summary>
    public static Action<GameObject> PlayParticle = DefaultPlayParticle;

    /// <summary>Stops the particle effect of an object. Default: sends "Stop" to its behaviours.</summary>
    public static Action<GameObject> StopParticle = DefaultStopParticle;

    /// <summary>The object of the camera that renders the shown page. Default: the first active object tagged "MainCamera".</summary>
    public static Func<GameObject?> FindMainCamera = DefaultFindMainCamera;

    public static void ResetToDefaults()
    {
        OverlapSphere = DefaultOverlapSphere;
        SetTrigger = DefaultSetTrigger;
        PlayParticle = DefaultPlayParticle;
        StopParticle = DefaultStopParticle;
        FindMainCamera = DefaultFindMainCamera;
    }

    /// <summary>Gives <paramref name="target"/> the trigger when it exists; false when nothing took it.</summary>
    public static bool Trigger(GameObject? target, string trigger) => target != null && SetTrigger(target, trigger);

    /// <summary>Clears a trigger that was set and not used yet.</summary>
    public static void ResetTrigger(GameObject? target, string trigger) => target?.GetComponent<Animator>()?.ResetTrigger(trigger);

    /// <summary>Jumps the object's animator to a state; false when it has no animator or no such state.</summary>
    public static bool PlayState(GameObject? target, string state)
    {
        var animator = target?.GetComponent<Animator>();
        return animator != null && animator.Play(state);
    }

    /// <summary>
    /// Closes a dialog through its "TriClose" animation, whose end hides it; without an animator the dialog is
    /// hidden at once.
    /// </summary>
    public static void CloseDialog(GameObject? dialog)
    {
        if (dialog == null) return;
        if (!Trigger(dialog, "TriClose")) dialog.SetActive(false);
    }

    static IReadOnlyList<Collider> DefaultOverlapSphere(Vector3 centre, float radius) => Physics.OverlapSphere(centre, radius);
    static bool DefaultSetTrigger(GameObject target, string trigger)
    {
        var animator = target.GetComponent<Animator>();
        if (animator == null || !animator.enabled || animator.controller == null) return false;
        animator.SetTrigger(trigger);
        return true;
    }
    static void DefaultPlayParticle(GameObject effect) => effect.SendMessage("Play");
    static void DefaultStopParticle(GameObject effect) => effect.SendMessage("Stop");

    static GameObject? DefaultFindMainCamera()
    {
        if (!Runtime.HasCurrent) return null;
        var roots = Runtime.Current.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindTagged(roots[i], "MainCamera");
            if (found != null) return found;
        }
        return null;
    }

    static GameObject? FindTagged(GameObject go, string tag)
    {
        if (!go.activeSelf) return null;
        if (go.tag == tag) return go;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = FindTagged(t.GetChild(i).gameObject, tag);
            if (found != null) return found;
        }
        return null;
    }
}
