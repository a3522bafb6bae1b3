/*
 * Publishes the game for a platform and inspects or runs the result as a player would receive it.
 * Publish builds into a fresh temporary folder that the calling test removes, and
 * AssertPrecompiled then checks the assemblies in it. The Linux build is also started, with an
 * almost empty environment, and its menu is checked by the colour of one pixel; the Windows and
 * Mac builds are judged by their files. The crash test stands apart: it runs the game through
 * AppRun and looks for the report.
 */
using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zelvora.Tests;

/// <summary>The game as a player installs it: self-contained builds, and a crash that says where its report is.</summary>
public class InstallTests
{
    static string RepoRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file. Parent is
        // null above the root of the drive, which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Zelvora.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no repository above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Runs "dotnet publish" with the profile named after the platform and returns the output
    /// folder. A slow or failed publish fails the calling test here, with the tool's own output as
    /// the message in the second case.
    /// </summary>
    static string Publish(string rid)
    {
        var root = RepoRoot();
        var output = Path.Combine(Path.GetTempPath(), "zelvora-publish-" + rid + "-" + Guid.NewGuid().ToString("N"));
        // The dotnet command sets this variable for the processes it starts, so the publish uses
        // the same SDK host as the test run. Without a usable value, dotnet is looked up on the
        // PATH.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var psi = new ProcessStartInfo(dotnet) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = root };
        foreach (var a in new[] { "publish", Path.Combine(root, "src", "Zelvora", "Zelvora.csproj"), "-p:PublishProfile=" + rid, "-o", output, "--nologo", "-v", "q" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both streams are drained while the process runs. Waiting first could hang, because a
        // child blocks once a redirected pipe is full and nobody reads it.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(600_000), "publish took too long");
        Assert.True(p.ExitCode == 0, stdout.Result + stderr.Result);
        return output;
    }

    /// <summary>Whether an assembly carries code compiled ahead of time beside its IL.</summary>
    static bool Precompiled(string path)
    {
        using var pe = new System.Reflection.PortableExecutable.PEReader(File.OpenRead(path));
        // Code compiled ahead of time is described by the managed native header, whose directory
        // has size 0 in an assembly of plain IL. A file without a CLR header, such as a native
        // library, gives null and so false.
        return pe.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }

    // the game compiles nothing in tiers, so whatever is not shipped precompiled is compiled in full as the start calls it
    static void AssertPrecompiled(string folder)
    {
        foreach (var dll in new[] { "Zelvora.dll", "Zelvora.Game.dll", "Zelvora.Engine.dll", "Zelvora.Engine.Raylib.dll", "Zelvora.Server.dll", "Raylib-cs.dll" })
            Assert.True(Precompiled(Path.Combine(folder, dll)), dll + " is not precompiled");
    }

    [AppWindowTests.WindowFact]
    public void The_linux_build_runs_from_its_folder_without_dotnet_and_opens_its_menu()
    {
        if (!OperatingSystem.IsLinux()) return;
        var folder = Publish("linux-x64");
        var bin = Path.Combine(Path.GetTempPath(), "zelvora-nodotnet-" + Guid.NewGuid().ToString("N"));
        var profile = Path.Combine(Path.GetTempPath(), "zelvora-installed-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(TestShots.Folder, "installed-linux.png");
        try
        {
            foreach (var f in new[] { "Zelvora", "libraylib.so", "libcoreclr.so", "zelvora.png", "zelvora.desktop", "install.sh" })
                Assert.True(File.Exists(Path.Combine(folder, f)), f);
            Assert.Contains("Icon=zelvora", File.ReadAllText(Path.Combine(folder, "zelvora.desktop")));
            AssertPrecompiled(folder);

            // a PATH with the desktop's font tools and nothing of .NET
            Directory.CreateDirectory(bin);
            foreach (var tool in new[] { "fc-list", "fc-match" })
            {
                // Each tool is linked by itself, since adding its whole folder to the PATH could
                // bring a dotnet command along. A tool this machine lacks is left out.
                var found = new CommandRunner().Find(tool);
                if (found != null) File.CreateSymbolicLink(Path.Combine(bin, tool), found);
            }
            // With an old picture gone, the pixel check below can pass only on one written by this
            // start.
            File.Delete(shot);
            var psi = new ProcessStartInfo(Path.Combine(folder, "Zelvora")) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = folder };
            // Inherited variables such as DOTNET_ROOT could point the program to an installed
            // runtime. With those gone, it has to start on the one in its own folder.
            psi.Environment.Clear();
            psi.Environment["PATH"] = bin;
            psi.Environment["HOME"] = profile;
            psi.Environment["DISPLAY"] = TestDisplay.Ensure();
            // its local server on a port of its own, never the players' default one
            psi.Environment["ZELVORA_EMBEDDED_SERVER_URL"] = "http://127.0.0.1:" + AppRun.FreePort();
            foreach (var a in new[] { "--profile-dir", profile, "--quit-after", "8", "--screenshot", shot }) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var err = p.StandardError.ReadToEndAsync();
            p.StandardOutput.ReadToEndAsync();
            // The game is asked to quit after 8 seconds; the limit of 120 leaves room for a slow
            // start and turns a hang into a failure.
            Assert.True(p.WaitForExit(120_000), "the installed game did not quit");
            Assert.True(p.ExitCode == 0, err.Result);
            var img = RL.LoadImage(shot);
            try
            {
                // the orange tap-to-play pill of the menu
                var c = RL.GetImageColor(img, 270, 592);
                // Wide ranges allow for shading: 255,140,0 passes, while white fails on green and
                // blue, and black fails on red.
                Assert.True(c.R > 200 && c.G is > 90 and < 190 && c.B < 90, $"{c.R},{c.G},{c.B}");
            }
            finally { RL.UnloadImage(img); }
        }
        finally
        {
            foreach (var d in new[] { folder, bin, profile }) if (Directory.Exists(d)) Directory.Delete(d, recursive: true);
        }
    }

    /// <summary>
    /// These programs are not started, so the test can check builds for systems other than the one
    /// it runs on.
    /// </summary>
    [Theory]
    [InlineData("win-x64", "Zelvora.exe", "raylib.dll", "coreclr.dll")]
    [InlineData("osx-arm64", "Zelvora", "libraylib.dylib", "libcoreclr.dylib")]
    public void The_windows_and_mac_builds_are_self_contained_with_their_native_library_and_icon(string rid, string program, string raylib, string runtime)
    {
        var folder = Publish(rid);
        try
        {
            foreach (var f in new[] { program, raylib, runtime, "zelvora.png", "Zelvora.dll" })
                Assert.True(File.Exists(Path.Combine(folder, f)), f);
            Assert.False(File.Exists(Path.Combine(folder, "zelvora.desktop")));
            AssertPrecompiled(folder);
            if (rid.StartsWith("win", StringComparison.Ordinal))
            {
                // the program file carries the icon as a resource: the PNG inside the icon is in it
                var exe = File.ReadAllBytes(Path.Combine(folder, program));
                var icon = File.ReadAllBytes(Path.Combine(RepoRoot(), "src", "Zelvora", "zelvora.png"));
                // The first 64 bytes cover the PNG signature and its header chunk, 33 bytes
                // together, and 31 bytes of what follows. IndexOf gives -1 when the sequence is
                // absent.
                Assert.True(exe.AsSpan().IndexOf(icon.AsSpan(0, 64)) >= 0, "no icon in " + program);
            }
        }
        finally { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
    }

    [AppWindowTests.WindowFact]
    public void A_crash_writes_a_report_in_the_data_folder_and_says_where()
    {
        var profile = Path.Combine(Path.GetTempPath(), "zelvora-crash-" + Guid.NewGuid().ToString("N"));
        var script = Path.Combine(Path.GetTempPath(), "zelvora-crash-" + Guid.NewGuid().ToString("N") + ".txt");
        // Waiting for the menu first puts the error in a running game rather than in its start.
        // The words after "fail" must come back in the report.
        File.WriteAllLines(script, new[] { "until shown ContainUIMenu 60", "fail on purpose" });
        try
        {
            var run = AppRun.Run(new[] { "--script", script, "--profile-dir", profile }, TestDisplay.Ensure(), 90);
            Assert.Equal(CrashReport.ExitCode, run.ExitCode);
            // The profile is new, so one crash must leave one report; Single throws on none or on
            // several. The full path found here is the one the message has to name.
            var report = Directory.GetFiles(Path.Combine(profile, "data", "crashes"), "crash-*.log").Single();
            Assert.Contains("zelvora: Zelvora stopped because of an error. A report is in " + report, run.StdErr);
            var text = File.ReadAllText(report);
            Assert.StartsWith("Zelvora 1.0.0", text);
            Assert.Contains("the script asked for an error: on purpose", text);
        }
        finally
        {
            File.Delete(script);
            if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
        }
    }
}
