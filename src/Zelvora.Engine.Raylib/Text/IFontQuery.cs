namespace Zelvora.Engine.Raylib.Text;

/// <summary>The two questions font discovery asks the system (fontconfig on desktop; a fixture in tests).</summary>
public interface IFontQuery
{
    /// <summary>Faces that have every one of <paramref name="sortedCodepoints"/>.</summary>
    IReadOnlyList<FontFaceInfo> ListCovering(IReadOnlyList<int> sortedCodepoints);

    /// <summary>All faces, best first, for a fontconfig pattern such as ":lang=ja" or ":lang=ja:weight=bold".</summary>
    IReadOnlyList<(string file, int index)> SortedMatches(string pattern);
}
