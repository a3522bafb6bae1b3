/*
 * Checks how CallNotifications works out the delay to the next reminder and how it hands that
 * reminder to the notification service. ComputeDelay is called directly with a table, a minimum
 * wait and a given time, and returns the seconds while giving the days through its out parameter.
 * The last test runs the component in a fresh runtime with a fixed clock and reads the requests
 * from a recording service.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Device;
using Zelvora.Engine.Objects;
using Zelvora.Game.Social;
using Week = Zelvora.Game.Social.DayOfWeek;

namespace Zelvora.Game.Tests.Social;

public class ReminderTests
{
    /// <summary>
    /// The times crowd around the 19:00 entry, one second to either side, and include both ends of
    /// the day, where the offset to the entry time is largest.
    /// </summary>
    static readonly TimeSpan[] TimesOfDay =
    {
        TimeSpan.Zero, new(0, 0, 1), new(6, 30, 0), new(12, 0, 0), new(18, 59, 59), new(19, 0, 0), new(19, 0, 1), new(23, 59, 59),
    };

    /// <summary>Which weekdays allow a reminder, Sunday first.</summary>
    static readonly string[] Masks = { "1111111", "0000000", "1000001", "0001000", "0111110" };

    /// <summary>
    /// Yields 4 minimum waits × 5 masks × 7 weekdays, 140 cases, and the test tries eight times of
    /// day in each.
    /// </summary>
    public static IEnumerable<object[]> Cases()
    {
        foreach (var minDate in new[] { 0, 1, 4, 7 })
            foreach (var mask in Masks)
                for (int day = 0; day < 7; day++)
                    yield return new object[] { minDate, mask, day };
    }

    /// <summary>
    /// Entry 0 is Sunday. Neighbouring entries have different times, so reading the entry next to
    /// the right one gives a wrong delay.
    /// </summary>
    static List<Week> Table(string mask)
    {
        var t = new List<Week>();
        for (int i = 0; i < 7; i++)
            t.Add(new Week(((System.DayOfWeek)i).ToString(), mask[i] == '1', i % 2 == 0 ? "19:00" : "8:15:30"));
        return t;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_delay_is_whole_days_from_the_table_plus_the_entry_time_for_every_weekday_and_time_of_day(int minDate, string mask, int weekday)
    {
        var table = Table(mask);
        // 2026-03-01 is a Sunday
        var date = new DateTime(2026, 3, 1 + weekday);
        Assert.Equal((System.DayOfWeek)weekday, date.DayOfWeek);
        foreach (var at in TimesOfDay)
        {
            var now = date + at;
            int delay = CallNotifications.ComputeDelay(table, minDate, now, out int d);
            string where = $"{now:ddd HH:mm:ss}";
            Assert.True(d >= Math.Max(minDate, 1), where);
            Assert.True(d - 1 < table.Count, where);
            Assert.True(delay > 0, where);
            // The time of day comes from entry d - 1, counted by days waited: a wait of one day
            // reads entry 0.
            var entryTime = TimeSpan.Parse(table[d - 1].time, System.Globalization.CultureInfo.InvariantCulture);
            // The offset may be negative: one day from 23:59:59 to a 19:00 entry is 86400 - 17999
            // = 68401 seconds. A wait of at least one day keeps the result positive.
            Assert.Equal(d * 86400 + (int)(entryTime - at).TotalSeconds, delay);
            // the reminder lands on a day that allows one whenever such a day is within reach of the table
            bool reachable = Enumerable.Range(Math.Max(minDate, 1), Math.Max(0, 8 - Math.Max(minDate, 1)))
                .Any(k => mask[(weekday + k) % 7] == '1');
            // Waits from the minimum up to 7 days are searched; a minimum of 7 leaves just the
            // same weekday next week. If none is allowed, the minimum wait itself is used.
            if (reachable) Assert.Equal('1', mask[(weekday + d) % 7]);
            else Assert.Equal(Math.Max(minDate, 1), d);
        }
    }

    [Fact]
    public void A_short_table_or_a_bad_time_still_gives_a_positive_delay_of_at_least_the_minimum()
    {
        // One second before midnight gives the largest negative offset, the hardest case for a
        // positive delay.
        var now = new DateTime(2026, 3, 5, 23, 59, 59);
        // a table shorter than the wait takes its last entry's time
        var shortTable = new List<Week> { new("Monday", true, "not a time"), new("Tuesday", false, "06:00") };
        int delay = CallNotifications.ComputeDelay(shortTable, 4, now, out int d);
        Assert.Equal(4, d);
        Assert.Equal(4 * 86400 + (int)(new TimeSpan(6, 0, 0) - now.TimeOfDay).TotalSeconds, delay);

        // Reversed, the entry with the unreadable time is the one a two-day wait takes.
        shortTable.Reverse();
        delay = CallNotifications.ComputeDelay(shortTable, 2, now, out d);
        Assert.Equal((2, 2 * 86400), (d, delay));   // the time does not parse: whole days only
        // An empty table and a minimum of zero still wait one day.
        Assert.True(CallNotifications.ComputeDelay(new List<Week>(), 0, now, out d) > 0);
        Assert.Equal(1, d);
    }

    [Fact]
    public void Each_start_withdraws_the_last_reminder_then_schedules_one_that_repeats_and_logs_the_delay()
    {
        var runtime = GameState.Fresh(device: new FixedDeviceInfo { LocalNow = new DateTime(2026, 3, 5, 10, 30, 0) });
        var go = new GameObject("DeviceServices");
        var call = go.AddComponent<CallNotifications>();
        // The reminder is requested when the component starts, in this tick.
        runtime.Tick(1f / 60f);
        var service = (RecordingNotifications)runtime.Platform.Notifications;
        // Both requests use id 1, and the withdrawal must come first or it would remove the new
        // reminder.
        Assert.Equal(new[] { "cancel 1", "schedule 1" }, service.Requests);
        var n = service.Scheduled[1];
        // Thursday + 4 days is a Monday; 19:00 less 10:30 adds 8.5 hours
        Assert.Equal(4 * 86400 + 8 * 3600 + 1800, call.timeDelay);
        Assert.Equal((call.timeDelay, call.timeDelay), ((int)n.DelaySeconds, (int)n.RepeatSeconds));
        Assert.Equal(("Zelvora", "You can be the best! Hurry back and put your skills at test!"), (n.Title, n.Message));
        Assert.Equal(((byte)255, (byte)68, (byte)68, (byte)255), n.Color);
        Assert.True(n.Sound && n.Vibrate && n.Lights);
        Assert.Equal("app_icon", n.LargeIcon);
        Assert.Contains("=====\nRimind after: 4 days count down: 376200 secs\n======", Log.Recent());

        // a second start replaces it; without the loop it fires once
        var again = new GameObject("DeviceServices").AddComponent<CallNotifications>();
        // Set before the tick, because the start reads it.
        again.loopRemind = false;
        runtime.Tick(1f / 60f);
        Assert.Equal(new[] { "cancel 1", "schedule 1", "cancel 1", "schedule 1" }, service.Requests);
        Assert.Equal(0, service.Scheduled[1].RepeatSeconds);
    }
}
