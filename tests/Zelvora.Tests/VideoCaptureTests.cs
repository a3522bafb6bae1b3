/*
 * Records a scripted run twice over, once through ffmpeg into a video file and once without an
 * encoder into numbered PNG files, and checks both results against the game's own log. RecordRun
 * plays the same script for both tests, Logged takes the frame count, play time and path from the
 * error stream, and AssertRunFrames compares them with the frames that were really decoded. Each
 * test owns its profile folder, where the recording is stored, and deletes it only after the
 * checks.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using RL = Raylib_cs.Raylib;

namespace Zelvora.Tests;

/// <summary>A run recorded in a real window and played back: the video exists, decodes and has the run's frames.</summary>
public class VideoCaptureTests
{
    static string? Find(string program) => new CommandRunner().Find(program);

    static AppRun.Result RecordRun(string profile, string? encoder)
    {
        var display = TestDisplay.Ensure();
        var script = Path.Combine(Path.GetTempPath(), "zelvora-record-" + Guid.NewGuid().ToString("N") + ".txt");
        // Recording covers the 3 and 2 seconds around the pause, plus the short time from the
        // crash to the revival offer.
        File.WriteAllLines(script, new[]
        {
            "until shown ContainUIMenu 60", "guide off", "wait 1", "tap TapToPlay", "until state play 10", "steer", "wait 0.5",
            // record, pause a second, go on, then a crash stops the recording when the revival is offered
            "tap ButtonRecord", "wait 3", "tap ButtonRecord", "wait 1", "tap ButtonRecord", "wait 2",
            "crash", "until shown MesSaveMeBox 10", "wait 0.5", "quit",
        });
        try
        {
            // A null encoder becomes "none", which makes the game write pictures instead of a
            // video.
            var env = new Dictionary<string, string> { ["ZELVORA_VIDEO_ENCODER"] = encoder ?? "none" };
            return AppRun.Run(new[] { "--script", script, "--profile-dir", profile, "--seed", "3" }, display, 150, env);
        }
        finally { File.Delete(script); }
    }

    /// <summary>Frames written and seconds of play the game logged for its recording, and where it went.</summary>
    static (long frames, double seconds, string path) Logged(AppRun.Result run)
    {
        // The dot does not match a line feed, so the path ends with its line; Trim removes a
        // carriage return that may remain.
        var m = Regex.Match(run.StdErr, @"video: (\d+) frames at 30 per second over ([\d.]+) s of play to (.+)");
        Assert.True(m.Success, run.StdErr);
        // The invariant culture reads the decimal point correctly on a machine whose own language
        // writes a comma.
        return (long.Parse(m.Groups[1].Value), double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), m.Groups[3].Value.Trim());
    }

    /// <summary>
    /// Two independent checks: no frame may be lost between writing and decoding, and the count
    /// must fit the play time within 5 percent. For 5.2 s, 156 frames are expected and 149 to 163
    /// accepted.
    /// </summary>
    static void AssertRunFrames(long decoded, long written, double seconds)
    {
        Assert.Equal(written, decoded);
        // the pause left out: about 5 s of play at 30 frames a second
        Assert.InRange(seconds, 4.0, 7.5);
        double expected = seconds * 30;
        Assert.True(Math.Abs(decoded - expected) <= expected * 0.05, $"{decoded} frames for {seconds:0.00} s of play");
    }

    [AppWindowTests.WindowFact]
    public void A_recorded_run_plays_back_from_a_video_file_with_the_runs_frames()
    {
        var ffmpeg = Find("ffmpeg");
        var ffprobe = Find("ffprobe");
        // Returning here counts as passed, not skipped, so the line on the console is the only
        // sign that nothing was checked.
        if (ffmpeg == null || ffprobe == null)
        {
            Console.WriteLine("no ffmpeg on this machine: the encoder path is not checked here (the PNG sequence test still runs)");
            return;
        }
        var profile = Path.Combine(Path.GetTempPath(), "zelvora-video-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = RecordRun(profile, ffmpeg);
            Assert.True(run.ExitCode == 0, run.StdErr);
            var (frames, seconds, path) = Logged(run);
            // The video lies directly in the profile's videos folder, so it disappears with the
            // profile.
            Assert.Equal(Path.Combine(profile, "data", "videos"), Path.GetDirectoryName(path));
            Assert.EndsWith(".mp4", path);
            Assert.True(File.Exists(path));

            // decode every frame
            var psi = new ProcessStartInfo(ffprobe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // With -count_frames ffprobe decodes the stream and counts what it gets, instead of
            // relying on a number stored in the file. The output format gives plain lines such as
            // "width=540".
            foreach (var a in new[] { "-v", "error", "-count_frames", "-select_streams", "v:0", "-show_entries", "stream=nb_read_frames,width,height,codec_name", "-of", "default=nw=1", path })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            string output = p.StandardOutput.ReadToEnd();
            string errors = p.StandardError.ReadToEnd();
            p.WaitForExit();
            // ffprobe can report damaged frames and still exit with 0, so its error output has to
            // be empty as well.
            Assert.True(p.ExitCode == 0 && errors.Trim().Length == 0, errors);
            var facts = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=')).ToDictionary(kv => kv[0], kv => kv[1].Trim());
            Assert.Equal(("540", "960"), (facts["width"], facts["height"]));
            AssertRunFrames(long.Parse(facts["nb_read_frames"]), frames, seconds);

            // a frame from the middle, looked at
            var still = Path.Combine(TestShots.Folder, "video-frame.png");
            Directory.CreateDirectory(Path.GetDirectoryName(still)!);
            var grab = new ProcessStartInfo(ffmpeg) { UseShellExecute = false, RedirectStandardError = true };
            // The position of 2 seconds is inside the video, as AssertRunFrames has already
            // required at least 4 seconds of play. The -y overwrites the picture of an earlier
            // session without asking.
            foreach (var a in new[] { "-v", "error", "-y", "-ss", "2", "-i", path, "-frames:v", "1", still }) grab.ArgumentList.Add(a);
            using (var g = Process.Start(grab)!) { g.StandardError.ReadToEnd(); g.WaitForExit(); Assert.Equal(0, g.ExitCode); }
            Assert.True(File.Exists(still));
        }
        finally { if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true); }
    }

    [AppWindowTests.WindowFact]
    public void Without_an_encoder_the_run_is_recorded_as_a_numbered_png_sequence()
    {
        var profile = Path.Combine(Path.GetTempPath(), "zelvora-video-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = RecordRun(profile, null);
            Assert.True(run.ExitCode == 0, run.StdErr);
            var (frames, seconds, path) = Logged(run);
            Assert.True(Directory.Exists(path), path);
            // The numbers are padded to six digits, so ordinal order is also numeric order.
            var files = Directory.GetFiles(path, "frame-*.png").Order(StringComparer.Ordinal).ToArray();
            Assert.Equal(Path.Combine(path, "frame-000001.png"), files[0]);
            // With the first file numbered 1 and the last numbered as the count, the sequence has
            // no gaps: 150 files must end at frame-000150.png.
            Assert.Equal(Path.Combine(path, "frame-" + files.Length.ToString("D6") + ".png"), files[^1]);
            int decoded = 0;
            foreach (var f in files)
            {
                var img = RL.LoadImage(f);
                // A picture of the wrong size, or one that fails to load and so has no size, is
                // not counted, and the comparison with the logged number then fails.
                try { if (img.Width == 540 && img.Height == 960) decoded++; }
                finally { RL.UnloadImage(img); }
            }
            AssertRunFrames(decoded, frames, seconds);
        }
        finally { if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true); }
    }
}
