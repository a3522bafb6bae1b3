/*
 * Runs fontconfig's fc-list and fc-match and turns their tab-separated lines into face records or
 * file and index pairs. Both queries work alike: build or take a pattern, look it up in a static
 * cache, and on a miss call Run, parse its lines and store the result under that pattern. The lock
 * is held while the tool runs, so a second caller waits and then finds the answer cached. An empty
 * result is stored like any other, so a pattern that failed is not asked again.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Zelvora.Engine.Core;

namespace Zelvora.Engine.Raylib.Text;

/// <summary>
/// Asks fontconfig's command-line tools (fc-list, fc-match), started directly without a shell, and keeps
/// every answer for the life of the process. Missing tools answer "no faces".
/// </summary>
public sealed class FontConfigQuery : IFontQuery
{
    /// <summary>
    /// Seven fields in the order ListCovering reads them by position; a change here must be matched
    /// by its indexes and its length check.
    /// </summary>
    const string ListFormat = "%{file}\t%{index}\t%{family[0]}\t%{style[0]}\t%{weight}\t%{slant}\t%{width}\n";
    const string MatchFormat = "%{file}\t%{index}\n";
    const int TimeoutMs = 10_000;

    /// <summary>
    /// Guards both caches and s_reportedMissing, since Run is only called with it held.
    /// </summary>
    static readonly object s_lock = new();
    static readonly Dictionary<string, IReadOnlyList<FontFaceInfo>> s_lists = new();
    static readonly Dictionary<string, IReadOnlyList<(string, int)>> s_matches = new();
    static bool s_reportedMissing;

    public static FontConfigQuery Shared { get; } = new();

    public IReadOnlyList<FontFaceInfo> ListCovering(IReadOnlyList<int> sortedCodepoints)
    {
        string pattern = ":charset=" + CharsetText(sortedCodepoints);
        lock (s_lock)
        {
            if (s_lists.TryGetValue(pattern, out var cached)) return cached;
            var faces = new List<FontFaceInfo>();
            foreach (var line in Run("fc-list", "--format", ListFormat, pattern))
            {
                var f = line.Split('\t');
                // Lines without all seven fields or without a path are dropped; an unreadable
                // number only falls back to its default, such as 100 for width.
                if (f.Length < 7 || f[0].Length == 0) continue;
                faces.Add(new FontFaceInfo(f[0], Int(f[1], 0), f[2], f[3], Int(f[4], FontFaceInfo.WeightRegular), Int(f[5], 0), Int(f[6], 100)));
            }
            return s_lists[pattern] = faces;
        }
    }

    /// <summary>
    /// Keeps the order fc-match -s prints, best match first.
    /// </summary>
    public IReadOnlyList<(string file, int index)> SortedMatches(string pattern)
    {
        lock (s_lock)
        {
            if (s_matches.TryGetValue(pattern, out var cached)) return cached;
            var order = new List<(string, int)>();
            foreach (var line in Run("fc-match", "-s", "--format", MatchFormat, pattern))
            {
                var f = line.Split('\t');
                if (f.Length >= 2 && f[0].Length > 0) order.Add((f[0], Int(f[1], 0)));
            }
            return s_matches[pattern] = order;
        }
    }

    /// <summary>Fontconfig charset text: hex code points, runs written as ranges ("41-5a 430-44f").</summary>
    public static string CharsetText(IReadOnlyList<int> sortedCodepoints)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < sortedCodepoints.Count;)
        {
            int first = sortedCodepoints[i], last = first;
            // The input must be ascending. The test also accepts a repeat of last, so 41 42 42 43
            // 50 (hex) gives "41-43 50".
            int j = i + 1;
            while (j < sortedCodepoints.Count && sortedCodepoints[j] <= last + 1) last = Math.Max(last, sortedCodepoints[j++]);
            if (sb.Length > 0) sb.Append(' ');
            sb.Append(first.ToString("x", CultureInfo.InvariantCulture));
            if (last != first) sb.Append('-').Append(last.ToString("x", CultureInfo.InvariantCulture));
            i = j;
        }
        return sb.ToString();
    }

    static int Int(string s, int fallback)
    {
        // Variable faces list a range ("[40 200]"); the first value is enough to rank them.
        s = s.Trim().TrimStart('[');
        int space = s.IndexOfAny(new[] { ' ', ']' });
        if (space >= 0) s = s[..space];
        // Parsed as a double because values can have a fraction, then rounded: "[80.4 200]" is cut
        // to "80.4" and gives 80. Empty or non-numeric text gives the fallback.
        return double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? (int)Math.Round(v) : fallback;
    }

    static List<string> Run(string tool, params string[] args)
    {
        var lines = new List<string>();
        var start = new ProcessStartInfo(tool)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
            StandardOutputEncoding = Encoding.UTF8,
        };
        // Each entry reaches the tool as one argument, so the spaces and tabs in patterns and
        // formats need no quoting.
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start);
            if (p == null) return lines;
            _ = p.StandardError.ReadToEndAsync(); // drained so a chatty tool cannot block
            // Read before waiting: a tool that fills the output pipe would otherwise block and
            // never exit.
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(TimeoutMs))
            {
                // The process may exit between the timeout and the kill, which then can throw.
                try { p.Kill(); } catch (InvalidOperationException) { }
                Log.Info("fonts: " + tool + " did not answer in time");
                return lines;
            }
            foreach (var line in output.Split('\n'))
                if (line.Length > 0) lines.Add(line);
        }
        catch (Exception e) when (e is Win32Exception or FileNotFoundException or InvalidOperationException)
        {
            // Both tools share this flag, so only the first failure to start is logged.
            if (!s_reportedMissing)
            {
                s_reportedMissing = true;
                Log.Info("fonts: fontconfig is not available (" + tool + ": " + e.Message + ")");
            }
        }
        return lines;
    }
}
