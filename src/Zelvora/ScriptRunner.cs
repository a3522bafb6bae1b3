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
using Zelvora.Game.Automation;

namespace Zelvora;

/// <summary>
/// Plays a file of steps against the running game, one step at a time between frames, with synthetic input in
/// place of the devices. One step a line; "#" starts a comment:
/// <code>
/// wait SECONDS              real seconds
/// until state NAME [S]      until the run state is NAME (menu, start, play, over, …), failing after S seconds (20)
/// until shown NAME [S]      until an object of that name is shown
/// until hidden NAME [S]
/// until text NAME TEXT [S]  until a shown label of that name has TEXT in what it says
/// until lane N [S]          until the character stands in lane N (-1, 0 or 1)
/// tap NAME                  press and release at the middle of a shown interface element
/// drag NAME DX DY           press at the middle of a shown element, move by DX, DY (canvas units, y up), release
/// key NAME                  press and release a key (escape, enter, …)
/// type TEXT                 type the rest of the line into the field that has the focus
/// language INDEX            choose an interface language as its row in the language list does
/// keys N                    the player owns N keys
/// coins N                   the player owns N coins
/// boxes N                   the run has picked up N mystery boxes
/// runcoins N                the run in progress has picked up N coins
/// score N                   the run in progress has scored N
/// guide off                 the first-run guide is over (it would hold the run at each step)
/// fail TEXT                 an error escapes the frame loop (checks the crash report)
/// steer [off]               the character steers itself for the rest of the run (off: the player's hands again)
/// pickup KIND [N]           the character picks up N (1) items of a kind (coin, mysteryBox, missions, …)
/// crash                     the character runs head-on into an obstacle
/// item KIND                 the character takes a power-up (sneaker, magnet, jetpack, xpoint, hoverbike, hoverboard)
/// bonusroad                 the bonus-road banner shows
/// shot FILE                 write the next frame to FILE (PNG)
/// log TEXT                  print TEXT
/// quit
/// </code>
/// A step that cannot be done prints why and ends the game with exit code 3; a file that cannot be read, with 2.
/// </summary>
public sealed class ScriptRunner
{
    readonly List<string[]> _steps = new();
    readonly ScriptedInputSource _input = new();
    RaylibHost? _host;
    int _next;
    double _waitUntil = -1, _deadline = -1;
    int _release = -1;
    // pointer positions (from the top left) still to be played, one a frame; held until the last
    readonly Queue<Vector2> _dragPath = new();

    public int ExitCode { get; private set; }

