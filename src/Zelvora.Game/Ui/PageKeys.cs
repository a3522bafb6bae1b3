using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Ui;

/// <summary>
/// The confirm key (Enter) on a page shown in place of the main page presses its main button ("play"). Each page reads the back key
/// itself; this one only serves confirm, which no page reads.
/// </summary>
public class PageKeys : Behaviour
{
    protected override void Update()
    {
        var rt = gameObject.runtime;
        if (!KeyBindings.Pressed(rt, GameAction.Confirm) || Social.HouseAdvertisements.HoldsInput(rt)) return;
        // (a dialog or the menu may have used the press already this frame)
        if (UiEventSystem.Of(rt).selected != null) return;
        if (Modules.containMainGame is { activeSelf: true }) return;
        var main = PageMainGame.Main;
        if (main != null && !main.CheckNoMessageShow()) return;
        var t = transform;
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var page = t.GetChild(i).gameObject;
            if (!page.activeSelf) continue;
            KeyBindings.Of(rt).Take(rt.Input, GameAction.Confirm);
            KeyButtons.Press(page, KeyButtons.Confirm);
            return;
        }
    }
}
