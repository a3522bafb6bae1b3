using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Content.Builders.Characters;
using Zelvora.Game.Content.Definitions.Characters;
using Zelvora.Game.Runner;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Core;

public static partial class Modules
{
    /// <summary>
    /// Attaches a copy of <paramref name="itemAdd"/> named <paramref name="nameItem"/> to the bone its placement for
    /// <paramref name="codeBody"/> names; null when the model has no placement for that body or the bone is missing.
    /// The copy's coin attraction field and board sparks are made live.
    /// </summary>
    public static GameObject? SetModelUseItem(Transform tran, string codeBody, GameObject? itemAdd, string nameItem, bool autoScale = true)
    {
        if (itemAdd == null) return null;
        // made once per character and worn again at every pickup
        return ItemModelPool.Of(tran.gameObject).Wear(codeBody, itemAdd, nameItem, autoScale, s_makeItemLive);
    }

    static readonly Action<GameObject> s_makeItemLive = MakeItemLive;

    /// <summary>Makes the models a run's pickups put on <paramref name="hero"/>, so a pickup makes nothing.</summary>
    public static void PrepareItemModels(HeroController hero)
    {
        var pool = ItemModelPool.Of(hero.gameObject);
        pool.Prepare(hero.codeBody, hero.mySkis, "Skis", s_makeItemLive);
        pool.Prepare(hero.codeBody, itemShoeLeft, "ShoeLeft", s_makeItemLive);
        pool.Prepare(hero.codeBody, itemShoeRight, "ShoeRight", s_makeItemLive);
        pool.Prepare(hero.codeBody, itemMagnet, "Magnet", s_makeItemLive);
        pool.Prepare(hero.codeBody, itemRocket, "Rocket", s_makeItemLive);
        pool.Prepare(hero.codeBody, itemCable, "Cable", s_makeItemLive);
    }

    /// <summary>Destroys the descendant named <paramref name="nameItem"/>, if any; a worn pooled model is taken off instead.</summary>
    public static void RemoveModelUseItem(Transform tran, string nameItem) => ItemAttachment.RemoveModelUseItem(tran, nameItem);

    /// <summary>Switches off the descendant named <paramref name="nameItem"/> and returns it; null when there is none.</summary>
    public static GameObject? HideModelUseItem(Transform tran, string nameItem) => ItemAttachment.HideModelUseItem(tran, nameItem);

    /// <summary>An item model marks where it pulls coins and where a board sparks; the attached copy gets the behaviours.</summary>
    static void MakeItemLive(GameObject item)
    {
        var fields = item.GetComponentsInChildren<AttractionField>(true);
        for (int i = 0; i < fields.Count; i++)
        {
            var f = fields[i];
            if (f.gameObject.GetComponent<MagnetController>() != null) continue;
            var pull = f.gameObject.AddComponent<MagnetController>();
            pull.typeMagnet = (TypeMagnet)f.typeMagnet;
            pull.radiusMagnet = f.radiusMagnet;
            pull.speedMove = f.speedMove;
            pull.radiusEnd = f.radiusEnd;
        }
        var board = item.GetComponent<BoardModel>();
        if (board != null && item.GetComponent<PlaySparksSkis>() == null)
        {
            var sparks = item.AddComponent<PlaySparksSkis>();
            sparks.parLeft = board.parLeft;
            sparks.parRight = board.parRight;
        }
    }

    /// <summary>Locks or unlocks the hoverbike; the head-start button shows its lock while it is locked.</summary>
    public static void SetAllowHoverbike(bool valueSet)
    {
        if (allowUseHoverbike == valueSet) return;
        allowUseHoverbike = valueSet;
        var buttons = containButtonBuy;
        if (buttons == null) return;
        var t = buttons.transform;
        for (int i = 0; i < t.childCount; i++) ShowHoverbikeLock(t.GetChild(i).gameObject);
    }

    /// <summary>Shows the head-start button's lock while boards may not be started, and hides it otherwise.</summary>
    public static void ShowHoverbikeLock(GameObject button)
    {
        if (button.GetComponent<ItemButtonCode>() is not { codeItem: "headStart" }) return;
        var icon = button.transform.Find("IconLock");
        if (icon == null) return;
        bool locked = !allowUseHoverbike;
        icon.gameObject.SetActive(locked);
        var image = icon.gameObject.GetComponent<UiImage>();
        if (image != null) image.enabled = locked;
        for (int k = 0; k < icon.childCount; k++) icon.GetChild(k).gameObject.SetActive(locked);
    }
}
