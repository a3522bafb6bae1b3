/*
 * Fills the end-of-race banner and, when a titled bonus of at least one coin is passed, adds it to
 * totalCoin and saves the balance. The panel's second child holds the title line followed by the
 * two bonus lines.
 */
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Ui;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Core;

public static partial class Modules
{
    /// <summary>The race's banner: "YOU WIN" (0) or "YOU LOSE" (1), with the win bonus under it when there is one.</summary>
    public static void ShowMessageWinLose(int typeMessage, string textTitle = "", int valueBonus = 0)
    {
        var panel = panelTextEffectWinLose;
        if (panel == null) return;
        panel.SetActive(true);
        var t = panel.transform;
        if (t.childCount < 2) return;
        var lines = t.GetChild(1);
        // Yields null for a missing line, so a banner with fewer than three lines still fills
        // those it has.
        UiLabel? Line(int i) => lines.childCount > i ? lines.GetChild(i).gameObject.GetComponent<UiLabel>() : null;
        var title = Line(0);
        var a = Line(1);
        var b = Line(2);
        if (title != null && typeMessage is 0 or 1)
        {
            // The colour goes to the gradient's end when the title carries one, otherwise to the
            // label itself.
            var end = typeMessage == 0 ? new Color(0f, 1f, 0f, 1f) : new Color(1f, 0f, 0f, 1f);
            var gradient = title.GetComponent<Gradient>();
            if (gradient != null) gradient.EndColor = end;
            else title.color = end;
            Localize.Set(title, typeMessage == 0 ? AllLanguages.playYouWin : AllLanguages.playYouLose, Localize.FontA);
        }
        else Localize.SetFont(title, Localize.FontA);
        // Both parts are needed: a title with 0 coins, or 50 coins with an empty title, hides both
        // lines and pays nothing.
        bool bonus = textTitle.Length > 0 && valueBonus >= 1;
        a?.gameObject.SetActive(bonus);
        b?.gameObject.SetActive(bonus);
        if (bonus)
        {
            if (a != null) { a.text = textTitle; Localize.SetFont(a, Localize.FontA); }
            if (b != null)
            {
                b.text = "+" + Text(valueBonus) + " " + Localize.Text(AllLanguages.playCoins);
                Localize.SetFont(b, Localize.FontA);
            }
            totalCoin += valueBonus;
            SaveCoin();
        }
        EngineSeams.PlayState(panel, "TextEffectWinLoseRun");
    }
}
