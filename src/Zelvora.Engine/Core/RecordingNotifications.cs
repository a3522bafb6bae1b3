namespace Zelvora.Engine.Core;

/// <summary>Keeps the scheduled reminders in memory and records every request (tests, headless runs).</summary>
public sealed class RecordingNotifications : INotifications
{
    readonly Dictionary<int, LocalNotification> _scheduled = new();

    public List<string> Requests { get; } = new();
    public IReadOnlyDictionary<int, LocalNotification> Scheduled => _scheduled;

    public void Cancel(int id)
    {
        Requests.Add("cancel " + id);
        _scheduled.Remove(id);
    }

    public void Schedule(LocalNotification reminder)
    {
        Requests.Add("schedule " + reminder.Id);
        _scheduled[reminder.Id] = reminder;
    }
}
