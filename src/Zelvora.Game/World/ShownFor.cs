using Zelvora.Engine.Objects;

namespace Zelvora.Game.World;

/// <summary>
/// A copy of a template shown under a parent for a while and then hidden, to be shown again the next time: the
/// effects that pop up during a run are kept, not made and destroyed each time.
/// </summary>
public sealed class ShownFor : Behaviour
{
    GameObject? _template;

    /// <summary>A hidden copy of <paramref name="template"/> under <paramref name="parent"/>, made when none is free, shown for <paramref name="seconds"/> of game time.</summary>
    public static GameObject Show(GameObject template, Transform parent, float seconds)
    {
        var copy = Free(template, parent) ?? Make(template, parent);
        copy.SetActive(true);
        var shown = copy.GetComponent<ShownFor>()!;
        shown.CancelInvoke(nameof(Hide));
        shown.Invoke(nameof(Hide), seconds);
        return copy;
    }

    /// <summary>Makes hidden copies until <paramref name="count"/> are there, so the first showings of a run make none.</summary>
    public static void Stock(GameObject template, Transform parent, int count)
    {
        int have = 0;
        for (int i = 0; i < parent.childCount; i++)
            if (IsCopyOf(parent.GetChild(i).gameObject, template)) have++;
        for (; have < count; have++) Make(template, parent);
    }

    static GameObject Make(GameObject template, Transform parent)
    {
        var copy = GameObject.Instantiate(template, parent);
        copy.SetActive(false);
        (copy.GetComponent<ShownFor>() ?? copy.AddComponent<ShownFor>())._template = template;
        return copy;
    }

    static GameObject? Free(GameObject template, Transform parent)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var c = parent.GetChild(i).gameObject;
            if (!c.activeSelf && IsCopyOf(c, template)) return c;
        }
        return null;
    }

    static bool IsCopyOf(GameObject go, GameObject template) =>
        go.alive && go.GetComponent<ShownFor>() is { } s && ReferenceEquals(s._template, template);

    void Hide() => gameObject.SetActive(false);
}
