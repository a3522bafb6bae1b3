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

    public static float ScaleFor(int screenWidth, int screenHeight) =>
        MathF.Min(screenWidth / ReferenceSize.X, screenHeight / ReferenceSize.Y);

    /// <summary>Lays the tree out for a screen of the given pixel size.</summary>
    public void Layout(int screenWidth, int screenHeight)
    {
        scaleFactor = MathF.Max(0.01f, ScaleFor(screenWidth, screenHeight));
        size = new Vector2(screenWidth / scaleFactor, screenHeight / scaleFactor);
        var root = new UiRect(0, 0, size.X, size.Y);
        var rt = GetComponent<RectTransform>();
        if (rt != null) rt.rect = root;
        var ch = transform;
        for (int i = 0; i < ch.childCount; i++) LayoutTree(ch.GetChild(i), root);
    }

    static void LayoutTree(Transform t, UiRect parent)
    {
        var rt = t.gameObject.GetComponent<RectTransform>();
        var r = rt != null ? rt.Compute(parent) : parent;
        if (rt != null) rt.rect = r;
        for (int i = 0; i < t.childCount; i++) LayoutTree(t.GetChild(i), r);
    }

    /// <summary>Screen pixels (origin bottom left) to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / scaleFactor;
}
