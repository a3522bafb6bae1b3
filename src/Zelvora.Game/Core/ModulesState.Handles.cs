using Zelvora.Engine.Audio;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Runner;
using Zelvora.Game.Meta.Goals;

namespace Zelvora.Game.Core;

public sealed partial class ModulesState
{
    // ---- Server addresses and store links (settings; see GameSettings) ----

    public string linkPost = "";
    public string linkGet = "";
    public string linkGetCountry = "";
    public string linkGetDataMultiplayer = "";
    public string linkGetMissions = "";
    public string linkGetChallenge = "";
    /// <summary>The day's run: its posts, its board and its ghosts.</summary>
    public string linkPostDaily = "", linkGetDaily = "", linkGetDailyGhost = "";
    /// <summary>Query suffix used when sharing.</summary>
    public string linkStoreGame = "?index=0";
    public string linkIconGame = "";
    /// <summary>Address of the game's store page.</summary>
    public string linkChange = "";

    // ---- Scene handles, published by the behaviours that own them ----

    // pages (main page)
    public GameObject? containMainGame, containHeroConstruct, containAchievement, containShopItem, containHighScore, containOpenBox;
    // in-run labels
    public UiLabel? textCoinPlay, textScorePlay, textXPointPlay, textHighScore;
    // containers
    public GameObject? containMesItems, containButtonBuy, containEffectAddPoint;
    // panels
    public GameObject? panelShowEatItemsLeft, panelShowEatItemsRight, panelEffectAddPoint, panelHighScoreNow, panelViewEnemy,
        panelGameGuide, panelMissions, panelChallenge, panelBonus, panelCrackGlass, panelBGEffectBonus, panelTextEffectBonus,
        panelTextEffectWinLose, panelFakeCity, parentResultOnline;
    // dialogs
    public GameObject? mesSaveMeBox, mesNotEnoughKey, bonusFirstBox, resultOnlineBox;
    // effects
    public GameObject? parSpeedFly, parReborn, parSkisCollider;
    // power-up models
    public GameObject? itemShoeLeft, itemShoeRight, itemMagnet, itemRocket, itemCable;

    /// <summary>The live character of the run (published when the main page builds it).</summary>
    public HeroController? mainCharacter;

    /// <summary>Templates of all characters and hoverboard models (character list holder).</summary>
    public List<GameObject> listHeroUse = new();
    public List<GameObject> listSkisUse = new();

    // resource list
    public List<Texture> listIconItem = new();
    public List<Texture> listIconBonus = new();
    public List<ListMissionsClass> listMissions = new();
    public List<Zelvora.Game.Meta.Goals.ListChallengeClass> listChallenge = new();
    public Texture? iconHeadStart, iconScoreBooster, iconAvatarNull;

    /// <summary>The voice pool of sound players.</summary>
    public List<AudioSource> audioSource = new();

    // start-up loader
    public GameObject? listResources, poolTerrains, poolOthers;

    // services
    public GameObject? facebookController, networkManager;

    // ---- Sound clips ----

    public AudioClip? audioBackgrond, audioRoadBonus, audioButton, audioTapPlay, audioOpenBox, audioSwipeMove, audioSwipeUp,
        audioSwipeDown, audioUpSkis, audioCollider, audioColliderDie, audioSurprise, audioShowMessage, audioRocket, audioCable,
        audioTrapoline, audioBrokenGlass, audioParReborn, audioParColSkis, audioBonusText, audioEatBonusBox, audioPoStart,
        audioPoNear, audioPoFar;
}
