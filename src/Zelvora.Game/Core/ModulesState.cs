using System.Numerics;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;

namespace Zelvora.Game.Core;

/// <summary>
/// One game's state, owned by the runtime that runs it: every public field here is a member of <see cref="Modules"/>
/// by the same name (generated), so the game reads and writes <c>Modules.speedGame</c> as a static field while each
/// runtime has its own values. A new runtime starts with the initial values below. To add a field to the record,
/// add it here (or in another part of this class) with its initial value; nothing else is needed.
/// </summary>
[StaticFacade(typeof(Modules))]
public sealed partial class ModulesState
{

    // ---- Run state ----

    /// <summary>Seed of the current run: its track and everything drawn in it come from this.</summary>
    public int seedRun = 0;

    /// <summary>State of the run (see the run flow).</summary>
    public StatusGame statusGame = StatusGame.menu;
    /// <summary>Current track speed factor; the track stream raises it toward <c>maxSpeedGame</c>.</summary>
    public float speedGame = 0.78f;
    /// <summary>Extra speed multiplier: <c>speedSlowCollider</c> while stumbling, <c>speedAddUseRocket</c> while flying, else 1.0.</summary>
    public float speedAddMoreUse = 1.0f;
    /// <summary>Coins picked up in this run; added to <c>totalCoin</c> when the run ends.</summary>
    public int coinPlayer = 0;
    /// <summary>Score of this run (the track stream adds distance × multiplier).</summary>
    public float scorePlayer = 0.0f;
    /// <summary>Current score multiplier, shown as "x" followed by the number in <c>textXPointPlay</c>.</summary>
    public int xPointPlayer = 1;
    /// <summary>Amount that the active score-multiplier power-up has added to <c>xPointPlayer</c> (it doubles the multiplier and subtracts this amount again when it ends).</summary>
    public int numberXpoint = 1;
    /// <summary>Revivals bought in this run; the next one costs 2^<c>timeSaveMe</c> keys.</summary>
    public int timeSaveMe = 0;
    /// <summary>Mystery boxes picked up in this run; opened after the run.</summary>
    public int totalMysteryBox = 0;
    /// <summary>Riding the hoverboard.</summary>
    public bool useSkis = false;
    /// <summary>Sneakers active.</summary>
    public bool usePower = false;
    /// <summary>Coin magnet active.</summary>
    public bool useMagnet = false;
    /// <summary>Jetpack active.</summary>
    public bool useRocket = false;
    /// <summary>Trampoline jump active.</summary>
    public bool useJumper = false;
    /// <summary>Score multiplier active.</summary>
    public bool useXPoint = false;
    /// <summary>Hoverbike active.</summary>
    public bool useCable = false;
    /// <summary>On the bonus road.</summary>
    public bool useBonus = false;
    /// <summary>The bonus road has just been entered.</summary>
    public bool startBonusRoad = false;
    /// <summary>Whether a hoverboard or hoverbike may be started now.</summary>
    public bool allowUseHoverbike = true;
    /// <summary>Chaser distance step: 0 caught, 1 close, 2 far.</summary>
    public int distanceEnemy = 1;
    /// <summary>Set when a run ends so that the result pages show this run's score and coins.</summary>
    public bool showScorePlay = false;
    /// <summary>A "play" button on another page asks the main menu to start a run at once.</summary>
    public bool autoTapPlay = false;
    /// <summary>Page to show after the mystery box page: "ShowAchievement" or "ShopItems".</summary>
    public string nextPageOpenBox = "ShowAchievement";
    /// <summary>The end-of-run slide of the track has finished.</summary>
    public bool runGameOverEffect = false;
    /// <summary>The end-of-run slide has taken its start point.</summary>
    public bool getPointFirst = false;
    /// <summary>Set when the bonus-road exit effect ends, cleared when the bonus road is entered; lets the track move while the effect panel is still shown.</summary>
    public bool runAffterDownBonus = false;
    /// <summary>The current run is an online match.</summary>
    public bool startViewOnline = false;
    /// <summary>Step of the first-run tutorial.</summary>
    public int stepGuide = 0;
    /// <summary>Pitch of the last coin sound.</summary>
    public float pitchCoin = 0.95f;
    /// <summary>Game time of the last coin of the current coin chain; 0 = no chain.</summary>
    public float oldTime = 0.0f;
    /// <summary>Private; game time at which a coin sound last started.</summary>
    public float oldTimePlayCoin = 0.0f;
    /// <summary>Eligible events counted since the last interstitial advertisement (<c>CheckShowAds</c>).</summary>
    public int runTimeShowInterstitial = 0;
    /// <summary>Which reward the next rewarded advertisement grants: "Skis", "Key" or "DoubleCoins"; set by the dialog that starts the advertisement.</summary>
    public string itemBonusViewAds = "Skis";

