using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;

namespace Zelvora.Game.Ui;

/// <summary>
/// A label that always shows one message of the current language. It refreshes when shown, and every one of them
/// refreshes when the main page changes language.
/// </summary>
public class LocalizedLabel : Behaviour
{
    static readonly List<LocalizedLabel> s_all = new();

    public List<string> message = AllLanguages.menuTapToPlay;
    public Localize.Font font = Localize.Font.A;

    UiLabel? _label;

    protected override void Awake()
    {
        _label = GetComponent<UiLabel>();
        s_all.Add(this);
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy() => s_all.Remove(this);

    public void Refresh()
    {
        _label ??= GetComponent<UiLabel>();
        Localize.Set(_label, message, font);
    }

    /// <summary>Refreshes every localized label of <paramref name="runtime"/>.</summary>
    public static void RefreshAll(Engine.Core.Runtime runtime)
    {
        for (int i = s_all.Count - 1; i >= 0; i--)
        {
            var l = s_all[i];
            if (!l.alive) { s_all.RemoveAt(i); continue; }
            if (l.gameObject.runtime == runtime) l.Refresh();
        }
    }
}
