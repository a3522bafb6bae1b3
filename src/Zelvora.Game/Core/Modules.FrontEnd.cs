using System.Globalization;
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Ui;
using Zelvora.Game.World;

namespace Zelvora.Game.Core;

public static partial class Modules
{
    /// <summary>
    /// Column x of the power-up bars (left, right) and the row height, in the units the bar slots are given in;
    /// <see cref="itemPanelScale"/> maps them onto the 480-wide canvas.
    /// </summary>
    public const float itemPanelLeftX = -490f, itemPanelRightX = 250f, itemPanelRowY = 60f;

    /// <summary>Scale from bar slot units to canvas units (the slots were laid out on a wider screen).</summary>
    public static readonly Vector2 itemPanelScale = new(0.45f, 1f);

    /// <summary>Offset added to both swipe thresholds for a sensitivity setting (0..100; 50 leaves them as they are).</summary>
    public static int SensitivityOffset(int sensitivity) =>
        (int)MathF.Round((50f - sensitivity) / 10f * 2f, MidpointRounding.ToEven);

    /// <summary>Applies <see cref="valueSensitivity"/> to the swipe thresholds of the main page, if there is one.</summary>
    public static void UpdateValueSensitivity()
    {
        var page = EngineSeams.FindMainCamera()?.GetComponent<PageMainGame>();
        page?.ApplySwipeSensitivity(SensitivityOffset(valueSensitivity));
    }

    /// <summary>Shows a "+N" effect under <paramref name="parent"/> that goes again after <paramref name="timeDestroy"/> seconds.</summary>
    public static GameObject? ShowPanelEffectAddPoint(int pointAdd, Vector3 location, GameObject? parent, float timeDestroy)
    {
        if (panelEffectAddPoint == null || parent == null) return null;
        var effect = ShownFor.Show(panelEffectAddPoint, parent.transform, timeDestroy);
        effect.transform.localPosition = location;
        effect.transform.localEulerAngles = Vector3.Zero;
        var text = effect.transform.Find("TextXPoint")?.gameObject.GetComponent<UiLabel>();
        if (text != null) text.text = PlusText(pointAdd);
        return effect;
    }

    static readonly string[] s_plus = Enumerable.Range(0, 100).Select(static n => "+" + n.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>"+N", the small ones made once.</summary>
    internal static string PlusText(int n) => n >= 0 && n < s_plus.Length ? s_plus[n] : "+" + n.ToString(CultureInfo.InvariantCulture);

    static readonly string[] s_times = Enumerable.Range(0, 100).Select(static n => "x" + n.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>"xN", the score multiplier's label; the small ones made once.</summary>
    internal static string TimesText(int n) => n >= 0 && n < s_times.Length ? s_times[n] : "x" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the progress bar of a power-up that has just started, or restarts the one already shown.</summary>
    public static void SetPanelShowItem(TypeItems codeItem, Texture? icon)
    {
        var contain = containMesItems;
        if (contain == null) return;
        var bars = contain.transform;
        for (int i = 0; i < bars.childCount; i++)
        {
            var bar = bars.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
            if (bar == null || !bar.alive || bar.codeItemNow != codeItem) continue;
            EngineSeams.ResetTrigger(bar.gameObject, "TriOpen");
            EngineSeams.ResetTrigger(bar.gameObject, "TriClose");
            EngineSeams.Trigger(bar.gameObject, "TriOpen");
            bar.ResetTime(GetTimeItemUse(codeItem));
            return;
        }

        bool reserved = totalHeadStart != 0 || totalScoreBooster != 0;
        int slot = ChooseItemSlot(contain, reserved);
        var template = slot % 2 == 0 ? panelShowEatItemsLeft : panelShowEatItemsRight;
        if (template == null) return;
        float x = slot % 2 == 0 ? itemPanelLeftX : itemPanelRightX;
        float y = slot / 2 * itemPanelRowY;
        var copy = ItemBarPool.Of(contain).Take(template);
        copy.transform.localPosition = new Vector3(x * itemPanelScale.X, y * itemPanelScale.Y, 0f);
        copy.transform.localEulerAngles = Vector3.Zero;
        var panel = copy.GetComponent<PanelShowUseItem>() ?? copy.AddComponent<PanelShowUseItem>();
        panel.numberSlot = slot;
        panel.codeItemNow = codeItem;
        panel.timeUseItem = GetTimeItemUse(codeItem);
        copy.SetActive(true);

        var image = copy.transform.Find("Icon")?.gameObject.GetComponent<UiImage>();
        if (image != null) image.sprite = icon;
        var fill = copy.transform.Find("RunTime")?.gameObject.GetComponent<UiImage>();
        if (fill != null) fill.fillAmount = 1f;
        var number = copy.transform.Find("Number")?.gameObject.GetComponent<UiLabel>();
        if (number != null)
            number.text = codeItem == TypeItems.hoverboard ? (totalSkis - 1).ToString(CultureInfo.InvariantCulture) : "";
        EngineSeams.Trigger(copy, "TriOpen");
    }

    /// <summary>Makes the bars a run can show, so a power-up starting makes none.</summary>
    public static void PrepareItemBars()
    {
        var contain = containMesItems;
        if (contain == null) return;
        var pool = ItemBarPool.Of(contain);
        pool.Prepare(panelShowEatItemsLeft);
        pool.Prepare(panelShowEatItemsRight);
    }

    /// <summary>
    /// The slot a new bar takes: with item buttons on screen (<paramref name="reserved"/>) the first free odd slot,
    /// otherwise the first free slot.
    /// </summary>
    internal static int ChooseItemSlot(GameObject contain, bool reserved)
    {
        var bars = contain.transform;
        int largest = -1, count = 0;
        for (int i = 0; i < bars.childCount; i++)
        {
            var bar = bars.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
            if (bar == null || !bar.alive) continue;
            count++;
            if (bar.numberSlot > largest) largest = bar.numberSlot;
        }
        int slot = reserved ? 1 : 0;
        if (count == 0) return slot;
        for (int k = 0; k <= largest + 2; k++)
        {
            if (reserved && k % 2 == 0) continue;
            if (!SlotUsed(bars, k)) return k;
        }
        return slot;
    }

    static bool SlotUsed(Transform bars, int slot)
    {
        for (int i = 0; i < bars.childCount; i++)
        {
            var bar = bars.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
            if (bar != null && bar.alive && bar.numberSlot == slot) return true;
        }
        return false;
    }
}
