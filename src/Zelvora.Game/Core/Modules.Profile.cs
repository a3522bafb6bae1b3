/*
 * Moves the player's profile between the static fields of Modules and the key-value store.
 * LoadDataSave fills the fields at start-up, with a fallback for entries that are missing, and the
 * Save methods each write the current field values back under the same keys, so a change to a
 * field lasts only once its Save method is called. Profile values travel as text through
 * SaveLoadData: whole numbers as digits, lists and records joined by semicolons, track positions
 * multiplied by 1000. Date stamps and the version code go to PlayerPrefs as plain integers.
 * Loading also writes: it can settle the language, drop the saved track after a version change and
 * start a new day.
 */
using System.Globalization;
using Zelvora.Engine.Core;
using Zelvora.Engine.Storage;
using Zelvora.Game.Meta;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Core;

public static partial class Modules
{
    /// <summary>
    /// Stored numbers must read back the same under whatever culture the device uses; ReadScaled
    /// also relies on the minus sign being a plain "-".
    /// </summary>
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Reads the whole profile from the store. Called once at start-up, before the main page exists.</summary>
    public static void LoadDataSave()
    {
        // Set ahead of the loads and saves that follow; keep it first.
        SaveLoadData.khoaBiMat = SaveLoadData.KeyFromDeviceId(Runtime.Current.Device.DeviceId);

        // The fallback is the field's present value, so a profile without a score entry keeps the
        // initial score, rounded to a whole number.
        totalScore = ReadNumber("SaveScore", Text(totalScore));
        totalCoin = ReadNumber("SaveCoin", "0");
        totalKey = ReadNumber("SaveKey", "0");
        totalSkis = ReadNumber("SaveSkis", "5");
        totalHeadStart = ReadNumber("SaveHeadStart", "3");
        totalScoreBooster = ReadNumber("SaveScoreBooster", "0");

        codeHeroUse = ReadText("SaveBodyHero", "001");
        codeSkisUse = ReadText("SaveSkisHero", "001");

        levelUpgradeRocket = ReadNumber("SaveLevelRocket", "0");
        levelUpgradePower = ReadNumber("SaveLevelPower", "0");
        levelUpgradeMagnet = ReadNumber("SaveLevelMagnet", "0");
        levelUpgradeXPoint = ReadNumber("SaveLevelXPoint", "0");
        levelUpgradeCable = ReadNumber("SaveLevelCable", "0");
        levelUpgradeSkis = ReadNumber("SaveLevelSkis", "0");

        // Fresh lists replace the old ones, so a reference taken before loading no longer follows
        // the profile. "001;004" gives two entries, and the fallback gives the single entry "001".
        listHeroUnlock = new List<string>(ReadText("SaveHeroUnlock", "001").Split(';'));
        listSkisUnlock = new List<string>(ReadText("SaveSkisUnlock", "001").Split(';'));

        bonusFacebook = ReadText("SaveBonusFacebook", "No");

        // The settings are read before the language: choosing the device language saves all settings, and
        // must save the player's, not the initial ones.
        LoadSettings();
        LoadLanguage();

        // The index must be settled before it picks the substitute name on the next line, where a
        // negative value would throw.
        if (indexLanguage < 0) indexLanguage = 0;
        if (fbName == "Null") fbName = AllLanguages.topNoName[indexLanguage];

        clickRate = ReadNumber("SaveRateGame", "0");
        coinMaxInvite = ReadNumber("SaveCheckInviteFB", "5000");

        // A profile with no version entry reads as 0 and so takes this branch unless versionCode
        // is 0. The four track entries are deleted before they are read below, which makes those
        // reads return their fallbacks: type 0, run 0, point 0 and whatever LoadData gives for the
        // absent code.
        if (PlayerPrefs.GetInt("SaveVersionCode", 0) != versionCode)
        {
            PlayerPrefs.SetInt("SaveVersionCode", versionCode);
            SaveLoadData.DeleteVar("SaveIndexTypeTerrain");
            SaveLoadData.DeleteVar("SaveIndexRunTerrain");
            SaveLoadData.DeleteVar("SavePointRunTerrain");
            SaveLoadData.DeleteVar("SaveCodeRunTerrain");
        }

        indexTypeTerrain = ReadNumber("SaveIndexTypeTerrain", "0");
        indexRunTerrain = ReadNumber("SaveIndexRunTerrain", "0");
        pointRunTerrain = ReadScaled("SavePointRunTerrain");
        pointHeroTerrain = ReadScaled("SavePointHeroTerrain");
        listCodeTerrain = SaveLoadData.LoadData("SaveCodeRunTerrain", true);

        gameGuide = ReadText("SaveGameGuide", "YES");

        CheckNewDay();

        dataMissionsUse = SaveLoadData.LoadData("SaveDataMissions", true);
        dataChallengeUse = SaveLoadData.LoadData("SaveDataChallenge", true);
        dataMissionsOld = SaveLoadData.LoadData("SaveDataMissionsOld", true);
        dataChallengeOld = SaveLoadData.LoadData("SaveDataChallengeOld", true);

        // Spaces are stripped first, so a name made only of spaces counts as empty and gets a
        // drawn one such as "Play427". The drawn name is only held in the field here;
        // SaveNetworkNamePlay is what stores it.
        namePlayOnline = SaveLoadData.LoadData("NetworkNamePlay", true).Replace(" ", "", StringComparison.Ordinal);
        if (namePlayOnline.Length == 0) namePlayOnline = "Play" + Text(Engine.Core.Random.Range(0, 1000));
        nameRoomOnline = SaveLoadData.LoadData("NetworkNameRoom", true).Replace(" ", "", StringComparison.Ordinal);
        if (nameRoomOnline.Length == 0) nameRoomOnline = "Room" + Text(Engine.Core.Random.Range(0, 1000));

        // The order is first bonus, win bonus, total wins, matching SaveBonusWinFirst: "1;0;4"
        // gives 1, 0 and 4. A shorter record reads its missing pieces as 0.
        var win = ReadText("SaveBonusWinFirst", "0;0;0").Split(';');
        bonusFirst = IntParseFast(Piece(win, 0));
        bonusWin = IntParseFast(Piece(win, 1));
        totalWin = IntParseFast(Piece(win, 2));
    }

