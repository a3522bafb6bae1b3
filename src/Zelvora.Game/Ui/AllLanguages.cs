using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Ui;

/// <summary>
/// The message tables: one list of eleven texts per message, indexed by the interface language
/// (0 English, 1 Russian, 2 French, 3 German, 4 Spanish, 5 Portuguese, 6 Arabic, 7 Japanese, 8 Korean,
/// 9 Chinese, 10 Vietnamese). Arabic entries are stored already joined and in display order, because the
/// label renderer draws every line left to right and shapes nothing.
/// </summary>
public static partial class AllLanguages
{
    const int languageCount = 11;

    public const string gameName = "Zelvora";

    // Start-up replaces these with the assets of the resources object.
    public static ref List<Texture> listIconLang => ref ModulesState.Current.listIconLang;
    public static ref List<UiFont> listFontLangA => ref ModulesState.Current.listFontLangA;
    public static ref List<UiFont> listFontLangB => ref ModulesState.Current.listFontLangB;

    public static readonly List<bool> listSupport = new() { true, true, true, true, true, true, true, true, true, true, true };
    public static readonly List<string> listLanguage = new() { "English", "Русский", "Français", "Deutsche", "Español", "Português", "\uFE94\uFEF4\uFE91\uFEAE\uFECC\uFEDF\uFE8D", "日本語", "한국어", "中文", "Tiếng Việt" };
    public static readonly List<string> listLangShort = new() { "EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN" };

    static List<string> Same(string text)
    {
        var list = new List<string>(languageCount);
        for (int i = 0; i < languageCount; i++) list.Add(text);
        return list;
    }
}
