using System.Numerics;

namespace Zelvora.Game.Core;

public static partial class Modules
{
    /// <summary>Grants what the last rewarded video was for: 1 or 2 hoverboards ("Skis"), or a key ("Key").</summary>
    public static void RewardKeysSkis()
    {
        if (itemBonusViewAds == "Skis")
        {
            totalSkis = Math.Min(totalSkis + DrawBonus(numberSkisBonus), maxHoverboard);
            SaveSkis();
        }
        else if (itemBonusViewAds == "Key")
        {
            totalKey += DrawBonus(numberKeyBonus);
            SaveKey();
        }
    }

    /// <summary>A whole number from the range's rounded low end (inclusive) to its rounded high end (exclusive).</summary>
    static int DrawBonus(Vector2 range)
    {
        int lo = (int)Math.Round((double)range.X, MidpointRounding.ToEven), hi = (int)Math.Round((double)range.Y, MidpointRounding.ToEven);
        return hi > lo ? Engine.Core.Random.Range(lo, hi) : lo;
    }

    /// <summary>Pays the one-time first-run bonus and opens its dialog; the run ends when the dialog is closed.</summary>
    public static void ShowBonusFirst()
    {
        totalCoin += 5000;
        SaveCoin();
        if (!listSkisUnlock.Contains(codeSkisReward))
        {
            listSkisUnlock.Add(codeSkisReward);
            SaveListSkisUnlock();
        }
        bonusFirst = 1;
        SaveBonusWinFirst();
        if (bonusFirstBox == null) return;
        bonusFirstBox.SetActive(true);
        EngineSeams.Trigger(bonusFirstBox, "TriOpen");
    }
}
