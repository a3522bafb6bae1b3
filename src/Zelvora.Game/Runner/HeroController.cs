using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;
using Zelvora.Game.World;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.Runner;

/// <summary>
/// The player's character: lanes, jumps, rolls and falls, contacts and crashes, power-ups, the choice of clip for
/// every action, the balloon flight and the bonus road. One live instance per run; menu pages show display-only
/// copies.
/// </summary>
public partial class HeroController : Behaviour
{
    // ---- Template data ----

    /// <summary>The character's code ("001", "002", …).</summary>
    public string idHero = "001";
    /// <summary>Body type; selects where attached items sit.</summary>
    public string codeBody = "N01";
    public float costHero;
    /// <summary>Row of the character's description in the localized table.</summary>
    public int noteHero;
    public Texture? iconSale;
    /// <summary>Anchor where the character stands when a run starts from the menu.</summary>
    public Transform? pointShowHero;
    /// <summary>Parts of the model hidden while it shows a board and at the start of a run.</summary>
    public List<GameObject> listObjectHide = new();
    /// <summary>Hoverboard model the character rides.</summary>
    public GameObject? mySkis;
    /// <summary>Ready-posed display models.</summary>
    public GameObject? modelIdelStun, modelIdelWin, modelIdelLose;

    // ---- Tuning (templates override these) ----

    /// <summary>Lane width: lane n is centred at x = n × <see cref="moveLeftRight"/>.</summary>
    public float moveLeftRight = 5.0f;
    public float speedMoveLeftRight = 1.0f;
    public float speedMoveBack = 1.0f;
    public float jumpNormalHeight = 5.0f, speedJumpNormal = 1.0f;
    public float jumpPowerHeight = 7.0f, speedJumpPower = 1.0f;
    public float jumpRocketHeight = 20.0f, speedJumpRocket = 1.0f;
    public float jumpJumperHeight = 20.0f, speedJumpJumper = 1.0f;
    public float jumpCableHeight = 20.0f, speedJumpCable = 1.0f;
    public float jumpBonusHeight = 10.0f, speedJumpBonus = 1.0f;
    public float balloonHeight = 100.0f, speedBalloonFly = 1.0f;
    /// <summary>Multiplier of every motion speed and every downward push.</summary>
    public float numSpeedAct = 2.0f;
    /// <summary>Time held at the balloon's flight height before the fall.</summary>
    public float timeFlying;
    /// <summary>Origin of the vertical probes.</summary>
    public GameObject? pointCheckRay;
    /// <summary>Carries the collision volume; squashed for the roll, widened while flying.</summary>
    public GameObject? myCollider;

    // ---- Coarse state ----

    /// <summary>Read by the chaser and by the crash logic.</summary>
    public StatusHero statusHero = StatusHero.run;
    /// <summary>&gt; 0: display-only copy; the character does no per-frame work.</summary>
    public int onlyShowMenu;

    // ---- Owned parts: the state of each concern, with the logic that only it needs ----

    /// <summary>Lanes, lane change, bounce back, wall ride and the move buffer.</summary>
    internal LaneMotion Lanes { get; } = new();
    /// <summary>Rise, hover and fall of the jumps.</summary>
    internal JumpMotion Jump { get; } = new();
    /// <summary>The collision volume's roll and flight shapes.</summary>
    internal HeroVolume Volume { get; } = new();
    internal ContactState Contact { get; } = new();
    internal ItemEffects Items { get; } = new();
    internal HeroAnimation Animation { get; } = new();
    internal OffTrack OffTrack { get; } = new();

    Rigidbody? _body;
    GameObject? _cameraObject;

    /// <summary>Lane the character is in.</summary>
    public int Lane => Lanes.numberLaneOld;
    /// <summary>A lane change, jump or bounce back is pending.</summary>
    public bool IsBusy => !Lanes.doneMoveLeftRight || !Jump.doneJumpHero || !Lanes.doneBackHero;
    public bool IsRolling => Volume.isDown;
    public bool IsFalling => Jump.checkFalling;

    protected override void Awake()
    {
        PanelShowUseItem.EndItemEffect = EndItemOfBar;
        FitFromModel();
        _body = GetComponent<Rigidbody>();
        if (aniHero == null) aniHero = GetComponent<ClipPlayer>();
        Volume.TakeStanding(myCollider);
    }

