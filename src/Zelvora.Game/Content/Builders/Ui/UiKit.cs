/*
 * Creates the interface's basic elements and sets their defaults, so that page builders only
 * position and fill them. Nearly everything goes through Node, which adds a child stretched over
 * its parent; Image, Icon and Label put a graphic on it, and Panel, Button and Dialog combine
 * those. A button keeps its ButtonStatus up to date as ButtonLabel and ButtonIcon add parts to its
 * face. The extension methods at the end set an element's rectangle and return the element, so
 * calls can be chained after a builder.
 */
using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Core;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>Builders for the interface's pieces: rounded panels, buttons with icon and label, pills and dialogs.</summary>
public static class UiKit
{
    /// <summary>
    /// Without a parent the canvas becomes a root object of the given runtime; with one it is a
    /// nested canvas that still has its own sorting order.
    /// </summary>
    public static GameObject CanvasRoot(Runtime rt, string name, int sortingOrder, Transform? parent = null)
    {
        var go = parent == null ? new GameObject(rt, name) : new GameObject(rt, name, parent);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go;
    }

    /// <summary>An empty element stretched over its parent.</summary>
    public static RectTransform Node(Transform parent, string name)
    {
        // The new object joins its parent's runtime, so callers need not pass one along.
        var go = new GameObject(parent.gameObject.runtime, name, parent);
        return go.AddComponent<RectTransform>().Stretch();
    }

    public static UiImage Image(Transform parent, string name, Color color, float radius = 0f, Texture? sprite = null)
    {
        var img = Node(parent, name).gameObject.AddComponent<UiImage>();
        img.color = color;
        img.cornerRadius = radius;
        img.sprite = sprite;
        // Pictures ignore the pointer unless a builder turns this on, so that decoration does not
        // take clicks from the controls beneath it.
        img.raycastTarget = false;
        return img;
    }

    public static UiImage Icon(Transform parent, string name, Texture sprite, Color? tint = null)
    {
        var img = Image(parent, name, tint ?? Color.white, 0f, sprite);
        // Elements are stretched at first, and a square icon would be distorted in a rectangle of
        // another shape.
        img.preserveAspect = true;
        return img;
    }

    public static UiLabel Label(Transform parent, string name, string text, int size, Color color,
        TextAnchor align = TextAnchor.MiddleCenter, bool autoSize = true)
    {
        var label = Node(parent, name).gameObject.AddComponent<UiLabel>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = align;
        label.autoSize = autoSize;
        // With autoSize the text may shrink to half its size but not below 8: a size of 18 can go
        // down to 9, while 12 stops at 8 and not 6.
        label.minFontSize = Math.Max(8, size / 2);
        return label;
    }

    /// <summary>A rounded panel with a lighter edge.</summary>
    public static UiImage Panel(Transform parent, string name, Color fill, float radius, Color? edge = null, float edgeWidth = 3f)
    {
        var outer = Image(parent, name, edge ?? UiPalette.PanelEdge, radius);
        // The inner corners are tighter by the edge's width, 26 - 3 = 23 for a dialog, so the edge
        // stays equally wide around the bend. The clamp keeps square panels at 0.
        var inner = Image(outer.transform, "Fill", fill, MathF.Max(0f, radius - edgeWidth));
        inner.GetComponent<RectTransform>()!.Stretch(edgeWidth, edgeWidth, edgeWidth, edgeWidth);
        return outer;
    }

