/*
 * Builds the two goal dialogs and wires each to its controller. Missions and Challenge each add a
 * controller to the page's object, store it on the page and pass it to Frame, which builds the
 * common parts, fills the controller's shared fields and hands back the content node. The caller
 * then puts its own pictures and labels into that node, sets the remaining controller fields and
 * returns the dialog object.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Meta;
using Zelvora.Game.Ui;
using Zelvora.Game.Meta.Goals;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>The mission and challenge dialogs of the main page; their controllers sit on the page's own object.</summary>
public static class GoalLayouts
{
    static readonly Vector2 Top = new(0.5f, 1f), Bottom = new(0.5f, 0f), Centre = new(0.5f, 0.5f);

    public static GameObject Missions(PageMainGame page, Transform root)
    {
        var c = page.gameObject.AddComponent<MissionsController>();
        page.missionsController = c;
        var box = Frame(root, "MissionsBox", c, out var panel, out var content);
        // The exchange reads from left to right: what is needed at 27% of the content's width, the
        // arrow in the middle, what is given at 73%.
        var need = UiKit.Image(content, "Need", UiPalette.PanelInset, 18f).Place(new Vector2(0.27f, 0.5f), new Vector2(130, 130));
        c.iconRequire = UiKit.Icon(need.transform, "IconRequire", UiIcons.Star).Place(Centre, new Vector2(72, 72), new Vector2(0, 14));
        c.numRequire = UiKit.Label(need.transform, "NumRequire", "x0", 26, UiPalette.Text).Place(Bottom, new Vector2(120, 36), new Vector2(0, 8));
        // The negative x scale mirrors the arrow sideways without changing its size.
        UiKit.Icon(content, "Arrow", UiIcons.Arrow, UiPalette.Gold).Place(Centre, new Vector2(44, 44)).transform.localScale = new Vector3(-1f, 1f, 1f);
        var get = UiKit.Image(content, "Get", UiPalette.PanelInset, 18f).Place(new Vector2(0.73f, 0.5f), new Vector2(130, 130));
        c.iconResult = UiKit.Icon(get.transform, "IconResult", UiIcons.Coin).Place(Centre, new Vector2(72, 72), new Vector2(0, 14));
        c.numResult = UiKit.Label(get.transform, "NumResult", "x0", 26, UiPalette.Gold).Place(Bottom, new Vector2(120, 36), new Vector2(0, 8));
        _ = panel;
        return box;
    }

    public static GameObject Challenge(PageMainGame page, Transform root)
    {
        var c = page.gameObject.AddComponent<ChallengeController>();
        page.challengeController = c;
        var box = Frame(root, "ChallengeBox", c, out var panel, out var content);
        // Centred on -40 and 280 wide, the word box covers -180 to 100; the reward box, 86 wide at
        // 146, covers 103 to 189. Only 3 units part them, so widening one means moving the other.
        var word = UiKit.Image(content, "Word", UiPalette.PanelInset, 18f).Place(Centre, new Vector2(280, 86), new Vector2(-40, 0));
        c.textValueText = UiKit.Label(word.transform, "TextValueText", "", 46, UiPalette.Gold).Stretched(10, 4, 10, 4);
        var get = UiKit.Image(content, "Get", UiPalette.PanelInset, 18f).Place(Centre, new Vector2(86, 86), new Vector2(146, 0));
        c.iconResult = UiKit.Icon(get.transform, "IconResult", UiIcons.Coin).Stretched(12, 12, 12, 12);
        _ = panel;
        return box;
    }

    /// <summary>The parts both dialogs share: title, info, the goal's place, the none label, the note and the two buttons.</summary>
    static GameObject Frame(Transform root, string name, GoalDialog c, out Transform panel, out Transform content)
    {
        GoalDialog dialog = c;
        // The dialog's own close callback and the close button below both end in ButtonCloseClick,
        // so closing has one path through the controller.
        var box = UiKit.Dialog(root, name, new Vector2(420, 520), out panel, () => dialog.ButtonCloseClick());
        c.messageBox = box;
        c.colorApply = UiPalette.Good;
        c.colorCancel = UiPalette.Danger;
        c.textTitle = UiKit.DialogTitle(panel, "");
        UiKit.CloseButton(panel, c.ButtonCloseClick);
        c.textInfo = UiKit.Label(panel, "TextInfo", "", 24, UiPalette.TextDim).Place(Top, new Vector2(380, 40), new Vector2(0, -88));
        var goal = UiKit.Node(panel, "ParentContent").Place(Top, new Vector2(392, 150), new Vector2(0, -134));
        c.parentContent = goal.gameObject;
        content = goal.transform;
        // This label takes the same 150-high band at -134 as the goal's node above, so the two
        // would overlap if both were shown with content.
        c.textNoContent = UiKit.Label(panel, "TextNoContent", "", 30, UiPalette.Text).Place(Top, new Vector2(380, 150), new Vector2(0, -134));
        c.textNote = UiKit.Label(panel, "TextNote", "", 18, UiPalette.TextDim).Place(Top, new Vector2(380, 120), new Vector2(0, -292));
        var button = UiKit.Button(panel, "ButtonApplyCancel", UiPalette.Good, c.ButtonApplyCancelClick, 18f);
        button.Place(Bottom, new Vector2(220, 62), new Vector2(0, 24), Bottom);
        // The image is taken from the button's face, not its root object, so a tint set through
        // this field colours the face.
        c.imageButApplyCancel = UiKit.Face(button).gameObject.GetComponent<UiImage>();
        c.textApplyCancel = UiKit.ButtonLabel(button, "Apply", 28);
        return box;
    }
}
