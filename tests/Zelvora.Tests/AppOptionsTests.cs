/*
 * Checks command-line parsing in two ways: by calling AppOptions.Parse directly, and by starting
 * the built game through AppRun and looking at its exit code and output. Parse hands back the
 * options with a null error, or null with a message that says what was wrong. The process test
 * then expects that message on stderr with code 2, while the help text goes to stdout with code 0.
 */
namespace Zelvora.Tests;

public class AppOptionsTests
{
    [Fact]
    public void Every_option_is_read_in_either_form()
    {
        // Mixes "--name value" with "--name=value". The "-42" shows that a single leading dash may
        // begin a value, whereas the table below refuses a value that begins with two.
        var o = AppOptions.Parse(new[]
        {
            "--screenshot", "out/shot.png", "--quit-after=2.5", "--seed", "-42", "--width", "800", "--height=600",
            "--fullscreen", "--profile-dir", "/tmp/p",
        }, out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal("out/shot.png", o!.ScreenshotPath);
        Assert.Equal(2.5f, o.QuitAfterSeconds);
        Assert.Equal(-42, o.Seed);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.True(o.Fullscreen);
        Assert.Equal("/tmp/p", o.ProfileDir);
        Assert.False(o.Help);

        // An empty command line is valid and gives the defaults; null for the screenshot and the
        // quit time means neither was asked for.
        var d = AppOptions.Parse(Array.Empty<string>(), out _)!;
        Assert.Equal((540, 960, false, null, null), (d.Width, d.Height, d.Fullscreen, d.ScreenshotPath, d.QuitAfterSeconds));
    }

    /// <summary>
    /// The first string of a row is the expected message, the rest become the arguments. Width 10
    /// and height 99999 are whole numbers, so they are refused for their size.
    /// </summary>
    [Theory]
    [InlineData("unknown option \"--bogus\"", "--bogus")]
    [InlineData("unknown option \"shot.png\"", "shot.png")]
    [InlineData("--screenshot needs a file name", "--screenshot")]
    [InlineData("--quit-after needs a number", "--quit-after", "soon")]
    [InlineData("--quit-after needs a number", "--quit-after", "-1")]
    [InlineData("--quit-after needs a number", "--quit-after", "NaN")]
    [InlineData("--seed needs a whole number", "--seed", "1.5")]
    [InlineData("--width needs a whole number of pixels", "--width", "10")]
    [InlineData("--height needs a whole number of pixels", "--height", "99999")]
    [InlineData("--profile-dir needs a folder", "--profile-dir")]
    [InlineData("--screenshot needs a file name", "--screenshot", "--bot")]
    [InlineData("--script needs a file name", "--script", "--quit-after", "3")]
    [InlineData("--profile-dir needs a folder", "--profile-dir", "--demo")]
    [InlineData("--seed needs a whole number", "--seed", "--width", "600")]
    [InlineData("--fullscreen takes no value", "--fullscreen=yes")]
    public void Mistakes_are_named(string message, params string[] args)
    {
        Assert.Null(AppOptions.Parse(args, out var error));
        // Compares only the beginning, so the parser may add more text after it.
        Assert.StartsWith(message, error);
    }

    [Fact]
    public void The_process_exits_with_2_on_a_mistake_and_0_for_help()
    {
        var bad = AppRun.Run(new[] { "--frobnicate" });
        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("unknown option \"--frobnicate\"", bad.StdErr);

        var help = AppRun.Run(new[] { "--help" });
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--screenshot FILE", help.StdOut);
        Assert.Contains("--profile-dir DIR", help.StdOut);
    }
}
