/*
 * Builds the page that opens mystery boxes and hands its parts to the PageOpenMysteryBox
 * component. Build lays out the tap area, counters, glow, 3D stage and texts, and keeps the box
 * and the prizes as templates under an inactive holder. Three animator controllers, each made once
 * on first use, move the glow, the prize spot and the box, and all of them answer the trigger
 * TriOpen. Their motions are functions of t, which runs from 0 to 1 over a state.
 */
using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Content.Builders.Props;
using Zelvora.Game.Content.Definitions.Props;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;
using Zelvora.Game.Ui;
using static Zelvora.Game.Content.Builders.Ui.PageKit;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>The mystery box page: the box on its stage, the glow, the prize and its texts.</summary>
public static class MysteryBoxLayout
{
    /// <summary>
    /// Row of the stage in ModelStage.Spot: page 2, slot 0 gives (4000, 0, 80). Another page with
    /// the same number and slot would place its models in this box's view.
    /// </summary>
    public const int StagePage = 2;

    /// <summary>Amount ranges of the five prizes: coins, keys, hoverboards, head starts, score boosters.</summary>
    static readonly (TypeItems kind, Vector2 range)[] Prizes =
    {
        (TypeItems.coin, new Vector2(40f, 1000f)),
        (TypeItems.key, new Vector2(1f, 3f)),
        (TypeItems.hoverboard, new Vector2(1f, 3f)),
        (TypeItems.headStart, new Vector2(1f, 2f)),
        (TypeItems.scoreBooster, new Vector2(1f, 2f)),
    };

    public static GameObject Build(Transform root)
    {
        var rt = root.gameObject.runtime;
        var container = Page<PageOpenMysteryBox>(root, "ContainOpenBox", out var page, out var c);

        // a tap anywhere opens the box or moves on
        var tap = UiKit.Image(c, "TapArea", Color.clear);
        tap.raycastTarget = true;
        var tapButton = tap.gameObject.AddComponent<Button>();
        // Clear in both states and with no shrinking, a press on this full-page button leaves no
        // visible trace.
        tapButton.normalColor = tapButton.pressedColor = Color.clear;
        tapButton.pressedScale = 1f;
        tapButton.onClick.AddListener(page.TapScene);

        page.textCoin = UiKit.CounterPill(c, "PillCoins", UiIcons.Coin, UiPalette.Gold, out var coinPill);
        coinPill.Place(TopLeft, new Vector2(150, 46), new Vector2(12, -12));
        page.textKey = UiKit.CounterPill(c, "PillKeys", UiIcons.Key, UiPalette.KeyBlue, out var keyPill);
        keyPill.Place(TopLeft, new Vector2(130, 46), new Vector2(170, -12));
        page.textBox = UiKit.CounterPill(c, "PillBoxes", MetaIcons.Chest, UiPalette.Text, out var boxPill);
        boxPill.Place(TopRight, new Vector2(120, 46), new Vector2(-12, -12));

        // the glow behind the box and the prize, copied afresh for every box
        var auraSpot = UiKit.Node(c, "AuraSpot").Place(new Vector2(0.5f, 0.58f), new Vector2(420, 420));
        // The animator scales the aura about its own node, while AuraSpot keeps the place on the
        // page. Core is a child, so it swells along with it.
        var aura = UiKit.Image(auraSpot.transform, "EffectAura", UiPalette.Rgba(255, 200, 80, 0.35f), 210f);
        UiKit.Image(aura.transform, "Core", UiPalette.Rgba(255, 230, 140, 0.35f), 130f).Place(Centre, new Vector2(260, 260));
        var auraAnimator = aura.gameObject.AddComponent<Animator>();
        auraAnimator.controller = Glow;
        aura.gameObject.SetActive(false);
        page.effectAura = aura.gameObject;

        // the stage: the box stands on its point, the prize turns in its place
        var spot = ModelStage.Spot(StagePage, 0);
        // Looks at a point 0.9 above the floor from 7 away; the tilt of 6 degrees puts the camera
        // about 1.63 up and 6.96 back.
        var camera = ModelStage.Camera(c, "BoxCamera", spot, 0.9f, 7f, 6f, 32f);
        ModelStage.View(c, "BoxView", camera).Place(new Vector2(0.5f, 0.58f), new Vector2(440, 440));
        var point = new GameObject(rt, "PointBox", c);
        // Set in world space, since the parent is a page node far from the stage. The prize spot
        // below gets the same point, so the prize appears where the box was.
        point.transform.position = spot + new Vector3(0f, 1.0f, 0f);
        page.pointBox = point.transform;
        var prizeSpot = new GameObject(rt, "ContainItemBonus", c);
        prizeSpot.transform.position = spot + new Vector3(0f, 1.0f, 0f);
        prizeSpot.AddComponent<Animator>().controller = Reveal;
        page.containItemBonus = prizeSpot;

        var holder = new GameObject(rt, "Templates", c);
        // The templates are active themselves and sleep only because this holder is inactive, so a
        // copy placed under an active parent starts at once.
        holder.SetActive(false);
        var props = PropCatalog.Of(rt);
        var box = Model(props.Item(TypeItems.mysteryBox), holder.transform, "MysteryBox", 1.6f);
        box.AddComponent<TurnTable>().speed = 40f;
        box.AddComponent<Animator>().controller = Burst;
        page.mysteryBox = box;
        // The index goes into indexInfo and is also the place in listItemBonus, so reordering
        // Prizes changes both. The model sits in a child, which turns and carries the scale of
        // 1.5, leaving the prize object itself at scale 1.
        for (int i = 0; i < Prizes.Length; i++)
        {
            var prize = new GameObject(rt, "Prize" + i, holder.transform);
            var info = prize.AddComponent<ItemBonusInformation>();
            info.codeItem = (int)Prizes[i].kind;
            info.indexInfo = i;
            info.valueItem = Prizes[i].range;
            Model(props.Item(Prizes[i].kind), prize.transform, "Model", 1.5f).AddComponent<TurnTable>().speed = 90f;
            ModelStage.Show(prize);
            page.listItemBonus.Add(prize);
        }

        page.textStatus = UiKit.Label(c, "TextStatus", "", 34, UiPalette.Text).Place(new Vector2(0.5f, 0f), new Vector2(440, 60), new Vector2(0, 64));
        page.textStatus.gameObject.AddComponent<Pulse>();
        page.textTitleItem = UiKit.Label(c, "TextTitleItem", "", 38, UiPalette.Gold).Place(new Vector2(0.5f, 0.3f), new Vector2(440, 60));
        page.textNoteItem = UiKit.Label(c, "TextNoteItem", "", 22, UiPalette.TextDim).Place(new Vector2(0.5f, 0.3f), new Vector2(420, 70), new Vector2(0, -66));
        return container;
    }

