using Zelvora.Engine.Core;
using Zelvora.Engine.Storage;

namespace Zelvora.Game.Core;

// Temporary stand-ins so start-up runs before the profile module is merged; that module replaces this file.
public static partial class Modules
{
    /// <summary>Reads the whole profile into the record (stand-in: nothing to read yet).</summary>
    public static void LoadDataSave() { }

    /// <summary>Stores the current local date and time under <paramref name="firstSave"/>, one integer per component, then flushes.</summary>
    public static void SaveNewDateTime(string firstSave)
    {
        var now = Runtime.Current.Device.LocalNow;
        PlayerPrefs.SetInt(firstSave + "Year", now.Year);
        PlayerPrefs.SetInt(firstSave + "Month", now.Month);
        PlayerPrefs.SetInt(firstSave + "Day", now.Day);
        PlayerPrefs.SetInt(firstSave + "Hour", now.Hour);
        PlayerPrefs.SetInt(firstSave + "Minute", now.Minute);
        PlayerPrefs.SetInt(firstSave + "Second", now.Second);
        PlayerPrefs.Save();
    }
}
