using System.Reflection;

namespace Zelvora.Game.Replays;

/// <summary>
/// Which game a record was played with: the build's version and the identity of the game and engine code, so a
/// replay never runs a record with rules other than the ones it was played by.
/// </summary>
public static class GameVersion
{
    static readonly Lazy<string> s_current = new(Compute);

    /// <summary>This build's version text, such as "1.0.0/3f2a…".</summary>
    public static string Current => s_current.Value;

    static string Compute()
    {
        var game = typeof(GameVersion).Assembly;
        var engine = typeof(Zelvora.Engine.Core.Runtime).Assembly;
        var info = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        int plus = info.IndexOf('+');
        if (plus >= 0) info = info[..plus];
        // the module ids change with any change of the code that decides a run
        var a = game.ManifestModule.ModuleVersionId.ToByteArray();
        var b = engine.ManifestModule.ModuleVersionId.ToByteArray();
        for (int i = 0; i < a.Length; i++) a[i] ^= (byte)(b[i] * 31 + i);
        return info + "/" + Convert.ToHexString(a, 0, 8).ToLowerInvariant();
    }

    /// <summary>Whether <paramref name="version"/> is a version text as records carry it.</summary>
    public static bool IsWellFormed(string? version)
    {
        if (string.IsNullOrEmpty(version) || version.Length > 64) return false;
        foreach (char c in version)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '/' or '_')) return false;
        return true;
    }
}
