using Zelvora.Engine.Audio;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Runner;

namespace Zelvora.Game.Core;

public static partial class Modules
{
    // ---- Server addresses and store links (settings; see GameSettings) ----

    public static string linkPost = "";
    public static string linkGet = "";
    public static string linkGetCountry = "";
    public static string linkGetDataMultiplayer = "";
    public static string linkGetMissions = "";
    public static string linkGetChallenge = "";
    /// <summary>Query suffix used when sharing.</summary>
    public static string linkStoreGame = "?index=0";
    public static string linkIconGame = "";
    /// <summary>Address of the game's store page.</summary>
    public static string linkChange = "";

    /// <summary>Points every score-server address at <paramref name="baseAddress"/> (no trailing slash needed).</summary>
    public static void SetServerBase(string baseAddress)
    {
        var b = baseAddress.TrimEnd('/');
        linkPost = b + "/PostScoreZelvora.php";
        linkGet = b + "/GetScoreZelvora.php";
        linkGetCountry = b + "/GetScoreCountryZelvora.php";
        linkGetDataMultiplayer = b + "/GetDataMultiplayerZelvora.php";
        linkGetMissions = b + "/GetMissions.php";
        linkGetChallenge = b + "/GetChallenge.php";
    }

    // ---- Scene handles, published by the behaviours that own them ----

    // pages (main page)
    public static GameObject? containMainGame, containHeroConstruct, containAchievement, containShopItem, containHighScore, containOpenBox;
    // in-run labels
    public static UiLabel? textCoinPlay, textScorePlay, textXPointPlay, textHighScore;
    // containers
    public static GameObject? containMesItems, containButtonBuy, containEffectAddPoint;
    // panels
    public static GameObject? panelShowEatItemsLeft, panelShowEatItemsRight, panelEffectAddPoint, panelHighScoreNow, panelViewEnemy,
        panelGameGuide, panelMissions, panelChallenge, panelBonus, panelCrackGlass, panelBGEffectBonus, panelTextEffectBonus,
        panelTextEffectWinLose, panelFakeCity, parentResultOnline;
    // dialogs
    public static GameObject? mesSaveMeBox, mesNotEnoughKey, bonusFirstBox, resultOnlineBox;
    // effects
    public static GameObject? parSpeedFly, parReborn, parSkisCollider;
    // power-up models
    public static GameObject? itemShoeLeft, itemShoeRight, itemMagnet, itemRocket, itemCable;

    /// <summary>The live character of the run (published when the main page builds it).</summary>
    public static HeroController? mainCharacter;

    /// <summary>Templates of all characters and hoverboard models (character list holder).</summary>
    public static List<GameObject> listHeroUse = new();
    public static List<GameObject> listSkisUse = new();

    // resource list
    public static List<Texture> listIconItem = new();
    public static List<Texture> listIconBonus = new();
    public static List<ListMissionsClass> listMissions = new();
    public static List<Zelvora.Game.World.ListChallengeClass> listChallenge = new();
    public static Texture? iconHeadStart, iconScoreBooster, iconAvatarNull;

    /// <summary>The voice pool of sound players.</summary>
    public static List<AudioSource> audioSource = new();

    // start-up loader
    public static GameObject? listResources, poolTerrains, poolOthers;

    // services
    public static GameObject? facebookController, networkManager;

    // ---- Sound clips ----

    public static AudioClip? audioBackgrond, audioRoadBonus, audioButton, audioTapPlay, audioOpenBox, audioSwipeMove, audioSwipeUp,
        audioSwipeDown, audioUpSkis, audioCollider, audioColliderDie, audioSurprise, audioShowMessage, audioRocket, audioCable,
        audioTrapoline, audioBrokenGlass, audioParReborn, audioParColSkis, audioBonusText, audioEatBonusBox, audioPoStart,
        audioPoNear, audioPoFar;
}
