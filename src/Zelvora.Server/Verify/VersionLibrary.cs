using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;
using Microsoft.Extensions.Logging;

namespace Zelvora.Server.Verify;

/// <summary>
/// Builds of older game versions, kept in a folder each under the versions folder (named by the version text with
/// "/" as "_"), holding that version's Zelvora.Game.dll and Zelvora.Engine.dll. Each is loaded once in a context of
/// its own and asked through its record check, which takes and gives plain text, so no type crosses versions.
/// </summary>
public sealed class VersionLibrary
{
    readonly string _folder;
    readonly ILogger _log;
    readonly ConcurrentDictionary<string, Func<string, string>?> _loaded = new(StringComparer.Ordinal);

    public VersionLibrary(string folder, ILogger log)
    {
        _folder = folder;
        _log = log;
    }

    /// <summary>The version's record check, or null when this server has no build of it.</summary>
    public Func<string, string>? Find(string version) => _loaded.GetOrAdd(version, Load);

    Func<string, string>? Load(string version)
    {
        // the version text is checked before it gets here (letters, digits, ".", "-", "_", "/"); no ".." can name a folder
        if (version.Contains("..", StringComparison.Ordinal)) return null;
        var dir = Path.Combine(_folder, version.Replace('/', '_'));
        var game = Path.Combine(dir, "Zelvora.Game.dll");
        if (!File.Exists(game)) return null;
        try
        {
            var context = new VersionContext(dir);
            var assembly = context.LoadFromAssemblyPath(Path.GetFullPath(game));
            var check = assembly.GetType("Zelvora.Game.Replays.RunReplay")?.GetMethod("Check", BindingFlags.Public | BindingFlags.Static, [typeof(string)]);
            if (check == null || check.ReturnType != typeof(string))
            {
                _log.LogWarning("version {Version}: its game has no record check", version);
                return null;
            }
            _log.LogInformation("version {Version}: loaded from {Folder}", version, dir);
            return text => (string)check.Invoke(null, [text])!;
        }
        catch (Exception e) when (e is BadImageFormatException or FileLoadException or IOException or ReflectionTypeLoadException)
        {
            _log.LogWarning(e, "version {Version}: could not be loaded", version);
            return null;
        }
    }

    /// <summary>The game's own assemblies come from the version's folder; everything else is shared with the server.</summary>
    sealed class VersionContext(string dir) : AssemblyLoadContext("zelvora-" + Path.GetFileName(dir), isCollectible: false)
    {
        protected override Assembly? Load(AssemblyName name)
        {
            var own = Path.Combine(dir, name.Name + ".dll");
            return name.Name is { } n && n.StartsWith("Zelvora.", StringComparison.Ordinal) && File.Exists(own) ? LoadFromAssemblyPath(Path.GetFullPath(own)) : null;
        }
    }
}
