namespace Zelvora.Game.Meta.Goals;

/// <summary>
/// The records of missions and challenges as the score server sends them: fields joined with ";". A mission has
/// six (two not read, the item, the count, the reward, the amount), a challenge five (two not read, the word, the
/// reward, the amount range "min,max").
/// </summary>
public static class GoalRecords
{
    public const int MissionFields = 6, ChallengeFields = 5;

    /// <summary>
    /// Whether a fetched record is refused: "null", empty, the wrong number of fields, a number field that is not
    /// a whole decimal number, or, on the day a goal of this kind was completed, that same goal again.
    /// </summary>
    public static bool Refused(string? reply, int fields, bool newDay, string lastCompleted)
    {
        if (string.IsNullOrEmpty(reply) || reply == "null") return true;
        var f = reply.Split(';');
        if (f.Length != fields) return true;
        if (!newDay && reply == lastCompleted) return true;
        return fields == MissionFields
            ? !Digits(f[2]) || !Digits(f[3]) || !Digits(f[4]) || !Digits(f[5])
            : f[2].Length == 0 || !Digits(f[3]) || !Range(f[4]);
    }

    static bool Digits(string s)
    {
        if (s.Length == 0 || s.Length > 9) return false;
        for (int i = 0; i < s.Length; i++) if (s[i] is < '0' or > '9') return false;
        return true;
    }

    static bool Range(string s)
    {
        var r = s.Split(',');
        return r.Length == 2 && Digits(r[0]) && Digits(r[1]);
    }
}
