using Zelvora.Game.Core;

namespace Zelvora.Game.Meta;

/// <summary>Paying a reward by kind: 0 coins, 1 keys, 2 hoverboards, 3 head starts, 4 score boosters.</summary>
public static class Rewards
{
    /// <summary>Coins are paid in whole hundreds, at least one: 40 pays 100, 150 pays 200, 250 pays 200.</summary>
    public static int RoundCoins(int amount)
    {
        int coins = Math.Max(amount, 100);
        return (int)Math.Round(coins / 100.0, MidpointRounding.ToEven) * 100;
    }

    /// <summary>
    /// Adds <paramref name="amount"/> of reward <paramref name="kind"/> to the profile (capped where the kind has a
    /// limit) and saves it; returns the amount to show: the rounded coins, or the amount as given. Another kind pays nothing.
    /// </summary>
    public static int Grant(int kind, int amount)
    {
        switch (kind)
        {
            case 0:
                int coins = RoundCoins(amount);
                Modules.totalCoin += coins;
                Modules.SaveCoin();
                return coins;
            case 1:
                Modules.totalKey += amount;
                Modules.SaveKey();
                break;
            case 2:
                Modules.totalSkis = Math.Min(Modules.totalSkis + amount, Modules.maxHoverboard);
                Modules.SaveSkis();
                break;
            case 3:
                Modules.totalHeadStart = Math.Min(Modules.totalHeadStart + amount, Modules.maxHeadstart);
                Modules.SaveHeadStart();
                break;
            case 4:
                Modules.totalScoreBooster = Math.Min(Modules.totalScoreBooster + amount, Modules.maxScorebooster);
                Modules.SaveScoreBooster();
                break;
        }
        return amount;
    }
}
