using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;

namespace Zelvora.Game.Ui;

/// <summary>A label whose background grows with its text: a fixed width plus a width per character.</summary>
public class AutoScaleUILabel : Behaviour
{
    public float widthStart = 100f;
    public float widthPerUnit = 7f;
    public RectTransform? background;

    UiLabel? myText;
    RectTransform? _labelRect;
    float deltaWidth;

    protected override void Start()
    {
        myText = GetComponent<UiLabel>();
        _labelRect = GetComponent<RectTransform>();
        if (background != null && _labelRect != null) deltaWidth = background.sizeDelta.X - _labelRect.sizeDelta.X;
        Resize();
    }

    protected override void Update() => Resize();

    void Resize()
    {
        if (myText == null || background == null) return;
        // tags count as characters, as they did when the widths were chosen
        float width = widthStart + myText.text.Length * widthPerUnit;
        background.sizeDelta = new System.Numerics.Vector2(width, background.sizeDelta.Y);
        if (_labelRect != null) _labelRect.sizeDelta = new System.Numerics.Vector2(width - deltaWidth, background.sizeDelta.Y);
    }
}