    static void LoadSettings()
    {
        volumeBackground = ReadNumber("SaveSetVolumeBG", "1");
        volumeAction = ReadNumber("SaveSetVolumeAT", "1");
        reducedEffect = ReadNumber("SaveReducedEffect", "0");
        valueSensitivity = ReadNumber("SaveSensitivity", "60");
        countryEnemy = ReadNumber("SaveCountryEnemy", "1");
        curvedWorld = ReadNumber("SaveCurvedWorld", "1");
    }

    /// <summary>
    /// Adopts the device language once, if it is supported, and then clears autoCheckLang so that
    /// later starts use the saved choice. With an unsupported device language the flag stays 1, the
    /// saved language is used for now, and the next start checks again.
    /// </summary>
    static void LoadLanguage()
    {
        var codes = AllLanguages.listLangShort;
        var support = AllLanguages.listSupport;
        autoCheckLang = ReadNumber("SaveCheckLanguage", "1");
        if (autoCheckLang == 1)
        {
            int device = codes.IndexOf(GetCountryPlayer.ToCountryCode(Runtime.Current.Device.Language));
            if (device >= 0 && device < support.Count && support[device])
            {
                // Must be assigned before SaveSettingValue, which looks up the language code to
                // store by this index.
                indexLanguage = device;
                autoCheckLang = 0;
                SaveCheckLanguage();
                SaveSettingValue();
                return;
            }
        }
        int saved = codes.IndexOf(ReadText("SaveSetLanguage", "EN"));
        // An unknown code falls back to the first language in the list. If the language found is
        // not supported, indexLanguage keeps its earlier value, and LoadDataSave then raises a
        // negative one to 0.
        if (saved < 0) saved = 0;
        if (saved < support.Count && support[saved]) indexLanguage = saved;
    }

    /// <summary>
    /// Sets the flags for a new mission and challenge and, on a new day, restores the invite
    /// allowance to 5000.
    /// </summary>
    static void CheckNewDay()
    {
        var old = ReadText("SaveOldDay", "1;1;2000").Split(';');
        var today = Runtime.Current.Device.LocalNow;
        // Tests for equality, not for a later date, so any other date counts as a new day, an
        // earlier one included. A missing entry reads as 1 January 2000, and a record of fewer
        // than three pieces also counts as new.
        bool sameDay = old.Length >= 3
            && IntParseFast(old[0]) == today.Day
            && IntParseFast(old[1]) == today.Month
            && IntParseFast(old[2]) == today.Year;
        if (sameDay)
        {
            newMissions = false;
            newChallenge = false;
            return;
        }
        newMissions = true;
        newChallenge = true;
        // Written as day;month;year, the order in which the pieces are compared above.
        SaveLoadData.SaveData("SaveOldDay", Text(today.Day) + ";" + Text(today.Month) + ";" + Text(today.Year), true);
        coinMaxInvite = 5000;
        SaveCheckInviteFB();
    }