    /// <summary>Reads the steps; a step that cannot be done is refused here with its line number, before any window opens.</summary>
    public ScriptRunner(IEnumerable<string> lines)
    {
        int number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw;
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            var problem = Check(parts);
            if (problem != null) throw new FormatException($"line {number}: {problem}: {string.Join(' ', parts)}");
            _steps.Add(parts);
        }
    }

    /// <summary>
    /// Reads and checks a script file. Null when it cannot be played, with why and the exit code: 2 for a file that
    /// cannot be read, 3 for a step that cannot be done.
    /// </summary>
    public static ScriptRunner? Load(string path, out string? error, out int exitCode)
    {
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = $"cannot read the script {path}: {e.Message}";
            exitCode = 2;
            return null;
        }
        try
        {
            var runner = new ScriptRunner(lines);
            error = null;
            exitCode = 0;
            return runner;
        }
        catch (FormatException e)
        {
            error = $"script {path}, {e.Message}";
            exitCode = 3;
            return null;
        }
    }

    /// <summary>What is wrong with a step, or null when it can be played.</summary>
    static string? Check(string[] s)
    {
        int args = s.Length - 1;
        switch (s[0])
        {
            case "wait":
                return args == 1 && IsNumber(s[1], 0) ? null : "wait needs a number of seconds, 0 or more";
            case "until" when args >= 1 && s[1] == "text":
                if (args is < 3 or > 4) return "until text needs a label's name, the text and maybe a number of seconds";
                return args == 4 && !IsNumber(s[4], 0) ? "the time limit of until is a number of seconds" : null;
            case "until":
                if (args is < 2 or > 3) return "until needs state, shown, hidden, text or lane, what to wait for and maybe a number of seconds";
                if (s[1] is not ("state" or "shown" or "hidden" or "lane")) return "until needs state, shown, hidden, text or lane";
                if (s[1] == "lane" && s[2] is not ("-1" or "0" or "1")) return "until lane needs -1, 0 or 1";
                if (s[1] == "state" && !Enum.GetNames<StatusGame>().Contains(s[2], StringComparer.OrdinalIgnoreCase))
                    return "until state needs a run state (" + string.Join(", ", Enum.GetNames<StatusGame>()) + ")";
                return args == 3 && !IsNumber(s[3], 0) ? "the time limit of until is a number of seconds" : null;
            case "tap":
                return args == 1 ? null : "tap needs the name of one interface element";
            case "type":
                return args >= 1 ? null : "type needs the text to type";
            case "drag":
                return args == 3 && IsNumber(s[2], double.MinValue) && IsNumber(s[3], double.MinValue) ? null
                    : "drag needs the name of one interface element and a move in x and y";
            case "key":
                return args == 1 && KeyNamed(s[1]) != Key.None ? null
                    : "key needs a key name (" + string.Join(", ", Enum.GetNames<Key>().Skip(1)) + ")";
            case "language":
                return args == 1 && int.TryParse(s[1], NumberStyles.None, CultureInfo.InvariantCulture, out int l) && l < AllLanguages.listLangShort.Count
                    ? null : $"language needs a language number from 0 to {AllLanguages.listLangShort.Count - 1}";
            case "keys" or "coins" or "boxes" or "runcoins" or "score":
                return args == 1 && int.TryParse(s[1], NumberStyles.None, CultureInfo.InvariantCulture, out _) ? null : s[0] + " needs a whole number, 0 or more";
            case "shot":
                if (args != 1) return "shot needs one file name";
                var dir = Path.GetDirectoryName(Path.GetFullPath(s[1]));
                return string.IsNullOrEmpty(dir) || Directory.Exists(dir) ? null : "the folder of the picture does not exist";
            case "log":
                return null;
            case "pickup":
                return args is 1 or 2 && Enum.TryParse<TypeItems>(s[1], ignoreCase: true, out _)
                    && (args == 1 || int.TryParse(s[2], NumberStyles.None, CultureInfo.InvariantCulture, out _))
                    ? null : "pickup needs an item kind (" + string.Join(", ", Enum.GetNames<TypeItems>()) + ") and maybe a count";
            case "guide":
                return args == 1 && s[1] is "on" or "off" ? null : "guide needs on or off";
            case "item":
                return args == 1 && s[1] is "sneaker" or "magnet" or "jetpack" or "xpoint" or "hoverbike" or "hoverboard"
                    ? null : "item needs sneaker, magnet, jetpack, xpoint, hoverbike or hoverboard";
            case "fail":
                return null;
            case "steer":
                return args == 0 || args == 1 && s[1] == "off" ? null : "steer takes no argument or off";
            case "crash" or "bonusroad" or "quit":
                return args == 0 ? null : s[0] + " takes no argument";
            default:
                return "unknown step " + s[0];
        }
    }

    static bool IsNumber(string text, double min) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) && v >= min;

    static Key KeyNamed(string name)
    {
        foreach (var key in Enum.GetValues<Key>())
            if (string.Equals(key.ToString(), name, StringComparison.OrdinalIgnoreCase)) return key;
        return Key.None;
    }

    public void Attach(RaylibHost host)
    {
        _host = host;
        host.InputSource = _input;
        host.FrameStepped += Step;
    }

    Runtime Rt => _host!.Runtime;

    void Step(RaylibHost host)
    {
        if (_dragPath.Count > 0)
        {
            _input.State.pointer = _dragPath.Dequeue();
            if (_dragPath.Count == 0) _release = (int)host.FramesDrawn + 1;
            return;
        }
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
                    if (_deadline < 0) _deadline = now + (s.Length > Limit(s) ? Number(s, Limit(s)) : 20);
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
                case "drag":
                    if (!Drag(Arg(s, 1), new Vector2((float)Number(s, 2), (float)Number(s, 3)))) { Fail("nothing shown to drag: " + Arg(s, 1)); return; }
                    _next++;
                    return;
                case "key":
                    PressKey(Arg(s, 1));
                    _next++;
                    return;
                case "type":
                    foreach (char c in string.Join(' ', s.Skip(1))) _input.State.typed.Add(c);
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
                case "runcoins":
                    Modules.coinPlayer = (int)Number(s, 1);
                    break;
                case "score":
                    Modules.scorePlayer = (float)Number(s, 1);
                    break;
                case "guide":
                    Modules.gameGuide = Arg(s, 1) == "off" ? "NO" : "YES";
                    break;
                case "fail":
                    throw new NotSupportedException("the script asked for an error: " + string.Join(' ', s.Skip(1)));
                case "steer":
                    if (Modules.mainCharacter == null) { Fail("no character"); return; }
                    // through the run's input, as a player steers: the run is recorded and its record proves it
                    var bot = Modules.mainCharacter.GetComponent<RunnerBot>();
                    if (s.Length > 1) GameObject.Destroy(bot);
                    else if (bot == null) Modules.mainCharacter.gameObject.AddComponent<RunnerBot>().throughInput = true;
                    break;
                case "bonusroad":
                    Modules.ShowMessageBonusRoad(2);
                    break;
                case "item":
                    var hero = Modules.mainCharacter;
                    if (hero == null) { Fail("no character"); return; }
                    // the board is summoned like the double tap does; the others are picked up where the character runs
                    if (s[1] == "hoverboard") hero.UseSkis();
                    else hero.RunFunctionItem(Enum.Parse<TypeItems>(s[1]), hero.transform.position.X);
                    break;
                case "pickup":
                    if (Modules.mainCharacter == null) { Fail("no character"); return; }
                    var kind = Enum.Parse<TypeItems>(Arg(s, 1), ignoreCase: true);
                    for (int n = s.Length > 2 ? (int)Number(s, 2) : 1; n > 0; n--)
                        Modules.mainCharacter.RunFunctionItem(kind, Modules.mainCharacter.transform.position.X);
                    break;
                case "crash":
                    if (Modules.mainCharacter == null) { Fail("no character"); return; }
                    Modules.mainCharacter.ColliderWithBarrier(TypeFalling.front);
                    break;
                case "shot":
                    // the picture is of this frame: the steps after it wait for the next one
                    host.RequestScreenshot(Arg(s, 1));
                    _next++;
                    if (_next >= _steps.Count) host.RequestQuit();
                    return;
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
            "text" => Rt.FindActive(name)?.GetComponent<UiLabel>()?.text.Contains(Arg(s, 3), StringComparison.Ordinal) == true,
            "lane" => Modules.mainCharacter != null && Modules.mainCharacter.Lane.ToString(CultureInfo.InvariantCulture) == name,
            _ => Rt.FindActive(name) == null,
        };
    }

    // where an until step's time limit stands: after the text of "until text"
    static int Limit(string[] s) => s[1] == "text" ? 4 : 3;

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

    /// <summary>
    /// A press at the element's middle, then the move over twelve frames, slowing to a stop so that the release
    /// flings nothing, then the release.
    /// </summary>
    bool Drag(string name, Vector2 move)
    {
        if (!Press(name)) return false;
        var canvas = Rt.FindActive(name)!.GetComponentInParent<Canvas>()!;
        var from = _input.State.pointer;
        // the devices' y grows downward
        var by = new Vector2(move.X, -move.Y) * canvas.scaleFactor;
        for (int i = 1; i <= 12; i++) _dragPath.Enqueue(from + by * (1f - MathF.Pow(1f - i / 12f, 3f)));
        _release = -1;
        return true;
    }

    void PressKey(string name)
    {
        var key = KeyNamed(name);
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

    // the steps were checked when the script was read
    static string Arg(string[] s, int i) => s[i];

    static double Number(string[] s, int i) => double.Parse(Arg(s, i), CultureInfo.InvariantCulture);
}
