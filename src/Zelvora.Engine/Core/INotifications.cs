namespace Zelvora.Engine.Core;

/// <summary>Reminders the system shows after a delay, even when the game is not running.</summary>
public interface INotifications
{
    /// <summary>Withdraws the reminder <paramref name="id"/> if one is scheduled.</summary>
    void Cancel(int id);

    /// <summary>Schedules <paramref name="reminder"/>, replacing one with the same id.</summary>
    void Schedule(LocalNotification reminder);
}
