/*
 * Forwards game code's calls to the current runtime's PreferenceStore, which holds changes in
 * memory until Save.
 */
using Zelvora.Engine.Core;

namespace Zelvora.Engine.Storage;

/// <summary>Static access to the runtime's preference store, for game code.</summary>
public static class PlayerPrefs
{
    /// <summary>
    /// Looked up on each use, so no store is held here across a change of runtime.
    /// </summary>
    static PreferenceStore S => Runtime.Current.Prefs;

    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    /// <summary>
    /// Removes any string under the same key, so GetString then gives its default.
    /// </summary>
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    /// <summary>
    /// Writes nothing unless a set or delete came since the last successful write.
    /// </summary>
    public static void Save() => S.Flush();
}
