namespace Zelvora.Tests;

/// <summary>
/// Where window tests keep their screenshots for a person to look at: the temporary folder's
/// "zelvora-screenshots", one subfolder per checkout, so test runs of two checkouts never overwrite each other's.
/// </summary>
internal static class ShotFolder
{
    public static string Path
    {
        get
        {
            // the checkout is five folders above tests/Zelvora.Tests/bin/<configuration>/<framework>/
            var checkout = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar));
            for (int i = 0; i < 5 && checkout.Parent != null; i++) checkout = checkout.Parent;
            var dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zelvora-screenshots", checkout.Name);
            Directory.CreateDirectory(dir);
            return dir;
        }
    }
}
