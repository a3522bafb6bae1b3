namespace Zelvora.Engine.Raylib.Text;

/// <summary>
/// The game's font families (the two-letter interface language codes, plus "latin") and what each needs:
/// the fontconfig language to rank faces by, and the characters a face must have to be chosen at all.
/// </summary>
public static class FontLanguages
{
    public const string Default = "latin";

    static readonly Dictionary<string, string> s_fcLanguage = new(StringComparer.OrdinalIgnoreCase)
    {
        ["latin"] = "en",
        ["EN"] = "en", ["RU"] = "ru", ["FR"] = "fr", ["DE"] = "de", ["ES"] = "es", ["PT"] = "pt",
        ["SA"] = "ar", ["JP"] = "ja", ["KR"] = "ko", ["CN"] = "zh-cn", ["VN"] = "vi",
    };

    // Script names the engine's font type mentions, read as the language code that needs the script.
    static readonly Dictionary<string, string> s_aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["arabic"] = "SA", ["cyrillic"] = "RU", ["vietnamese"] = "VN",
        ["cjk-jp"] = "JP", ["cjk-kr"] = "KR", ["cjk-cn"] = "CN", ["cjk-sc"] = "CN",
    };

    const string Basic = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789 .,:;!?'\"()-+%/";

    static readonly Dictionary<string, string> s_needs = new()
    {
        ["en"] = Basic,
        ["ru"] = Basic + "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯабвгдеёжзийклмнопрстуфхцчшщъыьэюя",
        ["fr"] = Basic + "àâæçéèêëîïôœùûüÿÀÂÆÇÉÈÊËÎÏÔŒÙÛÜŸ«»",
        ["de"] = Basic + "äöüßÄÖÜ",
        ["es"] = Basic + "áéíóúñüÁÉÍÓÚÑÜ¿¡",
        ["pt"] = Basic + "ãõáâàéêíóôúçÃÕÁÂÀÉÊÍÓÔÚÇ",
        // Texts arrive as joined presentation forms in display order, a few in plain letters.
        ["ar"] = Basic + Range(0xFE8D, 0xFEF4) + "\uFEFB\uFEFC" + Range(0x0627, 0x063A) + Range(0x0641, 0x064A),
        ["ja"] = Basic + Range(0x3041, 0x3093) + Range(0x30A1, 0x30F6) + "ー、。日本語再生点击開始続行最高得点",
        ["ko"] = Basic + "가나다라마바사아자차카타파하한국어재생하려면탭세요점수최고",
        ["zh-cn"] = Basic + "中文点击播放这个们说语开始继续最高分数钥匙",
        ["vi"] = Basic + "ăâđêôơưĂÂĐÊÔƠƯàáảãạằắẳẵặầấẩẫậèéẻẽẹềếểễệìíỉĩịòóỏõọồốổỗộờớởỡợùúủũụừứửữựỳýỷỹỵ"
                 + "ÀÁẢÃẠẰẮẲẴẶẦẤẨẪẬÈÉẺẼẸỀẾỂỄỆÌÍỈĨỊÒÓỎÕỌỒỐỔỖỘỜỚỞỠỢÙÚỦŨỤỪỨỬỮỰỲÝỶỸỴ",
    };

    /// <summary>The families the game names, in interface language order, then the default.</summary>
    public static IReadOnlyList<string> Families { get; } = new[] { "EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN", Default };

    public static bool IsKnown(string family) => s_fcLanguage.ContainsKey(family) || s_aliases.ContainsKey(family);

    /// <summary>Fontconfig language for a family; unknown families read as the default.</summary>
    public static string FontconfigLanguage(string family) =>
        s_fcLanguage.TryGetValue(Canonical(family), out var l) ? l : "en";

    /// <summary>The family name used as a cache key: known codes in upper case, "latin" for anything else.</summary>
    public static string Canonical(string? family)
    {
        if (string.IsNullOrEmpty(family)) return Default;
        if (s_aliases.TryGetValue(family, out var code)) return code;
        if (!s_fcLanguage.ContainsKey(family)) return Default;
        return family.Equals(Default, StringComparison.OrdinalIgnoreCase) ? Default : family.ToUpperInvariant();
    }

    /// <summary>Code points a face must draw to serve the fontconfig language <paramref name="fcLanguage"/>.</summary>
    public static int[] RequiredCodepoints(string fcLanguage)
    {
        var set = new SortedSet<int>();
        foreach (var rune in (s_needs.TryGetValue(fcLanguage, out var s) ? s : Basic).EnumerateRunes()) set.Add(rune.Value);
        return set.ToArray();
    }

    static string Range(int first, int last)
    {
        var chars = new char[last - first + 1];
        for (int c = first; c <= last; c++) chars[c - first] = (char)c;
        return new string(chars);
    }
}
