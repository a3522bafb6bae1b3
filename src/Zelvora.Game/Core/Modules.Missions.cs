namespace Zelvora.Game.Core;

public static partial class Modules
{
    /// <summary>Parses the accepted mission into the working fields and restarts its count for the run.</summary>
    public static void ResetMissions()
    {
        if (dataMissionsUse.Length == 0) return;
        var f = dataMissionsUse.Split(';');
        // A record without its six fields cannot be counted; keep the previous working values.
        if (f.Length < 6) return;
        indexItemMissions = IntParseFast(f[2]);
        totalItemMissions = IntParseFast(f[3]);
        indexBonusMissions = IntParseFast(f[4]);
        totalBonusMissions = IntParseFast(f[5]);
        runItemMissions = 0;
    }

    /// <summary>Parses the accepted challenge into the working fields; the reward amount is drawn anew.</summary>
    public static void ResetChallenge()
    {
        if (dataChallengeUse.Length == 0) return;
        var f = dataChallengeUse.Split(';');
        if (f.Length < 5) return;
        listTextRequire = new List<string>();
        listTextColect = new List<string>();
        var word = f[2];
        for (int i = 0; i < word.Length; i++) listTextRequire.Add(word[i].ToString());
        indexBonusChallenge = IntParseFast(f[3]);
        var range = f[4].Split(',');
        int min = IntParseFast(range[0]);
        int max = range.Length > 1 ? IntParseFast(range[1]) : min;
        totalBonusChallenge = Engine.Core.Random.Range(min, max);
    }
}
