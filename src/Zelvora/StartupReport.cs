using System.Diagnostics;
using System.Globalization;
using System.Text;
using Zelvora.Engine.Raylib.Host;
using Zelvora.Game.Content.Builders.Scenes;
using Zelvora.Game.Core;
using Zelvora.Game.World;

namespace Zelvora;

/// <summary>
/// For the start-up benchmark: when the menu's first frame has been shown, one line on standard output with the
/// time since the program began and the longest frame of loading, and one with the moments between (window open,
/// first frame, pool started and complete, main scene loaded) and the longest frame of each stretch; then the
/// window closes. Switched on by the environment variable ZELVORA_STARTUP_REPORT=1.
/// </summary>
public sealed class StartupReport
{
    public const string Variable = "ZELVORA_STARTUP_REPORT";

    /// <summary>The moments of a start, in the order they come.</summary>
    static readonly string[] s_marks = { "window", "first_frame", "pool_start", "pool_full", "main_scene", "menu" };

    readonly Stopwatch _sinceMain;
    readonly double[] _at = new double[s_marks.Length];
    // longest frame that ended in the stretch before each moment
    readonly double[] _longestBefore = new double[s_marks.Length];
    int _reached;
    long _lastStep = -1;
    double _longest;
    int _frames, _overBudget;
    bool _menuDrawn, _done;

    StartupReport(Stopwatch sinceMain) => _sinceMain = sinceMain;

    public static void AttachIfAsked(RaylibHost host, Stopwatch sinceMain)
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1") return;
        var r = new StartupReport(sinceMain);
        host.WindowOpened += _ => r.Mark(0);
        host.FrameDrawn += r.Drawn;
        host.FrameStepped += r.Stepped;
    }

    void Mark(int index)
    {
        while (_reached <= index) _at[_reached++] = _sinceMain.Elapsed.TotalMilliseconds;
    }

    void Drawn(RaylibHost h)
    {
        if (_reached < 2) Mark(1);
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
            if (ms > 33.4) _overBudget++;
            if (_reached < s_marks.Length && ms > _longestBefore[_reached]) _longestBefore[_reached] = ms;
            _frames++;
        }
        _lastStep = now;
        var pool = Modules.poolTerrains?.GetComponent<CreatePoolTerrains>();
        if (_reached == 2 && pool is { mesStart: true }) Mark(2);
        if (_reached == 3 && pool != null && pool.GetPercent() >= 1f) Mark(3);
        if (_reached == 4 && h.Runtime.Scenes.ActiveScene == MainGameScene.Name) Mark(4);
        if (!_menuDrawn) return;
        Mark(5);
        _done = true;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "startup: menu shown {0:0} ms after main; longest loading frame {1:0.0} ms over {2} frames",
            _sinceMain.Elapsed.TotalMilliseconds, _longest, _frames));
        var phases = new StringBuilder("startup phases:");
        for (int i = 0; i < s_marks.Length; i++)
            phases.Append(inv, $" {s_marks[i]}={_at[i]:0}/{_longestBefore[i]:0}");
        phases.Append(inv, $" over33={_overBudget}");
        Console.WriteLine(phases.ToString());
        Console.Out.Flush();
        h.RequestQuit();
    }
}
