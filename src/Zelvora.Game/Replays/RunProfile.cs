using Zelvora.Game.Core;

namespace Zelvora.Game.Replays;

/// <summary>
/// The profile values that decide how a run goes, taken when it starts: character and board, upgrade levels,
/// what the start-of-run buttons and a revival may spend, the tutorial and the goals in progress, the effects
/// level (it shows or hides track side objects), and where on the track the run starts.
/// </summary>
public sealed record RunProfile
{
    public string codeHeroUse { get; init; } = "001";
    public string codeSkisUse { get; init; } = "001";
    public int levelUpgradePower { get; init; }
    public int levelUpgradeMagnet { get; init; }
    public int levelUpgradeRocket { get; init; }
    public int levelUpgradeXPoint { get; init; }
    public int levelUpgradeCable { get; init; }
    public int levelUpgradeSkis { get; init; }
    public int totalSkis { get; init; }
    public int totalKey { get; init; }
    public int totalHeadStart { get; init; }
    public int totalScoreBooster { get; init; }
    public bool tutorial { get; init; }
    public int bonusFirst { get; init; }
    public int reducedEffect { get; init; }
    public string dataMissionsUse { get; init; } = "";
    public string dataChallengeUse { get; init; } = "";
    public float totalScore { get; init; }
    public int indexTypeTerrain { get; init; }
    public int indexRunTerrain { get; init; }
    public float pointRunTerrain { get; init; }
    public float pointHeroTerrain { get; init; }
    public string listCodeTerrain { get; init; } = "";

    /// <summary>The current game's values.</summary>
    public static RunProfile Capture() => new()
    {
        codeHeroUse = Modules.codeHeroUse,
        codeSkisUse = Modules.codeSkisUse,
        levelUpgradePower = Modules.levelUpgradePower,
        levelUpgradeMagnet = Modules.levelUpgradeMagnet,
        levelUpgradeRocket = Modules.levelUpgradeRocket,
        levelUpgradeXPoint = Modules.levelUpgradeXPoint,
        levelUpgradeCable = Modules.levelUpgradeCable,
        levelUpgradeSkis = Modules.levelUpgradeSkis,
        totalSkis = Modules.totalSkis,
        totalKey = Modules.totalKey,
        totalHeadStart = Modules.totalHeadStart,
        totalScoreBooster = Modules.totalScoreBooster,
        tutorial = Modules.gameGuide == "YES",
        bonusFirst = Modules.bonusFirst,
        reducedEffect = Modules.reducedEffect,
        dataMissionsUse = Modules.dataMissionsUse,
        dataChallengeUse = Modules.dataChallengeUse,
        totalScore = Modules.totalScore,
        indexTypeTerrain = Modules.indexTypeTerrain,
        indexRunTerrain = Modules.indexRunTerrain,
        pointRunTerrain = Modules.pointRunTerrain,
        pointHeroTerrain = Modules.pointHeroTerrain,
        listCodeTerrain = Modules.listCodeTerrain,
    };

    /// <summary>Puts these values into the current game (in memory; nothing is saved).</summary>
    public void Apply()
    {
        Modules.codeHeroUse = codeHeroUse;
        Modules.codeSkisUse = codeSkisUse;
        Modules.levelUpgradePower = levelUpgradePower;
        Modules.levelUpgradeMagnet = levelUpgradeMagnet;
        Modules.levelUpgradeRocket = levelUpgradeRocket;
        Modules.levelUpgradeXPoint = levelUpgradeXPoint;
        Modules.levelUpgradeCable = levelUpgradeCable;
        Modules.levelUpgradeSkis = levelUpgradeSkis;
        Modules.totalSkis = totalSkis;
        Modules.totalKey = totalKey;
        Modules.totalHeadStart = totalHeadStart;
        Modules.totalScoreBooster = totalScoreBooster;
        Modules.gameGuide = tutorial ? "YES" : "NO";
        Modules.bonusFirst = bonusFirst;
        Modules.reducedEffect = reducedEffect;
        Modules.dataMissionsUse = dataMissionsUse;
        Modules.dataChallengeUse = dataChallengeUse;
        Modules.totalScore = totalScore;
        ApplyTrackStart();
    }

    /// <summary>Only where the track starts.</summary>
    public void ApplyTrackStart()
    {
        Modules.indexTypeTerrain = indexTypeTerrain;
        Modules.indexRunTerrain = indexRunTerrain;
        Modules.pointRunTerrain = pointRunTerrain;
        Modules.pointHeroTerrain = pointHeroTerrain;
        Modules.listCodeTerrain = listCodeTerrain;
    }

    /// <summary>The start of the track everyone shares: the first segment of the first scene, laid at the origin.</summary>
    public RunProfile AtSharedStart() => this with
    {
        indexTypeTerrain = 0, indexRunTerrain = 0, pointRunTerrain = 0f, pointHeroTerrain = 0f, listCodeTerrain = "",
    };
}