    // ---- Player profile ----

    /// <summary>Data version of this build; a stored version that differs discards the saved resume point of the track.</summary>
    public int versionCode = 2;
    /// <summary>Keys owned.</summary>
    public int totalKey = 10;
    /// <summary>Coins owned.</summary>
    public int totalCoin = 0;
    /// <summary>Best score; whole numbers only.</summary>
    public float totalScore = 100.0f;
    /// <summary>Hoverboards owned.</summary>
    public int totalSkis = 5;
    /// <summary>Score boosters owned.</summary>
    public int totalScoreBooster = 0;
    /// <summary>Head starts owned.</summary>
    public int totalHeadStart = 0;
    /// <summary>Upgrade level of the sneakers, 0..<c>maxLevelItem</c>.</summary>
    public int levelUpgradePower = 0;
    /// <summary>Upgrade level of the magnet.</summary>
    public int levelUpgradeMagnet = 0;
    /// <summary>Upgrade level of the jetpack.</summary>
    public int levelUpgradeRocket = 0;
    /// <summary>Upgrade level of the score multiplier.</summary>
    public int levelUpgradeXPoint = 0;
    /// <summary>Upgrade level of the hoverbike.</summary>
    public int levelUpgradeCable = 0;
    /// <summary>Upgrade level of the hoverboard.</summary>
    public int levelUpgradeSkis = 0;
    /// <summary>Code of the character in use.</summary>
    public string codeHeroUse = "001";
    /// <summary>Code of the hoverboard model in use.</summary>
    public string codeSkisUse = "001";
    /// <summary>Codes of the characters owned.</summary>
    public List<string> listHeroUnlock = new() { "001" };
    /// <summary>Codes of the hoverboard models owned.</summary>
    public List<string> listSkisUnlock = new() { "001" };
    /// <summary>Index of the interface language into the message tables.</summary>
    public int indexLanguage = 0;
    /// <summary>1 until the language has been taken from the device language once.</summary>
    public int autoCheckLang = 1;
    /// <summary>Music on (1) or off (0).</summary>
    public int volumeBackground = 1;
    /// <summary>Sound effects on (1) or off (0).</summary>
    public int volumeAction = 1;
    /// <summary>Level of visual effects: 0 = high, 1 = medium, 2 = low.</summary>
    public int reducedEffect = 0;
    /// <summary>Sky-effects setting: shown by the settings dialog as on (1) or off and saved with the settings; nothing changes or uses it otherwise.</summary>
    public int skyEffect = 0;
    /// <summary>Swipe sensitivity setting.</summary>
    public int valueSensitivity = 60;
    /// <summary>Rivals shown during a run: 1 = from the score server, else friends from the social network.</summary>
    public int countryEnemy = 1;
    /// <summary>Curved-horizon rendering on (1) or off.</summary>
    public int curvedWorld = 1;
    /// <summary>1 once the player has opened the store page from the rating prompt.</summary>
    public int clickRate = 0;
    /// <summary>Coins still obtainable today from social invitations; back to 5000 on a new day.</summary>
    public int coinMaxInvite = 5000;
    /// <summary>"Yes" once the one-time coin bonus for the first social-network login has been paid.</summary>
    public string bonusFacebook = "No";
    /// <summary>"YES" while the first-run tutorial is still to be played; "NO" afterwards.</summary>
    public string gameGuide = "YES";
    /// <summary>Saved resume point of the track: scene index.</summary>
    public int indexTypeTerrain = 0;
    /// <summary>Saved resume point: position in the scene's segment sequence.</summary>
    public int indexRunTerrain = 0;
    /// <summary>Saved resume point: track position.</summary>
    public float pointRunTerrain = 0.0f;
    /// <summary>Saved resume point: ground height for the character.</summary>
    public float pointHeroTerrain = 0.0f;
    /// <summary>Saved resume point: the terrain code list.</summary>
    public string listCodeTerrain = "";
    /// <summary>Mission in progress, in the mission data format.</summary>
    public string dataMissionsUse = "";
    /// <summary>Challenge in progress.</summary>
    public string dataChallengeUse = "";
    /// <summary>Last mission completed.</summary>
    public string dataMissionsOld = "";
    /// <summary>Last challenge completed.</summary>
    public string dataChallengeOld = "";
    /// <summary>Player name for online matches; "Play" followed by a random number 0..999 when none is saved.</summary>
    public string namePlayOnline = "";
    /// <summary>Room name for online matches; "Room" followed by a random number 0..999 when none is saved.</summary>
    public string nameRoomOnline = "";
    /// <summary>1 once the one-time first-run bonus has been given.</summary>
    public int bonusFirst = 0;
    /// <summary>Highest online-win milestone already rewarded: 0 none, 1 the 3-win, 2 the 10-win, 3 the 30-win milestone.</summary>
    public int bonusWin = 0;
    /// <summary>Online matches won; counting stops at 100.</summary>
    public int totalWin = 0;
    /// <summary>Number of times the game has been started, counted up once per start and capped at 1000; the rating prompt needs at least 200.</summary>
    public int totalUseGame = 0;

