using System.Globalization;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Social;

/// <summary>
/// At every start: withdraws the reminder of the last start and schedules a new one some days ahead, so a player
/// who keeps playing never sees it.
/// </summary>
public sealed class CallNotifications : Behaviour
{
    public const int notificationId = 1;

    /// <summary>One entry per weekday, Sunday first.</summary>
    public List<DayOfWeek> dayOfWeek = DefaultWeek();
    /// <summary>Days to wait at least before the reminder.</summary>
    public int minDate = 4;
    /// <summary>The computed delay of the reminder, seconds.</summary>
    public int timeDelay = 10;
    /// <summary>Repeat the reminder at the same interval.</summary>
    public bool loopRemind = true;

    /// <summary>Days chosen at the last start.</summary>
    public int daysDelay { get; private set; }

    public static List<DayOfWeek> DefaultWeek()
    {
        var list = new List<DayOfWeek>(7);
        for (int i = 0; i < 7; i++) list.Add(new DayOfWeek(((System.DayOfWeek)i).ToString(), true, "19:00"));
        return list;
    }

    protected override void Start()
    {
        var rt = Runtime.Current;
        var service = rt.Platform.Notifications;
        service.Cancel(notificationId);
        timeDelay = ComputeDelay(dayOfWeek, minDate, rt.Device.LocalNow, out int days);
        daysDelay = days;
        Log.Info("=====\nRimind after: " + days.ToString(CultureInfo.InvariantCulture) + " days count down: "
            + timeDelay.ToString(CultureInfo.InvariantCulture) + " secs\n======");
        service.Schedule(new LocalNotification(notificationId, timeDelay, loopRemind ? timeDelay : 0,
            Localize.Text(AllLanguages.notifiTitle), Localize.Text(AllLanguages.notifiContent))
        {
            Color = (255, 68, 68, 255),
            Sound = true,
            Vibrate = true,
            Lights = true,
            LargeIcon = "app_icon",
        });
    }

    /// <summary>
    /// Seconds from <paramref name="now"/> to the reminder: <paramref name="days"/> whole days, at least
    /// <paramref name="minDate"/> (and 1), the first that lands on a weekday whose entry allows reminders, plus the
    /// time of day of the entry at position days − 1 less the time of day now.
    /// </summary>
    public static int ComputeDelay(IReadOnlyList<DayOfWeek> table, int minDate, DateTime now, out int days)
    {
        int lo = Math.Max(minDate, 1);
        int n = table.Count;
        days = lo;
        for (int d = lo; d <= n; d++)
        {
            var landsOn = (System.DayOfWeek)(((int)now.DayOfWeek + d) % 7);
            var entry = EntryFor(table, landsOn);
            if (entry == null || entry.alowRemind) { days = d; break; }
        }
        int seconds = days * 86400;
        if (n > 0)
        {
            // a table shorter than the wait takes its last entry's time
            var entry = table[Math.Min(days, n) - 1];
            if (TryTimeOfDay(entry.time, out var at))
            {
                var t = now.TimeOfDay;
                seconds += (at.Hours - t.Hours) * 3600 + (at.Minutes - t.Minutes) * 60 + (at.Seconds - t.Seconds);
            }
        }
        return seconds;
    }

    /// <summary>The entry named after the weekday, else the one at the weekday's place when the table has seven.</summary>
    static DayOfWeek? EntryFor(IReadOnlyList<DayOfWeek> table, System.DayOfWeek day)
    {
        string name = day.ToString();
        for (int i = 0; i < table.Count; i++)
            if (string.Equals(table[i].dayName, name, StringComparison.OrdinalIgnoreCase)) return table[i];
        return table.Count == 7 ? table[(int)day] : null;
    }

    static bool TryTimeOfDay(string text, out TimeSpan at)
    {
        at = default;
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.NoCurrentDateDefault, out var parsed)) return false;
        at = parsed.TimeOfDay;
        return true;
    }
}
