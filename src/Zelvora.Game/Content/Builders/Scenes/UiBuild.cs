/*
 * Creates game objects with their UI component already attached and set up, so scene builders can
 * write a tree as nested calls. Canvas makes a root from a runtime; Image and Label start from
 * Node, which hangs a stretched element under a parent, and return the component for further
 * changes.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Meta.Goals;

namespace Zelvora.Game.Content.Builders.Scenes;

/// <summary>Shorthands for building UI trees in code.</summary>
public static class UiBuild
{
    public static Canvas Canvas(Runtime rt, string name, int sortingOrder)
    {
        var go = new GameObject(rt, name);
        go.AddComponent<RectTransform>();
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>An empty element under <paramref name="parent"/>, stretched over it.</summary>
    public static RectTransform Node(Transform parent, string name)
    {
        // The runtime comes from the parent, so a child belongs to the same one as its tree. A
        // caller wanting another size must override the stretch afterwards.
        var go = new GameObject(parent.gameObject.runtime, name, parent);
        return go.AddComponent<RectTransform>().Stretch();
    }

    public static UiImage Image(Transform parent, string name, Color color, Texture? sprite = null, float cornerRadius = 0f)
    {
        var rt = Node(parent, name);
        var img = rt.gameObject.AddComponent<UiImage>();
        img.color = color;
        img.sprite = sprite;
        img.cornerRadius = cornerRadius;
        return img;
    }

    public static UiLabel Label(Transform parent, string name, string text, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, UiFont? font = null)
    {
        var rt = Node(parent, name);
        var l = rt.gameObject.AddComponent<UiLabel>();
        l.text = text;
        l.fontSize = fontSize;
        l.color = color;
        l.alignment = alignment;
        l.font = font;
        return l;
    }

    /// <summary>
    /// Colour channels run from 0 to 255 but alpha from 0 to 1: Rgba(255, 0, 0, 0.5f) is
    /// half-transparent red.
    /// </summary>
    public static Color Rgba(int r, int g, int b, float a = 1f) => new(r / 255f, g / 255f, b / 255f, a);
}
