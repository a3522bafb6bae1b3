using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Game.Core;
using Zelvora.Game.World;
using Zelvora.Game.Runner;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.Automation;

/// <summary>
/// Plays the run. Every frame it reads the obstacles ahead from the physics world, and when running on would hit
/// one it tries short plans (jump, roll, a lane change, a lane change and then a jump or roll, two lane changes),
/// each simulated with the character's own motion rules, and makes the first move of a plan that stays clear,
/// as late as that plan allows. It steers with the same moves a player's swipes make.
/// </summary>
public sealed class RunnerBot : Behaviour
{
    const int MaxObstacles = 48;
    const float Step = 1f / 60f;
    const float HalfWidth = 0.35f, HalfDepth = 0.3f, Margin = 0.04f;

    /// <summary>How far ahead plans are simulated, in seconds.</summary>
    public float horizon = 1.5f;
    /// <summary>Take a hoverboard when no plan avoids a crash.</summary>
    public bool useHoverboard = true;

    /// <summary>Moves made and crashes foreseen without a way out, for reports.</summary>
    public int moves, dead;
    /// <summary>Time spent thinking, in stopwatch ticks, for benchmarks.</summary>
    public long thinkTicks;

    enum Act : byte { None, Jump, Roll, Left, Right }

    struct Plan
    {
        public Act first, second;
        public float firstAt, secondAt;
    }

    /// <summary>How a plan's simulation ended this frame: the step it stopped at and what it returned.</summary>
    struct Outcome
    {
        public int think, endStep;
        public float value;
    }

    struct Box
    {
        public float minX, maxX, minY, maxY, minZ, maxZ, closing;
    }

    struct Sim
    {
        public float x, y, vy, targetX, time, timeBegin, maxHeight, speedJump, hover, rollLeft, ground;
        public bool moving, rising, hovering, falling, rolling;
    }

    const int BarrierMask = 1 << GameLayers.Barrier;
    const int GroundMask = GameLayers.GroundMask;
    static readonly float[] s_firstTimes = { 0f, 0.07f, 0.17f, 0.3f };

    // sized for a whole screen of track, so a steady frame never grows them
    readonly List<Collider> _found = new(256);
    readonly Box[] _boxes = new Box[MaxObstacles];
    readonly Dictionary<Collider, float> _lastZ = new(512);
    readonly List<Collider> _stale = new(512);
    readonly List<Plan> _plans = new(256);
    int[] _order = Array.Empty<int>();
    float[] _survival = Array.Empty<float>();
    // A plan runs exactly as the plan it grows from (running on, or its first move alone) up to the step where it
    // makes its own next move, so it goes on from that plan's recorded state there: per plan the plan it grows
    // from (−1: running on), the step it branches at, and the slot its own states are recorded in (−1: none).
    int[] _parent = Array.Empty<int>(), _branch = Array.Empty<int>(), _slot = Array.Empty<int>();
    Sim[][] _records = Array.Empty<Sim[]>();
    Outcome[] _outcomes = Array.Empty<Outcome>();
    // the simulated steps' start times, and per step the obstacles whose depth the character's box reaches then
    float[] _times = Array.Empty<float>();
    int _steps, _think;
    float _timesHorizon = float.NaN;
    int[] _activeCount = Array.Empty<int>();
    int[] _active = Array.Empty<int>();
    int _count;
    float _ground, _trackSpeed;
    Plan _chosen;
    float _chosenSurvival;
    float _tutorialWait = 1f;

    /// <summary>
    /// Play through the run's input like a player, so the run is recorded and replays (the whole game's bot);
    /// otherwise the moves go to the character at once.
    /// </summary>
    public bool throughInput;

    /// <summary>
    /// Runs on without dodging (the tutorial's gestures and a stumble's way out still made), so the run meets the next
    /// obstacle: a crash that comes from the track and the recorded moves, which a replay reproduces.
    /// </summary>
    public bool stopDodging;

