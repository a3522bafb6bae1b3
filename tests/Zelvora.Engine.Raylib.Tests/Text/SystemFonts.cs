using Zelvora.Engine.Raylib.Text;

namespace Zelvora.Engine.Raylib.Tests.Text;

/// <summary>
/// Whether this machine has the fonts a test draws with, asked of fontconfig the way the game asks. A test that needs
/// a font the machine does not have is skipped and names the Debian package that has it.
/// </summary>
internal static class SystemFonts
{
    /// <summary>Skips the test unless an installed face draws each family's whole sample.</summary>
    public static void Need(params string[] families)
    {
        foreach (var family in families)
        {
            var why = Missing(family);
            Skip.If(why != null, why);
        }
    }

    /// <summary>Skips the test unless a font collection (.ttc) with Chinese, Japanese and Korean is installed.</summary>
    public static void NeedCollection() =>
        Skip.If(SystemFacesTests.FindCollection() == null, "no font collection with Chinese, Japanese and Korean is installed (Debian package fonts-noto-cjk): skipped");

    /// <summary>
    /// Skips the test unless the face the game prefers for Latin text is installed: pictures measured to the pixel
    /// were measured with it.
    /// </summary>
    public static void NeedNotoSans() =>
        Skip.If(!FontConfigQuery.Shared.ListCovering(new[] { (int)'A' }).Any(f => f.Family == "Noto Sans"),
            "the Noto Sans face is not installed (Debian package fonts-noto-core): skipped");

    /// <summary>Why no installed face draws the family's sample, or null when one does.</summary>
    public static string? Missing(string family)
    {
        var sample = Samples.All.First(s => s.family == family).text;
        var codepoints = ParsedText.Parse(sample, true).Codepoints.Where(c => c != ' ').Distinct().Order().ToArray();
        if (FontConfigQuery.Shared.ListCovering(codepoints).Count > 0) return null;
        return $"no installed font draws the {family} sample (Debian package {Package(family)}): skipped";
    }

    static string Package(string family) => family switch
    {
        "JP" or "KR" or "CN" => "fonts-noto-cjk",
        "SA" => "fonts-noto-core",
        _ => "fonts-dejavu-core",
    };
}

/// <summary>A window test that may find a font missing; skipped without a display.</summary>
public sealed class WindowFontFactAttribute : SkippableFactAttribute
{
    public WindowFontFactAttribute()
    {
        if (!WindowFixture.HasDisplay) Skip = WindowFixture.NoDisplay;
    }
}

/// <summary>A table of window tests that may find a font missing; skipped without a display.</summary>
public sealed class WindowFontTheoryAttribute : SkippableTheoryAttribute
{
    public WindowFontTheoryAttribute()
    {
        if (!WindowFixture.HasDisplay) Skip = WindowFixture.NoDisplay;
    }
}
