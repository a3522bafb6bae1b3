using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Zelvora.Engine.Ui;
using EngineColor = Zelvora.Engine.Mathematics.Color;
using Rl = Raylib_cs.Raylib;

namespace Zelvora.Engine.Raylib.Text;

/// <summary>
/// Draws labels with the system's fonts: one face per game font family (the interface languages), glyphs
/// rasterised at the pixel size drawn, colour tags, line breaks, word wrap, nine alignments and shrink-to-fit.
/// A label's text is parsed once per string instance and its layout kept until something it depends on changes,
/// so drawing the same labels again allocates nothing.
/// </summary>
public sealed class SystemFontText : ITextRenderer, IDisposable
{
    sealed class LabelState
    {
        public string? text;
        public int textVersion = -1;
        public bool richText;
        public ParsedText parsed = ParsedText.Empty;

        public UiFont? font;
        public FaceSlot? slot;
        public int generation = -1;
        public int faceVersion = -1;
        public int[] drawn = Array.Empty<int>(); // code points as the face draws them

        // What the layout below was made for.
        public float width = float.NaN, height, scale;
        public int fontSize, minFontSize;
        public bool autoSize;
        public TextAnchor alignment;
        public float lineSpacing;
        public int pixelHeight;
        public int slotVersion = -1;   // glyph slots resolved against this set

        public int count;
        public int[] glyphCp = Array.Empty<int>();
        public int[] glyphSlot = Array.Empty<int>();
        public float[] glyphX = Array.Empty<float>();
        public float[] glyphY = Array.Empty<float>();
        public int[] glyphColor = Array.Empty<int>();
    }

    readonly FontCatalog _catalog;
    readonly ConditionalWeakTable<UiLabel, LabelState> _labels = new();
    readonly ConditionalWeakTable<string, ParsedText> _rich = new();
    readonly ConditionalWeakTable<string, ParsedText> _plain = new();
    readonly LineBreaker _breaker = new();
    readonly HashSet<(FaceSlot slot, int pixelHeight)> _warm = new();
    float[] _advances = new float[64];
    int[] _measureDrawn = new int[64];

    public SystemFontText() : this(FontConfigQuery.Shared) { }

    public SystemFontText(IFontQuery query) => _catalog = new FontCatalog(query);

    public FontCatalog Catalog => _catalog;

    /// <summary>Pixel height of the smallest text drawn since <see cref="ResetSmallest"/>; int.MaxValue when none.</summary>
    public int SmallestPixelHeight { get; private set; } = int.MaxValue;

    /// <summary>The label drawn at <see cref="SmallestPixelHeight"/>.</summary>
    public UiLabel? SmallestLabel { get; private set; }

    public void ResetSmallest()
    {
        SmallestPixelHeight = int.MaxValue;
        SmallestLabel = null;
    }

    /// <inheritdoc cref="FontCatalog.RegisterTexts"/>
    public void RegisterTexts(string family, IEnumerable<string> texts) => _catalog.RegisterTexts(family, texts);

    /// <summary>The face a label font is drawn with.</summary>
    public FontFace FaceFor(UiFont? font) => _catalog.Slot(font).Face;

