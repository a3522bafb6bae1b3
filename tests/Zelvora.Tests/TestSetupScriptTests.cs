using System.Diagnostics;

namespace Zelvora.Tests;

/// <summary>
/// The test command's set-up step on a machine it pretends to be: the package tools, the user and sudo are stand-ins
/// on the path that record what they are asked, so the step is tried without touching this machine's packages.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class TestSetupScriptTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each has its own folder with its own log, and
    /// Dispose removes it.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "zelvora-setup-" + Guid.NewGuid().ToString("N"));
    string Bin => Path.Combine(_dir, "bin");
    string Installed => Path.Combine(_dir, "installed");
    string Calls => Path.Combine(_dir, "calls");

    /// <summary>
    /// Has to cover every package the script looks for: one that is absent here would count as
    /// missing, and the test with everything installed would then see a call. The order matters
    /// too, as the expected messages name packages in it.
    /// </summary>
    const string All = "xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri fontconfig fonts-dejavu-core fonts-noto-core fonts-noto-cjk ffmpeg postgresql redis-server";

    public TestSetupScriptTests()
    {
        Directory.CreateDirectory(Bin);
        // Takes the last argument as the package name. The -x makes grep match whole lines, so an
        // installed libgl1-mesa-dri does not pass for libgl1.
        Fake("dpkg-query", """grep -qx "${@: -1}" "$FAKE_DIR/installed" && printf 'install ok installed' || exit 1""");
        // Logs the call before it can fail, and notes when the setting that keeps apt-get from
        // asking is absent. Only "install" can be made to fail; otherwise its arguments, except
        // options and the word itself, are added to the installed list.
        Fake("apt-get", """
            echo "apt-get $*" >> "$FAKE_DIR/calls"
            [ "$DEBIAN_FRONTEND" = noninteractive ] || echo "apt-get asked questions" >> "$FAKE_DIR/calls"
            if [ "$1" = install ]; then
              [ "${FAKE_APT_FAILS:-}" = yes ] && exit 100
              for a in "$@"; do case "$a" in -*|install) ;; *) echo "$a" >> "$FAKE_DIR/installed";; esac; done
            fi
            """);
        // The space before the closing quotes is needed: a raw string cannot end in a quote
        // character of its own.
        Fake("id", """echo "$FAKE_UID" """);
        Fake("sudo", """
            [ "${FAKE_SUDO:-}" = yes ] || exit 1
            [ "$1" = -n ] && shift
            echo "sudo $*" >> "$FAKE_DIR/calls"
            exec "$@"
            """);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    void Fake(string name, string body)
    {
        var path = Path.Combine(Bin, name);
        File.WriteAllText(path, "#!/bin/bash\n" + body + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    static string Script()
    {
        // Climbs from the test binaries to the nearest folder that holds the script, so the depth
        // of the build output does not matter.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var s = Path.Combine(d.FullName, "scripts", "test-deps.sh");
            if (File.Exists(s)) return s;
        }
        throw new FileNotFoundException("scripts/test-deps.sh");
    }

    (string output, string calls) Run(string installed, int uid, bool sudo = false, bool aptFails = false)
    {
        File.WriteAllLines(Installed, installed.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var psi = new ProcessStartInfo("/bin/bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Script());
        psi.Environment["PATH"] = Bin + ":/usr/bin:/bin";
        psi.Environment["FAKE_DIR"] = _dir;
        psi.Environment["FAKE_UID"] = uid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        psi.Environment["FAKE_SUDO"] = sudo ? "yes" : "no";
        psi.Environment["FAKE_APT_FAILS"] = aptFails ? "yes" : "no";
        // A value inherited from the caller would hide a script that forgets to set it.
        psi.Environment.Remove("DEBIAN_FRONTEND");
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(30_000));
        // Holds for every scenario, including a failed install: the set-up step reports a problem
        // but does not stop with an error.
        Assert.Equal(0, p.ExitCode);
        // Without a single logged call the file does not exist, which is returned as empty text.
        return (output, File.Exists(Calls) ? File.ReadAllText(Calls) : "");
    }

    /// <summary>
    /// Works because the two names are neighbours in All; 10 of its 12 packages remain.
    /// </summary>
    static readonly string FontsMissing = All.Replace(" fonts-noto-core fonts-noto-cjk", "");

    [LinuxFact]
    public void As_root_the_missing_packages_are_installed_without_a_word()
    {
        var (output, calls) = Run(FontsMissing, uid: 0);
        Assert.Equal("", output);
        Assert.Contains("apt-get update", calls);
        Assert.Contains("apt-get install -y -qq --no-install-recommends fonts-noto-core fonts-noto-cjk\n", calls);
        Assert.DoesNotContain("asked questions", calls);
        Assert.Contains("fonts-noto-cjk", File.ReadAllText(Installed));
    }

    [LinuxFact]
    public void With_sudo_they_are_installed_through_it()
    {
        var (output, calls) = Run(FontsMissing, uid: 1000, sudo: true);
        Assert.Equal("", output);
        // The setting travels on the command line through env, because sudo by default does not
        // pass most of the caller's environment on.
        Assert.Contains("sudo env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends fonts-noto-core fonts-noto-cjk", calls);
        Assert.DoesNotContain("asked questions", calls);
    }

    [LinuxFact]
    public void Without_root_or_sudo_one_line_names_the_missing_packages()
    {
        // Taking ffmpeg out as well makes three missing packages from two separate places in the
        // list, yet they must share one line.
        var (output, calls) = Run(FontsMissing.Replace(" ffmpeg", ""), uid: 1000);
        Assert.Equal("", calls);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("test.sh: missing packages (their tests skip): fonts-noto-core fonts-noto-cjk ffmpeg;", lines[0]);
        Assert.EndsWith("sudo apt-get install fonts-noto-core fonts-noto-cjk ffmpeg", lines[0]);
    }

    [LinuxFact]
    public void With_everything_there_nothing_is_asked_or_said()
    {
        var (output, calls) = Run(All, uid: 0);
        Assert.Equal(("", ""), (output, calls));
    }

    [LinuxFact]
    public void Packages_that_would_not_install_are_named_in_one_line()
    {
        var (output, _) = Run(FontsMissing, uid: 0, aptFails: true);
        Assert.Equal("test.sh: could not install fonts-noto-core fonts-noto-cjk (their tests skip)\n", output);
    }
}

/// <summary>A test of the Linux set-up; skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        // xUnit reports a test as skipped, with this reason, when Skip is set.
        if (!OperatingSystem.IsLinux()) Skip = "the test command's set-up step is for Linux";
    }
}
