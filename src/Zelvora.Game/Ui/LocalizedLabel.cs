using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Ui;

/// <summary>
/// A label that always shows one message of the current language. It refreshes when shown, and every one of them
/// refreshes when the main page changes language.
/// </summary>
public class LocalizedLabel : Behaviour
{
    public List<string> message = AllLanguages.menuTapToPlay;
    public Localize.Font font = Localize.Font.A;

    UiLabel? _label;

    protected override void Awake()
    {
        _label = GetComponent<UiLabel>();
        ModulesState.Of(gameObject.runtime).localizedLabels.Add(this);
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy() => ModulesState.Of(gameObject.runtime).localizedLabels.Remove(this);

    public void Refresh()
    {
        _label ??= GetComponent<UiLabel>();
        Localize.Set(_label, message, font);
    }

    /// <summary>Refreshes every localized label of <paramref name="runtime"/>.</summary>
    public static void RefreshAll(Engine.Core.Runtime runtime)
    {
        var all = ModulesState.Of(runtime).localizedLabels;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var l = all[i];
            if (!l.alive) { all.RemoveAt(i); continue; }
            l.Refresh();
        }
    }
}
