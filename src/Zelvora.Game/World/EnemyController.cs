using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.World;

/// <summary>
/// The chaser behind the character: replays the character's sideways and vertical moves a few steps late, closes in
/// or drops back as <see cref="Modules.distanceEnemy"/> changes, and ends the run with the catch or a stunned pose.
/// </summary>
public class EnemyController : Behaviour
{
    /// <summary>Plays the clips below by name.</summary>
    public ClipPlayer? aniEnemy;
    public string aniRun = "Run";
    public string aniJump = "Jump";
    public string aniFall = "Fall";
    public string aniStan = "Stan";
    public string aniAttack = "Attack";
    public string aniIdleStart = "IdleStart";
    /// <summary>Base playback speed of every clip.</summary>
    public float numEditSpeed = 0.75f;
    public StatusHero mesRunAniNow = StatusHero.run;
    public StatusHero mesRunAniOld = StatusHero.run;
    /// <summary>Offset character − chaser taken at restart.</summary>
    public Vector3 detalPoint;
    /// <summary>Length of the follow queue.</summary>
    public int timeDelayFollow = 10;
    public bool playAudio = true;
    public List<Vector3> stepHero = new();
    public List<StatusHero> aniHero = new();
    /// <summary>Near/far move speed per unit of game speed, in units per second.</summary>
    public int speedMoveNearFar = 15;
    /// <summary>z when near, z when far (further behind), x of the start position.</summary>
    public float pointZNear = -5f;
    public float pointZFar = -25f;
    public float pointX;
    public int oldDistanceEnemy = 1;
    public bool mesMoveNearFar;
    /// <summary>End-of-run pose already played.</summary>
    public bool overGame;
    public HeroController? myHero;
    /// <summary>Sideways and vertical target.</summary>
    public Vector3 pointNewEnemy;
    public float speedMove = 1.0f;
    public float pointFinalMove = 1.0f;
    /// <summary>Direction of the near/far move: 1 toward near, −1 toward far.</summary>
    public int sightCheckMove = 1;

    protected override void Awake()
    {
        aniEnemy ??= GetComponent<ClipPlayer>();
        CallAniNew(aniIdleStart, StatusHero.idle);
    }

    /// <summary>Prepares the chaser for a run.</summary>
    public void ReStart(bool firstStart = false)
    {
        overGame = false;
        stepHero.Clear();
        aniHero.Clear();
        SetNearFarPoint(true);
        myHero = Modules.mainCharacter;
        if (myHero != null) detalPoint = myHero.transform.position - transform.position;
        if (!firstStart) CallAniNew(aniRun, StatusHero.run, true, 1.0f, Modules.moreSpeedAni, Modules.maxSpeedAni);
    }

    /// <summary>Jumps to the near or far place; keeps the current x unless <paramref name="newPointX"/>.</summary>
    public void SetNearFarPoint(bool newPointX = true)
    {
        var p = transform.position;
        float y = Modules.mainCharacter != null ? Modules.mainCharacter.transform.position.Y : p.Y;
        bool near = Modules.distanceEnemy < 2;
        var place = new Vector3(newPointX ? pointX : p.X, y, near ? pointZNear : pointZFar);
        transform.position = place;
        pointNewEnemy = place;
        if (near) ShowMesh();
        else HideMesh();
    }

    /// <summary>Shows the body; not while the bonus road runs.</summary>
    public void ShowMesh()
    {
        if (Modules.useBonus) return;
        SetChildren(true);
    }

    public void HideMesh() => SetChildren(false);

    void SetChildren(bool value)
    {
        var t = transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(value);
    }

    /// <summary>Plays a clip at <paramref name="speedAni"/> and returns how long it lasts; 0 when nothing can play.</summary>
    public float CallAniMenu(string? clip, float speedAni)
    {
        var state = Find(clip);
        if (state == null || speedAni <= 0f) return 0f;
        state.time = 0f;
        state.speed = speedAni;
        aniEnemy!.Play(state.name);
        return state.length / speedAni;
    }

