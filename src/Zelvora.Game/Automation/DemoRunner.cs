/*
 * Each frame of play, scans the barriers in the stream's shown segments, picks a lane from what it
 * found, then moves the runner sideways and up or down and picks up items around it. Survey and
 * Look fill three per-lane arrays that Choose and the jump and roll checks read in the same frame,
 * so the scan has to come first. The runner works around Z = 0, and barrier distances are read
 * straight from their Z. The scene code sets the public references and also calls Play for the
 * idle and run clips.
 */
using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.World;
using Zelvora.Game.Content.Builders.World;
using Zelvora.Game.Content.Definitions.World;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.Automation;

/// <summary>
/// A stand-in runner for watching the world: it reads the obstacles ahead from the laid-out segments, keeps to the
/// lane that stays open longest, jumps low fences, rolls under high boards, runs up ramps onto roofs, and takes the
/// coins it passes. It has no physics body; it follows the surfaces it finds below.
/// </summary>
public sealed class DemoRunner : Behaviour
{
    public const float LookAhead = 48f;
    public const float LaneSpeed = 22f;
    public const float JumpSpeed = 11f;
    public const float Gravity = 42f;

    const int Ground = GameLayers.GroundMask;
    const int Items = 1 << GameLayers.Item;

    public TerrainController? stream;
    public HeroController? hero;
    public ClipPlayer? clips;
    public string runClip = "RunNormal", jumpClip = "JumpNormal", rollClip = "DownNormal";
    /// <summary>Squashed during a roll when there is no roll clip.</summary>
    public Transform? body;
    /// <summary>
    /// Target lane, -1, 0 or 1. It changes at once, while X slides after it.
    /// </summary>
    public int lane;
    public float velocityY;
    public bool airborne;
    public float rollTime;
    public int coins;

    Vector3 _bodyScale;
    /// <summary>
    /// Indexed by lane + 1. Distance to the nearest blocking barrier: LookAhead when none is found,
    /// 0 when the lane is closed.
    /// </summary>
    readonly float[] _open = new float[3];
    readonly bool[] _low = new bool[3], _high = new bool[3];
    readonly Collider[] _touching = new Collider[16];

    protected override void Update()
    {
        if (Modules.statusGame != StatusGame.play || stream == null) return;
        float dt = GameTime.deltaTime;
        if (dt <= 0f) return;
        var t = transform;
        var p = t.position;

        Survey(p.Y);
        Choose();
        float targetX = lane * TrackSizes.LaneWidth;
        p.X = Engine.Mathematics.Mathf.MoveTowards(p.X, targetX, LaneSpeed * dt);

        float ground = GroundAt(p);
        // The lane the body is nearest to, which during a change can differ from the target, so it
        // reacts to what is really in front of it.
        int here = Math.Clamp((int)MathF.Round(p.X / TrackSizes.LaneWidth), -1, 1);
        // Rises about 11² / (2 · 42) = 1.4 units and lasts about half a second. Setting airborne
        // here also rules out a roll in the same frame.
        if (!airborne && _low[here + 1] && p.Y < TrackSizes.LowTop) { velocityY = JumpSpeed; airborne = true; Play(jumpClip, false); }
        if (!airborne && _high[here + 1] && rollTime <= 0f)
        {
            rollTime = 0.55f;
            Play(rollClip, false);
        }

        // Running off a roof starts a fall from zero speed. Steps down of up to 0.05, and rising
        // ground such as a ramp, are followed directly.
        if (airborne || p.Y > ground + 0.05f)
        {
            airborne = true;
            velocityY -= Gravity * dt;
            p.Y += velocityY * dt;
            if (p.Y <= ground)
            {
                p.Y = ground;
                airborne = false;
                velocityY = 0f;
                Play(runClip, true);
            }
        }
        else p.Y = ground;
        t.position = p;

        // True only in the frame the timer runs out. If that happens in the air, landing starts
        // the run clip instead.
        if (rollTime > 0f && rollTime - dt <= 0f && !airborne) Play(runClip, true);
        rollTime -= dt;
        if (body != null)
        {
            // Zero means not read yet; the scale must be taken before the first squash, or the
            // squashed size would become the normal one.
            if (_bodyScale == Vector3.Zero) _bodyScale = body.localScale;
            body.localScale = rollTime > 0f ? _bodyScale * new Vector3(1.1f, 0.5f, 1.1f) : _bodyScale;
        }
        if (hero != null) hero.statusHero = airborne ? StatusHero.jump : StatusHero.run;
        Collect(p);
    }

