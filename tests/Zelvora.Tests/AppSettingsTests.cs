/*
 * Checks how AppSettings.Load layers its sources: built-in defaults, then a JSON file in the given
 * folder, then environment variables. The environment comes in as a lookup function, so the tests
 * supply their own and do not depend on the machine's variables. One test also passes the loaded
 * settings through Program.ApplySettings and reads the static links in Modules that result.
 */
namespace Zelvora.Tests;

public class AppSettingsTests
{
    /// <summary>
    /// Makes a new folder under a GUID name for each call, so no case reads another's file. Null
    /// writes no file, which is the case of a missing config.
    /// </summary>
    static string Folder(string? settingsJson)
    {
        var dir = Path.Combine(Path.GetTempPath(), "zelvora-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        if (settingsJson != null) File.WriteAllText(Path.Combine(dir, AppSettings.FileName), settingsJson);
        return dir;
    }

    [Fact]
    public void Defaults_point_at_the_local_server()
    {
        var s = AppSettings.Load(Folder(null), _ => null);
        Assert.Equal("http://127.0.0.1:5178", s.ServerBaseUrl);
        Assert.Equal("", s.StorePageUrl);
    }

    [Fact]
    public void The_config_file_overrides_defaults_and_the_environment_overrides_the_file()
    {
        // Strict JSON allows neither the comment nor the trailing comma; a loader that refused
        // them would fall back to the defaults and fail the checks below.
        var dir = Folder("""
            {
              // comments are allowed
              "serverBaseUrl": "https://scores.example.org/zelvora/",
              "storePageUrl": "https://store.example.org/zelvora",
              "privacyPageUrl": "https://example.org/privacy",
            }
            """);
        // Names only the store page, so the other two addresses must still come from the file: the
        // override works value by value.
        var env = new Dictionary<string, string> { ["ZELVORA_STORE_URL"] = "https://other.example.org/store" };
        var s = AppSettings.Load(dir, n => env.GetValueOrDefault(n));
        Assert.Equal("https://scores.example.org/zelvora/", s.ServerBaseUrl);
        Assert.Equal("https://other.example.org/store", s.StorePageUrl);
        Assert.Equal("https://example.org/privacy", s.PrivacyPageUrl);

        // The base address already ends in a slash, and the joined link must hold just one before
        // the script name.
        var runtime = Zelvora.Engine.Core.Runtime.CreateHeadless();
        Program.ApplySettings(runtime, s);
        Assert.Equal("https://scores.example.org/zelvora/PostScoreZelvora.php", Zelvora.Game.Core.Modules.linkPost);
        Assert.Equal("https://other.example.org/store", Zelvora.Game.Core.Modules.linkChange);
    }

    /// <summary>
    /// In order: two schemes that are not web addresses, a number instead of a string, broken JSON,
    /// and an array at the root. Load must return the default for each, not throw.
    /// </summary>
    [Theory]
    [InlineData("""{ "serverBaseUrl": "file:///etc/passwd" }""")]
    [InlineData("""{ "serverBaseUrl": "javascript:alert(1)" }""")]
    [InlineData("""{ "serverBaseUrl": 5 }""")]
    [InlineData("""{ not json""")]
    [InlineData("""[ "https://a.example.org" ]""")]
    public void Unusable_values_and_damaged_files_leave_the_defaults(string json)
    {
        var s = AppSettings.Load(Folder(json), _ => null);
        Assert.Equal("http://127.0.0.1:5178", s.ServerBaseUrl);
    }

    /// <summary>
    /// Each row gives the address asked for and the one that must be used; a refused address falls
    /// back to the default on port 5178.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:6123", "http://127.0.0.1:6123")]
    [InlineData("http://localhost:6123", "http://localhost:6123")]
    [InlineData("http://127.0.0.1:0", "http://127.0.0.1:5178")]      // a port no other copy could find
    [InlineData("http://192.0.2.7:6123", "http://127.0.0.1:5178")]   // not this machine
    [InlineData("https://127.0.0.1:6123", "http://127.0.0.1:5178")]  // the local server speaks plain http
    public void The_local_server_address_must_be_on_this_machine_at_a_known_port(string asked, string used)
    {
        var s = AppSettings.Load(Folder(null), n => n == "ZELVORA_EMBEDDED_SERVER_URL" ? asked : null);
        Assert.Equal(used, s.ServerBaseUrl);
        // Holds for the accepted addresses too: moving the local server does not count as
        // configuring one.
        Assert.False(s.ServerConfigured);
    }
}
