/*
 * Checks how SaveLoadData stores strings in PlayerPrefs. A guarded save writes the plain value
 * under its name and a scrambled twin under the name plus "mh"; a guarded load returns the value
 * when the two agree under the current khoaBiMat, and an empty string otherwise. The tests pin the
 * twin's exact form, then cover edits, a changed key, missing entries, deletion and flushing to
 * the store file. The key belongs to the runtime, so it is set after GameState.Fresh.
 */
using System.Text;
using Zelvora.Engine.Core;
using Zelvora.Engine.Storage;
using Zelvora.Game.Core;

namespace Zelvora.Game.Tests.Core;

public class SaveLoadDataTests
{
    const string Alphabet = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ,-./;";

    /// <summary>
    /// xUnit builds a new instance for each test, so each starts on a new runtime with no entries
    /// left by another test.
    /// </summary>
    public SaveLoadDataTests() => GameState.Fresh();

    [Fact]
    public void Alphabet_holds_each_allowed_character_once()
    {
        Assert.Equal(67, SaveLoadData.banKyTu.Length);
        Assert.Equal(Alphabet, string.Concat(SaveLoadData.banKyTu));
    }

    // Stored profiles carry these twins: a change of alphabet order or of the shift rule breaks every one.
    [Theory]
    [InlineData("a1b2c", "100", "b1b")]
    [InlineData("a1b2c", "5;3;2026", "f0e1ea3h")]
    [InlineData("a1b2c", "001;004;007", "a1c1ca5a2ch")]
    [InlineData("a1b2c", "-12346", "62d5gg")]
    [InlineData("a1b2c", "Play417", "ZmlAgb8")]
    [InlineData("Zz9;/", "YES", "S8-")]
    [InlineData("1", ";", "0")]            // wraps past the end of the alphabet
    [InlineData("a_b", "123", "bd3")]      // a key character outside the alphabet drops out; the last place keeps shift 0
    public void Twin_is_the_pinned_scrambled_value(string key, string value, string twin)
    {
        // Each character's place in the 67-character alphabet is moved on by the place of the key
        // character at the same position, with the key repeating and the sum wrapping at 67. With
        // key "a1b2c", "100" gives 1+10=11 (b), 0+1=1 (1), 0+11=11 (b). With key "1", ";" is
        // 66+1=67, which wraps to 0.
        SaveLoadData.khoaBiMat = key;
        SaveLoadData.SaveData("SaveThing", value, true);

        Assert.Equal(value, PlayerPrefs.GetString("SaveThing"));
        Assert.Equal(twin, PlayerPrefs.GetString("SaveThingmh"));
        Assert.Equal(value, SaveLoadData.LoadData("SaveThing", true));
    }

    [Fact]
    public void Generated_values_round_trip_under_keys_of_several_lengths()
    {
        // The fixed seed makes the sequence repeatable, so a failing key and value come up again
        // on the next run.
        var rnd = new GameRandom(7);
        // Both keys hold a character outside the alphabet, which the drawn keys cannot; with the
        // twelve drawn ones that makes 14 keys and 560 values.
        var keys = new List<string> { "a_b", "x y" };
        for (int len = 1; len <= 12; len++) keys.Add(Draw(rnd, len));
        foreach (var key in keys)
        {
            SaveLoadData.khoaBiMat = key;
            for (int n = 0; n < 40; n++)
            {
                var value = Draw(rnd, rnd.Range(1, 60));
                SaveLoadData.SaveData("SaveValue", value, true);
                Assert.Equal(value, SaveLoadData.LoadData("SaveValue", true));
            }
        }
    }

    [Fact]
    public void Value_shorter_than_the_key_uses_only_its_first_characters()
    {
        SaveLoadData.khoaBiMat = "a1b2c";
        SaveLoadData.SaveData("A", "1", true);
        Assert.Equal("b", PlayerPrefs.GetString("Amh"));   // only the shift of "a" (10)
    }

    [Theory]
    [InlineData("hello world")]
    [InlineData("a_b")]
    [InlineData("café")]
    [InlineData("No Name")]
    public void Values_with_characters_outside_the_alphabet_read_as_empty(string value)
    {
        // A space, "_" or "é" has no place in the alphabet, so the guarded read cannot confirm the
        // value and gives "", while the plain copy stays intact for the unguarded read.
        SaveLoadData.khoaBiMat = "a1b2c";
        SaveLoadData.SaveData("SaveName", value, true);

        Assert.Equal("", SaveLoadData.LoadData("SaveName", true));
        Assert.Equal(value, SaveLoadData.LoadData("SaveName", false));
    }

    [Fact]
    public void Edited_plain_copy_reads_as_empty()
    {
        SaveLoadData.khoaBiMat = "a1b2c";
        SaveLoadData.SaveData("SaveCoin", "120", true);
        // Only the plain copy changes; the twin still stands for "120", so the two disagree.
        PlayerPrefs.SetString("SaveCoin", "999999");

        Assert.Equal("", SaveLoadData.LoadData("SaveCoin", true));
    }