    public void DrawLabel(UiLabel label, float x, float y, float width, float height, float scale)
    {
        if (label.fontSize <= 0 || scale <= 0) return;
        var state = Prepare(label);
        if (state.parsed.Length == 0) return;
        var slot = state.slot!;

        if (state.width != width || state.height != height || state.scale != scale || state.fontSize != label.fontSize
            || state.minFontSize != label.minFontSize || state.autoSize != label.autoSize || state.alignment != label.alignment
            || state.lineSpacing != label.lineSpacing || state.count < 0)
            Layout(state, label, width, height, scale);
        if (state.pixelHeight < SmallestPixelHeight)
        {
            SmallestPixelHeight = state.pixelHeight;
            SmallestLabel = label;
        }

        var atlas = slot.GetAtlas(state.pixelHeight);
        if (state.slotVersion != slot.Version)
        {
            for (int i = 0; i < state.count; i++) state.glyphSlot[i] = slot.SlotOf(state.glyphCp[i]);
            state.slotVersion = slot.Version;
        }

        var baseColor = label.color;
        var plain = ToRaylib(baseColor, 1f);
        var colors = state.parsed.Colors;
        var texture = atlas.Texture;
        float s = atlas.Scale;
        var recs = atlas.Recs;
        var offX = atlas.OffsetX;
        var offY = atlas.OffsetY;
        var ramp = label.colorRamp;
        if (ramp != null && ramp.rampActive)
        {
            DrawRamped(state, ramp, baseColor.a, x, y, texture, s, recs, offX, offY);
            return;
        }
        for (int i = 0; i < state.count; i++)
        {
            int g = state.glyphSlot[i];
            var src = recs[g];
            if (src.Width <= 0) continue;
            int ci = state.glyphColor[i];
            var tint = ci < 0 ? plain : ToRaylib(colors[ci], baseColor.a);
            var dst = new Rectangle(
                MathF.Round(x + state.glyphX[i]) + offX[g] * s,
                MathF.Round(y + state.glyphY[i]) + offY[g] * s,
                src.Width * s, src.Height * s);
            Rl.DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, tint);
        }
    }

    // strips per glyph for a vertical ramp: enough that the steps do not show at banner sizes
    const int RampStrips = 8;

    /// <summary>Glyphs coloured along a ramp over the extent they cover; a vertical ramp colours each glyph in strips.</summary>
    void DrawRamped(LabelState state, IColorRamp ramp, float alpha, float x, float y, Texture2D texture, float s,
        Rectangle[] recs, int[] offX, int[] offY)
    {
        float min = float.MaxValue, max = float.MinValue;
        bool horizontal = ramp.rampHorizontal;
        for (int i = 0; i < state.count; i++)
        {
            int g = state.glyphSlot[i];
            var src = recs[g];
            if (src.Width <= 0) continue;
            float a = horizontal ? MathF.Round(x + state.glyphX[i]) + offX[g] * s : MathF.Round(y + state.glyphY[i]) + offY[g] * s;
            float b = a + (horizontal ? src.Width : src.Height) * s;
            if (a < min) min = a;
            if (b > max) max = b;
        }
        float span = max - min;
        if (span <= 0f) return;
        for (int i = 0; i < state.count; i++)
        {
            int g = state.glyphSlot[i];
            var src = recs[g];
            if (src.Width <= 0) continue;
            var dst = new Rectangle(
                MathF.Round(x + state.glyphX[i]) + offX[g] * s,
                MathF.Round(y + state.glyphY[i]) + offY[g] * s,
                src.Width * s, src.Height * s);
            if (horizontal)
            {
                float t = (dst.X + dst.Width / 2f - min) / span;
                Rl.DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, ToRaylib(ramp.RampColor(t), alpha));
                continue;
            }
            for (int k = 0; k < RampStrips; k++)
            {
                float f0 = k / (float)RampStrips, f1 = (k + 1) / (float)RampStrips;
                var part = new Rectangle(src.X, src.Y + src.Height * f0, src.Width, src.Height * (f1 - f0));
                var at = new Rectangle(dst.X, dst.Y + dst.Height * f0, dst.Width, dst.Height * (f1 - f0));
                // screen y runs down, the ramp runs up
                float t = 1f - (at.Y + at.Height / 2f - min) / span;
                Rl.DrawTexturePro(texture, part, at, Vector2.Zero, 0f, ToRaylib(ramp.RampColor(t), alpha));
            }
        }
    }

    public void Warm(IReadOnlyList<(UiLabel label, float width, float height)> labels, float scale)
    {
        if (scale <= 0f) return;
        // every label's code points first, so each atlas is built once with all of them
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i].label;
            if (label.fontSize > 0 && !string.IsNullOrEmpty(label.text)) Prepare(label);
        }
        _warm.Clear();
        for (int i = 0; i < labels.Count; i++)
        {
            var (label, width, height) = labels[i];
            if (label.fontSize <= 0 || string.IsNullOrEmpty(label.text)) continue;
            var state = Prepare(label);
            if (state.parsed.Length == 0) continue;
            int size = ChooseSize(state, label, width, height, scale);
            _warm.Add((state.slot!, state.slot!.Face.PixelHeightForEm(size * scale)));
        }
        foreach (var (slot, pixelHeight) in _warm) slot.GetAtlas(pixelHeight);
        _warm.Clear();
    }

    public Vector2 Measure(UiLabel label, string text, int fontSize)
    {
        if (fontSize <= 0 || string.IsNullOrEmpty(text)) return Vector2.Zero;
        var parsed = Parsed(text, label.richText);
        if (parsed.Length == 0) return Vector2.Zero;
        var slot = _catalog.Slot(label.font);
        var face = slot.Face;
        int n = parsed.Length;
        if (_measureDrawn.Length < n) _measureDrawn = new int[Math.Max(n, _measureDrawn.Length * 2)];
        for (int i = 0; i < n; i++) _measureDrawn[i] = slot.Map(parsed.Codepoints[i]);
        float unit = fontSize / (float)face.UnitsPerEm;
        var drawn = _measureDrawn.AsSpan(0, n);
        FillAdvances(face, drawn, unit);
        _breaker.Break(drawn, _advances.AsSpan(0, n), float.PositiveInfinity);
        float lineHeight = (face.Height + face.LineGap) * unit;
        return new Vector2(_breaker.MaxLineWidth, BlockHeight(lineHeight, _breaker.LineCount, label.lineSpacing));
    }

    /// <summary>The font size (canvas units) a label is drawn at in a box of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public int FittedFontSize(UiLabel label, float width, float height, float scale)
    {
        var state = Prepare(label);
        if (state.parsed.Length == 0 || label.fontSize <= 0) return label.fontSize;
        return ChooseSize(state, label, width, height, scale);
    }

    /// <summary>The pixel height a label's glyphs are rasterised at, after the last draw.</summary>
    public int PixelHeightOf(UiLabel label) => _labels.TryGetValue(label, out var s) ? s.pixelHeight : 0;

    /// <summary>Lines the label breaks into in a box of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public int LineCountOf(UiLabel label, float width, float height, float scale)
    {
        var state = Prepare(label);
        if (state.parsed.Length == 0) return 0;
        Layout(state, label, width, height, scale);
        return _breaker.LineCount;
    }

    LabelState Prepare(UiLabel label)
    {
        var state = _labels.GetValue(label, static _ => new LabelState());
        string text = label.text ?? "";
        bool reparsed = false;
        // counters rewrite their string in place, so the version matters as much as the instance
        if (!ReferenceEquals(text, state.text) || state.textVersion != label.textVersion || state.richText != label.richText)
        {
            state.text = text;
            state.textVersion = label.textVersion;
            state.richText = label.richText;
            // Parsed per label, not through the shared table: a counter's text is a new string every change,
            // or the same string rewritten, whose digits go over the last parse in place.
            state.parsed = ParsedText.Reparse(state.parsed, text, label.richText);
            reparsed = true;
        }
        if (reparsed || state.slot == null || !ReferenceEquals(state.font, label.font) || state.generation != _catalog.Generation
            || state.faceVersion != state.slot.FaceVersion)
        {
            state.font = label.font;
            state.slot = _catalog.Slot(label.font);
            state.generation = _catalog.Generation;
            state.faceVersion = state.slot.FaceVersion;
            int n = state.parsed.Length;
            if (state.drawn.Length < n) state.drawn = new int[Math.Max(n, state.parsed.Codepoints.Length)];
            for (int i = 0; i < n; i++) state.drawn[i] = state.slot.Use(state.parsed.Codepoints[i]);
            state.count = -1; // layout again
        }
        return state;
    }

    ParsedText Parsed(string text, bool rich) =>
        (rich ? _rich : _plain).GetValue(text, rich ? static t => ParsedText.Parse(t, true) : static t => ParsedText.Parse(t, false));

    void FillAdvances(FontFace face, ReadOnlySpan<int> drawn, float pixelsPerUnit)
    {
        if (_advances.Length < drawn.Length) _advances = new float[Math.Max(drawn.Length, _advances.Length * 2)];
        for (int i = 0; i < drawn.Length; i++)
            _advances[i] = drawn[i] == '\n' ? 0f : face.Advance(drawn[i]) * pixelsPerUnit;
    }

    static float BlockHeight(float lineHeight, int lines, float spacing) =>
        lines <= 0 ? 0f : lineHeight + (lines - 1) * lineHeight * spacing;

    // Breaks the label at a canvas size; returns the pixel height used and the line height in pixels.
    int BreakAt(LabelState state, int size, float width, float scale, out float pixelsPerUnit)
    {
        var face = state.slot!.Face;
        int pixelHeight = face.PixelHeightForEm(size * scale);
        pixelsPerUnit = pixelHeight / (float)face.Height;
        var drawn = state.drawn.AsSpan(0, state.parsed.Length);
        FillAdvances(face, drawn, pixelsPerUnit);
        _breaker.Break(drawn, _advances.AsSpan(0, drawn.Length), width > 0 ? width : float.PositiveInfinity);
        return pixelHeight;
    }

    bool Fits(LabelState state, int size, float width, float height, float scale, float spacing)
    {
        BreakAt(state, size, width, scale, out float ppu);
        var face = state.slot!.Face;
        float block = BlockHeight((face.Height + face.LineGap) * ppu, _breaker.LineCount, spacing);
        // a word cut in two does not fit: the label is drawn smaller first
        return (width <= 0 || (_breaker.MaxLineWidth <= width + 0.01f && !_breaker.CutWord)) && (height <= 0 || block <= height + 0.01f);
    }

    /// <summary>The size a label may shrink to, below its own smallest, to keep a long word whole.</summary>
    const int SmallestForWholeWords = 6;

    int ChooseSize(LabelState state, UiLabel label, float width, float height, float scale)
    {
        int max = label.fontSize;
        if (!label.autoSize) return width > 0 ? WholeWords(state, max, width, scale) : max;
        int min = Math.Clamp(label.minFontSize, 1, max);
        if (Fits(state, max, width, height, scale, label.lineSpacing)) return max;
        // Largest size that fits; when none does, the largest below the smallest that keeps the words whole, else the smallest.
        int lo = min, hi = max - 1;
        int best = min;
        bool any = false;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (Fits(state, mid, width, height, scale, label.lineSpacing)) { best = mid; lo = mid + 1; any = true; }
            else hi = mid - 1;
        }
        if (any || width <= 0) return best;
        // nothing fits: below the smallest size, a word is still better whole than cut in two
        return WholeWords(state, min, width, scale);
    }

    /// <summary>The largest size up to <paramref name="size"/> that cuts no word between its letters; <paramref name="size"/> when none down to the smallest does.</summary>
    int WholeWords(LabelState state, int size, float width, float scale)
    {
        for (int s = size; s >= SmallestForWholeWords; s--)
        {
            BreakAt(state, s, width, scale, out _);
            if (!_breaker.CutWord) return s;
        }
        return size;
    }

    void Layout(LabelState state, UiLabel label, float width, float height, float scale)
    {
        state.width = width;
        state.height = height;
        state.scale = scale;
        state.fontSize = label.fontSize;
        state.minFontSize = label.minFontSize;
        state.autoSize = label.autoSize;
        state.alignment = label.alignment;
        state.lineSpacing = label.lineSpacing;

        int size = ChooseSize(state, label, width, height, scale);
        state.pixelHeight = BreakAt(state, size, width, scale, out float ppu);
        var face = state.slot!.Face;
        float lineHeight = (face.Height + face.LineGap) * ppu;
        float pitch = lineHeight * label.lineSpacing;
        float block = BlockHeight(lineHeight, _breaker.LineCount, label.lineSpacing);

        int column = (int)label.alignment % 3;  // left, centre, right
        int row = (int)label.alignment / 3;     // upper, middle, lower
        float top = row switch { 0 => 0f, 1 => (height - block) * 0.5f, _ => height - block };
        top += face.LineGap * ppu * 0.5f;

        int n = state.parsed.Length;
        if (state.glyphCp.Length < n)
        {
            // as much room as the parse has, so a counter gaining a digit lays out without growing these
            int room = Math.Max(n, state.parsed.Codepoints.Length);
            state.glyphCp = new int[room];
            state.glyphSlot = new int[room];
            state.glyphX = new float[room];
            state.glyphY = new float[room];
            state.glyphColor = new int[room];
        }
        int count = 0;
        for (int line = 0; line < _breaker.LineCount; line++)
        {
            float lineWidth = _breaker.Width(line);
            float pen = column switch { 0 => 0f, 1 => (width - lineWidth) * 0.5f, _ => width - lineWidth };
            float lineTop = MathF.Round(top + line * pitch);
            pen = MathF.Round(pen);
            for (int i = _breaker.Start(line); i < _breaker.End(line); i++)
            {
                int c = state.drawn[i];
                if (c != ' ' && c != '\n')
                {
                    state.glyphCp[count] = c;
                    state.glyphX[count] = pen;
                    state.glyphY[count] = lineTop;
                    state.glyphColor[count] = state.parsed.ColorIndex[i];
                    count++;
                }
                pen += _advances[i];
            }
        }
        state.count = count;
        state.slotVersion = -1;
    }

    static Color ToRaylib(EngineColor c, float alpha) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * alpha * 255f), 0, 255));

    /// <summary>Releases every atlas texture; call before the window closes.</summary>
    public void Dispose() => _catalog.Dispose();
}
