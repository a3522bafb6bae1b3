using System.Globalization;

namespace Zelvora.Game.Replays;

/// <summary>The day's run: one seed per day in UTC, the same for every player and for the server.</summary>
public static class DailySeed
{
    /// <summary>The day as yyyymmdd.</summary>
    public static int DayOf(DateTime utc)
    {
        var d = utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : utc;
        return d.Year * 10000 + d.Month * 100 + d.Day;
    }

    /// <summary>Whether <paramref name="day"/> is a real date written yyyymmdd.</summary>
    public static bool IsDay(int day) =>
        DateTime.TryParseExact(day.ToString(CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _);

    /// <summary>The seed of the day's run.</summary>
    public static int For(int day)
    {
        ulong z = (uint)day ^ 0xD1B54A32D192ED03UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z ^ (z >> 32));
    }
}
