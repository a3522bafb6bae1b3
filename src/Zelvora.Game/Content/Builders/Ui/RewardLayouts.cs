/*
 * Builds two matching reward dialogs, one for keys and one for boards, each driven by a cooldown
 * component on the dialog's own object. Frame makes the shared box and hands back its parts, the
 * component is added and given them, and then ClaimButton and the close button are bound to its
 * methods. The main page's count labels are read during the build, so they must already be set on
 * the page.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Meta;
using Zelvora.Game.Runner;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>The menu's free-key and free-hoverboard dialogs: a cooldown bar and a button that plays a video for the gift.</summary>
public static class RewardLayouts
{
    static readonly Vector2 Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);

    public static GameObject FreeKeys(PageMainGame page, Transform root)
    {
        // Frame needs the outside-tap action before the component exists, since the component is
        // added to the box Frame returns. The lambda captures the variable, not its present null,
        // so later taps reach the component.
        CooldownKey? key = null;
        var box = Frame(root, "GetKeysBox", UiIcons.Key, () => key?.ButtonCloseClick(), out var panel, out var bar, out var title, out var info);
        key = box.AddComponent<CooldownKey>();
        key.messageBox = box;
        key.runProgress = bar;
        key.textTitle = title;
        key.textInfo = info;
        key.textNumMenu = page.textKey;
        key.textStatus = ClaimButton(panel, key.ButtonViewAdsClick);
        UiKit.CloseButton(panel, key.ButtonCloseClick);
        return box;
    }

    public static GameObject FreeBoards(PageMainGame page, Transform root)
    {
        // Declared before Frame for the same reason as the key in FreeKeys; the null check makes a
        // tap before assignment do nothing.
        CooldownSkis? skis = null;
        var box = Frame(root, "GetSkisBox", UiIcons.Board, () => skis?.ButtonCloseClick(), out var panel, out var bar, out var title, out var info);
        skis = box.AddComponent<CooldownSkis>();
        skis.messageBox = box;
        skis.runProgress = bar;
        skis.textTitle = title;
        skis.textInfo = info;
        skis.textNumMenu = page.textSkis;
        skis.textStatus = ClaimButton(panel, skis.ButtonViewAdsClick);
        UiKit.CloseButton(panel, skis.ButtonCloseClick);
        return box;
    }

    /// <summary>
    /// Title and info start empty, leaving their text to the component that receives them.
    /// </summary>
    static GameObject Frame(Transform root, string name, Texture icon, Action outside, out Transform panel, out UiImage bar, out UiLabel title, out UiLabel info)
    {
        var box = UiKit.Dialog(root, name, new Vector2(380, 440), out panel, outside);
        title = UiKit.DialogTitle(panel, "");
        var glow = UiKit.Image(panel, "Glow", UiPalette.Rgba(255, 214, 64, 0.18f), 60f).Place(Top, new Vector2(120, 120), new Vector2(0, -88));
        UiKit.Icon(glow.transform, "Icon", icon).Stretched(16, 16, 16, 16);
        info = UiKit.Label(panel, "TextInfo", "", 22, UiPalette.Text).Place(Top, new Vector2(340, 70), new Vector2(0, -216));
        var track = UiKit.Image(panel, "Track", UiPalette.Pill, 12f).Place(Top, new Vector2(300, 26), new Vector2(0, -300));
        // Inset 3 on each side of the 300 by 26 track, the bar is 294 wide when full; a fill of
        // 0.5 shows 147. It starts empty.
        bar = UiKit.Image(track.transform, "RunProgress", UiPalette.Gold, 12f).Stretched(3, 3, 3, 3);
        bar.fillMethod = ImageFill.Horizontal;
        bar.fillAmount = 0f;
        return box;
    }

    /// <summary>
    /// Returns the button's blank label, which becomes the component's textStatus.
    /// </summary>
    static UiLabel ClaimButton(Transform panel, Action click)
    {
        var b = UiKit.Button(panel, "ButtonViewAds", UiPalette.Good, click, 18f);
        b.Place(Bottom, new Vector2(260, 62), new Vector2(0, 26), Bottom);
        UiKit.ButtonIcon(b, UiIcons.Video, new RectInsets(12, 12, 206, 12));
        return UiKit.ButtonLabel(b, "", 26, new RectInsets(52, 4, 8, 4));
    }
}
