using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>The in-run panels of the goals: the mission count, the challenge word, and the reward banner.</summary>
public static class GoalPanels
{
    static readonly Vector2 TopLeft = new(0f, 1f), Top = new(0.5f, 1f), Left = new(0f, 0.5f), Centre = new(0.5f, 0.5f);

    /// <summary>The item to collect and the count so far: children "IconMissions" and "TextMissions", whose child "TextMissions" counts.</summary>
    public static GameObject Missions(Transform parent)
    {
        var panel = UiKit.Image(parent, "PanelMissions", UiPalette.Pill, 22f).Place(TopLeft, new Vector2(150, 50), new Vector2(12, -84), TopLeft);
        UiKit.Icon(panel.transform, "IconMissions", UiIcons.Star).Place(Left, new Vector2(42, 42), new Vector2(6, 0), Left);
        var text = UiKit.Node(panel.transform, "TextMissions").Stretch(52, 2, 8, 2);
        UiKit.Label(text.transform, "TextMissions", "", 26, UiPalette.Text);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>The word, one label per letter under "Content"; the first label, "Text", is copied for the others.</summary>
    public static GameObject Challenge(Transform parent)
    {
        var panel = UiKit.Image(parent, "PanelChallenge", UiPalette.Rgba(255, 255, 255, 0.82f), 22f).Place(Top, new Vector2(360, 56), new Vector2(0, -150), Top);
        var content = UiKit.Node(panel.transform, "Content").Stretch(8, 2, 8, 2);
        var group = content.gameObject.AddComponent<LayoutGroup>();
        group.kind = LayoutKind.Horizontal;
        group.spacing = 2f;
        group.centerChildren = true;
        group.expandCrossAxis = true;
        var letter = UiKit.Label(content.transform, "Text", "", 38, Core.Modules.colorLetterWaiting);
        letter.GetComponent<RectTransform>()!.sizeDelta = new Vector2(30, 52);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>The reward banner: its second child holds the icon, the amount and the title; it pops in, stays and hides itself.</summary>
    public static GameObject Bonus(Transform parent)
    {
        var panel = UiKit.Node(parent, "PanelBonus").Place(new Vector2(0.5f, 0.66f), new Vector2(320, 110));
        UiKit.Panel(panel.transform, "Back", UiPalette.Panel, 26f, UiPalette.Gold, 4f);
        var parts = UiKit.Node(panel.transform, "Parts");
        UiKit.Icon(parts.transform, "Icon", UiIcons.Coin).Place(Left, new Vector2(72, 72), new Vector2(24, 0), Left);
        UiKit.Label(parts.transform, "Amount", "x0", 44, UiPalette.Gold, TextAnchor.MiddleLeft).Place(Left, new Vector2(190, 56), new Vector2(110, -6), Left);
        UiKit.Label(parts.transform, "Title", "", 20, UiPalette.Text, TextAnchor.MiddleLeft).Place(Left, new Vector2(190, 30), new Vector2(110, 34), Left);
        panel.gameObject.AddComponent<Animator>().controller = Banner;
        panel.gameObject.AddComponent<DisableMe>();
        panel.gameObject.AddComponent<PlayAudioOnEnable>();
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>Seconds the reward banner shows.</summary>
    public const float BonusSeconds = 2.6f;

    static readonly Lazy<AnimatorController> s_banner = new(BuildBanner);

    static AnimatorController Banner => s_banner.Value;

    static AnimatorController BuildBanner()
    {
        var c = new AnimatorController();
        c.AddState("Show", BonusSeconds).Drive(static (a, t) =>
        {
            float s = t < 0.12f ? Pop(t / 0.12f) : t > 0.9f ? 1f - (t - 0.9f) / 0.1f : 1f;
            a.transform.localScale = new Vector3(s, s, 1f);
        }).OnEnd(nameof(DisableMe.DisableObjects));
        return c;
    }

    static float Pop(float t)
    {
        const float k = 1.70158f;
        float u = t - 1f;
        return 1f + (k + 1f) * u * u * u + k * u * u;
    }
}