    /// <summary>
    /// Copies a catalogue template so that the shared one stays as it is, then overrides position,
    /// scale and active state; rotation stays as copied. The preview layer is needed because stage
    /// cameras see no other.
    /// </summary>
    static GameObject Model(GameObject template, Transform parent, string name, float scale)
    {
        var copy = GameObject.Instantiate(template, parent);
        copy.name = name;
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localScale = new Vector3(scale, scale, scale);
        copy.SetActive(true);
        ModelStage.Show(copy);
        return copy;
    }

    /// <summary>The glow: breathes while shown, swells on TriOpen.</summary>
    static AnimatorController Glow => s_glow.Value;
    /// <summary>
    /// One controller can serve several animators, since its motions take the Animator as an
    /// argument and hold no state.
    /// </summary>
    static readonly Lazy<AnimatorController> s_glow = new(() => BuildGlow());

    /// <summary>The prize: pops up from nothing on TriOpen.</summary>
    static AnimatorController Reveal => s_reveal.Value;
    static readonly Lazy<AnimatorController> s_reveal = new(() => BuildReveal());

    /// <summary>The box: bobs while closed; on TriOpen it swells and shrinks away.</summary>
    static AnimatorController Burst => s_burst.Value;
    static readonly Lazy<AnimatorController> s_burst = new(() => BuildBurst());

    static AnimatorController BuildGlow()
    {
        var c = new AnimatorController();
        // Swings between 0.84 and 1.0. The sine covers a whole turn per loop, so the end meets the
        // start without a jump.
        c.AddState("Breathe", 2f, loop: true).Drive(static (a, t) => Scale(a, 0.92f + 0.08f * MathF.Sin(t * MathF.Tau)));
        c.AddState("Swell", 0.5f).Drive(static (a, t) => Scale(a, 0.6f + 0.5f * Ease(t))).Then("Breathe");
        c.AddTransition("TriOpen", "Swell");
        return c;
    }

    static AnimatorController BuildReveal()
    {
        var c = new AnimatorController();
        // Moves nothing, so the full size reached at the end of Open is kept.
        c.AddState("Shown", 0f);
        c.AddState("Open", 0.45f).Drive(static (a, t) => a.transform.localScale = Vector3.One * Ease(t)).Then("Shown");
        c.AddTransition("TriOpen", "Open");
        return c;
    }

    static AnimatorController BuildBurst()
    {
        var c = new AnimatorController();
        // Writes the local position outright, so the box bobs 0.12 up and down about its parent's
        // origin, and an offset set by other code is lost.
        c.AddState("Closed", 1.2f, loop: true).Drive(static (a, t) =>
            a.transform.localPosition = new Vector3(0f, 0.12f * MathF.Sin(t * MathF.Tau), 0f));
        c.AddState("Open", 0.4f).Drive(static (a, t) =>
        {
            // Grows from 1 to 1.3 in the first half, then falls to 0; both branches give 1.3 at t
            // 0.5. The factor 1.6 below repeats the scale given to the box in Build, or it would
            // jump when opening starts. No state follows, so it stays at nothing.
            float s = t < 0.5f ? 1f + 0.6f * t : 1.3f * (1f - (t - 0.5f) * 2f);
            a.transform.localScale = new Vector3(s, s, s) * 1.6f;
        });
        c.AddTransition("TriOpen", "Open");
        return c;
    }

    static void Scale(Animator a, float s) => a.transform.localScale = new Vector3(s, s, 1f);

    /// <summary>
    /// Rises from 0 to 1 and overshoots on the way: with this k the peak is about 1.1 near t 0.58,
    /// after which it settles back to exactly 1.
    /// </summary>
    static float Ease(float t)
    {
        const float k = 1.70158f;
        float u = t - 1f;
        return 1f + (k + 1f) * u * u * u + k * u * u;
    }
}
