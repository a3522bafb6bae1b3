using System.Diagnostics;
using System.Globalization;
using Zelvora.Engine.Raylib.Host;
using Zelvora.Game.Content.Builders.Scenes;
using Zelvora.Game.Core;

namespace Zelvora;

/// <summary>
/// For the start-up benchmark: when the menu's first frame has been shown, one line on standard output with the
/// time since the program began and the longest frame of loading, then the window closes.
/// Switched on by the environment variable ZELVORA_STARTUP_REPORT=1.
/// </summary>
public sealed class StartupReport
{
    public const string Variable = "ZELVORA_STARTUP_REPORT";

    readonly Stopwatch _sinceMain;
    long _lastStep = -1;
    double _longest;
    int _frames;
    bool _menuDrawn, _done;

    StartupReport(Stopwatch sinceMain) => _sinceMain = sinceMain;

    public static void AttachIfAsked(RaylibHost host, Stopwatch sinceMain)
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1") return;
        var r = new StartupReport(sinceMain);
        host.FrameDrawn += r.Drawn;
        host.FrameStepped += r.Stepped;
    }

    void Drawn(RaylibHost h)
    {
        if (h.Runtime.Scenes.ActiveScene == MainGameScene.Name && Modules.statusGame == StatusGame.menu) _menuDrawn = true;
    }

    // a step begins once the last frame is on screen: the time between two steps is one whole frame
    void Stepped(RaylibHost h)
    {
        if (_done) return;
        long now = _sinceMain.ElapsedTicks;
        if (_lastStep >= 0)
        {
            double ms = (now - _lastStep) * 1000.0 / Stopwatch.Frequency;
            if (ms > _longest) _longest = ms;
            _frames++;
        }
        _lastStep = now;
        if (!_menuDrawn) return;
        _done = true;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "startup: menu shown {0:0} ms after main; longest loading frame {1:0.0} ms over {2} frames",
            _sinceMain.Elapsed.TotalMilliseconds, _longest, _frames));
        Console.Out.Flush();
        h.RequestQuit();
    }
}