    /// <summary>A pressable rounded button with an optional icon and label; its two looks come from a <see cref="ButtonStatus"/>.</summary>
    public static Button Button(Transform parent, string name, Color color, Action? onClick, float radius = 14f)
    {
        var go = Node(parent, name).gameObject;
        // a darker lip under the face reads as a raised button
        var lip = Image(go.transform, "Lip", Color.Lerp(color, Color.black, 0.35f), radius);
        lip.GetComponent<RectTransform>()!.Stretch(0, 0, 0, 0);
        var face = Image(go.transform, "Face", color, radius);
        // The face ends 4 units above the bottom, which lets the lip show there. Created after the
        // lip, it is drawn over it.
        face.GetComponent<RectTransform>()!.Stretch(0, 4, 0, 0);
        face.raycastTarget = true;
        // The type needs its qualified name because inside this class plain Button is also the
        // method's name.
        var button = go.AddComponent<Engine.Ui.Button>();
        button.targetGraphic = face;
        button.normalColor = color;
        button.pressedColor = Color.Lerp(color, Color.black, 0.18f);
        button.disabledColor = UiPalette.Disabled;
        // Callers may pass null and attach a listener later, as the shop does for components that
        // it adds to the button itself.
        if (onClick != null) button.onClick.AddListener(onClick);
        var status = go.AddComponent<ButtonStatus>();
        status.myBackground = face;
        status.enableColorBackground = color;
        status.disableColorBackground = UiPalette.Disabled;
        status.enableColorText = UiPalette.Text;
        status.disableColorText = UiPalette.TextDisabled;
        return button;
    }

    /// <summary>The face of a button, where its icon and label go.</summary>
    public static Transform Face(Button button) => button.transform.Find("Face")!;

    /// <summary>
    /// Puts the text on the button's face and registers it with the ButtonStatus, which sets its
    /// colour for the enabled and disabled looks. The status holds one label, so a second call
    /// replaces the first one there while both stay visible.
    /// </summary>
    public static UiLabel ButtonLabel(Button button, string text, int size, RectInsets? insets = null)
    {
        var label = Label(Face(button), "Text", text, size, UiPalette.Text);
        var i = insets ?? new RectInsets(8, 4, 8, 4);
        label.GetComponent<RectTransform>()!.Stretch(i.left, i.bottom, i.right, i.top);
        var status = button.GetComponent<ButtonStatus>();
        if (status != null) status.myText = label;
        return label;
    }

    /// <summary>
    /// Works as ButtonLabel does, with the picture kept in the status as myIcon. The insets are
    /// required here, since they decide the icon's size.
    /// </summary>
    public static UiImage ButtonIcon(Button button, Texture icon, RectInsets insets)
    {
        var img = Icon(Face(button), "Icon", icon);
        img.GetComponent<RectTransform>()!.Stretch(insets.left, insets.bottom, insets.right, insets.top);
        var status = button.GetComponent<ButtonStatus>();
        if (status != null) status.myIcon = img;
        return img;
    }

    /// <summary>A round icon-only button.</summary>
    public static Button RoundIconButton(Transform parent, string name, Texture icon, Color color, Action? onClick, float size)
    {
        // The size sets only the corner radius and the icon's insets, 20 percent on each side. The
        // caller must still place the button as a square of that size, or it will not be round.
        var b = Button(parent, name, color, onClick, size / 2f);
        ButtonIcon(b, icon, new RectInsets(size * 0.2f, size * 0.2f, size * 0.2f, size * 0.2f));
        return b;
    }

