namespace Zelvora.Engine.Ui;

/// <summary>A text label: font, size, alignment, colour tags and line breaks.</summary>
public sealed class UiLabel : Graphic
{
    public string text = "";
    public UiFont? font;
    public int fontSize = 28;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool richText = true;

    /// <summary>Shrink the size until the text fits the rectangle, down to <see cref="minFontSize"/>.</summary>
    public bool autoSize;
    public int minFontSize = 10;

    public float lineSpacing = 1f;

    public UiLabel() { raycastTarget = false; }
}
