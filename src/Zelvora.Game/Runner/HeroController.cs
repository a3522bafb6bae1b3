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

    // ---- Motion state ----

    internal int numberLaneOld, numberLaneNew;
    internal bool mesStartMove;
    internal bool doneMoveLeftRight = true;
    internal bool stopMoveLeftRight;
    internal float speedMove = 1.0f;
    internal int sightCheckMove = 1;
    internal bool mesStartJump;
    internal bool doneJumpHero = true;
    internal bool checkFalling;
    internal float speedJump = 1.0f;
    internal float maxHeightJump = 100.0f;
    internal float timeBeginJump;
    internal float timeLerpJump = 100.0f;
    internal float timeFallNormal = 0.2f, countTimeFallNormal;
    internal float timeFallPower = 0.3f, countTimeFallPower;
    internal float timeFallJumper = 2.0f, countTimeFallJumper;
    internal bool isDown;
    internal bool mesStartBack;
    internal bool doneBackHero = true;
    internal float speedBack = 1.0f;
    internal int sightCheckBack = 1;
    /// <summary>Wall ride on the hoverboard: 0 none, 1 wall on the left, 2 wall on the right.</summary>
    internal int handleJumpSkisWall;
    /// <summary>Buffered gesture: 0 none, 1 left, 2 right, 3 up, 4 down.</summary>
    internal int addMoreMove;
    internal Vector3 oldPointBefore;
    internal readonly List<Collider> listCollCheck = new();
    internal bool overBonusRoad, hideMeshBonus;
    internal float originScaleY = 1.0f, originScaleX = 1.0f, originPointY = 0.5f;

    Rigidbody? _body;
    GameObject? _cameraObject;

    /// <summary>Lane the character is in.</summary>
    public int Lane => numberLaneOld;
    /// <summary>A lane change, jump or bounce back is pending.</summary>
    public bool IsBusy => !doneMoveLeftRight || !doneJumpHero || !doneBackHero;
    public bool IsRolling => isDown;
    public bool IsFalling => checkFalling;

    protected override void Awake()
    {
        PanelShowUseItem.EndItemEffect = EndItemOfBar;
        FitFromModel();
        _body = GetComponent<Rigidbody>();
        if (aniHero == null) aniHero = GetComponent<ClipPlayer>();
        if (myCollider != null)
        {
            var t = myCollider.transform;
            originScaleY = t.localScale.Y;
            originScaleX = t.localScale.X;
            originPointY = t.localPosition.Y;
        }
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
        Camera()?.ResetTimeFollow();
        ResetStatus();
        ResetDown(false, false);
        numberLaneOld = numberLaneNew = 0;
        handleJumpSkisWall = 0;
        addMoreMove = 0;
        var p = transform.position;
        transform.position = new Vector3(0f, p.Y, 0f);
        oldPointBefore = transform.position;
        overBonusRoad = false;
        checkFalling = false;
        AddForceHero(7f);
        typeAniRun = TypeAniRun.runNormal;
        statusHero = StatusHero.run;
        CallAniNew(aniRunNormal, TypeAniRun.runNormal, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
        CancelInvoke();
        Invoke(nameof(UpdateFarEnemy), Modules.timeFarEnemy);
        InvokeRepeating(nameof(CheckCeintBlock), 0.5f, 0.5f);
    }

    /// <summary>Clears the three pending motions.</summary>
    public void ResetStatus()
    {
        mesStartMove = mesStartJump = mesStartBack = false;
        doneMoveLeftRight = doneJumpHero = doneBackHero = true;
    }

    /// <summary>Position of the lane the character last stood in.</summary>
    public Vector3 GetOldPoint() => oldPointBefore;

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

    CameraController? Camera() => CameraObject()?.GetComponent<CameraController>();

    static PageMainGame? MainPage() => EngineSeams.FindMainCamera()?.GetComponent<PageMainGame>();

    static EnemyController? Chaser() => MainPage()?.createEnemyLeft?.GetComponent<EnemyController>();

    /// <summary>The bottom end of the vertical probes.</summary>
    Vector3 RayOrigin() => pointCheckRay != null ? pointCheckRay.transform.position : transform.position;

    static void GiveTrigger(GameObject? target, string trigger) => EngineSeams.Trigger(target, trigger);
}
