using System.Globalization;
using Zelvora.Game.Core;

namespace Zelvora.Game.Meta;

/// <summary>The rules of the shop: upgrade prices and the counters, limits and saves of the consumables.</summary>
public static class ShopItems
{
    /// <summary>Price of an upgrade at <paramref name="level"/>: 500 doubling per level, never above <paramref name="maxCost"/>.</summary>
    public static float UpgradePrice(int level, float maxCost) => MathF.Min(250f * MathF.Pow(2f, level + 1), maxCost);

    /// <summary>A price as the shop writes it: the float's shortest decimal text.</summary>
    public static string PriceText(float price) => price.ToString(CultureInfo.InvariantCulture);

    /// <summary>Upgrade level of a power-up by its shop code (0 jetpack … 5 hoverboard); -1 for another code.</summary>
    public static int Level(int codeItem) => codeItem switch
    {
        0 => Modules.levelUpgradeRocket,
        1 => Modules.levelUpgradePower,
        2 => Modules.levelUpgradeMagnet,
        3 => Modules.levelUpgradeXPoint,
        4 => Modules.levelUpgradeCable,
        5 => Modules.levelUpgradeSkis,
        _ => -1,
    };

    /// <summary>Raises an upgrade level by one and saves it.</summary>
    public static void LevelUp(int codeItem)
    {
        switch (codeItem)
        {
            case 0: Modules.levelUpgradeRocket++; Modules.SaveLevelRocket(); break;
            case 1: Modules.levelUpgradePower++; Modules.SaveLevelPower(); break;
            case 2: Modules.levelUpgradeMagnet++; Modules.SaveLevelMagnet(); break;
            case 3: Modules.levelUpgradeXPoint++; Modules.SaveLevelXPoint(); break;
            case 4: Modules.levelUpgradeCable++; Modules.SaveLevelCable(); break;
            case 5: Modules.levelUpgradeSkis++; Modules.SaveLevelSkis(); break;
        }
    }

    /// <summary>Count of a consumable by its shop code (0 coins, 1 keys, 2 hoverboards, 4 head starts, 5 score boosters); 0 otherwise.</summary>
    public static int Count(int codeItem) => codeItem switch
    {
        0 => Modules.totalCoin,
        1 => Modules.totalKey,
        2 => Modules.totalSkis,
        4 => Modules.totalHeadStart,
        5 => Modules.totalScoreBooster,
        _ => 0,
    };

    /// <summary>How many of a consumable may be owned; int.MaxValue for codes without a limit.</summary>
    public static int Limit(int codeItem) => codeItem switch
    {
        2 => Modules.maxHoverboard,
        4 => Modules.maxHeadstart,
        5 => Modules.maxScorebooster,
        _ => int.MaxValue,
    };

    /// <summary>Adds one of a limited consumable (codes 2, 4, 5) and saves it.</summary>
    public static void AddOne(int codeItem)
    {
        switch (codeItem)
        {
            case 2: Modules.totalSkis++; Modules.SaveSkis(); break;
            case 4: Modules.totalHeadStart++; Modules.SaveHeadStart(); break;
            case 5: Modules.totalScoreBooster++; Modules.SaveScoreBooster(); break;
        }
    }
}
