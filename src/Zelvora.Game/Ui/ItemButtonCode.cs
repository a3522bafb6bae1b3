using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;

namespace Zelvora.Game.Ui;

/// <summary>
/// A start-of-run item button ("headStart" or "scoreBooster"): during play it spends one and starts the item; the
/// head start also ends the first-run guide at its last step.
/// </summary>
public class ItemButtonCode : Behaviour
{
    public string codeItem = "";

    /// <summary>The button's press (sent by its click message).</summary>
    public void ClickButton()
    {
        if (codeItem == "headStart") Replays.RunInput.Send(Replays.RunOp.HeadStart, this);
        else if (codeItem == "scoreBooster") Replays.RunInput.Send(Replays.RunOp.ScoreBooster, this);
    }

    internal void ClickNow()
    {
        // not during the balloon flight, the bonus road's entry or with the save-me offer open
        if (Modules.statusGame != StatusGame.play) return;
        var hero = Modules.mainCharacter;
        if (codeItem == "headStart")
        {
            if (!Modules.allowUseHoverbike) return;
            if (Modules.gameGuide == "YES")
            {
                if (Modules.stepGuide != 5) return;
                Modules.stepGuide = 6;
                var panel = Modules.panelGameGuide;
                if (panel != null)
                {
                    var text = Modules.GetChildObject(panel, "TextGuide")?.GetComponent<UiLabel>();
                    if (text != null) text.text = AllLanguages.playBeginMove[Modules.indexLanguage];
                    var icon = Modules.GetChildObject(panel, "IconItemBuy")?.GetComponent<UiImage>();
                    if (icon != null) icon.enabled = false;
                }
                Modules.gameGuide = "NO";
                Modules.SaveGameGuide();
                hero?.Invoke(nameof(HeroController.RemoveGuide), 1.0f);
            }
            if (Modules.totalHeadStart < 1) return;
            Modules.totalHeadStart--;
            Modules.SaveHeadStart();
            Spend(ref Modules.totalHeadStart, TypeItems.hoverbike, hero);
        }
        else if (codeItem == "scoreBooster" && Modules.gameGuide != "YES")
        {
            if (Modules.totalScoreBooster < 1) return;
            Modules.totalScoreBooster--;
            Modules.SaveScoreBooster();
            Spend(ref Modules.totalScoreBooster, TypeItems.scoreBooster, hero);
        }
    }

    void Spend(ref int total, TypeItems kind, HeroController? hero)
    {
        transform.Find("Number")?.gameObject.GetComponent<UiLabel>()?.SetNumber(Math.Max(0, total));
        hero?.RunFunctionItem(kind, hero.transform.position.X, useBuy: true);
        if (total <= 0)
        {
            total = 0;
            EngineSeams.Trigger(gameObject, "TriClose");
        }
    }
}