    /// <summary>Plays a clip from its start, replacing whatever plays.</summary>
    public void CallAniNew(string? clip, StatusHero typeAni, bool loopAni = true, float speedMore = 1.0f, float speedAdd = 0.0f, float maxSpeed = -1.0f)
    {
        var state = Find(clip);
        if (state == null) return;
        mesRunAniNow = typeAni;
        float speed = numEditSpeed * speedMore + speedAdd;
        if (maxSpeed != -1.0f && speed > maxSpeed) speed = maxSpeed;
        state.speed = speed;
        state.wrapMode = loopAni ? WrapMode.Loop : WrapMode.Once;
        state.time = 0f;
        aniEnemy!.Play(state.name);
    }

    ClipState? Find(string? clip) => aniEnemy == null || string.IsNullOrEmpty(clip) ? null : aniEnemy[clip];

    static bool Excluded()
    {
        if (GameTime.timeScale == 0f) return true;
        var st = Modules.statusGame;
        return st is StatusGame.menu or StatusGame.start or StatusGame.pause;
    }

    protected override void FixedUpdate()
    {
        if (Excluded()) return;
        var hero = Modules.mainCharacter;
        if (hero == null) return;
        stepHero.Add(hero.transform.position);
        aniHero.Add(hero.statusHero);
        if (stepHero.Count < timeDelayFollow) return;
        var oldest = stepHero[0];
        float x = Modules.statusGame == StatusGame.over ? HeroOldPointX(hero) : oldest.X - detalPoint.X;
        pointNewEnemy = new Vector3(x, oldest.Y - detalPoint.Y, transform.position.Z);
        mesRunAniNow = aniHero[0];
        stepHero.RemoveAt(0);
        aniHero.RemoveAt(0);
    }

    // where the character stood before the crash
    static float HeroOldPointX(HeroController hero) => hero.GetOldPoint().X;

    protected override void Update()
    {
        if (Excluded()) return;
        var st = Modules.statusGame;
        float dt = GameTime.deltaTime;

        if ((st == StatusGame.over || st == StatusGame.stop) && !overGame)
        {
            var state = Modules.mainCharacter != null ? Modules.mainCharacter.statusHero : StatusHero.run;
            if (state == StatusHero.fallC)
            {
                CallAniNew(aniAttack, StatusHero.fallC, false);
                overGame = true;
            }
            else if (state is StatusHero.fallB or StatusHero.fallA)
            {
                CallAniNew(aniStan, state, false);
                overGame = true;
            }
        }

        int distance = Modules.distanceEnemy;
        if (distance != oldDistanceEnemy && distance != 0)
        {
            oldDistanceEnemy = distance;
            speedMove = speedMoveNearFar * Modules.speedGame;
            if (distance == 2)
            {
                if (playAudio) Modules.PlayAudioClipFree(Modules.audioPoFar);
                pointFinalMove = pointZFar;
                sightCheckMove = -1;
            }
            else
            {
                if (playAudio) Modules.PlayAudioClipFree(Modules.audioPoNear);
                pointFinalMove = pointZNear;
                sightCheckMove = 1;
                ShowMesh();
            }
            mesMoveNearFar = true;
        }

        var t = transform;
        var p = t.position;
        if (mesMoveNearFar)
        {
            p.Z = Engine.Mathematics.Mathf.MoveTowards(p.Z, pointFinalMove, speedMove * dt);
            if ((pointFinalMove - p.Z) * sightCheckMove <= 0f)
            {
                mesMoveNearFar = false;
                if (sightCheckMove < 0) HideMesh();
            }
        }
        float k = Math.Clamp(20f * dt, 0f, 1f);
        p.X += (pointNewEnemy.X - p.X) * k;
        p.Y += (pointNewEnemy.Y - p.Y) * k;
        t.position = p;

        if (st == StatusGame.play && mesRunAniNow != mesRunAniOld)
        {
            PlayMotion(mesRunAniNow);
            mesRunAniOld = mesRunAniNow;
        }
        if (st != StatusGame.over && aniEnemy != null && !aniEnemy.isPlaying && mesRunAniNow != StatusHero.fall)
            PlayMotion(mesRunAniNow);
    }

    void PlayMotion(StatusHero state)
    {
        switch (state)
        {
            case StatusHero.fall: CallAniNew(aniFall, StatusHero.fall, false); break;
            case StatusHero.jump: CallAniNew(aniJump, StatusHero.jump, false); break;
            case StatusHero.run: CallAniNew(aniRun, StatusHero.run, true, 1.0f, Modules.moreSpeedAni, Modules.maxSpeedAni); break;
        }
    }
}
