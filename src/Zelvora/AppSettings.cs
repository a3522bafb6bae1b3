using System.Globalization;
using System.Text.Json;
using Zelvora.Engine.Core;

namespace Zelvora;

/// <summary>
/// Addresses and links kept outside the code: built-in defaults, then "settings.json" beside the program,
/// then "settings.json" in the user's config folder, then environment variables (ZELVORA_SERVER_URL …).
/// </summary>
public sealed class AppSettings
{
    public const string FileName = "settings.json";

    public const string DefaultServerUrl = "http://127.0.0.1:5178";

    string? _configuredServer, _embeddedServer;

    /// <summary>Base address of the score server: the configured one, else the local address the game shares or hosts.</summary>
    public string ServerBaseUrl => _configuredServer ?? _embeddedServer ?? DefaultServerUrl;
    /// <summary>A server address was configured: it is used as it is and the game hosts none.</summary>
    public bool ServerConfigured => _configuredServer != null;
    /// <summary>Folder of the server the game hosts (empty: the user's data folder).</summary>
    public string ServerDataFolder { get; private set; } = "";
    /// <summary>A place the user gave for the country lookup, as latitude and longitude; null when none.</summary>
    public (double latitude, double longitude)? Location { get; private set; }
    /// <summary>Reverse-geocoding service for the country lookup (empty: the lookup is skipped).</summary>
    public string MapsServiceUrl { get; private set; } = "";
    /// <summary>The game's store page (empty: nothing to open).</summary>
    public string StorePageUrl { get; private set; } = "";
    /// <summary>The privacy-policy page.</summary>
    public string PrivacyPageUrl { get; private set; } = "";
    /// <summary>Link shared to the social network.</summary>
    public string SocialAppLinkUrl { get; private set; } = "";
    /// <summary>Icon shown with shared links.</summary>
    public string SocialIconUrl { get; private set; } = "";

    static readonly (string key, string env)[] s_keys =
    {
        ("serverBaseUrl", "ZELVORA_SERVER_URL"),
        ("embeddedServerUrl", "ZELVORA_EMBEDDED_SERVER_URL"),
        ("serverDataFolder", "ZELVORA_SERVER_DATA"),
        ("location", "ZELVORA_LOCATION"),
        ("mapsServiceUrl", "ZELVORA_MAPS_URL"),
        ("storePageUrl", "ZELVORA_STORE_URL"),
        ("privacyPageUrl", "ZELVORA_PRIVACY_URL"),
        ("socialAppLinkUrl", "ZELVORA_SOCIAL_LINK_URL"),
        ("socialIconUrl", "ZELVORA_SOCIAL_ICON_URL"),
    };

    /// <summary>Settings from the usual places; <paramref name="env"/> reads an environment variable.</summary>
    public static AppSettings Load(string configFolder, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        var s = new AppSettings();
        s.ApplyFile(Path.Combine(AppContext.BaseDirectory, FileName));
        s.ApplyFile(Path.Combine(configFolder, FileName));
        foreach (var (key, name) in s_keys)
        {
            var v = env(name);
            if (!string.IsNullOrEmpty(v)) s.Set(key, v, name);
        }
        return s;
    }

    /// <summary>Reads one settings file; a missing file is skipped, a damaged one is logged and skipped.</summary>
    public void ApplyFile(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info("settings: cannot read " + path + ": " + e.Message);
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String) continue;
                Set(p.Name, p.Value.GetString() ?? "", path);
            }
        }
        catch (JsonException e)
        {
            Log.Info("settings: " + path + " is not valid JSON, ignored: " + e.Message);
        }
    }

    void Set(string key, string value, string source)
    {
        switch (key)
        {
            case "embeddedServerUrl":
                // the game hosts a server only on this machine, and at a port every copy can find: with port 0 the
                // hosting copy would listen on a port no one knows and every copy would ask port 0
                if (IsWebAddress(value) && Uri.TryCreate(value, UriKind.Absolute, out var u) && u.Scheme == Uri.UriSchemeHttp && u.IsLoopback && u.Port != 0) _embeddedServer = value;
                else Log.Info($"settings: {key} from {source} is not an http address on this machine with a port of its own, ignored");
                return;
            case "serverDataFolder":
                if (Path.IsPathRooted(value)) ServerDataFolder = value;
                else Log.Info($"settings: {key} from {source} is not a full folder path, ignored");
                return;
            case "location":
                var parts = value.Split(',');
                if (parts.Length == 2 && double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var lat)
                    && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var lng) && Math.Abs(lat) <= 90 && Math.Abs(lng) <= 180)
                    Location = (lat, lng);
                else Log.Info($"settings: {key} from {source} is not latitude,longitude, ignored");
                return;
        }
        if (value.Length > 0 && !IsWebAddress(value))
        {
            Log.Info($"settings: {key} from {source} is not an http(s) address, ignored");
            return;
        }
        switch (key)
        {
            case "serverBaseUrl": if (value.Length > 0) _configuredServer = value; break;
            case "mapsServiceUrl": MapsServiceUrl = value; break;
            case "storePageUrl": StorePageUrl = value; break;
            case "privacyPageUrl": PrivacyPageUrl = value; break;
            case "socialAppLinkUrl": SocialAppLinkUrl = value; break;
            case "socialIconUrl": SocialIconUrl = value; break;
        }
    }

    public static bool IsWebAddress(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);
}
