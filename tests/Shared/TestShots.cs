namespace Zelvora.TestSupport;

/// <summary>
/// Where window tests keep their pictures for a person to look at: the temporary folder's "zelvora-screenshots",
/// one folder per checkout, so that test runs of several checkouts on one machine never share a picture.
/// </summary>
internal static class TestShots
{
    public static string Folder
    {
        get
        {
            var dir = Path.Combine(Path.GetTempPath(), "zelvora-screenshots", Checkout());
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    static string Checkout()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Zelvora.sln"))) return d.Name;
        return "build-" + Environment.ProcessId;
    }
}
