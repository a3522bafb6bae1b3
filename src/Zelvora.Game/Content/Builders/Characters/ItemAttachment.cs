using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Game.Content.Definitions.Characters;

namespace Zelvora.Game.Content.Builders.Characters;

/// <summary>Dressing a model with item copies by named part, and finding, hiding and removing them again.</summary>
public static class ItemAttachment
{
    /// <summary>Depth-first search of <paramref name="obj"/>'s descendants, children in order; null when none matches.</summary>
    public static GameObject? GetChildObject(GameObject obj, string name)
    {
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i).gameObject;
            if (c.name == name) return c;
            if (c.transform.childCount > 0)
            {
                var hit = GetChildObject(c, name);
                if (hit != null) return hit;
            }
        }
        return null;
    }

    /// <summary>
    /// Attaches an active copy of <paramref name="itemAdd"/> named <paramref name="nameItem"/> to the part its
    /// placement for <paramref name="codeBody"/> names; null when the item has no such placement or the part is missing.
    /// </summary>
    public static GameObject? SetModelUseItem(Transform tran, string codeBody, GameObject itemAdd, string nameItem, bool autoScale = true)
    {
        var placement = Placement(itemAdd, codeBody);
        if (placement == null) return null;
        var bone = GetChildObject(tran.gameObject, placement.nameBoneAdd);
        if (bone == null) return null;
        var copy = GameObject.Instantiate(itemAdd, bone.transform);
        copy.name = nameItem;
        Place(copy.transform, placement, itemAdd, autoScale);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Places a copy of <paramref name="itemAdd"/> on its bone as <paramref name="placement"/> says.</summary>
    public static void Place(Transform t, SetupItemBody placement, GameObject itemAdd, bool autoScale)
    {
        t.localPosition = placement.localPoint;
        t.localRotation = Rotation.FromEuler(placement.localAngle);
        t.localScale = autoScale ? itemAdd.transform.localScale * placement.localScale : itemAdd.transform.localScale;
    }

    /// <summary>The first placement of <paramref name="itemAdd"/> for <paramref name="codeBody"/>; null when it has none.</summary>
    public static SetupItemBody? Placement(GameObject itemAdd, string codeBody)
    {
        var setup = itemAdd.GetComponent<ItemAddHero>();
        if (setup == null) return null;
        for (int i = 0; i < setup.setupItem.Count; i++)
            if (setup.setupItem[i].codeBody == codeBody) return setup.setupItem[i];
        return null;
    }

    /// <summary>Destroys the descendant named <paramref name="nameItem"/>, if any; a pooled copy goes back to its pool instead.</summary>
    public static void RemoveModelUseItem(Transform tran, string nameItem)
    {
        var hit = GetChildObject(tran.gameObject, nameItem);
        if (hit == null) return;
        var pool = tran.gameObject.GetComponent<ItemModelPool>();
        if (pool == null || !pool.Release(hit)) GameObject.Destroy(hit);
    }

    /// <summary>Switches off the descendant named <paramref name="nameItem"/>, if any, and returns it.</summary>
    public static GameObject? HideModelUseItem(Transform tran, string nameItem)
    {
        var hit = GetChildObject(tran.gameObject, nameItem);
        hit?.SetActive(false);
        return hit;
    }
}
