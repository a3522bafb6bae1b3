/*
 * Damages a saved profile on disk and checks what the next start makes of it. WriteProfile saves
 * known values through Modules, Damage turns the good text into broken bytes, and a second
 * GameState.Fresh on the same path plays the next start. The store must flag the damage, keep a
 * byte-exact dated copy and still give back the values listed for that case. Two more tests cover
 * a whole file, which must raise no alarm, and a copy that fails, after which the store must
 * refuse to write.
 */
using System.Text;
using Zelvora.Engine.Device;
using Zelvora.Engine.Storage;
using Zelvora.Game.Core;

namespace Zelvora.Game.Tests.Core;

/// <summary>A profile file damaged in the ways files get damaged: every value that can still be read survives, and the file as it was is kept.</summary>
public sealed class DamagedProfileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each gets its own folder and the file counts
    /// below see no other case's files.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "zelvora-damaged-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The copy's name is made from this clock: 14:22:33 on 5 March gives the suffix
    /// 2026-03-05-142233 that BackupPath expects.
    /// </summary>
    readonly FixedDeviceInfo _device = new() { LocalNow = new DateTime(2026, 3, 5, 14, 22, 33, DateTimeKind.Local) };
    string FilePath => Path.Combine(_dir, "preferences.json");
    string BackupPath => Path.Combine(_dir, "preferences.damaged-2026-03-05-142233.json");

    public void Dispose()
    {
        // A test that keeps its store in memory never creates the folder; the
        // DirectoryNotFoundException this raises is an IOException, so it is swallowed here.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>A played profile: thousands of coins, keys, a character, launches counted.</summary>
    string WriteProfile()
    {
        GameState.Fresh(device: _device, prefs: new AtomicFile(FilePath));
        Modules.LoadDataSave();
        Modules.totalCoin = 48210; Modules.SaveCoin();
        Modules.totalKey = 17; Modules.SaveKey();
        Modules.codeHeroUse = "004"; Modules.SaveBodyHero();
        Modules.totalScore = 91234f; Modules.SaveScore();
        // Stored as a bare number, unlike the coins and keys, which are stored as quoted text; the
        // replacements in Damage rely on both forms.
        PlayerPrefs.SetInt("SaveTotalUseGame", 42);
        PlayerPrefs.Save();
        return File.ReadAllText(FilePath);
    }

    public static TheoryData<string, string[]> Damages => new()
    {
        // damage, values that must still read as saved ("coins", "keys", "hero", "score", "launches"); the rest read as new
        { "crlf", new[] { "coins", "keys", "hero", "score", "launches" } },
        { "text after the values", new[] { "coins", "keys", "hero", "score", "launches" } },
        { "number where text is expected", new[] { "coins", "hero", "score", "launches" } },
        { "abc for a whole number", new[] { "coins", "keys", "hero", "score" } },
        { "truncated tail", new[] { "coins", "hero" } },
        { "random bytes", Array.Empty<string>() },
        { "oversized", Array.Empty<string>() },
    };

    static byte[] Damage(string kind, string good)
    {
        switch (kind)
        {
            case "crlf": return Encoding.UTF8.GetBytes(good.Replace("\n", "\r\n"));
            case "text after the values": return Encoding.UTF8.GetBytes(good + "}\nsaved by hand, do not touch\n");
            case "number where text is expected": return Encoding.UTF8.GetBytes(Replace(good, "\"SaveKey\": \"17\"", "\"SaveKey\": 17"));
            case "abc for a whole number": return Encoding.UTF8.GetBytes(Replace(good, "\"SaveTotalUseGame\": 42", "\"SaveTotalUseGame\": \"abc\""));
            case "truncated tail":
                // cut inside the entry after the character's twin: keys, the score and the launches are lost
                return Encoding.UTF8.GetBytes(good[..(good.IndexOf("\"SaveKey\"", StringComparison.Ordinal) + 6)]);
            // The fixed seed gives the same noise on each run, so a failure can be repeated.
            case "random bytes":
                var noise = new byte[3000];
                new Random(7).NextBytes(noise);
                return noise;
            // Catches "oversized" and also any kind without a case of its own. The junk entry is 3
            // << 20 = 3,145,728 characters long and the JSON stays well formed, so size alone is
            // what loses the values.
            default:
                // a file no save could have made; reading it whole would take hundreds of megabytes
                var big = Replace(good, "\"s\": {", "\"s\": {\n    \"Junk\": \"" + new string('x', 3 << 20) + "\",");
                return Encoding.UTF8.GetBytes(big);
        }
    }

    /// <summary>
    /// Fails when the text to damage is absent; otherwise a change in the file's layout would leave
    /// the file whole and the case would test nothing.
    /// </summary>
    static string Replace(string text, string what, string with)
    {
        Assert.Contains(what, text);
        return text.Replace(what, with);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void Every_readable_value_is_kept_and_the_file_is_kept_as_a_dated_copy(string kind, string[] kept)
    {
        // WriteProfile has to run first: it also creates the folder, which File.WriteAllBytes
        // would not do.
        var damaged = Damage(kind, WriteProfile());
        File.WriteAllBytes(FilePath, damaged);

        // the next start
        var rt = GameState.Fresh(device: _device, prefs: new AtomicFile(FilePath));
        Assert.True(rt.Prefs.LoadedDamaged, kind);
        Assert.Equal(BackupPath, rt.Prefs.DamagedCopy);
        Assert.Equal(damaged, File.ReadAllBytes(BackupPath));
        Modules.LoadDataSave();

        Assert.Equal(kept.Contains("coins") ? 48210 : 0, Modules.totalCoin);
        Assert.Equal(kept.Contains("keys") ? 17 : 0, Modules.totalKey);
        Assert.Equal(kept.Contains("hero") ? "004" : "001", Modules.codeHeroUse);
        Assert.Equal(kept.Contains("score") ? 91234f : 100f, Modules.totalScore);
        Assert.Equal(kept.Contains("launches") ? 42 : 0, PlayerPrefs.GetInt("SaveTotalUseGame"));

        // what was kept is written back whole, and the copy stays as it was
        Modules.SaveCoin();
        // One ordinary save has to be enough to repair the file: the third start finds it whole
        // and reads the same coins.
        var again = GameState.Fresh(device: _device, prefs: new AtomicFile(FilePath));
        Assert.False(again.Prefs.LoadedDamaged);
        Modules.LoadDataSave();
        Assert.Equal(kept.Contains("coins") ? 48210 : 0, Modules.totalCoin);
        Assert.Equal(damaged, File.ReadAllBytes(BackupPath));
        // The profile and one copy: the later start adds no second copy and no temporary file
        // stays behind.
        Assert.Equal(2, Directory.GetFiles(_dir).Length);
    }

    [Fact]
    public void A_whole_file_is_not_taken_for_a_damaged_one()
    {
        WriteProfile();
        var rt = GameState.Fresh(device: _device, prefs: new AtomicFile(FilePath));
        Assert.False(rt.Prefs.LoadedDamaged);
        Assert.Null(rt.Prefs.DamagedCopy);
        Assert.Single(Directory.GetFiles(_dir));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_copied_is_never_written_over()
    {
        // The JSON stops before its closing braces, so it loads as damaged, while the failing
        // write keeps the copy from being made.
        var store = new MemoryStoreFile { Text = "zelvora-preferences 1\n{\"s\":{\"SaveCoin\":\"12\"", FailWrites = new IOException("No space left on device") };
        var rt = GameState.Fresh(device: _device, prefs: store);
        Assert.True(rt.Prefs.LoadedDamaged);
        Assert.Null(rt.Prefs.DamagedCopy);
        // The disk works again from here, so the refused Flush must come from the store
        // remembering that no copy exists.
        store.FailWrites = null;
        rt.Prefs.SetString("SaveCoin", "0");
        Assert.False(rt.Prefs.Flush());
        Assert.Equal(0, store.Writes);
        Assert.Contains("could not be copied", rt.Prefs.WriteProblem);
    }
}
