namespace Zelvora.Engine.Ui;

/// <summary>A text label: font, size, alignment, colour tags and line breaks.</summary>
public sealed class UiLabel : Graphic
{
    string _text = "";
    // one private string per digit count, all made at the first number shown, rewritten in place after that
    string[]? _numbers;

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (ReferenceEquals(_text, value)) return;
            _text = value;
            textVersion++;
        }
    }

    /// <summary>Bumped whenever the text changes, including in-place number updates; renderers key caches on it.</summary>
    public int textVersion { get; private set; }

    /// <summary>
    /// Shows a non-negative number left-padded with zeros to <paramref name="minDigits"/>, without allocating
    /// when the digit count stays the same (the score counts up every frame).
    /// </summary>
    public unsafe void SetNumber(long value, int minDigits = 1)
    {
        if (value < 0) { text = value.ToString(System.Globalization.CultureInfo.InvariantCulture); return; }
        int digits = 1;
        for (long v = value / 10; v > 0; v /= 10) digits++;
        int len = Math.Max(digits, minDigits);
        var numbers = _numbers ??= MakeNumbers();
        var s = len < numbers.Length ? numbers[len] : new string('0', len);
        long x = value;
        // the string is private to this label, so rewriting it in place is safe
        fixed (char* p = s) for (int i = len - 1; i >= 0; i--) { p[i] = (char)('0' + (int)(x % 10)); x /= 10; }
        _text = s;
        textVersion++;
    }

    static string[] MakeNumbers()
    {
        // every count a long can show, so a number gaining a digit in play makes nothing
        var numbers = new string[20];
        for (int i = 1; i < numbers.Length; i++) numbers[i] = new string('0', i);
        return numbers;
    }

    public UiFont? font;
    public int fontSize = 28;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool richText = true;

    /// <summary>Shrink the size until the text fits the rectangle, down to <see cref="minFontSize"/>.</summary>
    public bool autoSize;
    public int minFontSize = 10;

    public float lineSpacing = 1f;

    /// <summary>Colours the glyphs along a ramp instead of <see cref="Graphic.color"/> (its alpha still applies).</summary>
    public IColorRamp? colorRamp;

    public UiLabel() { raycastTarget = false; }
}
