/*
 * Pays a reward by adding it to the running total that its index selects and saving that total at
 * once; the two update methods change nothing.
 */
using System.Numerics;

namespace Zelvora.Game.Core;

// Stand-ins for the mission operations that the power-ups call; they go when the missions' own land.
public static partial class Modules
{
    /// <summary>Pays a mission, challenge or bonus-box reward.</summary>
    public static void BonusMissionsChallenge(int indexBonus, string title, int valueBonus, Vector3 pointShow)
    {
        _ = title;
        _ = pointShow;
        // Opens for an index outside 0 to 4 too, though nothing is then paid or saved.
        panelBonus?.SetActive(true);
        switch (indexBonus)
        {
            case 0:
                int coins = Math.Max(valueBonus, 100);
                // Pays whole hundreds, with ties going to the even one: 250 pays 200, 350 pays
                // 400, and anything under 100 pays 100.
                totalCoin += (int)Math.Round(coins / 100.0, MidpointRounding.ToEven) * 100;
                SaveCoin();
                break;
            case 1:
                totalKey += valueBonus;
                SaveKey();
                break;
            case 2:
                // Whatever would pass the cap is lost, here and in the two cases below.
                totalSkis = Math.Min(totalSkis + valueBonus, maxHoverboard);
                SaveSkis();
                break;
            case 3:
                totalHeadStart = Math.Min(totalHeadStart + valueBonus, maxHeadstart);
                SaveHeadStart();
                break;
            case 4:
                totalScoreBooster = Math.Min(totalScoreBooster + valueBonus, maxScorebooster);
                SaveScoreBooster();
                break;
        }
    }

    public static void UpdateValueMissions() { }

    public static void UpdateValueChallenge() { }
}
