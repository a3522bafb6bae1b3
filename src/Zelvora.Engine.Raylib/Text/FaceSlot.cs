using System.Text;
using Zelvora.Engine.Core;

namespace Zelvora.Engine.Raylib.Text;

/// <summary>
/// A face in use: the code points the texts drawn with it use (every game font bound to the face shares them), and
/// one atlas per pixel height drawn so far. Adding a code point bumps <see cref="Version"/>; each atlas is rebuilt
/// once, on its next use, to take the new glyphs in.
/// </summary>
public sealed class FaceSlot : IDisposable
{
    readonly SortedSet<int> _codepoints = new() { '?', ' ' };
    readonly Dictionary<int, int> _slotOf = new();
    readonly Dictionary<int, (GlyphAtlas atlas, int version)> _atlases = new();
    readonly HashSet<int> _reportedBlank = new();
    int[] _snapshot = Array.Empty<int>();
    int _snapshotVersion = -1;

    public FontFace Face { get; private set; }
    /// <summary>Changes whenever the code point set or the face changes.</summary>
    public int Version { get; private set; }
    /// <summary>Changes only when the face is replaced (its metrics differ), so layouts must be redone.</summary>
    public int FaceVersion { get; private set; }

    public FaceSlot(FontFace face) => Face = face;

    /// <summary>The code point to draw for <paramref name="codepoint"/> in this face: itself, ' ' or '?' — and keeps it in the set.</summary>
    public int Use(int codepoint)
    {
        int c = Map(codepoint);
        if (c != '\n' && _codepoints.Add(c)) Version++;
        return c;
    }

    /// <summary>Like <see cref="Use"/> without adding to the set (for measuring).</summary>
    public int Map(int codepoint)
    {
        if (codepoint == '\n') return codepoint;
        if (Face.HasGlyph(codepoint)) return codepoint;
        return LineBreaker.IsSpace(codepoint) || Rune.IsWhiteSpace(new Rune(codepoint)) ? ' ' : '?';
    }

    public bool Contains(int codepoint) => _codepoints.Contains(codepoint);

    /// <summary>The sorted code points of the current set; atlas slot i draws element i.</summary>
    public int[] Codepoints
    {
        get
        {
            if (_snapshotVersion != Version)
            {
                _snapshot = new int[_codepoints.Count];
                _codepoints.CopyTo(_snapshot);
                _slotOf.Clear();
                for (int i = 0; i < _snapshot.Length; i++) _slotOf[_snapshot[i]] = i;
                _snapshotVersion = Version;
            }
            return _snapshot;
        }
    }

    /// <summary>Atlas slot of a code point in the current set, the '?' slot for anything else.</summary>
    public int SlotOf(int codepoint)
    {
        _ = Codepoints;
        return _slotOf.TryGetValue(codepoint, out int s) ? s : _slotOf['?'];
    }

    /// <summary>Atlas texels held for this face, over every size drawn (for reports).</summary>
    public long AtlasTexels
    {
        get
        {
            long n = 0;
            foreach (var (atlas, _) in _atlases.Values) n += (long)atlas.Texture.Width * atlas.Texture.Height;
            return n;
        }
    }

    /// <summary>The atlas for <paramref name="pixelHeight"/> holding the current set, built or rebuilt if needed.</summary>
    public GlyphAtlas GetAtlas(int pixelHeight)
    {
        if (_atlases.TryGetValue(pixelHeight, out var entry))
        {
            if (entry.version == Version) return entry.atlas;
            entry.atlas.Dispose();
            _atlases.Remove(pixelHeight);
        }

        var set = Codepoints;
        GlyphAtlas? built = null;
        // A set too large for one texture at full size is rasterised smaller and drawn scaled.
        for (int raster = pixelHeight; built == null && raster >= Math.Min(8, pixelHeight); raster = raster * 3 / 4)
        {
            built = GlyphAtlas.Build(Face, raster, set, pixelHeight);
            if (raster <= 1) break;
        }
        if (built == null)
        {
            Log.Info("fonts: " + Face + " could not be rasterised; its texts are drawn with raylib's default font");
            ReplaceFace(FontFace.Builtin);
            set = Codepoints;
            built = GlyphAtlas.Build(Face, pixelHeight, set)!;
        }
        foreach (int c in built.BlankGlyphs)
            if (_reportedBlank.Add(c)) Log.Info($"fonts: {Face} gave no glyph image for U+{c:X4}; drawn as '?'");
        _atlases[pixelHeight] = (built, Version);
        return built;
    }

    /// <summary>Pixel heights that have an atlas now.</summary>
    public IEnumerable<int> AtlasSizes => _atlases.Keys;

    void ReplaceFace(FontFace face)
    {
        DisposeAtlases();
        Face = face;
        var old = _codepoints.ToArray();
        _codepoints.Clear();
        _codepoints.Add('?');
        _codepoints.Add(' ');
        foreach (int c in old) _codepoints.Add(Map(c));
        Version++;
        FaceVersion++;
    }

    void DisposeAtlases()
    {
        foreach (var a in _atlases.Values) a.atlas.Dispose();
        _atlases.Clear();
    }

    public void Dispose() => DisposeAtlases();

    public override string ToString() => Face + ", " + _codepoints.Count + " code points";
}
