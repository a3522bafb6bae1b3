using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>Pieces the menu's pages share: the page itself, the totals along the top, the buttons along the bottom, tabs and lists.</summary>
public static class PageKit
{
    public static readonly Vector2 Top = new(0.5f, 1f), TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Bottom = new(0.5f, 0f),
        Centre = new(0.5f, 0.5f), Left = new(0f, 0.5f), Right = new(1f, 0.5f), BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f);

    /// <summary>A hidden page container with its background and the child "MainCamera" carrying the page's behaviour.</summary>
    public static GameObject Page<T>(Transform root, string name, out T page, out Transform content) where T : Behaviour, new()
    {
        var container = UiKit.Node(root, name).gameObject;
        container.SetActive(false);
        content = container.transform;
        var back = UiKit.Image(content, "Back", UiPalette.Rgba(22, 18, 52, 0.97f));
        // the page takes every tap the controls above it leave
        back.raycastTarget = true;
        var camera = new GameObject(root.gameObject.runtime, "MainCamera", content);
        page = camera.AddComponent<T>();
        return container;
    }

    /// <summary>The coin and key totals and the best score along the top of a page.</summary>
    public static void Totals(Transform page, out UiLabel coins, out UiLabel keys, out UiLabel best)
    {
        coins = UiKit.CounterPill(page, "PillCoins", UiIcons.Coin, UiPalette.Gold, out var coinPill);
        coinPill.Place(TopLeft, new Vector2(150, 46), new Vector2(12, -12));
        keys = UiKit.CounterPill(page, "PillKeys", UiIcons.Key, UiPalette.KeyBlue, out var keyPill);
        keyPill.Place(TopLeft, new Vector2(130, 46), new Vector2(170, -12));
        best = UiKit.CounterPill(page, "PillBest", UiIcons.Trophy, UiPalette.Text, out var bestPill);
        bestPill.Place(TopRight, new Vector2(160, 46), new Vector2(-12, -12));
        best.gameObject.AddComponent<EffectUpScore>();
    }

    /// <summary>Home, the leaderboard (when <paramref name="rank"/> is given) and play along the bottom.</summary>
    public static UiLabel BottomButtons(Transform page, Action home, Action? rank, Action play, Action? shop = null)
    {
        var h = UiKit.RoundIconButton(page, "ButtonHome", UiIcons.Home, UiPalette.Second, home, 72f);
        h.Place(BottomLeft, new Vector2(72, 72), new Vector2(16, 16), BottomLeft);
        float x = 100;
        if (rank != null)
        {
            UiKit.RoundIconButton(page, "ButtonRank", UiIcons.Trophy, UiPalette.Rgba(120, 70, 200), rank, 72f)
                .Place(BottomLeft, new Vector2(72, 72), new Vector2(x, 16), BottomLeft);
            x += 84;
        }
        if (shop != null)
            UiKit.RoundIconButton(page, "ButtonShop", UiIcons.Shop, UiPalette.Good, shop, 72f)
                .Place(BottomLeft, new Vector2(72, 72), new Vector2(x, 16), BottomLeft);
        var p = UiKit.Button(page, "ButtonPlay", UiPalette.Action, play, 22f);
        p.Place(BottomRight, new Vector2(196, 72), new Vector2(-16, 16), BottomRight);
        UiKit.ButtonIcon(p, UiIcons.Play, new RectInsets(14, 14, 140, 14));
        return UiKit.ButtonLabel(p, "PLAY", 30, new RectInsets(56, 4, 8, 4));
    }

    /// <summary>A tab button; the shown tab's is bright, the other's dim.</summary>
    public static UiLabel Tab(Transform parent, string name, Action click, bool current, Vector2 anchor, float width)
    {
        var color = current ? UiPalette.Action : UiPalette.PanelInset;
        var b = UiKit.Button(parent, name, color, click, 18f);
        b.Place(anchor, new Vector2(width, 56), Vector2.Zero, new Vector2(0.5f, anchor.Y));
        var label = UiKit.ButtonLabel(b, name, 24);
        if (!current) label.color = UiPalette.TextDim;
        return label;
    }

    /// <summary>A vertical list that scrolls inside <paramref name="viewport"/>: rows go under the returned content.</summary>
    public static RectTransform ScrollList(RectTransform viewport, out ScrollView scroll, float spacing = 8f, bool horizontal = false)
    {
        viewport.gameObject.AddComponent<RectMask>();
        var hit = viewport.gameObject.AddComponent<UiImage>();
        hit.color = Color.clear;
        var content = UiKit.Node(viewport.transform, "Content");
        var group = content.gameObject.AddComponent<LayoutGroup>();
        group.spacing = spacing;
        var fit = content.gameObject.AddComponent<ContentSizeFitter>();
        if (horizontal)
        {
            content.Span(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0f, 0.5f), Vector2.Zero);
            group.kind = LayoutKind.Horizontal;
            fit.fitWidth = true;
            fit.fitHeight = false;
        }
        else
        {
            content.Span(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1f), Vector2.Zero);
            group.kind = LayoutKind.Vertical;
        }
        scroll = viewport.gameObject.AddComponent<ScrollView>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.vertical = !horizontal;
        scroll.horizontal = horizontal;
        return content;
    }

    /// <summary>A coin icon with a price beside it.</summary>
    public static UiLabel Price(Transform parent, string name, string price, Vector2 anchor, Vector2 offset)
    {
        var node = UiKit.Node(parent, name);
        node.Place(anchor, new Vector2(96, 30), offset, anchor);
        UiKit.Icon(node.transform, "IconCoin", UiIcons.Coin).Place(Left, new Vector2(26, 26), Vector2.Zero, Left);
        return UiKit.Label(node.transform, "TextCost", price, 22, UiPalette.Gold, TextAnchor.MiddleLeft).Stretched(30, 0, 0, 0);
    }
}
