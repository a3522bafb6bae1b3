namespace Zelvora.Game.Ui;

/// <summary>The message tables: one list of eleven texts per message, indexed by the interface language.</summary>
public static partial class AllLanguages
{
    public static List<string> listLanguage = new() { "English", "Русский", "Français", "Deutsche", "Español", "Português", "\uFEE2\uFEE4\uFECC\uFEDF\uFE8D", "日本語", "한국어", "中文", "Tiếng Việt" };
    public static List<string> listLangShort = new() { "EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN" };
    public static List<bool> listSupport = new() { true, true, true, true, true, true, true, true, true, true, true };

    public static List<string> topNoName = Same("No Name");
    public static List<string> topLoading = Same("Loading");
    public static List<string> menuWaitMoment = Same("Wait a moment...");

    static List<string> Same(string english)
    {
        var l = new List<string>(11);
        for (int i = 0; i < 11; i++) l.Add(english);
        return l;
    }
}
