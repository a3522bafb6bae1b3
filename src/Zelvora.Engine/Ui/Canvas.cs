using System.Numerics;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Ui;

/// <summary>
/// Root of a UI tree. The 480 × 800 reference canvas is scaled to fit the screen; the longer side gets the
/// extra room, so stretched anchors keep the layout usable in landscape and fullscreen windows.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceSize = new(480, 800);

    /// <summary>Higher orders draw on top and get the pointer first.</summary>
    public int sortingOrder;

    /// <summary>Scale from canvas units to screen pixels.</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>Canvas size in canvas units for the current screen.</summary>
    public Vector2 size { get; private set; } = ReferenceSize;

    protected internal override void OnEnable() => UiEventSystem.Of(gameObject.runtime).Register(this);
    protected internal override void OnDisable() => UiEventSystem.Of(gameObject.runtime).Unregister(this);

    public static float ScaleFor(int screenWidth, int screenHeight) =>
        MathF.Min(screenWidth / ReferenceSize.X, screenHeight / ReferenceSize.Y);

    /// <summary>Lays the tree out for a screen of the given pixel size.</summary>
    public void Layout(int screenWidth, int screenHeight)
    {
        float fit = ScaleFor(screenWidth, screenHeight);
        float wanted = UiEventSystem.Of(gameObject.runtime).uiScale;
        // the layout keeps at least nine tenths of the reference size on each side
        float most = MathF.Min(screenWidth / (0.9f * ReferenceSize.X), screenHeight / (0.9f * ReferenceSize.Y)) / MathF.Max(0.01f, fit);
        if (wanted > most) wanted = MathF.Max(1f, most);
        scaleFactor = MathF.Max(0.01f, fit * MathF.Max(0.5f, wanted));
        size = new Vector2(screenWidth / scaleFactor, screenHeight / scaleFactor);
        var root = new UiRect(0, 0, size.X, size.Y);
        var rt = GetComponent<RectTransform>();
        if (rt != null) rt.rect = root;
        var ch = transform;
        for (int i = 0; i < ch.childCount; i++) LayoutTree(ch.GetChild(i), root);
    }

    static void LayoutTree(Transform t, UiRect parent)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        var rt = go.GetComponent<RectTransform>();
        var group = go.GetComponent<LayoutGroup>();
        if (rt != null && group != null && group.enabled)
        {
            var fit = go.GetComponent<ContentSizeFitter>();
            if (fit != null && fit.enabled)
            {
                var want = group.PreferredSize(rt.Compute(parent).width);
                rt.sizeDelta = new System.Numerics.Vector2(
                    fit.fitWidth ? want.X - parent.width * (rt.anchorMax.X - rt.anchorMin.X) : rt.sizeDelta.X,
                    fit.fitHeight ? want.Y - parent.height * (rt.anchorMax.Y - rt.anchorMin.Y) : rt.sizeDelta.Y);
            }
        }
        var r = rt != null ? rt.Compute(parent) : parent;
        if (rt != null) rt.rect = r;
        if (group != null && group.enabled) group.Arrange(r);
        for (int i = 0; i < t.childCount; i++) LayoutTree(t.GetChild(i), r);
    }

    /// <summary>Screen pixels (origin bottom left) to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / scaleFactor;
}
