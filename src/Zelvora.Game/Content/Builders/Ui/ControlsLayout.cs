/*
 * Builds the key-binding dialog and fills the fields of its MessageControls component. Rows follow
 * KeyBindings.Actions and columns follow KeyBindings.SlotCount, with SlotOffset placing header
 * labels and slot buttons on the same grid. The component is added before the controls because
 * their click handlers are bound to it.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>The controls page: a row per action with two key slots and a gamepad slot, a status line and the defaults button.</summary>
public static class ControlsLayout
{
    const float RowHeight = 50f, Spacing = 6f, SlotWidth = 82f, SlotGap = 6f, Edge = 6f;

    public static GameObject Build(Transform root)
    {
        var box = UiKit.Dialog(root, "MesControls", new Vector2(440, 740), out var panel);
        var c = box.AddComponent<MessageControls>();
        c.slotColor = UiPalette.Action;
        c.padSlotColor = UiPalette.Second;
        c.waitingColor = UiPalette.Gold;
        c.statusColor = UiPalette.TextDim;
        c.refusedColor = UiPalette.Rgba(255, 128, 138);
        c.textTitle = UiKit.DialogTitle(panel, "CONTROLS");
        UiKit.CloseButton(panel, c.ButtonCloseMessage);

        var header = UiKit.Node(panel, "Header").Span(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1f), new Vector2(-32, 26), new Vector2(0, -82));
        // The keyboard heading is two slots and one gap wide, 170, and ends at slot 1's right
        // edge. With three slots the right edges of slots 0, 1 and 2 lie at -182, -94 and -6.
        c.textKeyboard = HeaderLabel(header.transform, "TextKeyboard", 2 * SlotWidth + SlotGap, SlotOffset(1));
        c.textGamepad = HeaderLabel(header.transform, "TextGamepad", SlotWidth, SlotOffset(KeyBindings.PadSlot));

        // The last row has no spacing after it: five actions take 5 * 56 - 6 = 274. The dialog
        // height is fixed at 740, so a height above 504 would push the status line into the
        // defaults button.
        float rowsHeight = KeyBindings.Actions.Length * (RowHeight + Spacing) - Spacing;
        var rows = UiKit.Node(panel, "Rows").Span(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1f), new Vector2(-32, rowsHeight), new Vector2(0, -110));
        var group = rows.gameObject.AddComponent<LayoutGroup>();
        group.kind = LayoutKind.Vertical;
        group.spacing = Spacing;
        for (int a = 0; a < KeyBindings.Actions.Length; a++)
        {
            var action = KeyBindings.Actions[a];
            var row = UiKit.Image(rows.transform, "Row" + action, UiPalette.PanelInset, 12f);
            row.GetComponent<RectTransform>()!.sizeDelta = new Vector2(0, RowHeight);
            var title = UiKit.Label(row.transform, "Title", action.ToString(), 16, UiPalette.Text, TextAnchor.MiddleLeft, autoSize: true);
            // The right margin of 270 keeps the title clear of three slots, their two gaps and the
            // edge, with 6 to spare.
            title.Stretched(10, 2, 3 * SlotWidth + 2 * SlotGap + Edge + 6, 2);
            c.textActions[a] = title;
            for (int s = 0; s < KeyBindings.SlotCount; s++)
            {
                // Slots are numbered row by row: with three slots, action 2 and slot 1 give 7. The
                // same number goes to the click handler and both arrays, so they must change
                // together. Being declared inside the loop, it is captured separately by each
                // button.
                int index = a * KeyBindings.SlotCount + s;
                var color = s == KeyBindings.PadSlot ? UiPalette.Second : UiPalette.Action;
                var b = UiKit.Button(row.transform, "Slot" + action + s, color, () => c.ButtonSlot(index), 10f);
                b.Span(new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f), new Vector2(SlotWidth, -10), new Vector2(SlotOffset(s), 0));
                var label = UiKit.ButtonLabel(b, "", 16, new RectInsets(4, 2, 4, 2));
                label.autoSize = true;
                c.slotButtons[index] = b;
                c.slotLabels[index] = label;
            }
        }

        var status = UiKit.Label(panel, "TextStatus", "", 17, UiPalette.TextDim, autoSize: true);
        // The rows start 110 below the panel's top, so 114 leaves a gap of 4 beneath the last one.
        status.Span(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1f), new Vector2(-40, 54), new Vector2(0, -114 - rowsHeight));
        c.textStatus = status;

        var defaults = UiKit.Button(panel, "ButtonDefaults", UiPalette.Second, c.ButtonDefaults, 18f);
        defaults.Place(new Vector2(0.5f, 0f), new Vector2(220, 52), new Vector2(0, 16), new Vector2(0.5f, 0f));
        c.textButtonDefaults = UiKit.ButtonLabel(defaults, "DEFAULTS", 20);
        c.textButtonDefaults.autoSize = true;
        return box;
    }

    /// <summary>Offset from the row's right edge of slot <paramref name="slot"/>'s right edge.</summary>
    static float SlotOffset(int slot) => -(Edge + (KeyBindings.SlotCount - 1 - slot) * (SlotWidth + SlotGap));

    static UiLabel HeaderLabel(Transform header, string name, float width, float right)
    {
        var label = UiKit.Label(header, name, "", 15, UiPalette.TextDim, autoSize: true);
        label.Span(new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f), new Vector2(width, 0), new Vector2(right, 0));
        return label;
    }
}
