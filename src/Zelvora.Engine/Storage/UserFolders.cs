namespace Zelvora.Engine.Storage;

/// <summary>Where the game keeps settings and data on this desktop (XDG on Linux, AppData on Windows).</summary>
public static class UserFolders
{
    public const string AppFolder = "zelvora";

    /// <summary>Overrides both folders (tests, portable installs); also read from ZELVORA_HOME.</summary>
    public static string? Override { get; set; }

    public static string Config => Resolve("XDG_CONFIG_HOME", ".config", Environment.SpecialFolder.ApplicationData, "config");
    public static string Data => Resolve("XDG_DATA_HOME", Path.Combine(".local", "share"), Environment.SpecialFolder.LocalApplicationData, "data");

    static string Resolve(string xdgVar, string homeRelative, Environment.SpecialFolder winFolder, string sub)
    {
        var root = Override ?? Environment.GetEnvironmentVariable("ZELVORA_HOME");
        if (!string.IsNullOrEmpty(root)) return Path.Combine(root, sub);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(winFolder), "Zelvora");
        var xdg = Environment.GetEnvironmentVariable(xdgVar);
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), homeRelative);
        return Path.Combine(xdg, AppFolder);
    }
}
