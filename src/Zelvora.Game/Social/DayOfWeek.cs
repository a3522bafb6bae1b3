namespace Zelvora.Game.Social;

/// <summary>One weekday of the reminder table.</summary>
public sealed class DayOfWeek
{
    public string dayName = "";
    /// <summary>A reminder may fire on this day.</summary>
    public bool alowRemind = true;
    /// <summary>Time of day, as date-time text ("19:00").</summary>
    public string time = "19:00";

    public DayOfWeek() { }

    public DayOfWeek(string dayName, bool alowRemind, string time)
    {
        this.dayName = dayName;
        this.alowRemind = alowRemind;
        this.time = time;
    }
}
