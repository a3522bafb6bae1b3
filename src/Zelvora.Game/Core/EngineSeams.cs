using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;

namespace Zelvora.Game.Core;

/// <summary>
/// Engine services the game reaches through a seam (physics queries, animator triggers, particle effects, the main
/// camera), one set per runtime. The defaults call the engine itself, headless or in a window; tests replace them.
/// </summary>
public static class EngineSeams
{
    /// <summary>Colliders within a sphere (centre, radius): the physics world's overlap query.</summary>
    public static ref Func<Vector3, float, IReadOnlyList<Collider>> OverlapSphere => ref ModulesState.Current.overlapSphere;

    /// <summary>Gives an object's animator a trigger; false when the object has no animator to take it.</summary>
    public static ref Func<GameObject, string, bool> SetTrigger => ref ModulesState.Current.setTrigger;

    /// <summary>Starts the particle effect of an object. Default: sends "Play" to its behaviours.</summary>
    public static ref Action<GameObject> PlayParticle => ref ModulesState.Current.playParticle;

    /// <summary>Stops the particle effect of an object. Default: sends "Stop" to its behaviours.</summary>
    public static ref Action<GameObject> StopParticle => ref ModulesState.Current.stopParticle;

    /// <summary>The object of the camera that renders the shown page. Default: the first active object tagged "MainCamera".</summary>
    public static ref Func<GameObject?> FindMainCamera => ref ModulesState.Current.findMainCamera;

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

    internal static IReadOnlyList<Collider> DefaultOverlapSphere(Vector3 centre, float radius) => Physics.OverlapSphere(centre, radius);
    internal static bool DefaultSetTrigger(GameObject target, string trigger)
    {
        var animator = target.GetComponent<Animator>();
        if (animator == null || !animator.enabled || animator.controller == null) return false;
        animator.SetTrigger(trigger);
        return true;
    }
    internal static void DefaultPlayParticle(GameObject effect) => effect.SendMessage("Play");
    internal static void DefaultStopParticle(GameObject effect) => effect.SendMessage("Stop");

    internal static GameObject? DefaultFindMainCamera()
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