    [Fact]
    public void Value_written_on_another_device_reads_as_empty()
    {
        SaveLoadData.khoaBiMat = "a1b2c";
        SaveLoadData.SaveData("SaveCoin", "120", true);
        SaveLoadData.SaveData("SaveGameGuide", "NO", true);

        // The key changes under stored data. "120" was saved with the twin "b3b", but under
        // "f00d1" it would need "g20", so the guarded read rejects it.
        SaveLoadData.khoaBiMat = "f00d1";
        Assert.Equal("", SaveLoadData.LoadData("SaveCoin", true));
        Assert.Equal("", SaveLoadData.LoadData("SaveGameGuide", true));
    }

    [Fact]
    public void Empty_value_round_trips_as_empty()
    {
        SaveLoadData.khoaBiMat = "a1b2c";
        SaveLoadData.SaveData("SaveCodeRunTerrain", "", true);

        // A missing entry also reads as "", so HasKey is what shows that the empty value was
        // really stored.
        Assert.True(PlayerPrefs.HasKey("SaveCodeRunTerrain"));
        Assert.Equal("", SaveLoadData.LoadData("SaveCodeRunTerrain", true));
    }

    [Fact]
    public void Missing_entries_read_as_empty()
    {
        SaveLoadData.khoaBiMat = "a1b2c";
        Assert.Equal("", SaveLoadData.LoadData("SaveNothing", true));
        Assert.Equal("", SaveLoadData.LoadData("SaveNothing", false));
    }

    [Fact]
    public void DeleteVar_removes_value_and_twin_and_flushes()
    {
        var file = new MemoryStoreFile();
        // Replaces the constructor's runtime with one backed by this file, whose text and write
        // count can then be inspected.
        GameState.Fresh(prefs: file);
        SaveLoadData.khoaBiMat = "a1b2c";
        SaveLoadData.SaveData("SaveIndexRunTerrain", "12", true);
        int writes = file.Writes;

        SaveLoadData.DeleteVar("SaveIndexRunTerrain");

        Assert.False(PlayerPrefs.HasKey("SaveIndexRunTerrain"));
        Assert.False(PlayerPrefs.HasKey("SaveIndexRunTerrainmh"));
        Assert.Equal("", SaveLoadData.LoadData("SaveIndexRunTerrain", true));
        // Removing the value and its twin costs one write together, not one for each.
        Assert.Equal(writes + 1, file.Writes);
        // The twin's name begins with the value's name, so this one search rules out both.
        Assert.DoesNotContain("SaveIndexRunTerrain", file.Text);
    }

    [Fact]
    public void Every_save_reaches_the_file_before_it_returns()
    {
        var file = new MemoryStoreFile();
        GameState.Fresh(prefs: file);
        SaveLoadData.khoaBiMat = "a1b2c";

        SaveLoadData.SaveData("SaveKey", "7", true);
        // No frame is ticked between the save and this check, so the write must have happened
        // inside SaveData itself.
        Assert.Contains("\"SaveKeymh\"", file.Text);

        SaveLoadData.SaveData("SavePlain", "x", false);
        Assert.Contains("\"SavePlain\"", file.Text);
        Assert.False(PlayerPrefs.HasKey("SavePlainmh"));
    }

    [Fact]
    public void Unguarded_read_ignores_the_twin()
    {
        SaveLoadData.khoaBiMat = "a1b2c";
        SaveLoadData.SaveData("SaveKey", "7", true);
        PlayerPrefs.SetString("SaveKeymh", "garbage");
        Assert.Equal("7", SaveLoadData.LoadData("SaveKey", false));

        // A guarded read treats a missing twin like a wrong one and gives "", even though the
        // plain value is still there.
        PlayerPrefs.DeleteKey("SaveKeymh");
        Assert.Equal("7", SaveLoadData.LoadData("SaveKey", false));
        Assert.Equal("", SaveLoadData.LoadData("SaveKey", true));
    }

    [Theory]
    [InlineData("a1b2c3d4e5f6", "a1b2c")]
    [InlineData("abcde", "abcde")]
    [InlineData("ab", "ab000")]
    [InlineData("", "00000")]
    [InlineData(null, "00000")]
    public void Key_is_the_first_five_characters_of_the_device_id_padded_when_short(string? deviceId, string key)
    {
        // Longer ids are cut to five characters and shorter ones filled with "0" on the right:
        // "ab" becomes "ab000", and null counts as empty, giving "00000".
        Assert.Equal(key, SaveLoadData.KeyFromDeviceId(deviceId));
    }

    static string Draw(GameRandom rnd, int length)
    {
        var sb = new StringBuilder(length);
        // Range has to leave out its upper bound here, since the result indexes Alphabet directly.
        for (int i = 0; i < length; i++) sb.Append(Alphabet[rnd.Range(0, Alphabet.Length)]);
        return sb.ToString();
    }
}
