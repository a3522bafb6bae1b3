using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Ui;

/// <summary>
/// A label beside a touch prompt that names the key doing the same ("or press Space"), following the controls
/// page and the language. Hidden, with its background, while the action has nothing bound or none is asked for.
/// </summary>
public class BindingHint : Behaviour
{
    public GameAction action;
    /// <summary>Picks the action each frame instead of <see cref="action"/> (the guide's step); null hides the hint.</summary>
    public Func<GameAction?>? choose;
    /// <summary>A localized frame with "{0}" for the keys; none shows the keys alone.</summary>
    public List<string>? frame;
    public UiImage? background;
    /// <summary>Only the first key (a keycap has room for one).</summary>
    public bool firstOnly;

    UiLabel? _label;
    GameAction? _shown;
    int _version = -1, _language = -1;

    protected override void Awake() => _label = GetComponent<UiLabel>();

    protected override void OnEnable() => Update();

    protected override void Update()
    {
        _label ??= GetComponent<UiLabel>();
        if (_label == null) return;
        var bindings = KeyBindings.Of(gameObject.runtime);
        var want = choose != null ? choose() : action;
        if (want == _shown && bindings.version == _version && Modules.indexLanguage == _language) return;
        _shown = want;
        _version = bindings.version;
        _language = Modules.indexLanguage;
        string keys = want is { } a ? KeyNames.Describe(bindings, a, firstOnly ? 1 : KeyBindings.KeySlots) : "";
        bool show = keys.Length > 0;
        _label.enabled = show;
        if (background != null) background.enabled = show;
        if (!show) return;
        Localize.SetFont(_label, Localize.FontA);
        _label.text = frame == null ? keys : Localize.Text(frame).Replace("{0}", keys, StringComparison.Ordinal);
    }

    /// <summary>The action the first-run guide's current step teaches, or null past the steps a key can do.</summary>
    public static GameAction? GuideAction()
    {
        if (Modules.gameGuide != "YES") return null;
        return Modules.stepGuide switch
        {
            0 => GameAction.Left,
            1 => GameAction.Right,
            2 => GameAction.Jump,
            3 => GameAction.Roll,
            4 => GameAction.Hoverboard,
            _ => null,
        };
    }
}
