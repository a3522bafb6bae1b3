using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.World;

namespace Zelvora.Game.Runner;

/// <summary>
/// What every kind of pickup (or in-run item button) does to the character and the run: one handler per kind, and
/// the item state the character keeps (the attached board, the hidden board, the gate flown by, the last letter).
/// </summary>
internal sealed class ItemEffects : ComponentPart
{
    /// <summary>The attached hoverboard; carries the spark effect.</summary>
    internal GameObject? skisNow;
    /// <summary>The hoverboard hidden while a flying mode runs; shown again when the board run resumes.</summary>
    internal GameObject? skisHide;
    /// <summary>The gate the camera flies by, detached from its segment meanwhile.</summary>
    internal GameObject? itemCamera;
    internal Transform? itemCameraParent;
    internal string valueChallenge = "";
    internal int indexChallenge = -1;

    /// <param name="pointX">Where the item was taken; the flying modes snap the character to its lane.</param>
    /// <param name="useBuy">Started from the in-run button rather than picked up.</param>
    delegate void Handler(HeroController hero, float pointX, bool useBuy);

    static readonly Handler?[] s_handlers = Handlers();

    static Handler?[] Handlers()
    {
        var h = new Handler?[(int)TypeItems.endTunner + 1];
        h[(int)TypeItems.coin] = Coin;
        h[(int)TypeItems.key] = Key;
        h[(int)TypeItems.sneaker] = Sneakers;
        h[(int)TypeItems.magnet] = Magnet;
        h[(int)TypeItems.jetpack] = Jetpack;
        h[(int)TypeItems.trampoline] = Trampoline;
        h[(int)TypeItems.xpoint] = DoubleScore;
        h[(int)TypeItems.hoverboard] = Hoverboard;
        h[(int)TypeItems.scoreBooster] = ScoreBooster;
        h[(int)TypeItems.headStart] = HeadStart;
        h[(int)TypeItems.mysteryBox] = MysteryBox;
        h[(int)TypeItems.hoverbike] = Hoverbike;
        h[(int)TypeItems.balloon] = Balloon;
        h[(int)TypeItems.missions] = static (_, _, _) => CountMissionItem();
        h[(int)TypeItems.challenge] = static (hero, _, _) => CountChallengeLetter(hero.Items);
        h[(int)TypeItems.roadBonus] = static (hero, x, _) => hero.StartBonusRoad(x);
        h[(int)TypeItems.boxBonus] = BonusBox;
        // nextGate, startTunner and endTunner act when they are entered and apply nothing
        return h;
    }

    public static void Apply(HeroController hero, TypeItems item, float pointX, bool useBuy)
    {
        int i = (int)item;
        if (i >= 0 && i < s_handlers.Length) s_handlers[i]?.Invoke(hero, pointX, useBuy);
    }

    static void Coin(HeroController hero, float pointX, bool useBuy)
    {
        Modules.coinPlayer += 1;
        Modules.textCoinPlay?.SetNumber(Modules.coinPlayer);
    }

    static void Key(HeroController hero, float pointX, bool useBuy)
    {
        Modules.totalKey += 1;
        Modules.SaveKey();
    }

    static void Sneakers(HeroController hero, float pointX, bool useBuy)
    {
        if (!Modules.usePower)
        {
            Modules.SetModelUseItem(hero.transform, hero.codeBody, Modules.itemShoeLeft, "ShoeLeft");
            Modules.SetModelUseItem(hero.transform, hero.codeBody, Modules.itemShoeRight, "ShoeRight");
        }
        Modules.usePower = true;
        ShowBar(TypeItems.sneaker, 1);
    }

    static void Magnet(HeroController hero, float pointX, bool useBuy)
    {
        if (!Modules.useMagnet) Modules.SetModelUseItem(hero.transform, hero.codeBody, Modules.itemMagnet, "Magnet");
        Modules.useMagnet = true;
        ShowBar(TypeItems.magnet, 2);
        hero.SetAniAddMagnet();
    }

