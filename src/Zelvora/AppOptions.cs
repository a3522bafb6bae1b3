/*
 * Turns the argument list into one options object whose setters are private, so after parsing it
 * can only be read. Parse walks the arguments from left to right, cuts "--name=value" in two, and
 * stops at the first mistake with a message and no object. A repeated option keeps its last value.
 * Parse never touches the disk; CheckPaths is a separate call on the finished object that looks at
 * the screenshot path alone.
 */
using System.Globalization;

namespace Zelvora;

/// <summary>The command line of the game.</summary>
public sealed class AppOptions
{
    public string? ScreenshotPath { get; private set; }
    /// <summary>A file of steps that drive the game with synthetic input (tests and demonstrations).</summary>
    public string? ScriptPath { get; private set; }
    /// <summary>
    /// Null means the option was not given, which differs from 0, a value Parse accepts.
    /// </summary>
    public float? QuitAfterSeconds { get; private set; }
    public int? Seed { get; private set; }
    /// <summary>
    /// The defaults here are repeated as plain text in Usage, so change both together.
    /// </summary>
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    public bool Fullscreen { get; private set; }
    /// <summary>The game plays itself.</summary>
    public bool Bot { get; private set; }
    public string? ProfileDir { get; private set; }
    public bool Help { get; private set; }
    /// <summary>Shows the track world on its own, run by a stand-in runner.</summary>
    public bool Demo { get; private set; }

    /// <summary>
    /// Both ends are allowed, for width and height alike: 200 passes, 199 is refused.
    /// </summary>
    public const int MinSize = 200, MaxSize = 16384;

    public const string Usage =
        """
        Usage: zelvora [options]

          --screenshot FILE     write a PNG of the window just before quitting
          --script FILE         play the steps in FILE with synthetic input (taps, keys, screenshots)
          --quit-after SECONDS  quit after this many seconds
          --seed N              seed of the game's randomness (a fixed seed repeats a session)
          --width PIXELS        window width (default 540)
          --height PIXELS       window height (default 960)
          --fullscreen          start in borderless fullscreen
          --bot                 the game plays itself: runs, offers, result pages, play again
          --profile-dir DIR     keep preferences and saves under DIR instead of the user's folders
          --demo                watch the track world run by itself with a stand-in runner
          --help                show this text

        Exit codes: 0 done, 1 the game failed (no window, a screenshot not written),
        2 a bad option or a script file that cannot be read, 3 a script step that cannot be done.
        """;

    /// <summary>What is wrong with the paths given (a screenshot folder that does not exist), or null.</summary>
    public string? CheckPaths()
    {
        if (ScreenshotPath == null) return null;
        string? dir;
        // A relative path is resolved against the current directory first, so a bare "a.png" has
        // that directory as its folder instead of an empty one.
        try { dir = Path.GetDirectoryName(Path.GetFullPath(ScreenshotPath)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        { return $"--screenshot: {ScreenshotPath} is not a file name"; }
        // The folder is null when the path is a root such as "/"; that case falls through to the
        // next test, which reports it as a folder.
        if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir)) return $"--screenshot: the folder {dir} does not exist";
        if (Directory.Exists(ScreenshotPath)) return $"--screenshot: {ScreenshotPath} is a folder";
        return null;
    }

    /// <summary>Parses <paramref name="args"/>; on a mistake returns null and sets <paramref name="error"/>.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? inline = null;
            int eq = a.IndexOf('=');
            // The name must have at least one letter after the dashes: "--seed=5" has its "=" at 6
            // and splits into "--seed" and "5", while "--=5" has it at 2, stays whole and ends as
            // an unknown option. Only the first "=" splits, so a value may contain more.
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2) { inline = a[(eq + 1)..]; a = a[..eq]; }

            // an option is never taken as the value of the one before it ("--screenshot --bot")
            string? Value()
            {
                // An inline value is taken as it is, even when empty or starting with "--", so
                // "--script=--x" can name such a file.
                if (inline != null) return inline;
                // Moves the loop's own index past the value, so call this once per option. A
                // single dash is let through, which makes "--seed -5" work.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            switch (a)
            {
                case "--help" or "-h":
                    o.Help = true;
                    break;
                case "--fullscreen":
                    o.Fullscreen = true;
                    break;
                case "--demo":
                    o.Demo = true;
                    break;
                case "--bot":
                    o.Bot = true;
                    break;
                case "--screenshot":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--screenshot needs a file name"; return null; }
                        o.ScreenshotPath = v;
                        break;
                    }
                case "--script":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--script needs a file name"; return null; }
                        o.ScriptPath = v;
                        break;
                    }
                case "--quit-after":
                    {
                        var v = Value();
                        // A missing value is null and fails to parse. The negated comparison also
                        // refuses NaN, which "s < 0" would let through; a huge number such as 1e99
                        // parses to infinity and is caught last.
                        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !(s >= 0f) || float.IsInfinity(s))
                        { error = "--quit-after needs a number of seconds, 0 or more"; return null; }
                        o.QuitAfterSeconds = s;
                        break;
                    }
                case "--seed":
                    {
                        var v = Value();
                        // Signs are accepted; a number beyond the int range, such as 3000000000,
                        // fails like any other bad text.
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) { error = "--seed needs a whole number"; return null; }
                        o.Seed = n;
                        break;
                    }
                case "--width" or "--height":
                    {
                        var v = Value();
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < MinSize || n > MaxSize)
                        { error = $"{a} needs a whole number of pixels from {MinSize} to {MaxSize}"; return null; }
                        if (a == "--width") o.Width = n; else o.Height = n;
                        break;
                    }
                case "--profile-dir":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--profile-dir needs a folder"; return null; }
                        o.ProfileDir = v;
                        break;
                    }
                default:
                    // Value has not run on this path, so the index still points at the option and
                    // the message shows it as typed, with any "=value".
                    error = $"unknown option \"{args[i]}\"";
                    return null;
            }
            // Checked after the switch because the flag cases never ask for a value; without it
            // "--bot=no" would turn the bot on.
            if (inline != null && a is "--help" or "-h" or "--fullscreen" or "--demo" or "--bot") { error = $"{a} takes no value"; return null; }
        }
        return o;
    }
}
