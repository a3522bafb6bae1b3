namespace Zelvora.Game.Online;

/// <summary>The coins paid for reaching 3, 10 and 30 online wins; a higher tier pays the lower ones not yet paid.</summary>
public static class WinBonus
{
    static readonly (int wins, int tier, int coins)[] s_tiers = [(3, 1, 1000), (10, 2, 5000), (30, 3, 10000)];

    /// <summary>
    /// For a new win count and the tier already paid: the tier reached, the coins due and the title's number;
    /// tier 0 and no coins when nothing new is reached.
    /// </summary>
    public static (int tier, int coins, int title) For(int totalWin, int paidTier)
    {
        int reached = 0, title = 0;
        foreach (var t in s_tiers)
            if (totalWin >= t.wins) { reached = t.tier; title = t.wins; }
        if (reached <= paidTier) return (0, 0, 0);
        int coins = 0;
        foreach (var t in s_tiers)
            if (t.tier > paidTier && t.tier <= reached) coins += t.coins;
        return (reached, coins, title);
    }
}