    // ---- Tuning constants ----

    /// <summary>Upper limit of <c>speedGame</c>.</summary>
    public float maxSpeedGame = 1.5f;
    /// <summary>Extra speed added to the running animations.</summary>
    public float moreSpeedAni = 0.0f;
    /// <summary>Upper limit of the running-animation speed factor.</summary>
    public float maxSpeedAni = 1.75f;
    /// <summary>Hoverboard duration range in seconds (x = shortest, y = longest) at upgrade level 0.</summary>
    public Vector2 timeUseSkis = new(10f, 12f);
    /// <summary>Sneakers duration range.</summary>
    public Vector2 timeUsePower = new(5f, 10f);
    /// <summary>Magnet duration range.</summary>
    public Vector2 timeUseMagnet = new(5f, 10f);
    /// <summary>Jetpack duration range.</summary>
    public Vector2 timeUseRocket = new(5f, 10f);
    /// <summary>Score multiplier duration range.</summary>
    public Vector2 timeUseXPoint = new(5f, 10f);
    /// <summary>Hoverbike duration range.</summary>
    public Vector2 timeUseCable = new(5f, 10f);
    /// <summary>Highest upgrade level.</summary>
    public int maxLevelItem = 10;
    /// <summary>Seconds added to both ends of a duration range per upgrade level.</summary>
    public float timeAddPerLevel = 3.0f;
    /// <summary>Cap of <c>totalSkis</c> when hoverboards are granted.</summary>
    public int maxHoverboard = 9999;
    /// <summary>Cap of <c>totalHeadStart</c>.</summary>
    public int maxHeadstart = 10;
    /// <summary>Cap of <c>totalScoreBooster</c>.</summary>
    public int maxScorebooster = 7;
    /// <summary>Seconds after a stumble before the chaser drops back one step.</summary>
    public int timeFarEnemy = 5;
    /// <summary>Value of <c>speedAddMoreUse</c> during a stumble.</summary>
    public float speedSlowCollider = 0.0f;
    /// <summary>Value of <c>speedAddMoreUse</c> during a flight power-up.</summary>
    public float speedAddUseRocket = 2.0f;
    /// <summary>Clearing radius factor on revival; the radius is <c>rangeReborn</c> × <c>speedGame</c> (<c>HandleReborn</c>).</summary>
    public float rangeReborn = 100.0f;
    /// <summary>Distance ahead within which moving obstacles start to move.</summary>
    public float rangeRunObj = 100.0f;
    /// <summary>Distance ahead within which pickups are revealed.</summary>
    public float rangeShowCoin = 50.0f;
    /// <summary>Distance ahead inside which nothing new is shown at the start of a run.</summary>
    public float rangeTakeOff = 30.0f;
    /// <summary>Distance behind the character beyond which objects are hidden.</summary>
    public float rangeHireBack = 10.0f;
    /// <summary>Seconds before the track speed is restored after the bonus-road preview.</summary>
    public float timeShowChest = 1.5f;
    /// <summary>Reference screen size in pixels (width, height) for gesture distances.</summary>
    public Vector2 KTCScenes = new(480f, 800f);
    /// <summary>Background colour of alternate rows in the leaderboard lists.</summary>
    public Color colorListLine = new(235f / 255f, 235f / 255f, 235f / 255f, 1f);
    /// <summary>Coins per invited friend.</summary>
    public int coinBonusInvite = CoinBonusInviteInitial;
    /// <summary>The texts that name the invitation bonus are written with this value.</summary>
    internal const int CoinBonusInviteInitial = 300;
    /// <summary>Polling step in seconds while waiting for a score-server reply.</summary>
    public float requestTime = 0.1f;
    /// <summary>Polling limit in seconds.</summary>
    public float maxTime = 10.0f;
    /// <summary>Range of hoverboards granted by a rewarded advertisement.</summary>
    public Vector2 numberSkisBonus = new(1f, 3f);
    /// <summary>Range of keys granted by a rewarded advertisement.</summary>
    public Vector2 numberKeyBonus = new(1f, 2f);
    /// <summary>An interstitial advertisement is shown on every second eligible event (<c>CheckShowAds</c>).</summary>
    public int timeShowInterstitial = 2;
    /// <summary>Coin sound pitch bounds and step.</summary>
    public float maxPitchCoin = 0.95f;
    public float minPitchCoin = 0.75f;
    public float numChangePith = 0.04f;
    /// <summary>Private; hoverboard model given by the first-run bonus.</summary>
    public string codeSkisReward = "002";
    /// <summary>Private; character given by the social-share reward.</summary>
    public string codeHeroReward = "002";

