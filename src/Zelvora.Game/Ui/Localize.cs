using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Ui;

/// <summary>Puts a message of the current language, in that language's font, on a label.</summary>
public static class Localize
{
    public enum Font { A, B }

    public const Font FontA = Font.A;
    public const Font FontB = Font.B;

    /// <summary>Text of <paramref name="message"/> in the current language (English when the entry is missing).</summary>
    public static string Text(List<string> message)
    {
        int i = Modules.indexLanguage;
        if (i >= 0 && i < message.Count) return message[i];
        return message.Count > 0 ? message[0] : "";
    }

    /// <summary>The first or second font of the current language, or null before start-up has published them.</summary>
    public static UiFont? FontOf(Font which)
    {
        var list = which == Font.A ? AllLanguages.listFontLangA : AllLanguages.listFontLangB;
        int i = Modules.indexLanguage;
        return i >= 0 && i < list.Count ? list[i] : null;
    }

    public static void Set(UiLabel? label, List<string> message, Font font)
    {
        if (label == null) return;
        SetFont(label, font);
        label.text = Text(message);
    }

    public static void SetFont(UiLabel? label, Font font)
    {
        if (label == null) return;
        var f = FontOf(font);
        if (f != null) label.font = f;
    }

    /// <summary>Fills both font lists with the fonts of each interface language when start-up has not.</summary>
    public static void EnsureFonts()
    {
        int n = AllLanguages.listLangShort.Count;
        if (AllLanguages.listFontLangA.Count < n)
        {
            var a = new List<UiFont>(n);
            for (int i = 0; i < n; i++) a.Add(new UiFont(AllLanguages.listLangShort[i], bold: true));
            AllLanguages.listFontLangA = a;
        }
        if (AllLanguages.listFontLangB.Count < n)
        {
            var b = new List<UiFont>(n);
            for (int i = 0; i < n; i++) b.Add(new UiFont(AllLanguages.listLangShort[i]));
            AllLanguages.listFontLangB = b;
        }
    }
}