    // the nearest blocking obstacle in each lane, and whether a fence or a board comes right up
    void Survey(float y)
    {
        for (int i = 0; i < 3; i++) { _open[i] = LookAhead; _low[i] = false; _high[i] = false; }
        var list = stream!.listShowTerrain;
        for (int s = 0; s < list.Count; s++)
        {
            var info = list[s];
            Look(info.listDisplays, y);
            Look(info.listInsteads, y);
        }
    }

    void Look(List<GameObject> objects, float y)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.activeInHierarchy) continue;
            var b = o.GetComponent<BarrierController>();
            if (b == null) continue;
            var at = o.transform.position;
            int l = (int)MathF.Round(at.X / TrackSizes.LaneWidth);
            if (l < -1 || l > 1) continue;
            // A barrier of length 10 centred at Z 20 spans 15 to 25.
            float near = at.Z - 0.5f * b.lengthBarrier, far = at.Z + 0.5f * b.lengthBarrier;
            if (far < -1.5f || near > LookAhead) continue;
            switch (o.name)
            {
                case "Low":
                case "SignalLow":
                    // Fences and boards leave _open alone: they are passed by jumping or rolling,
                    // not by changing lane.
                    if (near < 5.5f && near > -0.5f) _low[l + 1] = true;
                    break;
                case "High":
                    if (near < 4f && near > -0.8f) _high[l + 1] = true;
                    break;
                case "Cones":
                case "Bump":
                    break;
                case "TrainWithRamp":
                    // run up from the foot of the ramp; beside it, once it has come by, the lane is closed
                    if (near > -0.5f || y > 0.3f) break;
                    _open[l + 1] = 0f;
                    break;
                default:
                    // On a roof, the train already underneath does not block its lane.
                    if (y > TrackSizes.TrainTop - 0.6f && o.name is "Train" or "MovingTrain" && near < 0f) break;
                    _open[l + 1] = MathF.Min(_open[l + 1], MathF.Max(0f, near));
                    break;
            }
        }
    }

    void Choose()
    {
        int best = lane;
        for (int d = -1; d <= 1; d += 2)
        {
            int n = lane + d;
            if (n < -1 || n > 1) continue;
            // The margin of 6 stops flickering between similar lanes: with 20 ahead here, a
            // neighbour at 25 is refused and one at 27 taken.
            if (_open[n + 1] > _open[best + 1] + 6f) best = n;
        }
        lane = best;
    }

    float GroundAt(Vector3 p)
    {
        var from = new Vector3(p.X, p.Y + 2.5f, 0f);
        // Starting 2.5 above the feet lets the ray find ground that has risen. With no hit, -40
        // makes the runner fall.
        return Physics.Raycast(from, -Vector3.UnitY, out var hit, 80f, Ground, QueryTriggerInteraction.Ignore) ? hit.point.Y : -40f;
    }

    void Collect(Vector3 p)
    {
        int n = Physics.OverlapSphereNonAlloc(p + new Vector3(0, 1.4f, 0), 1.3f, _touching, Items, QueryTriggerInteraction.Collide);
        var effects = Modules.poolOthers?.GetComponent<HighItemsController>();
        for (int i = 0; i < n; i++)
        {
            var go = _touching[i].gameObject;
            var item = go.GetComponent<ItemInformation>();
            if (item == null || !go.activeInHierarchy) continue;
            if (item.typeItem is TypeItems.nextGate or TypeItems.startTunner or TypeItems.endTunner) continue;
            var where = go.transform.position;
            if (item.typeItem == TypeItems.coin)
            {
                // A coin whose first child is switched off is passed over and not counted.
                if (go.transform.childCount > 0 && !go.transform.GetChild(0).gameObject.activeSelf) continue;
                coins++;
                effects?.PlayEffectEatCoins(where);
            }
            else effects?.PlayEffectEatItems(where);
            item.ResetItem();
            go.SetActive(false);
        }
    }

    public void Play(string clip, bool loop)
    {
        var s = clips?[clip];
        // Without a player or a clip of that name, whatever is playing goes on.
        if (s == null) return;
        s.wrapMode = loop ? WrapMode.Loop : WrapMode.Once;
        s.time = 0f;
        s.speed = 1f;
        clips!.Play(clip);
    }
}
