using System.Text;
using Zelvora.Engine.Core;
using Zelvora.Engine.Input;

namespace Zelvora.Game.Core;

/// <summary>
/// Which keys and gamepad buttons do what: two key slots and one gamepad slot per action, one set per runtime,
/// saved with the settings. A key serves one action at a time wherever both are read (confirm is read only where
/// no run is steered, so it may share a key with a move).
/// </summary>
public sealed class KeyBindings
{
    public const int KeySlots = 2;
    /// <summary>The gamepad slot's number, after the key slots.</summary>
    public const int PadSlot = KeySlots;
    public const int SlotCount = KeySlots + 1;

    public static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    /// <summary>Why a binding was refused, or <see cref="Bound"/>.</summary>
    public enum Outcome { Bound, Unchanged, Conflict }

    /// <summary>What a bind request did; <see cref="holder"/> is the action that keeps the key on a conflict.</summary>
    public readonly record struct Result(Outcome outcome, GameAction holder = default)
    {
        public bool ok => outcome != Outcome.Conflict;
    }

    readonly Key[] _keys = new Key[Actions.Length * KeySlots];
    readonly PadButton?[] _pads = new PadButton?[Actions.Length];

    /// <summary>Counts changes, so labels that show a binding rebuild their text only when it moved.</summary>
    public int version { get; private set; }

    /// <summary>Told after every change and after loading (the app passes the fullscreen keys to the window).</summary>
    public Action<KeyBindings>? changed;

    KeyBindings() => SetDefaults();

    public static KeyBindings Of(Runtime runtime) => runtime.GetOrAddService(static _ => new KeyBindings());

    /// <summary>The bindings of the running game.</summary>
    public static KeyBindings Current => Of(Runtime.Current);

    /// <summary>The bindings a new player has.</summary>
    public static (Key first, Key second, PadButton? pad) Default(GameAction action) => action switch
    {
        GameAction.Left => (Key.Left, Key.A, PadButton.DpadLeft),
        GameAction.Right => (Key.Right, Key.D, PadButton.DpadRight),
        GameAction.Jump => (Key.Up, Key.W, PadButton.DpadUp),
        GameAction.Roll => (Key.Down, Key.S, PadButton.DpadDown),
        GameAction.Hoverboard => (Key.Space, Key.None, PadButton.FaceDown),
        GameAction.Confirm => (Key.Enter, Key.KeypadEnter, PadButton.FaceDown),
        GameAction.Back => (Key.Escape, Key.None, PadButton.Start),
        GameAction.Fullscreen => (Key.F11, Key.None, null),
        GameAction.FrameRate => (Key.F3, Key.None, null),
        _ => (Key.None, Key.None, null),
    };

    /// <summary>Whether two actions are read at the same moment, so that they may not share a key.</summary>
    public static bool ReadTogether(GameAction a, GameAction b)
    {
        if (a == b) return false;
        // menus and dialogs confirm; the moves are read only while a run is steered
        return !(a == GameAction.Confirm && IsMove(b) || b == GameAction.Confirm && IsMove(a));
    }

    static bool IsMove(GameAction a) => a is GameAction.Left or GameAction.Right or GameAction.Jump or GameAction.Roll or GameAction.Hoverboard;

    public Key KeyOf(GameAction action, int slot) => _keys[(int)action * KeySlots + slot];

    public PadButton? PadOf(GameAction action) => _pads[(int)action];

    /// <summary>A key or button of <paramref name="action"/> went down this frame (the press stays for other readers).</summary>
    public bool Down(InputState input, GameAction action)
    {
        int at = (int)action * KeySlots;
        for (int i = 0; i < KeySlots; i++)
            if (_keys[at + i] != Key.None && input.GetKeyDown(_keys[at + i])) return true;
        return _pads[(int)action] is { } b && input.GetPadButtonDown(b);
    }

    /// <summary><see cref="Down"/> in <paramref name="runtime"/>'s input.</summary>
    public static bool Pressed(Runtime runtime, GameAction action) => Of(runtime).Down(runtime.Input, action);

    /// <summary>Like <see cref="Down"/>, and the press is used: readers later in the frame no longer see it.</summary>
    public bool Take(InputState input, GameAction action)
    {
        bool taken = false;
        int at = (int)action * KeySlots;
        for (int i = 0; i < KeySlots; i++)
            if (_keys[at + i] != Key.None && input.TakeKeyDown(_keys[at + i])) taken = true;
        if (_pads[(int)action] is { } b && input.TakePadButtonDown(b)) taken = true;
        return taken;
    }

    /// <summary>The action read together with <paramref name="action"/> that holds <paramref name="key"/>, if any.</summary>
    public GameAction? HolderOf(Key key, GameAction action)
    {
        if (key == Key.None) return null;
        for (int i = 0; i < _keys.Length; i++)
        {
            var other = (GameAction)(i / KeySlots);
            if (_keys[i] == key && ReadTogether(action, other)) return other;
        }
        return null;
    }

    public GameAction? HolderOf(PadButton button, GameAction action)
    {
        for (int i = 0; i < _pads.Length; i++)
            if (_pads[i] == button && ReadTogether(action, (GameAction)i)) return (GameAction)i;
        return null;
    }