    protected override void Awake() => BuildPlans();

    void Send(HeroController hero, Replays.RunOp op)
    {
        if (throughInput)
        {
            Replays.RunInput.Send(op);
            return;
        }
        switch (op)
        {
            case Replays.RunOp.Up: hero.MoveUp(); break;
            case Replays.RunOp.Down: hero.MoveDown(); break;
            case Replays.RunOp.Left: hero.MoveLeft(); break;
            case Replays.RunOp.Right: hero.MoveRight(); break;
            case Replays.RunOp.Board: hero.UseSkis(); break;
        }
    }

    void BuildPlans()
    {
        _plans.Clear();
        foreach (var t in s_firstTimes)
        {
            _plans.Add(new Plan { first = Act.Jump, firstAt = t });
            _plans.Add(new Plan { first = Act.Roll, firstAt = t });
            foreach (var side in new[] { Act.Left, Act.Right })
            {
                _plans.Add(new Plan { first = side, firstAt = t });
                for (float t2 = t + 0.1f; t2 <= t + 0.9f; t2 += 0.1f)
                {
                    _plans.Add(new Plan { first = side, firstAt = t, second = Act.Jump, secondAt = t2 });
                    _plans.Add(new Plan { first = side, firstAt = t, second = Act.Roll, secondAt = t2 });
                    _plans.Add(new Plan { first = side, firstAt = t, second = side, secondAt = t2 });
                }
            }
        }
        // most preferred first (stable, so equals keep their order): the first plan that clears the whole horizon is
        // the one a full search would choose, and the search can stop there
        _order = Enumerable.Range(0, _plans.Count).OrderByDescending(i => Preference(_plans[i])).ToArray();
        _survival = new float[_plans.Count];
        _parent = new int[_plans.Count];
        _branch = new int[_plans.Count];
        _slot = new int[_plans.Count];
        // slot 0 records running on; then one per lane change made alone, which two-move plans grow from
        int slots = 1;
        for (int i = 0; i < _plans.Count; i++)
        {
            var p = _plans[i];
            _slot[i] = p.second == Act.None && p.first is Act.Left or Act.Right ? slots++ : -1;
            _parent[i] = -1;
            if (p.second != Act.None)
                for (int j = 0; j < i; j++)
                    if (_plans[j].second == Act.None && _plans[j].first == p.first && _plans[j].firstAt == p.firstAt) _parent[i] = j;
        }
        _records = new Sim[slots][];
        _outcomes = new Outcome[slots];
        _timesHorizon = float.NaN;
    }

    /// <summary>The steps' start times and each plan's branch step, again whenever the horizon changes.</summary>
    void PrepareSteps()
    {
        if (_timesHorizon == horizon) return;
        _timesHorizon = horizon;
        var times = new List<float>();
        for (float t = 0f; t < horizon; t += Step) times.Add(t);
        _times = times.ToArray();
        _steps = _times.Length;
        for (int i = 0; i < _records.Length; i++) _records[i] = new Sim[_steps + 1];
        _activeCount = new int[_steps];
        _active = new int[_steps * MaxObstacles];
        for (int i = 0; i < _plans.Count; i++)
        {
            var p = _plans[i];
            int first = FirstStep(0, p.firstAt);
            // the second move is checked only on steps after the one that made the first
            _branch[i] = p.second == Act.None ? first : FirstStep(first + 1, p.secondAt);
        }
    }

    int FirstStep(int from, float at)
    {
        int k = from;
        while (k < _steps && !(_times[k] >= at - 1e-4f)) k++;
        return k;
    }

    /// <summary>Which of two clear plans is taken, as a number: a later first move, then one move over two, then a jump or roll over a lane change.</summary>
    static float Preference(Plan p) =>
        p.firstAt * 100f + (p.second == Act.None ? 2f : 0f) + (p.first is Act.Jump or Act.Roll ? 1f : 0f);

