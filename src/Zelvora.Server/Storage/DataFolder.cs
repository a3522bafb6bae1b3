/*
 * Works out the default folder from the platform and environment alone; it only builds the path
 * and creates nothing on disk.
 */
namespace Zelvora.Server.Storage;

/// <summary>The user's data folder for the server's files (XDG on Linux, LocalAppData on Windows).</summary>
public static class DataFolder
{
    public static string Default()
    {
        string root;
        if (OperatingSystem.IsWindows()) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Zelvora");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // A relative XDG_DATA_HOME counts as unset, so the result never hangs on the working
            // directory; /srv/data gives /srv/data/zelvora/server.
            if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg))
                xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            root = Path.Combine(xdg, "zelvora");
        }
        return Path.Combine(root, "server");
    }
}