    static void Jetpack(HeroController hero, float pointX, bool useBuy)
    {
        if (!Modules.useRocket) Modules.SetModelUseItem(hero.transform, hero.codeBody, Modules.itemRocket, "Rocket");
        hero.SetLaneFollowItem(pointX);
        Modules.distanceEnemy = 2;
        Modules.useRocket = true;
        ShowBar(TypeItems.jetpack, 3);
        hero.CreateEffectItemFly(1.0f);
        StartRocketMode(hero);
        hero.JumpHero();
    }

    static void Trampoline(HeroController hero, float pointX, bool useBuy)
    {
        hero.SetLaneFollowItem(pointX);
        Modules.distanceEnemy = 2;
        Modules.useJumper = true;
        hero.CreateEffectItemFly(0.75f);
        StartJumperMode(hero);
        hero.JumpHero();
    }

    static void DoubleScore(HeroController hero, float pointX, bool useBuy)
    {
        if (!Modules.useXPoint)
        {
            Modules.numberXpoint = Modules.xPointPlayer;
            Modules.xPointPlayer += Modules.numberXpoint;
            Modules.ShowPanelEffectAddPoint(Modules.numberXpoint, Vector3.Zero, Modules.containEffectAddPoint, 0.3f);
            hero.Invoke(nameof(HeroController.UpdateXPoint), 0.3f);
        }
        Modules.useXPoint = true;
        ShowBar(TypeItems.xpoint, 4);
    }

    static void Hoverboard(HeroController hero, float pointX, bool useBuy)
    {
        Modules.totalSkis = Math.Min(Modules.totalSkis + 1, Modules.maxHoverboard);
        Modules.SaveSkis();
    }

    static void ScoreBooster(HeroController hero, float pointX, bool useBuy)
    {
        if (useBuy)
        {
            Modules.xPointPlayer += 1;
            Modules.ShowPanelEffectAddPoint(1, Vector3.Zero, Modules.containEffectAddPoint, 0.3f);
            hero.Invoke(nameof(HeroController.UpdateXPoint), 0.3f);
            return;
        }
        Modules.totalScoreBooster = Math.Min(Modules.totalScoreBooster + 1, Modules.maxScorebooster);
        Modules.SaveScoreBooster();
    }

    static void HeadStart(HeroController hero, float pointX, bool useBuy)
    {
        Modules.totalHeadStart = Math.Min(Modules.totalHeadStart + 1, Modules.maxHeadstart);
        Modules.SaveHeadStart();
    }

    static void MysteryBox(HeroController hero, float pointX, bool useBuy)
    {
        Modules.totalMysteryBox += 1;
    }

    static void Hoverbike(HeroController hero, float pointX, bool useBuy)
    {
        if (!Modules.useCable) Modules.SetModelUseItem(hero.transform, hero.codeBody, Modules.itemCable, "Cable");
        hero.SetLaneFollowItem(pointX);
        Modules.distanceEnemy = 2;
        Modules.useCable = true;
        ShowBar(TypeItems.hoverbike, 5);
        hero.CreateEffectItemFly(1.0f);
        StartCableMode(hero);
        hero.JumpHero();
    }

    static void Balloon(HeroController hero, float pointX, bool useBuy)
    {
        hero.SetLaneFollowItem(pointX);
        hero.RemoveEffectItemFly();
        hero.ResetStatus();
        Modules.distanceEnemy = 2;
        Modules.statusGame = StatusGame.flyScene;
        StartBalloonMode(hero);
        hero.Camera()?.UpdateDeltaPoint(new Vector3(0f, 3f, 0f));
        Modules.poolOthers?.GetComponent<HighItemsController>()?.ResetAllItems();
    }

    /// <summary>Only on the bonus road: one of four rewards with equal chance, then the way down.</summary>
    static void BonusBox(HeroController hero, float pointX, bool useBuy)
    {
        if (!Modules.useBonus) return;
        Modules.PlayAudioClipFree(Modules.audioEatBonusBox);
        int r = Engine.Core.Random.Range(1, 5);
        int amount = r switch { 1 => 15, 2 => 15, 3 => 10, _ => 7 };
        Modules.BonusMissionsChallenge(r, "", amount, Vector3.Zero);
        hero.SetDownBonusRoad(2);
    }

