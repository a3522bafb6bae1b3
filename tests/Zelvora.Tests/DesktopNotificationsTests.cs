/*
 * Checks how reminders turn into desktop timer commands without starting any program. FakeRunner
 * stands between DesktopNotifications and the system: its set of installed names decides which
 * tools are found, its exit code decides whether a run succeeds, and its list keeps the command
 * lines for comparison. The tests change those fields between calls to move from one case to the
 * next.
 */
using Zelvora.Engine.Core;

namespace Zelvora.Tests;

public class DesktopNotificationsTests
{
    /// <summary>Programs found at /usr/bin when named; every run recorded and answered with <see cref="exitCode"/>.</summary>
    sealed class FakeRunner : CommandRunner
    {
        public readonly HashSet<string> installed = new();
        public readonly List<string[]> runs = new();
        public int exitCode;
        public override string? Find(string program) => installed.Contains(program) ? "/usr/bin/" + program : null;
        public override int Run(string program, IReadOnlyList<string> args, int timeoutMs = 5000)
        {
            // The program comes first and its arguments follow, so one array comparison covers the
            // whole command line, order included. The timeout is not recorded.
            runs.Add(new[] { program }.Concat(args).ToArray());
            return exitCode;
        }
    }

    /// <summary>
    /// Due after 376200 s, which is 4 days, 8 hours and 30 minutes, and repeated at the same
    /// interval. The text holds a semicolon, quotes, an ampersand and a dollar sign, which a shell
    /// would interpret if the command were ever joined into one string.
    /// </summary>
    static readonly LocalNotification Reminder = new(1, 376200, 376200, "Zelvora", "Hurry back; \"quotes\" & $HOME stay text");

    [Fact]
    public void A_reminder_becomes_a_user_timer_that_shows_it_through_notify_send_with_each_text_one_argument()
    {
        // On other systems the test ends here and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        var run = new FakeRunner();
        run.installed.UnionWith(new[] { "systemd-run", "systemctl", "notify-send" });
        var n = new DesktopNotifications(run, "/opt/zelvora/zelvora.png");
        n.Cancel(1);
        n.Schedule(Reminder);
        Assert.Equal(new[] { "/usr/bin/systemctl", "--user", "stop", "zelvora-reminder-1.timer" }, run.runs[0]);
        Assert.Equal(new[]
        {
            "/usr/bin/systemd-run", "--user", "--quiet", "--collect", "--unit=zelvora-reminder-1", "--on-active=376200",
            "--on-unit-active=376200", "--timer-property=AccuracySec=1min",
            "/usr/bin/notify-send", "--app-name=Zelvora", "--urgency=normal", "--icon=/opt/zelvora/zelvora.png",
            "Zelvora", "Hurry back; \"quotes\" & $HOME stay text",
        }, run.runs[^1]);

        // once only; through the bus when notify-send is missing
        run.installed.Remove("notify-send");
        run.installed.Add("gdbus");
        // Command is called directly, and its result is checked without looking at the recorded
        // runs. A repeat of 0 must drop the repeating timer option.
        var once = n.Command(Reminder with { RepeatSeconds = 0 })!;
        Assert.DoesNotContain(once, a => a.StartsWith("--on-unit-active", StringComparison.Ordinal));
        Assert.Contains("org.freedesktop.Notifications.Notify", once);
    }

    [Fact]
    public void Without_a_scheduler_or_when_it_refuses_the_reminder_is_logged()
    {
        if (!OperatingSystem.IsLinux()) return;
        var run = new FakeRunner();
        var n = new DesktopNotifications(run);
        n.Schedule(Reminder);
        Assert.Empty(run.runs);
        Assert.Contains(Log.Recent(), l => l.StartsWith("reminder: no desktop scheduler here; it would show in 376200 s", StringComparison.Ordinal));

        run.installed.UnionWith(new[] { "systemd-run", "notify-send" });
        run.exitCode = 1;
        n.Schedule(Reminder);
        // The list was still empty after the first Schedule, so a single entry means the refused
        // timer was tried once and not again.
        Assert.Single(run.runs);
        Assert.Contains(Log.Recent(), l => l.Contains("refused the timer (exit 1)", StringComparison.Ordinal));
    }
}
