/*
 * Runs GetCountryPlayer inside a web fixture with a fixed device language, a scripted location
 * service and a canned geocoding reply, then reads the code saved under CodeCountry. The device
 * language gives a first code; when a maps address is set, the position is looked up and a usable
 * country in the reply replaces that code. Start arranges all inputs before it adds the component
 * and then lets simulated time run, so the assertions look at a finished lookup.
 */
using Zelvora.Engine.Device;
using Zelvora.Engine.Net;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;

namespace Zelvora.Game.Tests.Meta;

public class CountryLookupTests
{
    /// <summary>
    /// The order of the entries matters: the first result holds a locality, then VN, then XX, and a
    /// second result holds FR. Taking the last match would give XX or FR instead of VN.
    /// </summary>
    const string Reply = """
        <GeocodeResponse><status>OK</status>
          <result><type>street_address</type>
            <address_component><long_name>Hoan Kiem</long_name><short_name>HK1</short_name><type>locality</type></address_component>
            <address_component><long_name>Vietnam</long_name><short_name>VN</short_name><type>country</type><type>political</type></address_component>
            <address_component><long_name>Other</long_name><short_name>XX</short_name><type>country</type></address_component>
          </result>
          <result><address_component><short_name>FR</short_name><type>country</type></address_component></result>
        </GeocodeResponse>
        """;

    /// <summary>
    /// Language, saved code, location and address have to be in place before the component is
    /// added, since the lookup works from them. A null maps leaves the fixture's address untouched,
    /// and an empty saved writes no code.
    /// </summary>
    static (WebFixture f, FixedLocationService location) Start(string language, string? maps, Func<WebRequest, WebReply> answer, string saved = "")
    {
        var f = new WebFixture();
        ((FixedDeviceInfo)f.rt.Device).Language = language;
        Modules.LoadDataSave();
        if (saved.Length > 0) SaveLoadData.SaveData("CodeCountry", saved, true);
        var location = new FixedLocationService(21.0285, 105.8542) { InitializingPolls = 3 };
        f.rt.Platform.Location = location;
        if (maps != null) ServiceAddresses.Of(f.rt).mapsServiceUrl = maps;
        f.Answer = answer;
        new GameObject("Country").AddComponent<GetCountryPlayer>();
        f.RunFor(6f);
        return (f, location);
    }

    /// <summary>
    /// Klingon has no known code and ends as the text Null. A saved Null counts as no code, so
    /// English turns it into US, while a saved DE survives.
    /// </summary>
    [Theory]
    [InlineData("Vietnamese", "", "VN")]
    [InlineData("Czech", "", "HK")]
    [InlineData("Klingon", "", "Null")]
    [InlineData("English", "Null", "US")]
    [InlineData("English", "DE", "DE")]     // a code already found is kept
    public void Without_a_maps_service_the_device_language_decides(string language, string saved, string expected)
    {
        var (f, location) = Start(language, null, _ => WebReply.Ok(Reply), saved);
        Assert.Equal(expected, SaveLoadData.LoadData("CodeCountry", true));
        Assert.Equal(0, location.Starts);
        Assert.Empty(f.web.Sent);
    }

    [Fact]
    public void With_a_maps_service_the_first_country_component_of_the_first_result_replaces_the_language_code()
    {
        // The address ends in a slash here, yet the request must carry a single slash before
        // "maps"; the next test passes the address without one.
        var (f, location) = Start("English", "http://maps.test/", _ => WebReply.Ok(Reply));
        var sent = Assert.Single(f.web.Sent);
        Assert.Equal("http://maps.test/maps/api/geocode/xml?latlng=21.0285,105.8542&sensor=true", sent.url);
        Assert.Equal("GET", sent.method);
        Assert.Equal("VN", SaveLoadData.LoadData("CodeCountry", true));
        Assert.Equal(LocationStatus.Stopped, location.status);
    }

    /// <summary>
    /// Covers an empty result, a short name that is not a country code, text that does not parse, a
    /// name given through an external entity, and null, which stands for a failed request.
    /// </summary>
    [Theory]
    [InlineData("<GeocodeResponse><status>ZERO_RESULTS</status></GeocodeResponse>")]
    [InlineData("<GeocodeResponse><status>OK</status><result><address_component><short_name>Viet Nam</short_name><type>country</type></address_component></result></GeocodeResponse>")]
    [InlineData("not xml at all")]
    [InlineData("<!DOCTYPE r [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><GeocodeResponse><status>OK</status><result><address_component><short_name>&x;</short_name><type>country</type></address_component></result></GeocodeResponse>")]
    [InlineData(null)]
    public void A_reply_without_a_usable_country_keeps_the_language_code(string? reply)
    {
        Start("German", "http://maps.test", _ => reply == null ? WebReply.Failed("down") : WebReply.Ok(reply));
        Assert.Equal("DE", SaveLoadData.LoadData("CodeCountry", true));
    }

    [Fact]
    public void A_location_service_that_fails_or_never_starts_sends_nothing()
    {
        var f = new WebFixture();
        Modules.LoadDataSave();
        ServiceAddresses.Of(f.rt).mapsServiceUrl = "http://maps.test";
        var slow = new FixedLocationService(1, 2) { InitializingPolls = 1000 };
        f.rt.Platform.Location = slow;
        new GameObject("Country").AddComponent<GetCountryPlayer>();
        f.RunFor(25f);
        Assert.Empty(f.web.Sent);

        // The fixture is shared with the slow service above, so the last check covers both
        // lookups.
        var failing = new FixedLocationService(1, 2) { Fails = true };
        f.rt.Platform.Location = failing;
        new GameObject("Country2").AddComponent<GetCountryPlayer>();
        f.RunFor(3f);
        Assert.Equal(1, failing.Starts);
        Assert.Empty(f.web.Sent);
    }
}
