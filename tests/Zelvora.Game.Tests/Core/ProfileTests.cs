/*
 * Tests how the player's profile is saved and read back through Modules, SaveLoadData and
 * PlayerPrefs. One device and one in-memory store live as long as the test, and Restart builds a
 * new runtime over both, so only what reached the store survives. Guarded entries are stored with
 * a twin under the same name plus "mh", computed from the value and the device key in khoaBiMat.
 * LoadDataSave sets that key, so a test that uses SaveLoadData before it must set the key itself.
 * The last tests use a real file and a store that records each write.
 */
using System.Text.Json;
using Zelvora.Engine.Device;
using Zelvora.Engine.Storage;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;

namespace Zelvora.Game.Tests.Core;

/// <summary>
/// An entry whose twin does not fit its value reads as missing, so the tests prepare guarded values
/// with SaveData or the Save methods and use plain SetString only to break them.
/// </summary>
public class ProfileTests
{
    // One device for the whole class: its id gives the key "a1b2c".
    readonly FixedDeviceInfo _device = new() { Language = "English", LocalNow = new DateTime(2026, 3, 5, 10, 30, 0, DateTimeKind.Local) };
    /// <summary>
    /// Kept outside the runtime so that it outlives Restart, as a file outlives a process.
    /// </summary>
    readonly MemoryStoreFile _file = new();

    public ProfileTests() => GameState.Fresh(device: _device, prefs: _file);

    /// <summary>A new process on the same device and store.</summary>
    void Restart() => GameState.Fresh(device: _device, prefs: _file);

    [Fact]
    public void Fresh_install_takes_the_fresh_profile()
    {
        // The store is empty, so each value below is a default and not something read back.
        Modules.LoadDataSave();

        Assert.Equal("a1b2c", SaveLoadData.khoaBiMat);
        Assert.Equal(100f, Modules.totalScore);
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(0, Modules.totalKey);
        Assert.Equal(5, Modules.totalSkis);
        Assert.Equal(3, Modules.totalHeadStart);
        Assert.Equal(0, Modules.totalScoreBooster);
        Assert.Equal("001", Modules.codeHeroUse);
        Assert.Equal("001", Modules.codeSkisUse);
        Assert.Equal(new[] { "001" }, Modules.listHeroUnlock);
        Assert.Equal(new[] { "001" }, Modules.listSkisUnlock);
        Assert.Equal((1, 1, 0, 60, 1, 1), (Modules.volumeBackground, Modules.volumeAction, Modules.reducedEffect, Modules.valueSensitivity, Modules.countryEnemy, Modules.curvedWorld));
        Assert.Equal("YES", Modules.gameGuide);
        Assert.Equal("No", Modules.bonusFacebook);
        Assert.True(Modules.newMissions);
        Assert.True(Modules.newChallenge);
        Assert.Equal(5000, Modules.coinMaxInvite);
        Assert.Equal(0, Modules.clickRate);
        Assert.Equal((0, 0, 0), (Modules.bonusFirst, Modules.bonusWin, Modules.totalWin));
        Assert.Equal("No name", Modules.fbName);
        Assert.Equal(0, Modules.indexLanguage);
        Assert.Equal("", Modules.listCodeTerrain);
        // A number from 0 to 999 without leading zeros follows the word.
        Assert.Matches("^Play([0-9]|[1-9][0-9]{1,2})$", Modules.namePlayOnline);
        Assert.Matches("^Room([0-9]|[1-9][0-9]{1,2})$", Modules.nameRoomOnline);
        // the generated names wait for the player to confirm them
        Assert.False(PlayerPrefs.HasKey("NetworkNamePlay"));
        // Day, month and year without padding; later starts compare this stamp to decide whether a
        // new day has begun.
        Assert.Equal("5;3;2026", SaveLoadData.LoadData("SaveOldDay", true));
        Assert.Equal(2, PlayerPrefs.GetInt("SaveVersionCode"));
    }