    protected override void Update()
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Think();
        thinkTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
    }

    void Think()
    {
        var hero = Modules.mainCharacter;
        if (hero == null || Modules.statusGame != StatusGame.play || GameTime.deltaTime <= 0f) return;
        if (Modules.useRocket || Modules.useCable || Modules.useJumper || !hero.Lanes.doneBackHero) return;
        if (Modules.gameGuide == "YES")
        {
            Tutorial(hero);
            return;
        }
        var p = hero.transform.position;
        _ground = Physics.Raycast(new Vector3(p.X, p.Y + 0.5f, 0f), -Vector3.UnitY, out var hit, 60f, GroundMask, QueryTriggerInteraction.Ignore)
            ? hit.point.Y : p.Y;
        var stream = TerrainController.Main;
        _trackSpeed = MathF.Max(1f, (stream != null ? stream.numEditSpeed : 1f) * Modules.speedGame * MathF.Max(Modules.speedAddMoreUse, 0.3f));
        Gather();

        // a stumble stops the track until the next move ends it
        if (Modules.speedAddMoreUse < 0.5f && hero.Jump.doneJumpHero && hero.Lanes.doneMoveLeftRight && !hero.Jump.checkFalling && !hero.IsRolling)
        {
            Send(hero, Replays.RunOp.Up);
            moves++;
            return;
        }
        if (stopDodging) return;

        PrepareSteps();
        _think++;
        Reach();
        var start = Now(hero);
        var idle = default(Plan);
        float survival = Run(hero, start, idle, 0, true, true, 0);
        // a plan lasting the horizon within the float error of the simulated steps is clear
        if (survival >= horizon - 1e-3f) return;

        // the best plan: clear the longest, and among clear ones the one that can wait longest
        _chosen = idle;
        _chosenSurvival = survival;
        bool clear = false;
        for (int i = 0; i < _order.Length; i++)
        {
            var plan = _plans[_order[i]];
            float s = SimulatePlan(hero, start, _order[i]);
            _survival[_order[i]] = s;
            if (s >= horizon - 1e-3f)
            {
                _chosen = plan;
                _chosenSurvival = s;
                clear = true;
                break;
            }
        }
        // none clears: the longest lasting, the first of those in the plans' own order
        if (!clear)
            for (int i = 0; i < _plans.Count; i++)
                if (_survival[i] > _chosenSurvival + 1e-3f)
                {
                    _chosen = _plans[i];
                    _chosenSurvival = _survival[i];
                }
        if (_chosenSurvival < horizon && _chosenSurvival < 0.35f && useHoverboard && !Modules.useSkis && Modules.totalSkis > 0)
        {
            dead++;
            Send(hero, Replays.RunOp.Board);
            return;
        }
        if (_chosen.first == Act.None || _chosen.firstAt > 0f) return;
        Do(hero, _chosen.first);
    }

    /// <summary>The tutorial's track is empty: each step's gesture in turn, a moment apart.</summary>
    void Tutorial(HeroController hero)
    {
        _tutorialWait -= GameTime.deltaTime;
        bool idle = hero.Lanes.doneMoveLeftRight && hero.Jump.doneJumpHero && !hero.Jump.checkFalling && !hero.IsRolling;
        if (_tutorialWait > 0f || !idle) return;
        _tutorialWait = 0.8f;
        switch (Modules.stepGuide)
        {
            case 0: Send(hero, Replays.RunOp.Left); break;
            case 1: Send(hero, Replays.RunOp.Right); break;
            case 2: Send(hero, Replays.RunOp.Up); break;
            case 3: Send(hero, Replays.RunOp.Down); break;
            case 4: Send(hero, Replays.RunOp.Board); break;
            case 5: PressHeadStart(); break;
            default: return;
        }
        moves++;
    }

    // the guide's last step asks for the head-start button
    static void PressHeadStart()
    {
        var holder = Modules.containButtonBuy;
        if (holder == null) return;
        var t = holder.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var button = t.GetChild(i).gameObject.GetComponent<Zelvora.Game.Ui.ItemButtonCode>();
            if (button != null && button.codeItem == "headStart") { button.ClickButton(); return; }
        }
    }

    /// <summary>Among clear plans: later first moves, then fewer moves, then ending nearer the centre.</summary>
    void Do(HeroController hero, Act act)
    {
        switch (act)
        {
            case Act.Jump: Send(hero, Replays.RunOp.Up); break;
            case Act.Roll: Send(hero, Replays.RunOp.Down); break;
            case Act.Left: Send(hero, Replays.RunOp.Left); break;
            case Act.Right: Send(hero, Replays.RunOp.Right); break;
        }
        moves++;
    }

    /// <summary>Obstacles ahead as boxes with their closing speed; a train driving toward the character closes faster.</summary>
    void Gather()
    {
        float reach = _trackSpeed * horizon + 25f;
        Physics.OverlapSphere(new Vector3(0f, _ground + 3f, reach * 0.5f), reach * 0.5f + 8f, _found, BarrierMask, QueryTriggerInteraction.Ignore);
        float dt = GameTime.deltaTime;
        _count = 0;
        for (int i = 0; i < _found.Count && _count < MaxObstacles; i++)
        {
            var c = _found[i];
            var b = c.bounds;
            float closing = _trackSpeed;
            if (_lastZ.TryGetValue(c, out float last))
            {
                float own = (last - b.min.Z) / dt - _trackSpeed;
                if (own > 2f && own < 200f) closing += own;
            }
            _lastZ[c] = b.min.Z;
            if (b.max.Z < -HalfDepth || b.max.Y <= _ground + 0.05f || b.min.Y > _ground + 8f) continue;
            if (b.max.X < -5f - HalfWidth - 1f || b.min.X > 5f + HalfWidth + 1f) continue;
            _boxes[_count++] = new Box
            {
                minX = b.min.X, maxX = b.max.X, minY = b.min.Y, maxY = b.max.Y, minZ = b.min.Z, maxZ = b.max.Z, closing = closing,
            };
        }
        if (_lastZ.Count > 256)
        {
            _stale.Clear();
            foreach (var kv in _lastZ)
                if (!_found.Contains(kv.Key)) _stale.Add(kv.Key);
            for (int i = 0; i < _stale.Count; i++) _lastZ.Remove(_stale[i]);
            _stale.Clear();
        }
        _found.Clear();
    }

    /// <summary>The character's motion state now, in the simulator's terms.</summary>
    Sim Now(HeroController hero)
    {
        var p = hero.transform.position;
        var body = hero.GetComponent<Rigidbody>();
        var s = new Sim
        {
            x = p.X, y = p.Y, vy = body != null ? body.velocity.Y : 0f, ground = _ground,
            moving = hero.Lanes.mesStartMove && !hero.Lanes.stopMoveLeftRight, targetX = hero.Lanes.numberLaneNew * hero.moveLeftRight,
            rolling = hero.Volume.isDown, rollLeft = hero.Volume.isDown ? RollLeft(hero) : 0f,
        };
        if (hero.Jump.mesStartJump)
        {
            s.timeBegin = hero.Jump.timeBeginJump;
            s.maxHeight = hero.Jump.maxHeightJump;
            s.speedJump = hero.Jump.speedJump;
            if (p.Y < hero.Jump.maxHeightJump - 1e-3f) s.rising = true;
            else
            {
                s.hovering = true;
                s.hover = MathF.Max(0f, hero.Jump.timeFallNormal - hero.Jump.countTimeFallNormal)
                    + (Modules.usePower ? MathF.Max(0f, hero.Jump.timeFallPower - hero.Jump.countTimeFallPower) : 0f);
            }
        }
        else if (p.Y > _ground + 0.03f) s.falling = true;
        return s;
    }

    static float RollLeft(HeroController hero)
    {
        var player = hero.aniHero;
        var current = player?.current;
        if (current == null || current.speed <= 0f) return 0f;
        return MathF.Max(0f, (current.length - current.time) / current.speed - 0.04f);
    }

    static float RollDuration(HeroController hero)
    {
        var player = hero.aniHero;
        if (player == null || hero.aniDownNormal.Count == 0) return 0f;
        var state = player[hero.aniDownNormal[0]];
        // a little short: the roll must not end under a bar
        return state == null ? 0f : MathF.Max(0f, state.length / hero.numSpeedAni - 0.04f);
    }

    /// <summary>Seconds the plan runs clear of every obstacle, up to the horizon, going on from the plan it grows from.</summary>
    float SimulatePlan(HeroController hero, in Sim start, int index)
    {
        var plan = _plans[index];
        int parent = _parent[index];
        int from = parent < 0 ? 0 : _slot[parent];
        // running on is simulated first every frame; a lane change alone comes before the plans growing from it
        if (parent >= 0 && _outcomes[from].think != _think) SimulatePlan(hero, start, parent);
        var o = _outcomes[from];
        int branch = _branch[index];
        // until the step where this plan first does something else it is the plan it grows from
        if (branch >= _steps || o.endStep < branch) return Finish(index, o);
        return Run(hero, _records[from][branch], plan, branch, parent >= 0, plan.second == Act.None, _slot[index]);
    }

    float Finish(int index, Outcome o)
    {
        int slot = _slot[index];
        if (slot >= 0) _outcomes[slot] = o;
        return o.value;
    }

    /// <summary>
    /// Steps <paramref name="plan"/> from step <paramref name="k"/> and state <paramref name="s"/>; records each
    /// step's starting state and how it ended in <paramref name="slot"/> (−1: not kept).
    /// </summary>
    float Run(HeroController hero, Sim s, Plan plan, int k, bool firstDone, bool secondDone, int slot)
    {
        var record = slot >= 0 ? _records[slot] : null;
        float gravity = Physics.gravity.Y;
        float push = 7f * Modules.speedGame * hero.numSpeedAct;
        for (; k < _steps; k++)
        {
            if (record != null) record[k] = s;
            float t = _times[k];
            if (!firstDone && t >= plan.firstAt - 1e-4f)
            {
                if (!Apply(hero, ref s, plan.first)) return End(slot, k, 0f);
                firstDone = true;
            }
            else if (firstDone && !secondDone && t >= plan.secondAt - 1e-4f)
            {
                if (!Apply(hero, ref s, plan.second)) return End(slot, k, 0f);
                secondDone = true;
            }
            var before = s;
            Advance(hero, ref s, push, gravity);
            if (Hits(before, s, k)) return End(slot, k, t);
        }
        return End(slot, _steps, horizon);
    }

    float End(int slot, int step, float value)
    {
        if (slot >= 0) _outcomes[slot] = new Outcome { think = _think, endStep = step, value = value };
        return value;
    }

    bool Apply(HeroController hero, ref Sim s, Act act)
    {
        bool air = s.rising || s.hovering || s.falling;
        switch (act)
        {
            case Act.Jump:
                if (air) return false;
                s.rising = true;
                s.rolling = false;
                s.timeBegin = 1f;
                s.speedJump = hero.numSpeedAct * (Modules.usePower ? hero.speedJumpPower : hero.speedJumpNormal);
                s.maxHeight = s.y + (Modules.usePower ? hero.jumpPowerHeight : hero.jumpNormalHeight);
                s.hover = hero.Jump.timeFallNormal + (Modules.usePower ? hero.Jump.timeFallPower : 0f);
                return true;
            case Act.Roll:
                if (s.rolling) return false;
                s.rolling = true;
                s.rollLeft = RollDuration(hero);
                if (air)
                {
                    s.rising = s.hovering = false;
                    s.falling = true;
                    s.vy = -20f * Modules.speedGame * hero.numSpeedAct;
                }
                return true;
            default:
                if (s.moving) return false;
                float target = MathF.Round(s.x / hero.moveLeftRight) + (act == Act.Left ? -1 : 1);
                if (target < -1 || target > 1) return false;
                s.moving = true;
                s.targetX = target * hero.moveLeftRight;
                s.rolling = false;
                return true;
        }
    }

    void Advance(HeroController hero, ref Sim s, float push, float gravity)
    {
        s.time += Step;
        if (s.moving)
        {
            float v = hero.numSpeedAct * hero.speedMoveLeftRight * Step;
            float d = s.targetX - s.x;
            if (MathF.Abs(d) <= v) { s.x = s.targetX; s.moving = false; }
            else s.x += MathF.Sign(d) * v;
        }
        if (s.rolling)
        {
            s.rollLeft -= Step;
            if (s.rollLeft <= 0f) s.rolling = false;
        }
        if (s.rising)
        {
            // the rise slows by a hundredth each frame
            s.timeBegin = MathF.Min(s.timeBegin + 0.01f, 1.5f);
            s.y += s.speedJump / s.timeBegin * Step;
            if (s.y >= s.maxHeight)
            {
                s.y = s.maxHeight;
                s.rising = false;
                s.hovering = true;
            }
        }
        else if (s.hovering)
        {
            s.hover -= Step;
            if (s.hover <= 0f)
            {
                s.hovering = false;
                s.falling = true;
                s.vy = -push;
            }
        }
        else if (s.falling)
        {
            s.vy += gravity * Step;
            s.y += s.vy * Step;
            if (s.y <= s.ground)
            {
                s.y = s.ground;
                s.vy = 0f;
                s.falling = false;
            }
        }
    }

    /// <summary>For every step, the obstacles whose depth the character's box reaches during it, whatever the plan.</summary>
    void Reach()
    {
        for (int k = 0; k < _steps; k++)
        {
            float t = _times[k];
            int n = 0, at = k * MaxObstacles;
            for (int i = 0; i < _count; i++)
            {
                ref var o = ref _boxes[i];
                float z0 = o.minZ - o.closing * (t + Step), z1 = o.maxZ - o.closing * t;
                if (z0 >= HalfDepth + Margin || z1 <= -HalfDepth - Margin) continue;
                _active[at + n++] = i;
            }
            _activeCount[k] = n;
        }
    }

    /// <summary>Whether the character's box, swept from <paramref name="a"/> to <paramref name="b"/>, meets an obstacle during step <paramref name="k"/>.</summary>
    bool Hits(in Sim a, in Sim b, int k)
    {
        int n = _activeCount[k];
        if (n == 0) return false;
        float x0 = MathF.Min(a.x, b.x) - HalfWidth - Margin, x1 = MathF.Max(a.x, b.x) + HalfWidth + Margin;
        float y0 = MathF.Min(a.y, b.y) + Margin;
        float y1 = MathF.Max(a.y + (a.rolling ? 0.85f : 1.7f), b.y + (b.rolling ? 0.85f : 1.7f)) + Margin;
        int at = k * MaxObstacles;
        for (int j = 0; j < n; j++)
        {
            ref var o = ref _boxes[_active[at + j]];
            if (o.minX >= x1 || o.maxX <= x0) continue;
            if (o.minY >= y1 || o.maxY <= y0) continue;
            return true;
        }
        return false;
    }

    /// <summary>What the bot sees and plans, for overlays and logs.</summary>
    public string Describe() =>
        $"obstacles {_count} ground {_ground:F2} plan {_chosen.first}@{_chosen.firstAt:F2}+{_chosen.second}@{_chosen.secondAt:F2} clear {_chosenSurvival:F2}";
}