    // ---- Social network and online matches ----

    /// <summary>Social-network user id after login.</summary>
    public string fbID = "Null";
    /// <summary>Player's display name: the social-network name after login; at profile load, if still "Null", the localized no-name text (<c>topNoName</c>).</summary>
    public string fbName = "Null";
    /// <summary>Address of the player's profile picture.</summary>
    public string fbLinkAvatar = "Null";
    /// <summary>The player's profile picture.</summary>
    public Texture? fbMyAvatar = null;
    /// <summary>The online opponent's picture.</summary>
    public Texture? fbEnemyAvatar = null;
    /// <summary>Rivals to beat during a run: picture addresses; parallel to the next two lists, the current target last.</summary>
    public List<string> fbAvatarEnemy = new();
    /// <summary>Rivals: names.</summary>
    public List<string> fbNameEnemy = new();
    /// <summary>Rivals: scores.</summary>
    public List<float> fbHighScore = new();
    /// <summary>Score of the rival currently to beat.</summary>
    public float totalScoreNow = 0.0f;
    /// <summary>Names of the players in the current room.</summary>
    public List<string> listNamePlayer = new();
    /// <summary>Online wins since the last score post; reset by the post.</summary>
    public int winNow = 0;
    /// <summary>Online losses since the last score post.</summary>
    public int loseNow = 0;
    /// <summary>Online disconnects since the last score post.</summary>
    public int failNow = 0;

    // ---- Missions and challenges ----

    /// <summary>A new calendar day has begun since the last start: fetch a new mission and challenge.</summary>
    public bool newMissions = false;
    /// <summary>A new calendar day has begun since the last start: fetch a new mission and challenge.</summary>
    public bool newChallenge = false;
    /// <summary>Data fetched from the score server, not yet accepted.</summary>
    public string dataMissionsNew = "";
    /// <summary>Data fetched from the score server, not yet accepted.</summary>
    public string dataChallengeNew = "";
    /// <summary>Mission's item kind, field 2 of <c>dataMissionsUse</c> (fields counted from 0).</summary>
    public int indexItemMissions = 0;
    /// <summary>Mission's required count, field 3.</summary>
    public int totalItemMissions = 0;
    /// <summary>Count reached in this run.</summary>
    public int runItemMissions = 0;
    /// <summary>Mission reward kind, field 4.</summary>
    public int indexBonusMissions = 0;
    /// <summary>Mission reward amount, field 5.</summary>
    public int totalBonusMissions = 0;
    /// <summary>Challenge word, one character per element (field 2 of <c>dataChallengeUse</c>).</summary>
    public List<string> listTextRequire = new();
    /// <summary>Letters collected in this run.</summary>
    public List<string> listTextColect = new();
    /// <summary>Challenge reward kind, field 3.</summary>
    public int indexBonusChallenge = 0;
    /// <summary>Challenge reward amount, drawn anew for every run from the range in field 4.</summary>
    public int totalBonusChallenge = 0;
    /// <summary>Whether the next fetch may run without the player asking.</summary>
    public bool autoGetMissions = true;
    /// <summary>Whether the next fetch may run without the player asking.</summary>
    public bool autoGetChallenge = true;
}
