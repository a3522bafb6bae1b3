namespace Zelvora.Engine.Raylib.Text;

/// <summary>
/// Chooses system faces for a language. A face qualifies only if it has every needed character (fontconfig's
/// charset filter); qualifying faces are then ranked by fontconfig's preference for the language, since the best
/// match for a language alone may well lack its script.
/// </summary>
public sealed class FontDiscovery
{
    readonly IFontQuery _query;

    public FontDiscovery(IFontQuery query) => _query = query;

    /// <summary>
    /// Faces that draw all of <paramref name="sortedCodepoints"/>, best first: fontconfig's order for the language
    /// (asked with bold weight for <paramref name="bold"/>), then upright normal-width faces of the wanted weight first.
    /// </summary>
    public List<FontFaceInfo> Candidates(string fcLanguage, bool bold, IReadOnlyList<int> sortedCodepoints)
    {
        var covering = _query.ListCovering(sortedCodepoints);
        var result = new List<FontFaceInfo>(covering.Count);
        if (covering.Count == 0) return result;

        var byLocation = new Dictionary<(string, int), FontFaceInfo>(covering.Count);
        foreach (var f in covering) byLocation.TryAdd((f.File, f.Index), f);

        var rank = new Dictionary<FontFaceInfo, int>(covering.Count);
        string pattern = ":lang=" + fcLanguage + (bold ? ":weight=bold" : "");
        foreach (var (file, index) in _query.SortedMatches(pattern))
            if (byLocation.TryGetValue((file, index), out var f) && rank.TryAdd(f, rank.Count)) result.Add(f);
        // fc-match trims faces that add no coverage; those still qualify, after the ranked ones.
        foreach (var f in covering)
            if (rank.TryAdd(f, rank.Count)) result.Add(f);

        int weight = bold ? FontFaceInfo.WeightBold : FontFaceInfo.WeightRegular;
        result.Sort((a, b) =>
        {
            int c = b.Upright.CompareTo(a.Upright);
            if (c == 0) c = b.NormalWidth.CompareTo(a.NormalWidth);
            if (c == 0) c = Math.Abs(a.Weight - weight).CompareTo(Math.Abs(b.Weight - weight));
            return c != 0 ? c : rank[a].CompareTo(rank[b]);
        });
        return result;
    }

    /// <summary>DejaVu Sans (bold for <paramref name="bold"/>) when installed, for languages nothing else draws.</summary>
    public List<FontFaceInfo> FallbackFaces(bool bold)
    {
        var basic = _query.ListCovering(new[] { (int)'?', (int)'A' });
        var result = new List<FontFaceInfo>();
        foreach (var f in basic)
            if (f.Family == "DejaVu Sans" && f.Upright && f.NormalWidth) result.Add(f);
        int weight = bold ? FontFaceInfo.WeightBold : FontFaceInfo.WeightRegular;
        result.Sort((a, b) => Math.Abs(a.Weight - weight).CompareTo(Math.Abs(b.Weight - weight)));
        return result;
    }
}