    /// <summary>
    /// The score is a float stored as a whole number; halves go to the even neighbour, so 2.5 is
    /// saved as 2 and 3.5 as 4.
    /// </summary>
    public static void SaveScore() => SaveGuarded("SaveScore", Text(Round(totalScore)));
    public static void SaveCoin() => SaveGuarded("SaveCoin", Text(totalCoin));
    public static void SaveKey() => SaveGuarded("SaveKey", Text(totalKey));
    public static void SaveSkis() => SaveGuarded("SaveSkis", Text(totalSkis));
    public static void SaveHeadStart() => SaveGuarded("SaveHeadStart", Text(totalHeadStart));
    public static void SaveScoreBooster() => SaveGuarded("SaveScoreBooster", Text(totalScoreBooster));

    public static void SaveBodyHero() => SaveGuarded("SaveBodyHero", codeHeroUse);
    public static void SaveSkisHero() => SaveGuarded("SaveSkisHero", codeSkisUse);

    public static void SaveLevelRocket() => SaveGuarded("SaveLevelRocket", Text(levelUpgradeRocket));
    public static void SaveLevelPower() => SaveGuarded("SaveLevelPower", Text(levelUpgradePower));
    public static void SaveLevelMagnet() => SaveGuarded("SaveLevelMagnet", Text(levelUpgradeMagnet));
    public static void SaveLevelXPoint() => SaveGuarded("SaveLevelXPoint", Text(levelUpgradeXPoint));
    public static void SaveLevelCable() => SaveGuarded("SaveLevelCable", Text(levelUpgradeCable));
    public static void SaveLevelSkis() => SaveGuarded("SaveLevelSkis", Text(levelUpgradeSkis));

    /// <summary>
    /// Joined with the semicolon that LoadDataSave splits on, so a code must not contain one.
    /// </summary>
    public static void SaveListHeroUnlock() => SaveGuarded("SaveHeroUnlock", string.Join(";", listHeroUnlock));
    public static void SaveListSkisUnlock() => SaveGuarded("SaveSkisUnlock", string.Join(";", listSkisUnlock));

    /// <summary>Writes the eight settings entries, language first.</summary>
    public static void SaveSettingValue()
    {
        // Stores the language code rather than its position, so a reordered language list still
        // finds the same language. indexLanguage has to be a valid position here.
        SaveGuarded("SaveSetLanguage", AllLanguages.listLangShort[indexLanguage]);
        SaveGuarded("SaveSetVolumeBG", Text(volumeBackground));
        SaveGuarded("SaveSetVolumeAT", Text(volumeAction));
        SaveGuarded("SaveReducedEffect", Text(reducedEffect));
        SaveGuarded("SaveSkyEffect", Text(skyEffect));
        SaveGuarded("SaveSensitivity", Text(valueSensitivity));
        SaveGuarded("SaveCountryEnemy", Text(countryEnemy));
        SaveGuarded("SaveCurvedWorld", Text(curvedWorld));
    }

    public static void SaveBonusFacebook() => SaveGuarded("SaveBonusFacebook", bonusFacebook);
    public static void SaveCheckLanguage() => SaveGuarded("SaveCheckLanguage", Text(autoCheckLang));
    public static void SaveRateGame() => SaveGuarded("SaveRateGame", Text(clickRate));
    public static void SaveCheckInviteFB() => SaveGuarded("SaveCheckInviteFB", Text(coinMaxInvite));
    public static void SaveGameGuide() => SaveGuarded("SaveGameGuide", gameGuide);

    public static void SaveIndexTypeTerrain() => SaveGuarded("SaveIndexTypeTerrain", Text(indexTypeTerrain));
    public static void SaveIndexRunTerrain() => SaveGuarded("SaveIndexRunTerrain", Text(indexRunTerrain));
    /// <summary>
    /// Kept to three decimals: 12.3456 is stored as "12346" and read back by ReadScaled as 12.346.
    /// </summary>
    public static void SavePointRunTerrain() => SaveGuarded("SavePointRunTerrain", Text(Scaled(pointRunTerrain)));
    public static void SavePointHeroTerrain() => SaveGuarded("SavePointHeroTerrain", Text(Scaled(pointHeroTerrain)));
    public static void SaveCodeRunTerrain() => SaveGuarded("SaveCodeRunTerrain", listCodeTerrain);

