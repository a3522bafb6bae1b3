using Zelvora.Engine.Ui;
using Zelvora.Game.Meta.Goals;

namespace Zelvora.Game.Content.Builders.Scenes;

/// <summary>The two fonts of every interface language (the first for titles and buttons, the second for body text).</summary>
public static class GameFonts
{
    // the renderer picks a face per language code, so every script of that language draws
    static IReadOnlyList<string> s_family => Zelvora.Game.Ui.AllLanguages.listLangShort;

    public static readonly UiFont Title = new("latin", bold: true);
    public static readonly UiFont Body = new("latin");

    public static List<UiFont> FirstFonts()
    {
        var l = new List<UiFont>(s_family.Count);
        foreach (var f in s_family) l.Add(new UiFont(f, bold: true));
        return l;
    }

    public static List<UiFont> SecondFonts()
    {
        var l = new List<UiFont>(s_family.Count);
        foreach (var f in s_family) l.Add(new UiFont(f));
        return l;
    }
}
