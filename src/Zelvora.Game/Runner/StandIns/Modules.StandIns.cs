using System.Globalization;
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Runner;

namespace Zelvora.Game.Core;

// Stand-ins for in-run display and mission operations that the power-ups call; each goes when its owner's
// version lands.
public static partial class Modules
{
    /// <summary>Shows or restarts the progress bar of a power-up.</summary>
    public static void SetPanelShowItem(TypeItems codeItem, Texture? icon)
    {
        var contain = containMesItems;
        if (contain == null) return;
        var t = contain.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var bar = t.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
            if (bar == null || bar.codeItemNow != codeItem) continue;
            EngineSeams.Trigger(bar.gameObject, "TriOpen");
            bar.ResetTime(GetTimeItemUse(codeItem));
            return;
        }

        bool reserved = totalHeadStart != 0 || totalScoreBooster != 0;
        int slot = reserved ? 1 : 0;
        if (t.childCount > 0)
        {
            int largest = -1;
            for (int i = 0; i < t.childCount; i++)
            {
                var bar = t.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
                if (bar != null && bar.numberSlot > largest) largest = bar.numberSlot;
            }
            for (int k = 0; k <= largest + 2; k++)
            {
                if (reserved && k % 2 == 0) continue;
                if (SlotUsed(t, k)) continue;
                slot = k;
                break;
            }
        }

        var template = slot % 2 == 0 ? panelShowEatItemsLeft : panelShowEatItemsRight;
        var place = new Vector3(slot % 2 == 0 ? -490f : 250f, slot / 2 * 60f, 0f);
        var made = template != null ? GameObject.Instantiate(template, t) : new GameObject("PanelShowUseItem", t);
        made.SetActive(true);
        made.transform.localPosition = place;
        var panel = made.AddComponent<PanelShowUseItem>();
        panel.numberSlot = slot;
        panel.codeItemNow = codeItem;
        panel.timeUseItem = GetTimeItemUse(codeItem);
        var image = made.transform.Find("Icon")?.gameObject.GetComponent<UiImage>();
        if (image != null) image.sprite = icon;
        var fill = made.transform.Find("RunTime")?.gameObject.GetComponent<UiImage>();
        if (fill != null) fill.fillAmount = 1f;
        var number = made.transform.Find("Number")?.gameObject.GetComponent<UiLabel>();
        if (number != null)
            number.text = codeItem == TypeItems.hoverboard ? (totalSkis - 1).ToString(CultureInfo.InvariantCulture) : "";
        EngineSeams.Trigger(made, "TriOpen");
    }

    static bool SlotUsed(Transform contain, int slot)
    {
        for (int i = 0; i < contain.childCount; i++)
        {
            var bar = contain.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
            if (bar != null && bar.numberSlot == slot) return true;
        }
        return false;
    }

    /// <summary>A "+n" pop-up under <paramref name="parent"/> for <paramref name="timeDestroy"/> seconds.</summary>
    public static void ShowPanelEffectAddPoint(int pointAdd, Vector3 location, GameObject? parent, float timeDestroy)
    {
        _ = pointAdd;
        _ = location;
        _ = parent;
        _ = timeDestroy;
    }

    /// <summary>Pays a mission, challenge or bonus-box reward.</summary>
    public static void BonusMissionsChallenge(int indexBonus, string title, int valueBonus, Vector3 pointShow)
    {
        _ = title;
        _ = pointShow;
        panelBonus?.SetActive(true);
        switch (indexBonus)
        {
            case 0:
                int coins = Math.Max(valueBonus, 100);
                totalCoin += (int)Math.Round(coins / 100.0, MidpointRounding.ToEven) * 100;
                SaveCoin();
                break;
            case 1:
                totalKey += valueBonus;
                SaveKey();
                break;
            case 2:
                totalSkis = Math.Min(totalSkis + valueBonus, maxHoverboard);
                SaveSkis();
                break;
            case 3:
                totalHeadStart = Math.Min(totalHeadStart + valueBonus, maxHeadstart);
                SaveHeadStart();
                break;
            case 4:
                totalScoreBooster = Math.Min(totalScoreBooster + valueBonus, maxScorebooster);
                SaveScoreBooster();
                break;
        }
    }

    public static void UpdateValueMissions() { }

    public static void UpdateValueChallenge() { }
}
