using System.Globalization;
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Input;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Raylib.Host;
using Zelvora.Engine.Raylib.Input;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.Ui;

namespace Zelvora;

/// <summary>
/// Plays a file of steps against the running game, one step at a time between frames, with synthetic input in
/// place of the devices. One step a line; "#" starts a comment:
/// <code>
/// wait SECONDS              real seconds
/// until state NAME [S]      until the run state is NAME (menu, start, play, over, …), failing after S seconds (20)
/// until shown NAME [S]      until an object of that name is shown
/// until hidden NAME [S]
/// tap NAME                  press and release at the middle of a shown interface element
/// key NAME                  press and release a key (escape, enter, …)
/// language INDEX            choose an interface language as its row in the language list does
/// keys N                    the player owns N keys
/// coins N                   the player owns N coins
/// boxes N                   the run has picked up N mystery boxes
/// crash                     the character runs head-on into an obstacle
/// bonusroad                 the bonus-road banner shows
/// shot FILE                 write the next frame to FILE (PNG)
/// log TEXT                  print TEXT
/// quit
/// </code>
/// A step that cannot be done prints why and ends the game with exit code 3.
/// </summary>
public sealed class ScriptRunner
{
    readonly List<string[]> _steps = new();
    readonly ScriptedInputSource _input = new();
    RaylibHost? _host;
    int _next;
    double _waitUntil = -1, _deadline = -1;
    int _release = -1;

    public int ExitCode { get; private set; }

    public ScriptRunner(IEnumerable<string> lines)
    {
        foreach (var raw in lines)
        {
            var line = raw;
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length > 0) _steps.Add(parts);
        }
    }

    public static ScriptRunner FromFile(string path) => new(File.ReadAllLines(path));

    public void Attach(RaylibHost host)
    {
        _host = host;
        host.InputSource = _input;
        host.FrameStepped += Step;
    }

    Runtime Rt => _host!.Runtime;

    void Step(RaylibHost host)
    {
        // a tap lasts one frame down, then it is released where it was
        if (_release >= 0 && host.FramesDrawn >= _release)
        {
            _input.State.pointerHeld = false;
            ReleaseKeys();
            _release = -1;
            return;
        }
        for (int guard = 0; guard < 64 && _next < _steps.Count; guard++)
        {
            if (_release >= 0) return;
            var s = _steps[_next];
            double now = host.ElapsedSeconds;
            switch (s[0])
            {
                case "wait":
                    if (_waitUntil < 0) _waitUntil = now + Number(s, 1);
                    if (now < _waitUntil) return;
                    _waitUntil = -1;
                    break;
                case "until":
                    if (_deadline < 0) _deadline = now + (s.Length > 3 ? Number(s, 3) : 20);
                    if (!Holds(s))
                    {
                        if (now > _deadline) Fail("timed out: " + string.Join(' ', s));
                        return;
                    }
                    _deadline = -1;
                    break;
                case "tap":
                    if (!Press(Arg(s, 1))) { Fail("nothing shown to tap: " + Arg(s, 1)); return; }
                    _next++;
                    return;
                case "key":
                    PressKey(Arg(s, 1));
                    _next++;
                    return;
                case "language":
                    var list = PageMainGame.Main?.listLanguageBox?.GetComponent<MessageListLanguage>();
                    if (list == null) { Fail("no language list"); return; }
                    list.ChangeLanguage((int)Number(s, 1));
                    break;
                case "keys":
                    Modules.totalKey = (int)Number(s, 1);
                    break;
                case "coins":
                    Modules.totalCoin = (int)Number(s, 1);
                    Modules.SaveCoin();
                    break;
                case "boxes":
                    Modules.totalMysteryBox = (int)Number(s, 1);
                    break;
                case "bonusroad":
                    Modules.ShowMessageBonusRoad(2);
                    break;
                case "crash":
                    if (Modules.mainCharacter == null) { Fail("no character"); return; }
                    Modules.mainCharacter.ColliderWithBarrier(TypeFalling.front);
                    break;
                case "shot":
                    host.RequestScreenshot(Arg(s, 1));
                    break;
                case "log":
                    Console.WriteLine("script: " + string.Join(' ', s.Skip(1)));
                    break;
                case "quit":
                    host.RequestQuit();
                    _next = _steps.Count;
                    return;
                default:
                    Fail("unknown step: " + s[0]);
                    return;
            }
            _next++;
        }
        if (_next >= _steps.Count) host.RequestQuit();
    }

    bool Holds(string[] s)
    {
        string what = Arg(s, 1), name = Arg(s, 2);
        return what switch
        {
            "state" => string.Equals(Modules.statusGame.ToString(), name, StringComparison.OrdinalIgnoreCase),
            "shown" => Rt.FindActive(name) != null,
            "hidden" => Rt.FindActive(name) == null,
            _ => throw new FormatException("until needs state, shown or hidden: " + string.Join(' ', s)),
        };
    }

    bool Press(string name)
    {
        var go = Rt.FindActive(name);
        var rt = go?.GetComponent<RectTransform>();
        var canvas = go?.GetComponentInParent<Canvas>();
        if (rt == null || canvas == null) return false;
        var centre = rt.rect.center * canvas.scaleFactor;
        // the devices report from the top left
        _input.State.pointer = new Vector2(centre.X, Rt.Input.screenHeight - centre.Y);
        _input.State.pointerHeld = true;
        _release = (int)_host!.FramesDrawn + 1;
        return true;
    }

    void PressKey(string name)
    {
        if (!Enum.TryParse<Key>(name, ignoreCase: true, out var key)) throw new FormatException("unknown key " + name);
        _input.State[key] = true;
        _keyHeld = key;
        _release = (int)_host!.FramesDrawn + 1;
    }

    Key _keyHeld = Key.None;

    /// <summary>Lets go of a held key with the pointer.</summary>
    public void ReleaseKeys()
    {
        if (_keyHeld != Key.None) _input.State[_keyHeld] = false;
        _keyHeld = Key.None;
    }

    void Fail(string why)
    {
        Console.Error.WriteLine("script: " + why);
        ExitCode = 3;
        _next = _steps.Count;
        _host!.RequestQuit();
    }

    static string Arg(string[] s, int i) => i < s.Length ? s[i] : throw new FormatException("missing argument: " + string.Join(' ', s));

    static double Number(string[] s, int i) => double.Parse(Arg(s, i), CultureInfo.InvariantCulture);
}
