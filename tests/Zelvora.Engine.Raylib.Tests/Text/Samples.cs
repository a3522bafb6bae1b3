namespace Zelvora.Engine.Raylib.Tests.Text;

/// <summary>A line per interface language, covering the letters that language's texts rely on.</summary>
public static class Samples
{
    // Arabic in joined presentation forms, characters in visual (left-to-right) order, as the tables store it:
    // "العربية" (final teh marbuta … isolated alef), "لعب", a lam-alef ligature, and peh, jeh and gaf from the
    // first presentation-forms block.
    const string Arabic = "\uFE94\uFEF4\uFE91\uFEAE\uFECC\uFEDF\uFE8D \uFE90\uFECC\uFEDF \uFEFB \uFB56 \uFB8A \uFB92 123";

    public static readonly (string family, string text)[] All =
    {
        ("EN", "Tap to play! Score 1234"),
        ("RU", "Побежали! Съешь ещё этих мягких булок"),
        ("FR", "Appuyez pour jouer : œuvre, garçon, élève, où, Noël"),
        ("DE", "Tippen Sie zum Spielen: Größe, Übermaß, Käse"),
        ("ES", "¡Toca para jugar! ¿Año? Corazón, pingüino"),
        ("PT", "Toque para jogar: ação, coração, você, avó, à"),
        ("SA", Arabic),
        ("JP", "タップして再生する、日本語のテキスト。"),
        ("KR", "재생하려면 탭하세요 한국어"),
        ("CN", "点击播放，这是中文简体"),
        ("VN", "Táp để chơi: Tiếng Việt, người, đường, chữ"),
    };

    public static IEnumerable<object[]> Rows()
    {
        foreach (var (family, text) in All) yield return new object[] { family, text };
    }
}
