using System.Text.Json;

namespace Zelvora.Tests;

/// <summary>
/// Every folder the game is started from by "dotnet Zelvora.dll" holds what the game's dependency list names:
/// the runtime loads a listed assembly from beside the game and fails when it is not there.
/// </summary>
public class GameFolderTests
{
    static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Zelvora.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no repository above " + AppContext.BaseDirectory);
    }

    /// <summary>The output folder of a project of this repository, built as this test assembly was (configuration, framework).</summary>
    static string OutputOf(string project)
    {
        if (project == "") return AppContext.BaseDirectory;
        var own = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        return Path.Combine(RepoRoot(), project, "bin", own.Parent!.Name, own.Name);
    }

    [SkippableTheory]
    [InlineData("")]                    // where the tests start the game
    [InlineData("bench/Zelvora.Bench")] // where the startup and soak benches start it
    public void Every_assembly_and_native_library_the_games_dependency_list_names_is_in_the_folder(string project)
    {
        var folder = OutputOf(project);
        var deps = Path.Combine(folder, "Zelvora.deps.json");
        // the bench is built with the solution; a lone build of this test project may have none to look at
        Skip.IfNot(File.Exists(deps), "no game in " + folder + ": build the solution first");
        using var doc = JsonDocument.Parse(File.ReadAllText(deps));
        var missing = new List<string>();
        foreach (var target in doc.RootElement.GetProperty("targets").EnumerateObject())
            foreach (var library in target.Value.EnumerateObject())
                foreach (var kind in new[] { "runtime", "native", "runtimeTargets" })
                {
                    if (!library.Value.TryGetProperty(kind, out var assets)) continue;
                    foreach (var asset in assets.EnumerateObject())
                    {
                        // a package's own files sit flat beside the game; files for one system keep their folder
                        var path = kind == "runtimeTargets" ? asset.Name : Path.GetFileName(asset.Name);
                        if (!File.Exists(Path.Combine(folder, path))) missing.Add(library.Name + ": " + path);
                    }
                }
        Assert.True(missing.Count == 0, "missing in " + folder + ":\n" + string.Join("\n", missing));
    }
}
