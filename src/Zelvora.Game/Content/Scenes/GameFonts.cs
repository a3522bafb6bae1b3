using Zelvora.Engine.Ui;

namespace Zelvora.Game.Content.Scenes;

/// <summary>The two fonts of every interface language (the first for titles and buttons, the second for body text).</summary>
public static class GameFonts
{
    // script family per language, in the order of the language list
    static readonly string[] s_family =
    {
        "latin", "latin", "latin", "latin", "latin", "latin", "arabic", "cjk-jp", "cjk-kr", "cjk-sc", "latin",
    };

    public static readonly UiFont Title = new("latin", bold: true);
    public static readonly UiFont Body = new("latin");

    public static List<UiFont> FirstFonts()
    {
        var l = new List<UiFont>(s_family.Length);
        foreach (var f in s_family) l.Add(new UiFont(f, bold: true));
        return l;
    }

    public static List<UiFont> SecondFonts()
    {
        var l = new List<UiFont>(s_family.Length);
        foreach (var f in s_family) l.Add(new UiFont(f));
        return l;
    }
}
