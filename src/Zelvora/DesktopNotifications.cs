using System.Globalization;
using Zelvora.Engine.Core;

namespace Zelvora;

/// <summary>
/// Reminders through the desktop: on Linux a timer of the user's service manager that shows the reminder through
/// the notification service (notify-send, or the bus through gdbus) when it comes due, even when the game is
/// closed. Where neither is there the reminder is only logged.
/// </summary>
public sealed class DesktopNotifications : INotifications
{
    readonly CommandRunner _run;
    readonly string? _icon;

    public DesktopNotifications(CommandRunner? runner = null, string? iconPath = null)
    {
        _run = runner ?? new CommandRunner();
        _icon = iconPath;
    }

    static string Unit(int id) => "zelvora-reminder-" + id.ToString(CultureInfo.InvariantCulture);

    public void Cancel(int id)
    {
        if (!OperatingSystem.IsLinux()) return;
        var systemctl = _run.Find("systemctl");
        if (systemctl == null) return;
        // nothing to stop is fine: the timer ran out or was never made
        _run.Run(systemctl, new[] { "--user", "stop", Unit(id) + ".timer" });
        _run.Run(systemctl, new[] { "--user", "reset-failed", Unit(id) + ".service" });
    }

    public void Schedule(LocalNotification n)
    {
        var args = Command(n);
        if (args == null)
        {
            Log.Info($"reminder: no desktop scheduler here; it would show in {n.DelaySeconds} s: {n.Title}: {n.Message}");
            return;
        }
        int code = _run.Run(args[0], args.Skip(1).ToArray());
        if (code != 0) Log.Info($"reminder: the service manager refused the timer (exit {code}); it would show in {n.DelaySeconds} s");
    }

    /// <summary>The program and arguments that schedule <paramref name="n"/>, or null when this desktop has no way.</summary>
    public List<string>? Command(LocalNotification n)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var systemdRun = _run.Find("systemd-run");
        if (systemdRun == null) return null;
        var show = ShowCommand(n);
        if (show == null) return null;
        var args = new List<string>
        {
            systemdRun, "--user", "--quiet", "--collect",
            "--unit=" + Unit(n.Id),
            "--on-active=" + Math.Max(1, n.DelaySeconds).ToString(CultureInfo.InvariantCulture),
        };
        if (n.RepeatSeconds > 0) args.Add("--on-unit-active=" + n.RepeatSeconds.ToString(CultureInfo.InvariantCulture));
        args.Add("--timer-property=AccuracySec=1min");
        args.AddRange(show);
        return args;
    }

    List<string>? ShowCommand(LocalNotification n)
    {
        var notify = _run.Find("notify-send");
        if (notify != null)
        {
            var a = new List<string> { notify, "--app-name=Zelvora", "--urgency=normal" };
            if (_icon != null) a.Add("--icon=" + _icon);
            a.Add(n.Title);
            a.Add(n.Message);
            return a;
        }
        var gdbus = _run.Find("gdbus");
        if (gdbus == null) return null;
        return new List<string>
        {
            gdbus, "call", "--session", "--dest", "org.freedesktop.Notifications", "--object-path", "/org/freedesktop/Notifications",
            "--method", "org.freedesktop.Notifications.Notify", "Zelvora", "0", _icon ?? "", n.Title, n.Message, "[]", "{}", "-1",
        };
    }
}