    public static void SaveDataMissions() => SaveGuarded("SaveDataMissions", dataMissionsUse);
    public static void SaveDataChallenge() => SaveGuarded("SaveDataChallenge", dataChallengeUse);
    public static void SaveDataMissionsOld() => SaveGuarded("SaveDataMissionsOld", dataMissionsOld);
    public static void SaveDataChallengeOld() => SaveGuarded("SaveDataChallengeOld", dataChallengeOld);

    public static void SaveNetworkNamePlay() => SaveGuarded("NetworkNamePlay", namePlayOnline);
    public static void SaveNetworkNameRoom() => SaveGuarded("NetworkNameRoom", nameRoomOnline);

    public static void SaveBonusWinFirst() => SaveGuarded("SaveBonusWinFirst", Text(bonusFirst) + ";" + Text(bonusWin) + ";" + Text(totalWin));

    /// <summary>Stamps the current local date and time under <paramref name="firstSave"/>.</summary>
    public static void SaveNewDateTime(string firstSave)
    {
        // Read once, so that the six parts describe the same moment even when a minute or a day is
        // just ending.
        var now = Runtime.Current.Device.LocalNow;
        PlayerPrefs.SetInt(firstSave + "Year", now.Year);
        PlayerPrefs.SetInt(firstSave + "Month", now.Month);
        PlayerPrefs.SetInt(firstSave + "Day", now.Day);
        PlayerPrefs.SetInt(firstSave + "Hour", now.Hour);
        PlayerPrefs.SetInt(firstSave + "Minute", now.Minute);
        PlayerPrefs.SetInt(firstSave + "Second", now.Second);
        PlayerPrefs.Save();
    }

    /// <summary>The date and time stamped under <paramref name="firstSave"/>; missing parts are taken from now, and a stamp that is no valid date reads as now.</summary>
    public static DateTime LoadOldDateTime(string firstSave)
    {
        var now = Runtime.Current.Device.LocalNow;
        int year = PlayerPrefs.GetInt(firstSave + "Year", now.Year);
        int month = PlayerPrefs.GetInt(firstSave + "Month", now.Month);
        int day = PlayerPrefs.GetInt(firstSave + "Day", now.Day);
        int hour = PlayerPrefs.GetInt(firstSave + "Hour", now.Hour);
        int minute = PlayerPrefs.GetInt(firstSave + "Minute", now.Minute);
        int second = PlayerPrefs.GetInt(firstSave + "Second", now.Second);
        // The constructor rejects impossible combinations, such as day 31 with month 2, which can
        // arise when stamped parts are mixed with parts taken from now.
        try
        {
            return new DateTime(year, month, day, hour, minute, second, now.Kind);
        }
        catch (ArgumentOutOfRangeException)
        {
            return now;
        }
    }

    /// <summary>
    /// The flag passed here matches the one ReadText passes to LoadData; change both sides
    /// together.
    /// </summary>
    static void SaveGuarded(string key, string value) => SaveLoadData.SaveData(key, value, true);

    /// <summary>
    /// An empty stored text counts as missing, so saving "" makes the next load return the
    /// fallback.
    /// </summary>
    static string ReadText(string key, string fallback)
    {
        var v = SaveLoadData.LoadData(key, true);
        return v.Length == 0 ? fallback : v;
    }

    /// <summary>
    /// The fallback is text because it takes the same path through IntParseFast as a stored value.
    /// That parser knows no minus sign, which is why signed positions go through ReadScaled
    /// instead.
    /// </summary>
    static int ReadNumber(string key, string fallback) => IntParseFast(ReadText(key, fallback));

    /// <summary>A position stored as value × 1000; a leading "-" marks a negative value.</summary>
    static float ReadScaled(string key)
    {
        var v = ReadText(key, "0");
        bool negative = v.StartsWith('-');
        // The sign is taken off before parsing and put back at the end: "-1250" becomes "1250",
        // then 1.25, then -1.25.
        if (negative) v = v.Replace("-", "", StringComparison.Ordinal);
        float value = IntParseFast(v) / 1000f;
        return negative ? -value : value;
    }

    static int Round(float value) => (int)Math.Round((double)value, MidpointRounding.ToEven);
    /// <summary>
    /// Multiplies in double so that the product is not rounded to float precision before it becomes
    /// a whole number.
    /// </summary>
    static int Scaled(float value) => (int)Math.Round((double)value * 1000.0, MidpointRounding.ToEven);
    static string Text(int value) => value.ToString(Inv);
    static string Text(float value) => Text(Round(value));
    /// <summary>
    /// Lets a record with too few pieces read as empty text, which IntParseFast turns into 0,
    /// rather than throw.
    /// </summary>
    static string Piece(string[] pieces, int index) => index < pieces.Length ? pieces[index] : "";
}
