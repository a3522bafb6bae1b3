using Zelvora.Engine.Core;
using Zelvora.Engine.Ui;

namespace Zelvora.Engine.Raylib.Text;

/// <summary>
/// The game's fonts bound to system faces. A family's face is chosen when first used, from faces that draw both its
/// language and every text registered for it; failing that, DejaVu Sans, failing that raylib's default font.
/// </summary>
public sealed class FontCatalog : IDisposable
{
    static readonly string[] s_knownFallbackFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
    };

    readonly FontDiscovery _discovery;
    readonly Dictionary<(string family, bool bold), FaceSlot> _slots = new();
    readonly Dictionary<string, FaceSlot> _faceSlots = new();
    readonly Dictionary<UiFont, FaceSlot> _byFont = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, SortedSet<int>> _registered = new();
    readonly Dictionary<(string, int), OpenTypeFont?> _files = new();
    readonly HashSet<string> _reported = new();

    public FontCatalog(IFontQuery query) => _discovery = new FontDiscovery(query);

    /// <summary>Bumped when slots are dropped, so cached bindings to them are looked up again.</summary>
    public int Generation { get; private set; }

    /// <summary>
    /// Tells the catalog the texts a family will show, so its face is chosen to draw them and its atlases hold
    /// their glyphs from the start. Texts are read with their colour tags removed.
    /// </summary>
    public void RegisterTexts(string family, IEnumerable<string> texts)
    {
        string key = Canonical(family);
        if (!_registered.TryGetValue(key, out var set)) _registered[key] = set = new SortedSet<int>();
        var added = new List<int>();
        foreach (var text in texts)
            foreach (int c in ParsedText.Parse(text, true).Codepoints)
                if (c != '\n' && set.Add(c)) added.Add(c);
        if (added.Count == 0) return;

        foreach (bool bold in new[] { false, true })
        {
            if (!_slots.TryGetValue((key, bold), out var slot)) continue;
            bool lacks = false;
            foreach (int c in added) if (!slot.Face.HasGlyph(c) && !LineBreaker.IsSpace(c)) { lacks = true; break; }
            if (lacks)
            {
                // The chosen face cannot draw the new texts: choose again with them.
                DropSlot(key, bold);
                continue;
            }
            foreach (int c in added) slot.Use(c);
        }
    }

    /// <summary>
    /// Chooses the faces of <paramref name="families"/>, regular and bold, and reads their files: what the first
    /// label drawn in each would otherwise wait for (fontconfig's tools run as processes). Needs no window.
    /// </summary>
    public void Choose(IEnumerable<string> families)
    {
        foreach (var family in families)
        {
            Slot(family, false);
            Slot(family, true);
        }
    }

    /// <summary>The slot for a label font (null: the default family, regular).</summary>
    public FaceSlot Slot(UiFont? font)
    {
        if (font == null) return Slot(FontLanguages.Default, false);
        if (_byFont.TryGetValue(font, out var slot)) return slot;
        slot = Slot(font.family, font.bold);
        _byFont[font] = slot;
        return slot;
    }

    public FaceSlot Slot(string family, bool bold)
    {
        string key = Canonical(family);
        if (_slots.TryGetValue((key, bold), out var slot)) return slot;
        var face = ChooseFace(key, bold);
        // Families that land on the same face share its atlases.
        string faceKey = face.File?.Source ?? "builtin";
        if (!_faceSlots.TryGetValue(faceKey, out slot)) _faceSlots[faceKey] = slot = new FaceSlot(face);
        if (_registered.TryGetValue(key, out var texts))
            foreach (int c in texts) slot.Use(c);
        _slots[(key, bold)] = slot;
        return slot;
    }

    string Canonical(string? family)
    {
        string key = FontLanguages.Canonical(family);
        if (key == FontLanguages.Default && family != null && !FontLanguages.IsKnown(family) && _reported.Add("family " + family))
            Log.Info("fonts: unknown font family '" + family + "', drawn as " + FontLanguages.Default);
        return key;
    }

    FontFace ChooseFace(string family, bool bold)
    {
        string lang = FontLanguages.FontconfigLanguage(family);
        int[] needs = FontLanguages.RequiredCodepoints(lang);
        int[] all = needs;
        if (_registered.TryGetValue(family, out var texts) && texts.Count > 0)
        {
            var union = new SortedSet<int>(needs);
            foreach (int c in texts) if (!LineBreaker.IsSpace(c)) union.Add(c);
            all = union.ToArray();
        }

        var face = FirstLoadable(_discovery.Candidates(lang, bold, all));
        if (face == null && all != needs)
        {
            face = FirstLoadable(_discovery.Candidates(lang, bold, needs));
            if (face != null && _reported.Add("partial " + family))
                Log.Info($"fonts: no installed face has every character of the {family} texts; {face} shows {face.Missing(all)} as '?'");
        }
        if (face != null) return face;

        face = FirstLoadable(_discovery.FallbackFaces(bold)) ?? KnownFallback();
        if (_reported.Add("missing " + family))
            Log.Info($"fonts: no installed face draws {family} ({lang}); using {(face != null ? face.ToString() : FontFace.Builtin.ToString())}");
        return face ?? FontFace.Builtin;
    }

    FontFace? FirstLoadable(List<FontFaceInfo> candidates)
    {
        foreach (var info in candidates)
        {
            var file = Load(info.File, info.Index);
            if (file != null) return FontFace.FromFile(file, info);
        }
        return null;
    }

    FontFace? KnownFallback()
    {
        foreach (var path in s_knownFallbackFiles)
        {
            if (!File.Exists(path)) continue;
            var file = Load(path, 0);
            if (file != null) return FontFace.FromFile(file, null);
        }
        return null;
    }

    OpenTypeFont? Load(string path, int index)
    {
        if (_files.TryGetValue((path, index), out var cached)) return cached;
        OpenTypeFont? file = null;
        try { file = OpenTypeFont.Load(path, index); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Info("fonts: cannot read " + path + "#" + index + ": " + e.Message);
        }
        return _files[(path, index)] = file;
    }

    // Forgets which face a family uses, so the next use chooses again; the face keeps serving other families.
    void DropSlot(string family, bool bold)
    {
        if (!_slots.Remove((family, bold))) return;
        var stale = new List<UiFont>();
        foreach (var font in _byFont.Keys)
            if (font.bold == bold && FontLanguages.Canonical(font.family) == family) stale.Add(font);
        foreach (var f in stale) _byFont.Remove(f);
        Generation++;
    }

    /// <summary>Glyph atlas texels held over every face and size (for reports).</summary>
    public long AtlasTexels
    {
        get
        {
            long n = 0;
            foreach (var s in _faceSlots.Values) n += s.AtlasTexels;
            return n;
        }
    }

    /// <summary>Releases every atlas (before the window closes).</summary>
    public void Dispose()
    {
        foreach (var s in _faceSlots.Values) s.Dispose();
        _faceSlots.Clear();
        _slots.Clear();
        _byFont.Clear();
        Generation++;
    }
}