    /// <summary>A dark pill with an icon at its left and a number.</summary>
    public static UiLabel CounterPill(Transform parent, string name, Texture icon, Color textColor, out RectTransform pill)
    {
        var bg = Image(parent, name, UiPalette.Pill, 22f);
        pill = bg.GetComponent<RectTransform>()!;
        var img = Icon(bg.transform, "Icon", icon);
        img.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(38, 38), new Vector2(6, 0));
        var label = Label(bg.transform, "Text", "0", 24, textColor, TextAnchor.MiddleRight);
        // The text keeps 48 units free at the left for the icon. The pill itself is still
        // stretched over its parent until the caller places it through the out parameter.
        label.GetComponent<RectTransform>()!.Stretch(48, 2, 14, 2);
        return label;
    }

    /// <summary>
    /// A dialog: a full-screen dimmer that catches the pointer and a centred rounded panel named "Panel", with the
    /// open and close motion and the closing that hides it.
    /// </summary>
    public static GameObject Dialog(Transform parent, string name, Vector2 panelSize, out Transform panel, Action? outsideClick = null)
    {
        var root = Node(parent, name).gameObject;
        var dim = Image(root.transform, "Dim", UiPalette.Dim);
        dim.raycastTarget = true;
        // The dimmer is a button even when there is no outside action, with one colour for both
        // looks and no press scale, so pressing it shows nothing.
        var blocker = dim.gameObject.AddComponent<Engine.Ui.Button>();
        blocker.pressedScale = 1f;
        blocker.pressedColor = UiPalette.Dim;
        blocker.normalColor = UiPalette.Dim;
        if (outsideClick != null) blocker.onClick.AddListener(outsideClick);
        var p = Panel(root.transform, "Panel", UiPalette.Panel, 26f);
        // The panel takes the pointer itself, so a click on its empty parts does not reach the
        // dimmer and count as a click outside.
        p.raycastTarget = true;
        p.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), panelSize);
        // Callers get the inner fill for their contents, while the motion below moves the outer
        // panel, and with it the edge and the fill.
        panel = p.transform.Find("Fill")!;
        root.AddComponent<DeactiveMessageBox>();
        root.AddComponent<DialogMotion>().panel = p.GetComponent<RectTransform>();
        var animator = root.AddComponent<Animator>();
        // Runs on unscaled time, so the dialog still moves when game time is slowed or stopped.
        animator.unscaledTime = true;
        animator.controller = UiMotion.Dialog;
        // A dialog is handed over hidden, after its parts are wired; whoever opens it has to
        // activate the returned root.
        root.SetActive(false);
        return root;
    }

    /// <summary>A title strip across the top of a dialog panel.</summary>
    public static UiLabel DialogTitle(Transform panel, string text, float height = 64f)
    {
        var strip = Image(panel, "TitleStrip", UiPalette.Header, 22f);
        // Spans the panel's width less 24 units, 12 on each side, and hangs 12 below the top. With
        // the default height it ends at 12 + 64 = 76, and contents should start below that.
        strip.GetComponent<RectTransform>()!.Span(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(-24, height), new Vector2(0, -12));
        var label = Label(strip.transform, "Title", text, 34, UiPalette.Text);
        label.GetComponent<RectTransform>()!.Stretch(16, 4, 16, 4);
        return label;
    }

    /// <summary>A round close button at the top right corner of a dialog panel.</summary>
    public static Button CloseButton(Transform panel, Action onClick)
    {
        var b = RoundIconButton(panel, "ButtonClose", UiIcons.Close, UiPalette.Danger, onClick, 48f);
        // The same 48 is used for the size as for the rounding above. With the pivot in its top
        // right corner, the offset makes the button stand out 12 units beyond the panel on both
        // sides.
        b.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(48, 48), new Vector2(12, 12), new Vector2(1f, 1f));
        return b;
    }

    /// <summary>
    /// Places any component's element by one anchor point and returns the component with its own
    /// type, so a label stays a label in a chain. The element must have a RectTransform, which Node
    /// provides.
    /// </summary>
    public static T Place<T>(this T c, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null) where T : Component
    {
        c.GetComponent<RectTransform>()!.Place(anchor, size, offset, pivot);
        return c;
    }

    /// <summary>
    /// Ties an element to a range of its parent. On an axis where the anchors differ, sizeDelta is
    /// added to the parent's length: anchors 0 to 1 with -40 give the parent's width less 40. Where
    /// they are equal, it is the size itself. All five values are overwritten, so nothing remains
    /// of the stretch set by Node.
    /// </summary>
    public static T Span<T>(this T c, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 offset = default) where T : Component
    {
        var rt = c.GetComponent<RectTransform>()!;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = offset;
        return c;
    }

    /// <summary>
    /// For a RectTransform the compiler prefers this version to the generic one, which saves the
    /// component lookup. Both must set the same values.
    /// </summary>
    public static RectTransform Span(this RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 offset = default)
    {
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = offset;
        return rt;
    }

    /// <summary>
    /// The edges go left, bottom, right, top, the same order as in RectInsets; top comes last,
    /// which is easy to mix up.
    /// </summary>
    public static T Stretched<T>(this T c, float left = 0, float bottom = 0, float right = 0, float top = 0) where T : Component
    {
        c.GetComponent<RectTransform>()!.Stretch(left, bottom, right, top);
        return c;
    }
}

/// <summary>Insets from the edges of a rectangle, in canvas units.</summary>
public readonly record struct RectInsets(float left, float bottom, float right, float top);
