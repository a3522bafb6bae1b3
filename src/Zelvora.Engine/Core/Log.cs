namespace Zelvora.Engine.Core;

/// <summary>The engine's log: plain lines, never shown to the player.</summary>
public static class Log
{
    static readonly object s_lock = new();
    static Action<string> s_sink = static line => Console.Error.WriteLine(line);
    static readonly List<string> s_recent = new();

    /// <summary>Where lines go (stderr by default); tests may capture them.</summary>
    public static void SetSink(Action<string> sink) { lock (s_lock) s_sink = sink; }

    public static void Info(string line)
    {
        // a runtime that replays or simulates in the background says nothing
        if (Runtime.HasCurrent && Runtime.Current.Quiet) return;
        lock (s_lock)
        {
            s_recent.Add(line);
            if (s_recent.Count > 200) s_recent.RemoveAt(0);
            s_sink(line);
        }
    }

    public static string[] Recent() { lock (s_lock) return s_recent.ToArray(); }
}
