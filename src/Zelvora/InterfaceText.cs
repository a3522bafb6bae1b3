using Zelvora.Engine.Raylib.Text;

namespace Zelvora;

/// <summary>
/// The interface's text renderer with every text of the game registered and each language's face chosen. Nothing in
/// it needs the window, so <see cref="StartInBackground"/> makes it on a worker from launch; the window takes it when
/// it opens, waiting for the worker if it is not done, or making it itself if the worker has not begun.
/// </summary>
public sealed class InterfaceText
{
    readonly Lazy<SystemFontText> _text = new(Make, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A renderer being made on a worker; take it once, with <see cref="Take"/>.</summary>
    public static InterfaceText StartInBackground()
    {
        var prepared = new InterfaceText();
        // a failure here surfaces where the window takes it
        var t = new Thread(() => { try { _ = prepared._text.Value; } catch (Exception) { } }) { IsBackground = true, Name = "prepare fonts" };
        t.Start();
        return prepared;
    }

    public SystemFontText Take() => _text.Value;

    public static SystemFontText Make()
    {
        var text = new SystemFontText();
        foreach (var (code, texts) in GameTexts.ByLanguage()) text.RegisterTexts(code, texts);
        text.RegisterTexts("latin", new[] { "Zelvora 0123456789 x+-:%" });
        // what the loading screen and an English menu draw; another language's faces are chosen when first drawn
        text.Catalog.Choose(new[] { "latin", "EN" });
        return text;
    }
}
