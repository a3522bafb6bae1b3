using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Runner;

namespace Zelvora.Game.Core;

public static partial class Modules
{
    /// <summary>
    /// Attaches a copy of <paramref name="itemAdd"/> named <paramref name="nameItem"/> to the bone its placement for
    /// <paramref name="codeBody"/> names; null when the model has no placement for that body or the bone is missing.
    /// </summary>
    public static GameObject? SetModelUseItem(Transform tran, string codeBody, GameObject? itemAdd, string nameItem, bool autoScale = true)
    {
        if (itemAdd == null) return null;
        var setup = itemAdd.GetComponent<ItemAddHero>();
        if (setup == null) return null;
        SetupItemBody? place = null;
        for (int i = 0; i < setup.setupItem.Count; i++)
        {
            if (setup.setupItem[i].codeBody != codeBody) continue;
            place = setup.setupItem[i];
            break;
        }
        if (place == null) return null;
        var bone = GetChildObject(tran.gameObject, place.nameBoneAdd);
        if (bone == null) return null;

        var copy = GameObject.Instantiate(itemAdd);
        copy.name = nameItem;
        copy.transform.position = bone.transform.position;
        copy.transform.SetParent(bone.transform, true);
        copy.transform.localPosition = place.localPoint;
        copy.transform.localEulerAngles = place.localAngle;
        if (autoScale) copy.transform.localScale *= place.localScale;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Destroys the descendant named <paramref name="nameItem"/>, if any.</summary>
    public static void RemoveModelUseItem(Transform tran, string nameItem)
    {
        var item = GetChildObject(tran.gameObject, nameItem);
        if (item != null) GameObject.Destroy(item);
    }

    /// <summary>Switches off the descendant named <paramref name="nameItem"/> and returns it; null when there is none.</summary>
    public static GameObject? HideModelUseItem(Transform tran, string nameItem)
    {
        var item = GetChildObject(tran.gameObject, nameItem);
        item?.SetActive(false);
        return item;
    }

    /// <summary>Locks or unlocks the hoverbike; the head-start button shows its lock while it is locked.</summary>
    public static void SetAllowHoverbike(bool valueSet)
    {
        if (allowUseHoverbike == valueSet) return;
        allowUseHoverbike = valueSet;
        var buttons = containButtonBuy;
        if (buttons == null) return;
        var t = buttons.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var icon = t.GetChild(i).Find("IconLock");
            if (icon == null) continue;
            var image = icon.gameObject.GetComponent<UiImage>();
            if (image != null) image.enabled = !valueSet;
            for (int k = 0; k < icon.childCount; k++) icon.GetChild(k).gameObject.SetActive(!valueSet);
        }
    }
}