    protected override void Update()
    {
        if (onlyShowMenu > 0 || Modules.statusGame == StatusGame.stop) return;
        ReturnRunBasic();
        RunMoveHero();
        RunJumpHero();
        RunBackHero();
        RunFlyBalloon();
        if (_body != null && _body.alive && _body.IsSleeping()) _body.WakeUp();

        if (Modules.statusGame != StatusGame.play) return;
        var p = transform.position;
        if (Modules.useBonus && p.Y < -5f)
        {
            SetDownBonusRoad(0);
            return;
        }
        if (p.Y < -50f || p.X > 10f || p.X < -10f)
        {
            Modules.startViewOnline = false;
            Modules.networkManager?.SendMessage("ResetRoom");
            Modules.statusGame = StatusGame.over;
            Modules.HandleGameOver();
        }
    }

    /// <summary>A progress bar that ran out ends its item on the character of the run.</summary>
    static void EndItemOfBar(TypeItems item)
    {
        var hero = Modules.mainCharacter;
        if (hero == null) return;
        switch (item)
        {
            case TypeItems.sneaker: hero.RemovePowerItem(); break;
            case TypeItems.magnet: hero.RemoveMagnetItem(true); break;
            case TypeItems.xpoint: hero.RemoveXPointItem(); break;
            case TypeItems.hoverboard: hero.RemoveSkisItem(true); break;
        }
    }

    /// <summary>Marks a display-only copy: 1 drops the physics, 2 also the shadow.</summary>
    public void SetupShowMenu(int indexValue)
    {
        onlyShowMenu = indexValue;
        if (indexValue >= 1)
        {
            if (_body != null) GameObject.Destroy(_body);
            _body = null;
            if (myCollider != null) GameObject.Destroy(myCollider);
            myCollider = null;
        }
        if (indexValue >= 2) GameObject.Destroy(GetComponent<ShadowFixed>());
    }

    /// <summary>Puts the character back on the centre lane, running.</summary>
    public void ReStart()
    {
        if (onlyShowMenu >= 1) return;
        Modules.PrepareItemModels(this);
        Modules.PrepareItemBars();
        Camera()?.ResetTimeFollow();
        ResetStatus();
        ResetDown(false, false);
        Lanes.PlaceIn(0);
        Lanes.handleJumpSkisWall = 0;
        Lanes.addMoreMove = 0;
        var p = transform.position;
        transform.position = new Vector3(0f, p.Y, 0f);
        Lanes.oldPointBefore = transform.position;
        OffTrack.overBonusRoad = false;
        Jump.checkFalling = false;
        AddForceHero(7f);
        Animation.typeAniRun = TypeAniRun.runNormal;
        statusHero = StatusHero.run;
        CallAniNew(aniRunNormal, TypeAniRun.runNormal, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
        CancelInvoke();
        Invoke(nameof(UpdateFarEnemy), Modules.timeFarEnemy);
        InvokeRepeating(nameof(CheckCeintBlock), 0.5f, 0.5f);
    }

    /// <summary>Clears the three pending motions.</summary>
    public void ResetStatus()
    {
        Lanes.ClearPending();
        Jump.Cancel();
    }

    /// <summary>Position of the lane the character last stood in.</summary>
    public Vector3 GetOldPoint() => Lanes.oldPointBefore;

    /// <summary>The chaser drops back one step (far at most).</summary>
    public void UpdateFarEnemy()
    {
        Modules.distanceEnemy = Math.Min(Modules.distanceEnemy + 1, 2);
    }

    // ---- Scene links ----

    GameObject? CameraObject()
    {
        if (_cameraObject == null || !_cameraObject.alive || !_cameraObject.activeInHierarchy) _cameraObject = EngineSeams.FindMainCamera();
        return _cameraObject;
    }

    internal CameraController? Camera() => CameraObject()?.GetComponent<CameraController>();

    internal static PageMainGame? MainPage() => EngineSeams.FindMainCamera()?.GetComponent<PageMainGame>();

    static EnemyController? Chaser() => MainPage()?.createEnemyLeft?.GetComponent<EnemyController>();

    /// <summary>The bottom end of the vertical probes.</summary>
    Vector3 RayOrigin() => pointCheckRay != null ? pointCheckRay.transform.position : transform.position;

    static void GiveTrigger(GameObject? target, string trigger) => EngineSeams.Trigger(target, trigger);
}
