namespace Zelvora;

/// <summary>The game's icon file shipped beside the program.</summary>
public static class GameIcon
{
    public const string FileName = "zelvora.png";

    /// <summary>Full path of the icon beside the program, or null when the build has none.</summary>
    public static string? InstalledPath()
    {
        var p = Path.Combine(AppContext.BaseDirectory, FileName);
        return File.Exists(p) ? p : null;
    }
}
