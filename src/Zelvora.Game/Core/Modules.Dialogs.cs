/*
 * Shows the bonus-road banner by switching on the shared panelTextEffectBonus, filling its two
 * labels and then starting its animation state; without a panel nothing happens.
 */
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Ui;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Core;

public static partial class Modules
{
    /// <summary>Orange at the foot of the bonus-road banner's letters.</summary>
    public static readonly Color colorBonusRoad = new(1f, 0.59f, 0f, 1f);

    /// <summary>Shows the bonus-road banner: "BONUS" over "ROAD", white fading to orange.</summary>
    public static void ShowMessageBonusRoad(int typeMessage)
    {
        // The argument has no effect: each value gives the same banner.
        _ = typeMessage;
        var panel = panelTextEffectBonus;
        if (panel == null) return;
        panel.SetActive(true);
        var t = panel.transform;
        // Labels are found by position: the panel's second child holds BONUS first and ROAD
        // second, so reordering children misplaces the words.
        if (t.childCount >= 2)
        {
            var lines = t.GetChild(1);
            if (lines.childCount >= 1) BonusLine(lines.GetChild(0).gameObject.GetComponent<UiLabel>(), AllLanguages.playBonus);
            if (lines.childCount >= 2) BonusLine(lines.GetChild(1).gameObject.GetComponent<UiLabel>(), AllLanguages.playRoad);
        }
        EngineSeams.PlayState(panel, "TextEffectBonusRoadRun");
    }

    static void BonusLine(UiLabel? label, List<string> message)
    {
        // A missing label or gradient is skipped, so the other line still shows.
        if (label == null) return;
        var gradient = label.GetComponent<Gradient>();
        if (gradient != null) gradient.EndColor = colorBonusRoad;
        Localize.Set(label, message, Localize.FontA);
    }
}
