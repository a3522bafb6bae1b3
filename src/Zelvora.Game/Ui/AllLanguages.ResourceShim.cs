using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;

namespace Zelvora.Game.Ui;

// Temporary: the localization tables' own file takes these over; delete this one when it lands.
public static partial class AllLanguages
{
    /// <summary>Flag icon per language, published by the resource holder.</summary>
    public static List<Texture> listIconLang = new();
    /// <summary>Main font per language.</summary>
    public static List<UiFont> listFontLangA = new();
    /// <summary>Second (body) font per language.</summary>
    public static List<UiFont> listFontLangB = new();
}