    /// <summary>
    /// Puts <paramref name="key"/> in a key slot of <paramref name="action"/>; refused when an action read at the same
    /// time holds it. The key moves from the action's other slot rather than being bound twice.
    /// </summary>
    public Result BindKey(GameAction action, int slot, Key key)
    {
        if (slot is < 0 or >= KeySlots) throw new ArgumentOutOfRangeException(nameof(slot));
        int at = (int)action * KeySlots;
        if (_keys[at + slot] == key) return new Result(Outcome.Unchanged);
        if (HolderOf(key, action) is { } holder) return new Result(Outcome.Conflict, holder);
        for (int i = 0; i < KeySlots; i++) if (_keys[at + i] == key) _keys[at + i] = Key.None;
        _keys[at + slot] = key;
        Changed();
        return new Result(Outcome.Bound);
    }

    public Result BindPad(GameAction action, PadButton button)
    {
        if (_pads[(int)action] == button) return new Result(Outcome.Unchanged);
        if (HolderOf(button, action) is { } holder) return new Result(Outcome.Conflict, holder);
        _pads[(int)action] = button;
        Changed();
        return new Result(Outcome.Bound);
    }

    /// <summary>Empties a slot (<see cref="PadSlot"/> for the gamepad's).</summary>
    public void Clear(GameAction action, int slot)
    {
        if (slot == PadSlot)
        {
            if (_pads[(int)action] == null) return;
            _pads[(int)action] = null;
        }
        else
        {
            int at = (int)action * KeySlots + slot;
            if (_keys[at] == Key.None) return;
            _keys[at] = Key.None;
        }
        Changed();
    }

    public void ResetDefaults()
    {
        SetDefaults();
        Changed();
    }

    void SetDefaults()
    {
        foreach (var a in Actions) Put(a, Default(a));
    }

    void Put(GameAction a, (Key first, Key second, PadButton? pad) b)
    {
        _keys[(int)a * KeySlots] = b.first;
        _keys[(int)a * KeySlots + 1] = b.second;
        _pads[(int)a] = b.pad;
    }

    void Changed()
    {
        version++;
        changed?.Invoke(this);
    }

    // ---- saved form: "SaveBind" + the action's name, the key slots by name with commas, then ";" and the button ----

    public static string SaveKey(GameAction action) => "SaveBind" + action;

    public string Written(GameAction action)
    {
        var sb = new StringBuilder(32);
        for (int i = 0; i < KeySlots; i++)
        {
            if (i > 0) sb.Append(',');
            var k = KeyOf(action, i);
            if (k != Key.None) sb.Append(k.ToString());
        }
        sb.Append(';');
        if (PadOf(action) is { } b) sb.Append(b.ToString());
        return sb.ToString();
    }

    /// <summary>Reads a saved binding; false for anything but the form <see cref="Written"/> makes.</summary>
    public static bool TryRead(string text, out (Key first, Key second, PadButton? pad) binding)
    {
        binding = default;
        var parts = text.Split(';');
        if (parts.Length != 2) return false;
        var keys = parts[0].Split(',');
        if (keys.Length != KeySlots) return false;
        var read = new Key[KeySlots];
        for (int i = 0; i < KeySlots; i++)
        {
            if (keys[i].Length == 0) continue;
            if (!TryName(keys[i], out read[i]) || read[i] == Key.None) return false;
        }
        // one key in both slots is not a form this class writes
        if (read[0] != Key.None && read[0] == read[1]) return false;
        PadButton? pad = null;
        if (parts[1].Length > 0)
        {
            if (!TryName(parts[1], out PadButton b)) return false;
            pad = b;
        }
        binding = (read[0], read[1], pad);
        return true;
    }

    // names only: a number would parse too, and mean nothing
    static bool TryName<T>(string text, out T value) where T : struct, Enum
    {
        value = default;
        if (text.Length == 0 || !char.IsLetter(text[0])) return false;
        return Enum.TryParse(text, ignoreCase: false, out value) && Enum.IsDefined(value);
    }

    /// <summary>Writes every action's binding in one flush of the preference file.</summary>
    public void Save()
    {
        foreach (var a in Actions) SaveLoadData.SaveData(SaveKey(a), Written(a), true, flush: false);
        Engine.Storage.PlayerPrefs.Save();
    }

    /// <summary>
    /// Reads the saved bindings. A missing or damaged value, or one that takes a key another saved action holds,
    /// falls back to that action's default alone, less any key the others already hold.
    /// </summary>
    public void Load()
    {
        var fallback = new List<GameAction>();
        foreach (var a in Actions) Put(a, (Key.None, Key.None, null));
        foreach (var a in Actions)
        {
            var text = SaveLoadData.LoadData(SaveKey(a), true);
            if (text.Length == 0 || !TryRead(text, out var b) || Conflicts(a, b)) { fallback.Add(a); continue; }
            Put(a, b);
        }
        foreach (var a in fallback)
        {
            var (first, second, pad) = Default(a);
            if (HolderOf(first, a) != null) first = Key.None;
            if (HolderOf(second, a) != null) second = Key.None;
            if (pad is { } p && HolderOf(p, a) != null) pad = null;
            Put(a, (first, second, pad));
        }
        Changed();
    }

    bool Conflicts(GameAction a, (Key first, Key second, PadButton? pad) b) =>
        HolderOf(b.first, a) != null || HolderOf(b.second, a) != null || (b.pad is { } p && HolderOf(p, a) != null);

    /// <summary>The keys bound to <paramref name="action"/>, in slot order.</summary>
    public Key[] KeysOf(GameAction action)
    {
        int n = 0;
        for (int i = 0; i < KeySlots; i++) if (KeyOf(action, i) != Key.None) n++;
        var keys = new Key[n];
        n = 0;
        for (int i = 0; i < KeySlots; i++) if (KeyOf(action, i) != Key.None) keys[n++] = KeyOf(action, i);
        return keys;
    }
}