    /// <summary>The progress bar of <paramref name="item"/> with its icon from the record's icon list.</summary>
    internal static void ShowBar(TypeItems item, int icon)
    {
        var icons = Modules.listIconItem;
        Modules.SetPanelShowItem(item, icon < icons.Count ? icons[icon] : null);
    }

    static void CountMissionItem()
    {
        Modules.runItemMissions += 1;
        if (Modules.runItemMissions == Modules.totalItemMissions)
        {
            Modules.newMissions = false;
            Modules.dataMissionsOld = Modules.dataMissionsUse;
            Modules.SaveDataMissionsOld();
            Modules.dataMissionsUse = "";
            Modules.SaveDataMissions();
            Modules.panelMissions?.SetActive(false);
            Modules.BonusMissionsChallenge(Modules.indexBonusMissions, "", Modules.totalBonusMissions, Vector3.Zero);
        }
        else if (Modules.dataMissionsUse != "")
        {
            Modules.UpdateValueMissions();
            Modules.panelMissions?.SetActive(true);
        }
    }

    /// <summary>A letter counts only in its place in the word.</summary>
    static void CountChallengeLetter(ItemEffects items)
    {
        if (items.indexChallenge != Modules.listTextColect.Count) return;
        Modules.listTextColect.Add(items.valueChallenge);
        if (Modules.listTextColect.Count == Modules.listTextRequire.Count)
        {
            Modules.newChallenge = false;
            Modules.dataChallengeOld = Modules.dataChallengeUse;
            Modules.SaveDataChallengeOld();
            Modules.dataChallengeUse = "";
            Modules.SaveDataChallenge();
            Modules.panelChallenge?.SetActive(false);
            Modules.BonusMissionsChallenge(Modules.indexBonusChallenge, "", Modules.totalBonusChallenge, Vector3.Zero);
        }
        else if (Modules.dataChallengeUse != "")
        {
            Modules.UpdateValueChallenge();
            HeroController.ShowChallengeBriefly();
        }
    }

    // ---- Mode starts: jetpack, trampoline and hoverbike exclude each other; the balloon excludes all three ----

    static void StartRocketMode(HeroController hero)
    {
        EndFlyingModes(hero, jetpack: false, hoverbike: true);
        hero.SetAniAddRocket();
    }

    static void StartJumperMode(HeroController hero)
    {
        hero.RemoveProgress(TypeItems.jetpack);
        hero.RemoveProgress(TypeItems.hoverbike);
        // Only a mode that runs is ended, so the trampoline keeps its own fly effect otherwise.
        if (Modules.useCable) hero.RemoveCableItem(false);
        if (Modules.useRocket) hero.RemoveRocketItem(false);
        hero.HideSkis();
        hero.SetAniAddJumper();
    }

    static void StartCableMode(HeroController hero)
    {
        EndFlyingModes(hero, jetpack: true, hoverbike: false);
        hero.SetAniAddCable();
    }

    static void StartBalloonMode(HeroController hero)
    {
        EndFlyingModes(hero, jetpack: true, hoverbike: true);
        hero.SetAniAddBalloon();
    }

    /// <summary>Closes the bars of the modes named, drops their flags and models and the trampoline's, and hides the board.</summary>
    static void EndFlyingModes(HeroController hero, bool jetpack, bool hoverbike)
    {
        if (jetpack) hero.RemoveProgress(TypeItems.jetpack);
        if (hoverbike) hero.RemoveProgress(TypeItems.hoverbike);
        if (hoverbike)
        {
            Modules.useCable = false;
            Modules.RemoveModelUseItem(hero.transform, "Cable");
        }
        if (jetpack)
        {
            Modules.useRocket = false;
            Modules.RemoveModelUseItem(hero.transform, "Rocket");
        }
        Modules.useJumper = false;
        hero.HideSkis();
    }
}