    [Fact]
    public void Saved_profile_reads_back_after_a_restart()
    {
        Modules.LoadDataSave();
        // Each Save method stores its own entry only, so a changed field without its call would be
        // lost at the restart.
        Modules.totalScore = 4321f; Modules.SaveScore();
        Modules.totalCoin = 12000; Modules.SaveCoin();
        Modules.totalKey = 7; Modules.SaveKey();
        Modules.levelUpgradeMagnet = 4; Modules.SaveLevelMagnet();
        Modules.codeHeroUse = "004"; Modules.SaveBodyHero();
        Modules.gameGuide = "NO"; Modules.SaveGameGuide();
        Modules.namePlayOnline = "Ana Li"; Modules.SaveNetworkNamePlay();
        Modules.bonusFirst = 1; Modules.bonusWin = 2; Modules.totalWin = 12; Modules.SaveBonusWinFirst();
        Modules.dataMissionsUse = "7;1;3;25;1;2"; Modules.SaveDataMissions();

        Restart();
        Modules.LoadDataSave();

        Assert.Equal(4321f, Modules.totalScore);
        Assert.Equal(12000, Modules.totalCoin);
        Assert.Equal(7, Modules.totalKey);
        Assert.Equal(4, Modules.levelUpgradeMagnet);
        Assert.Equal("004", Modules.codeHeroUse);
        Assert.Equal("NO", Modules.gameGuide);
        // Three numbers share one entry, in the order first bonus, win bonus, total wins.
        Assert.Equal("1;2;12", PlayerPrefs.GetString("SaveBonusWinFirst"));
        Assert.Equal((1, 2, 12), (Modules.bonusFirst, Modules.bonusWin, Modules.totalWin));
        Assert.Equal("7;1;3;25;1;2", Modules.dataMissionsUse);
        // a space cannot pass the guard, so a name typed with one reads as missing and is generated anew
        Assert.StartsWith("Play", Modules.namePlayOnline);
        Assert.DoesNotContain(" ", Modules.namePlayOnline);
    }

    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(1234.49f, "1234")]
    [InlineData(99.5f, "100")]
    public void Best_score_is_written_rounded_halves_to_even(float score, string text)
    {
        Modules.totalScore = score;
        // LoadDataSave is not called here, so the key the twin needs is set by hand.
        SaveLoadData.khoaBiMat = "a1b2c";
        Modules.SaveScore();
        // Exact halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4, while 99.5 gives 100
        // because 99 is odd.
        Assert.Equal(text, PlayerPrefs.GetString("SaveScore"));
    }

    [Fact]
    public void Device_language_is_chosen_once_and_kept()
    {
        _device.Language = "Vietnamese";
        Modules.LoadDataSave();

        Assert.Equal(10, Modules.indexLanguage);
        // 0 means the device language has been taken and will not be looked at again; 1 means the
        // next start checks once more.
        Assert.Equal(0, Modules.autoCheckLang);
        Assert.Equal("VN", SaveLoadData.LoadData("SaveSetLanguage", true));
        Assert.Equal("0", SaveLoadData.LoadData("SaveCheckLanguage", true));

        // A different device language after the choice must change nothing, so the index stays at
        // 10.
        _device.Language = "Russian";
        Restart();
        Modules.LoadDataSave();

        Assert.Equal(10, Modules.indexLanguage);
        Assert.Equal(0, Modules.autoCheckLang);
    }

    [Theory]
    [InlineData("Italian")]   // a code ("IT") the tables do not have
    [InlineData("English")]   // "US": English devices fall through to the saved language
    [InlineData("Unknown")]   // "Null"
    public void Without_a_supported_device_language_the_saved_one_is_used_and_the_check_repeats(string language)
    {
        _device.Language = language;
        SaveLoadData.khoaBiMat = "a1b2c";
        // Saved before the first load, so that there is a language to fall back on; "RU" is index
        // 1.
        SaveLoadData.SaveData("SaveSetLanguage", "RU", true);

        Modules.LoadDataSave();
        Assert.Equal(1, Modules.indexLanguage);
        Assert.Equal(1, Modules.autoCheckLang);

        // The check was left at 1, so this start looks again, finds French in the tables and
        // replaces the saved Russian.
        _device.Language = "French";
        Restart();
        Modules.LoadDataSave();
        Assert.Equal(2, Modules.indexLanguage);
        Assert.Equal(0, Modules.autoCheckLang);
    }

    [Fact]
    public void Unknown_saved_language_code_leaves_the_first_language()
    {
        SaveLoadData.khoaBiMat = "a1b2c";
        // The device speaks English, which falls through to the saved code, and that code matches
        // no language.
        SaveLoadData.SaveData("SaveSetLanguage", "XX", true);
        Modules.LoadDataSave();
        Assert.Equal(0, Modules.indexLanguage);
    }

    [Fact]
    public void Choosing_the_device_language_late_keeps_the_saved_settings()
    {
        SaveLoadData.khoaBiMat = "a1b2c";
        // None of the three is the default of 1, 60 and 1, so a default written over them would
        // show.
        SaveLoadData.SaveData("SaveSetVolumeBG", "0", true);
        SaveLoadData.SaveData("SaveSensitivity", "85", true);
        SaveLoadData.SaveData("SaveCurvedWorld", "0", true);
        _device.Language = "German";

        Modules.LoadDataSave();

        Assert.Equal(3, Modules.indexLanguage);
        Assert.Equal((0, 85, 0), (Modules.volumeBackground, Modules.valueSensitivity, Modules.curvedWorld));
        // The stored entries are checked as well as the fields: SaveSettingValue writes all the
        // settings together, so calling it before they are loaded would overwrite them with
        // defaults.
        Assert.Equal("0", SaveLoadData.LoadData("SaveSetVolumeBG", true));
        Assert.Equal("85", SaveLoadData.LoadData("SaveSensitivity", true));
        Assert.Equal("0", SaveLoadData.LoadData("SaveCurvedWorld", true));
    }

    [Theory]
    [InlineData(-12.3456f, "-12346", -12.346f)]
    [InlineData(3.0004f, "3000", 3.0f)]
    [InlineData(0.0625f, "62", 0.062f)]      // 62.5 thousandths: halves go to even
    [InlineData(-0.1875f, "-188", -0.188f)]
    public void Resume_positions_are_stored_as_thousandths(float position, string text, float readBack)
    {
        Modules.LoadDataSave();
        Modules.pointRunTerrain = position;
        // Written as a whole number of thousandths: -12.3456 becomes -12345.6, is rounded to
        // -12346 and reads back as -12.346. For -0.1875 the half at -187.5 goes to the even -188.
        Modules.SavePointRunTerrain();
        Modules.pointHeroTerrain = position;
        Modules.SavePointHeroTerrain();
        Assert.Equal(text, PlayerPrefs.GetString("SavePointRunTerrain"));

        Restart();
        Modules.LoadDataSave();

        Assert.Equal(readBack, Modules.pointRunTerrain, 5);
        Assert.Equal(readBack, Modules.pointHeroTerrain, 5);
    }

    [Fact]
    public void A_new_data_version_drops_four_resume_entries_and_keeps_the_ground_height()
    {
        Modules.LoadDataSave();
        Modules.indexTypeTerrain = 2; Modules.SaveIndexTypeTerrain();
        Modules.indexRunTerrain = 14; Modules.SaveIndexRunTerrain();
        Modules.pointRunTerrain = 31.5f; Modules.SavePointRunTerrain();
        Modules.pointHeroTerrain = 4.25f; Modules.SavePointHeroTerrain();
        Modules.listCodeTerrain = "A00;B03;A07"; Modules.SaveCodeRunTerrain();

        // A restart with the version unchanged comes first, to show that all five entries survive
        // and that the loss below is due to the version alone.
        Restart();
        Modules.LoadDataSave();
        Assert.Equal((2, 14, 31.5f, 4.25f, "A00;B03;A07"),
            (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.pointHeroTerrain, Modules.listCodeTerrain));

        // Sets the stored version back from 2 to 1, so the next load takes the profile for one
        // with older data; Save puts it into the store before the runtime is replaced.
        PlayerPrefs.SetInt("SaveVersionCode", 1);
        PlayerPrefs.Save();
        Restart();
        Modules.LoadDataSave();

        Assert.Equal((0, 0, 0f, 4.25f, ""),
            (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.pointHeroTerrain, Modules.listCodeTerrain));
        foreach (var key in new[] { "SaveIndexTypeTerrain", "SaveIndexRunTerrain", "SavePointRunTerrain", "SaveCodeRunTerrain" })
        {
            // The value and its twin must go together.
            Assert.False(PlayerPrefs.HasKey(key), key);
            Assert.False(PlayerPrefs.HasKey(key + "mh"), key + "mh");
        }
        Assert.True(PlayerPrefs.HasKey("SavePointHeroTerrain"));
        Assert.Equal(2, PlayerPrefs.GetInt("SaveVersionCode"));
    }

    [Fact]
    public void A_second_start_on_the_same_day_changes_nothing_and_a_new_day_renews()
    {
        Modules.LoadDataSave();
        Modules.coinMaxInvite = 1200;
        Modules.SaveCheckInviteFB();

        // Last minute of the same date: the calendar day counts, not the hours passed since the
        // last start.
        _device.LocalNow = new DateTime(2026, 3, 5, 23, 59, 0, DateTimeKind.Local);
        Restart();
        Modules.LoadDataSave();
        Assert.False(Modules.newMissions);
        Assert.False(Modules.newChallenge);
        Assert.Equal(1200, Modules.coinMaxInvite);

        // Same day and month one year later, so a comparison that left out the year would miss the
        // change.
        _device.LocalNow = new DateTime(2027, 3, 5, 8, 0, 0, DateTimeKind.Local);
        Restart();
        Modules.LoadDataSave();
        Assert.True(Modules.newMissions);
        Assert.Equal(5000, Modules.coinMaxInvite);
        // The renewed allowance is stored too, not only set in memory, or the old 1200 would come
        // back at the next start.
        Assert.Equal("5000", SaveLoadData.LoadData("SaveCheckInviteFB", true));
        Assert.Equal("5;3;2027", SaveLoadData.LoadData("SaveOldDay", true));
    }

    [Fact]
    public void Unlock_lists_round_trip_and_an_empty_list_falls_back_to_the_first_code()
    {
        Modules.LoadDataSave();
        Modules.listHeroUnlock = new List<string> { "001", "004", "007" };
        Modules.SaveListHeroUnlock();
        Modules.listSkisUnlock = new List<string>();
        Modules.SaveListSkisUnlock();
        Assert.Equal("001;004;007", PlayerPrefs.GetString("SaveHeroUnlock"));

        Restart();
        Modules.LoadDataSave();

        Assert.Equal(new[] { "001", "004", "007" }, Modules.listHeroUnlock);
        // Saving an empty list must not leave the player without a board, so loading puts the
        // first code back.
        Assert.Equal(new[] { "001" }, Modules.listSkisUnlock);
    }

    [Fact]
    public void Damaged_entries_fall_back_to_their_defaults_one_by_one()
    {
        Modules.LoadDataSave();
        Modules.totalCoin = 500; Modules.SaveCoin();
        Modules.totalSkis = 9; Modules.SaveSkis();
        // Changes the value but leaves the twin made for 500, so the pair no longer fits and the
        // coins read as 0; the skis, stored as their own pair, keep their 9.
        PlayerPrefs.SetString("SaveCoin", "999999");
        PlayerPrefs.Save();

        Restart();
        Modules.LoadDataSave();

        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(9, Modules.totalSkis);
    }

    [Fact]
    public void SaveSettingValue_writes_its_eight_entries_in_order()
    {
        // Replaces the constructor's store with one that notes the new keys of each write. It
        // starts empty, so each entry shows up in the write that first stored it.
        var file = new KeyOrderFile();
        GameState.Fresh(device: _device, prefs: file);
        SaveLoadData.khoaBiMat = "a1b2c";
        Modules.indexLanguage = 7;
        Modules.volumeBackground = 0;
        Modules.skyEffect = 1;
        Modules.valueSensitivity = 45;

        Modules.SaveSettingValue();

        Assert.Equal(new[]
        {
            "SaveSetLanguage", "SaveSetVolumeBG", "SaveSetVolumeAT", "SaveReducedEffect",
            "SaveSkyEffect", "SaveSensitivity", "SaveCountryEnemy", "SaveCurvedWorld",
        }, file.KeysAddedPerWrite.Select(k => string.Join(",", k.Where(n => !n.EndsWith("mh", StringComparison.Ordinal)))));
        // Each setting is written at once and alone: a value and its twin per write, eight writes
        // in all.
        Assert.All(file.KeysAddedPerWrite, k => Assert.Equal(2, k.Count));
        Assert.Equal("JP", PlayerPrefs.GetString("SaveSetLanguage"));
        Assert.Equal("0", PlayerPrefs.GetString("SaveSetVolumeBG"));
        Assert.Equal("1", PlayerPrefs.GetString("SaveSkyEffect"));
        Assert.Equal("45", PlayerPrefs.GetString("SaveSensitivity"));
    }

    [Fact]
    public void Time_stamps_round_trip_and_a_missing_stamp_reads_as_now()
    {
        _device.LocalNow = new DateTime(2026, 7, 14, 21, 5, 9, DateTimeKind.Local);
        Modules.SaveNewDateTime("GetKey");
        // Each part of the time is a plain integer under the prefix plus its name, without a twin.
        Assert.Equal(2026, PlayerPrefs.GetInt("GetKeyYear"));
        Assert.Equal(9, PlayerPrefs.GetInt("GetKeySecond"));

        // Moves the clock on, so a stamp that was read can be told from the fallback to the
        // present time.
        _device.LocalNow = new DateTime(2026, 7, 15, 8, 0, 0, DateTimeKind.Local);
        Assert.Equal(new DateTime(2026, 7, 14, 21, 5, 9), Modules.LoadOldDateTime("GetKey"));
        // Nothing was saved under this prefix, so the present time is returned.
        Assert.Equal(_device.LocalNow, Modules.LoadOldDateTime("GetSkis"));

        // Month 13 makes no valid date, and loading must then return the present time instead of
        // throwing.
        PlayerPrefs.SetInt("GetKeyMonth", 13);
        Assert.Equal(_device.LocalNow, Modules.LoadOldDateTime("GetKey"));
    }

    [Theory]
    // twins as earlier versions wrote them for the key "a1b2c": a profile saved before must still read back
    [InlineData("12000", "b3b2c")]
    [InlineData("Ana Li", "KolXs")]
    [InlineData("7;1;3", "h0c1f")]
    public void A_guarded_value_is_stored_with_the_twin_earlier_versions_wrote(string value, string twin)
    {
        // The twin depends on the key as well as the value, so the expected texts hold for this
        // key only.
        SaveLoadData.khoaBiMat = "a1b2c";
        SaveLoadData.SaveData("SaveCoin", value, true);
        Assert.Equal(twin, PlayerPrefs.GetString("SaveCoinmh"));
    }

    [Theory]
    [InlineData(TypeItems.scoreBooster, "SaveScoreBooster", "1")]
    [InlineData(TypeItems.key, "SaveKey", "1")]
    [InlineData(TypeItems.hoverboard, "SaveSkis", "6")]
    public void A_pickup_is_on_disk_when_the_game_dies_right_after_it(TypeItems item, string key, string saved)
    {
        // Uses a real file in a folder of its own, since the question is what has reached the
        // disk.
        var dir = Path.Combine(Path.GetTempPath(), "zelvora-pickup-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(dir, "preferences.json");
        try
        {
            GameState.Fresh(device: _device, prefs: new AtomicFile(path));
            Modules.LoadDataSave();
            // The first argument is null, so these three effects have to work without it. Starting
            // from the fresh profile, boosters and keys go from 0 to 1 and boards from 5 to 6.
            ItemEffects.Apply(null!, item, 0f, useBuy: false);

            // nothing else is flushed: the next process reads the file as the pickup left it
            GameState.Fresh(device: _device, prefs: new AtomicFile(path));
            // Sets the device key again in the new runtime; LoadData needs it to check the twin.
            Modules.LoadDataSave();
            Assert.Equal(saved, SaveLoadData.LoadData(key, true));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>Preference file that records which keys each write added.</summary>
    sealed class KeyOrderFile : IStoreFile
    {
        /// <summary>
        /// Null until the first write, which stands for a store with no file yet.
        /// </summary>
        string? _text;
        /// <summary>
        /// Names from all earlier writes. The store hands over its whole text each time, so new
        /// keys are found by what is not in here yet.
        /// </summary>
        readonly HashSet<string> _seen = new();
        public List<List<string>> KeysAddedPerWrite { get; } = new();

        public string? ReadAll() => _text;

        public void ReplaceAll(string text)
        {
            _text = text;
            // The first line is a header and not JSON, so parsing starts after the first line
            // break.
            using var doc = JsonDocument.Parse(text[(text.IndexOf('\n') + 1)..]);
            var added = new List<string>();
            // Looks only at the text entries under "s". Add returns false for a known name, so
            // rewriting an existing entry is recorded as an empty list.
            foreach (var p in doc.RootElement.GetProperty("s").EnumerateObject())
                if (_seen.Add(p.Name)) added.Add(p.Name);
            KeysAddedPerWrite.Add(added);
        }
    }
}
