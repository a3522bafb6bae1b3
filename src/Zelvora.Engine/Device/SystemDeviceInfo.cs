using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Zelvora.Engine.Device;

/// <summary>The real machine: a hashed machine id, the system locale and the system clock.</summary>
public sealed class SystemDeviceInfo : IDeviceInfo
{
    // App-specific salt, so the stored id cannot be matched to the machine id used by other programs.
    const string Salt = "zelvora-device-v1";
    readonly Lazy<string> _id;

    /// <param name="install">
    /// What tells installs on one machine apart (a profile folder of their own); null or empty for the
    /// machine's one usual install, whose id stays what it always was.
    /// </param>
    public SystemDeviceInfo(string? install = null)
    {
        _id = new(() => ComputeId(string.IsNullOrEmpty(install) ? null : Path.GetFullPath(install)));
    }

    public string DeviceId => _id.Value;
    public string Language => LanguageName(CurrentLocaleName());
#pragma warning disable RS0030 // the device clock itself: the one place that reads the wall clock
    public DateTime LocalNow => DateTime.Now;
#pragma warning restore RS0030

    static string ComputeId(string? install)
    {
        string raw = ReadMachineId() ?? (Environment.MachineName + "/" + Environment.UserName);
        if (install != null) raw += "|" + install;
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(Salt + ":" + raw));
        return Convert.ToHexString(hash).ToLowerInvariant();
    }

    static string? ReadMachineId()
    {
        foreach (var p in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                if (File.Exists(p))
                {
                    var s = File.ReadAllText(p).Trim();
                    if (s.Length > 0) return s;
                }
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        if (OperatingSystem.IsWindows())
        {
            var guid = Environment.GetEnvironmentVariable("COMPUTERNAME");
            if (!string.IsNullOrEmpty(guid)) return guid;
        }
        return null;
    }

    /// <summary>The locale the user runs under: LC_ALL, LC_MESSAGES, LANG on Unix; the UI culture elsewhere.</summary>
    public static string CurrentLocaleName()
    {
        foreach (var v in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var s = Environment.GetEnvironmentVariable(v);
            if (!string.IsNullOrEmpty(s) && s != "C" && s != "POSIX") return s;
        }
        return CultureInfo.CurrentUICulture.Name;
    }

    /// <summary>Maps a locale name such as "vi_VN.UTF-8" or "zh-TW" to the English language name.</summary>
    public static string LanguageName(string locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return "Unknown";
        var s = locale;
        int cut = s.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) s = s[..cut];
        s = s.Replace('_', '-');
        var parts = s.Split('-');
        var lang = parts[0].ToLowerInvariant();
        var region = parts.Length > 1 ? parts[^1].ToUpperInvariant() : "";
        switch (lang)
        {
            case "zh":
                return region is "TW" or "HK" or "MO" || s.Contains("Hant", StringComparison.OrdinalIgnoreCase)
                    ? "Chinese (traditional)" : "Chinese (simplified)";
            case "nb" or "nn" or "no": return "Norwegian";
            case "sh" or "sr" or "hr" or "bs": return "Serbo-Croatian";
            case "fo": return "Faroese";
            case "c" or "posix" or "": return "Unknown";
        }
        try
        {
            var ci = CultureInfo.GetCultureInfo(lang);
            var name = ci.EnglishName;
            // ICU invents a culture for any code; those answer with the code or "Unknown language"
            if (name.StartsWith("Unknown", StringComparison.OrdinalIgnoreCase) || name.Equals(lang, StringComparison.OrdinalIgnoreCase))
                return "Unknown";
            int paren = name.IndexOf(" (", StringComparison.Ordinal);
            if (paren > 0) name = name[..paren];
            return string.IsNullOrEmpty(name) || ci.Name.Length == 0 ? "Unknown" : name;
        }
        catch (CultureNotFoundException) { return "Unknown"; }
    }
}
