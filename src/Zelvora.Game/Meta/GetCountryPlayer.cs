using Zelvora.Engine.Objects;

namespace Zelvora.Game.Meta;

/// <summary>The player's country: from the device language until a position is known.</summary>
public class GetCountryPlayer : Behaviour
{
    static readonly IReadOnlyDictionary<string, string> s_codeByLanguage = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Afrikaans"] = "ZA", ["Arabic"] = "SA", ["Basque"] = "US", ["Belarusian"] = "BY", ["Bulgarian"] = "BJ",
        ["Catalan"] = "ES", ["Chinese"] = "CN", ["Czech"] = "HK", ["Danish"] = "DK", ["Dutch"] = "BE",
        ["English"] = "US", ["Estonian"] = "EE", ["Latvian"] = "LV", ["Norwegian"] = "NO",
        ["Faroese"] = "FU", ["Finnish"] = "FI", ["French"] = "FR", ["German"] = "DE", ["Greek"] = "JR",
        ["Hebrew"] = "IL", ["Hungarian"] = "HU", ["Icelandic"] = "IS", ["Indonesian"] = "ID", ["Italian"] = "IT",
        ["Japanese"] = "JP", ["Korean"] = "KR", ["Lithuanian"] = "LT", ["Polish"] = "PL",
        ["Portuguese"] = "PT", ["Romanian"] = "RO", ["Russian"] = "RU", ["Serbo-Croatian"] = "SP", ["Slovak"] = "SK",
        ["Slovenian"] = "SI", ["Spanish"] = "ES", ["Swedish"] = "SE", ["Thai"] = "TH", ["Turkish"] = "TR",
        ["Ukrainian"] = "UA", ["Vietnamese"] = "VN", ["Chinese (simplified)"] = "CN", ["Chinese (traditional)"] = "CN",
    };

    /// <summary>Two-letter code for a device language name ("English", "Vietnamese", …); "Null" for any other.</summary>
    public static string ToCountryCode(string? language) =>
        language != null && s_codeByLanguage.TryGetValue(language, out var code) ? code : "Null";
}
