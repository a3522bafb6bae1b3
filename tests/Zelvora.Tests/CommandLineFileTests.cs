/*
 * Starts the game with a script or picture path it cannot use, then checks the exit code and the
 * text on standard error. The codes tell the cases apart: 2 for a path that cannot be used, 3 for
 * a script that can be read but holds a bad step, 1 for a picture whose writing fails. Temp
 * supplies the names, and each test decides whether anything exists there, since absence is often
 * the condition under test.
 */
namespace Zelvora.Tests;

/// <summary>Files named on the command line that cannot be used: a clear message and the exit code the help gives.</summary>
public class CommandLineFileTests
{
    /// <summary>
    /// Returns a path and creates nothing there. The GUID makes each call's path new, so it counts
    /// as missing until a test creates it.
    /// </summary>
    static string Temp(string name) => Path.Combine(Path.GetTempPath(), "zelvora-cli-" + name + "-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_script_that_cannot_be_read_exits_with_2()
    {
        var missing = Temp("missing") + ".txt";
        var run = AppRun.Run(new[] { "--script", missing, "--profile-dir", Temp("profile") });
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("cannot read the script " + missing, run.StdErr);
        Assert.DoesNotContain("Unhandled", run.StdErr);

        // A folder exists at its path yet cannot be read as a text file, so it has to end in the
        // same exit code as a missing script.
        var folder = Directory.CreateDirectory(Temp("folder")).FullName;
        run = AppRun.Run(new[] { "--script", folder, "--profile-dir", Temp("profile") });
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("cannot read the script", run.StdErr);
        Directory.Delete(folder);
    }

    [Theory]
    [InlineData("wait abc", "wait needs a number of seconds")]
    [InlineData("wait -1", "wait needs a number of seconds")]
    [InlineData("key NOSUCHKEY", "key needs a key name")]
    [InlineData("key 3", "key needs a key name")]
    [InlineData("until frob X", "until needs state, shown, hidden, text or lane")]
    [InlineData("until lane 2", "until lane needs -1, 0 or 1")]
    [InlineData("until state flying", "until state needs a run state")]
    [InlineData("until shown", "until needs state, shown, hidden, text or lane, what to wait for")]
    [InlineData("until text TextScore", "until text needs a label's name, the text")]
    [InlineData("until text TextScore 100 soon", "the time limit of until is a number of seconds")]
    [InlineData("type", "type needs the text to type")]
    [InlineData("until shown Box soon", "the time limit of until is a number of seconds")]
    [InlineData("tap", "tap needs the name of one interface element")]
    [InlineData("drag Thumb004 -380", "drag needs the name of one interface element and a move")]
    [InlineData("drag Thumb004 left 0", "drag needs the name of one interface element and a move")]
    [InlineData("language 11", "language needs a language number from 0 to 10")]
    [InlineData("keys lots", "keys needs a whole number")]
    [InlineData("shot {missing}/a.png", "the folder of the picture does not exist")]
    [InlineData("quit now", "quit takes no argument")]
    [InlineData("steer now", "steer takes no argument or off")]
    [InlineData("jump", "unknown step jump")]
    public void A_bad_step_is_refused_before_the_window_opens_with_its_line_and_exit_3(string step, string message)
    {
        var script = Temp("script") + ".txt";
        // Attribute arguments must be constants, so the path of a missing folder is put in here at
        // run time; a step without the mark stays as it is.
        step = step.Replace("{missing}", Temp("missing"));
        File.WriteAllLines(script, new[] { "# a comment", "wait 0.1", step, "quit" });
        try
        {
            var run = AppRun.Run(new[] { "--script", script, "--profile-dir", Temp("profile") });
            Assert.Equal(3, run.ExitCode);
            Assert.Contains($"line 3: {message}", run.StdErr);
            Assert.DoesNotContain("Unhandled", run.StdErr);
        }
        finally { File.Delete(script); }
    }

    [Fact]
    public void A_screenshot_into_a_folder_that_does_not_exist_is_refused_and_no_folder_is_made()
    {
        // Two levels are missing here, this folder and "deeper" inside it. Looking for the upper
        // one afterwards also catches a game that creates parent folders before it refuses.
        var folder = Temp("no-such-folder");
        var run = AppRun.Run(new[] { "--screenshot", Path.Combine(folder, "deeper", "shot.png"), "--quit-after", "1" });
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("does not exist", run.StdErr);
        Assert.False(Directory.Exists(folder));
    }

    [AppWindowTests.WindowFact]
    public void A_screenshot_that_cannot_be_written_exits_non_zero()
    {
        var display = TestDisplay.Ensure();
        var folder = Directory.CreateDirectory(Temp("shots")).FullName;
        var shot = Path.Combine(folder, "shot.png");
        // the picture is written beside its name first; a folder in that place makes the write fail, even as root
        Directory.CreateDirectory(shot + ".tmp");
        var profile = Temp("profile");
        var run = AppRun.Run(new[] { "--screenshot", shot, "--quit-after", "0.5", "--profile-dir", profile, "--width", "320", "--height", "480" }, display);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("the screenshot " + shot + " could not be written", run.StdErr);
        Assert.False(File.Exists(shot));
        Directory.Delete(folder, recursive: true);
        // Delete throws when the folder is not there, so this clean-up also relies on the game
        // having created its profile.
        Directory.Delete(profile, recursive: true);
    }
}
