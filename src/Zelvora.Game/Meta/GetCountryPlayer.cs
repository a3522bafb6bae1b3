using System.Collections;
using System.Globalization;
using System.Xml;
using Zelvora.Engine.Core;
using Zelvora.Engine.Device;
using Zelvora.Engine.Net;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Time;
using Zelvora.Game.Core;

namespace Zelvora.Game.Meta;

/// <summary>
/// The player's country, found once per install from the device language and refined at each start from
/// the device position through the configured reverse-geocoding service.
/// </summary>
public class GetCountryPlayer : Behaviour
{
    /// <summary>Save key of the country code.</summary>
    public string nameVarCodeCountry = ScoreService.KeyCountry;
    /// <summary>Waits of 1.0 s for the location service to start before giving up.</summary>
    public int maxWait = 20;

    protected override void Start()
    {
        var saved = SaveLoadData.LoadData(nameVarCodeCountry, true);
        if (saved.Length == 0 || saved == "Null")
            SaveLoadData.SaveData(nameVarCodeCountry, ToCountryCode(gameObject.runtime.Device.Language), true);
        var location = gameObject.runtime.Platform.Location;
        if (location.isEnabledByUser && ServiceAddresses.Of(gameObject.runtime).mapsServiceUrl.Length > 0)
            StartCoroutine(GetLocation(location));
    }

    IEnumerator GetLocation(ILocationService location)
    {
        location.Start();
        int wait = maxWait;
        var second = new WaitForSeconds(1f);
        while (location.status == LocationStatus.Initializing && wait > 0)
        {
            yield return second;
            wait--;
        }
        var status = location.status;
        if (status != LocationStatus.Running)
        {
            if (status == LocationStatus.Initializing) location.Stop();
            yield break;
        }
        double lat = location.latitude, lng = location.longitude;
        location.Stop();

        var request = WebRequest.Get(GeocodeAddress(ServiceAddresses.Of(gameObject.runtime).mapsServiceUrl, lat, lng));
        while (!request.isDone) yield return null;
        if (request.error != null)
        {
            Log.Info("country lookup: " + request.error);
            yield break;
        }
        var code = CountryFromGeocode(request.text);
        if (code != null) SaveLoadData.SaveData(nameVarCodeCountry, code, true);
    }

    /// <summary>The reverse-geocoding request for a position.</summary>
    public static string GeocodeAddress(string service, double latitude, double longitude) =>
        service.TrimEnd('/') + "/maps/api/geocode/xml?latlng=" + latitude.ToString(CultureInfo.InvariantCulture) + ","
        + longitude.ToString(CultureInfo.InvariantCulture) + "&sensor=true";

    /// <summary>
    /// The country's short name from a geocoding reply: the first "address_component" of the first "result"
    /// typed "country", when the status is "OK". Null when there is none, or when it is no two-letter code the
    /// score server would take.
    /// </summary>
    public static string? CountryFromGeocode(string xml)
    {
        var doc = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            doc.Load(reader);
        }
        catch (XmlException) { return null; }
        if (doc.GetElementsByTagName("status") is not { Count: > 0 } statuses || statuses[0]!.InnerText != "OK") return null;
        if (doc.GetElementsByTagName("result") is not { Count: > 0 } results) return null;
        foreach (XmlNode component in results[0]!.ChildNodes)
        {
            if (component.NodeType != XmlNodeType.Element || component.Name != "address_component") continue;
            string? shortName = null;
            bool country = false;
            foreach (XmlNode child in component.ChildNodes)
            {
                if (child.Name == "short_name") shortName = child.InnerText;
                else if (child.Name == "type" && child.InnerText == "country") country = true;
            }
            if (!country) continue;
            return shortName != null && IsCountryCode(shortName) ? shortName : null;
        }
        return null;
    }

    /// <summary>Two capital letters, the only codes besides "Null" that posts and lists carry.</summary>
    public static bool IsCountryCode(string code) => code.Length == 2 && char.IsAsciiLetterUpper(code[0]) && char.IsAsciiLetterUpper(code[1]);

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
