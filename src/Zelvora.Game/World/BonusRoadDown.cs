using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Game.Core;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.World;

/// <summary>
/// A trap tile of the bonus road: touched by the character it sags, comes back, and after a short wait falls away.
/// </summary>
public sealed class BonusRoadDown : Behaviour
{

    /// <summary>The tile that moves.</summary>
    public GameObject? parentTran;
    /// <summary>Range of the random wait before the tile falls away, in seconds.</summary>
    public Vector2 timeFall = new(0.1f, 0.5f);
    public float timeDownStart = 0.2f, speedDownStart = 16.0f;
    public float timeDownEnd = 0.4f, speedDownEnd = 8.0f;
    public float timeDownTrap = 2.0f, speedDownTrap = 70.0f;
    public int percentPlay = 100;
    public bool statusRun;
    public float runStart, runEnd, runTrap;
    public bool startRunStart, startRunEnd, startRunTrap;

    Vector3 _origin;
    bool _hasOrigin;

    /// <summary>True while the tile falls away.</summary>
    public bool GetStatusTrap() => startRunTrap;

    Transform Moving => (parentTran ?? gameObject).transform;

    protected override void OnEnable()
    {
        // a pooled road comes round again: the tile is back in its place, whole
        if (_hasOrigin) Moving.localPosition = _origin;
        statusRun = false;
        startRunStart = startRunEnd = startRunTrap = false;
        runStart = runEnd = runTrap = 0f;
        CancelInvoke(nameof(StartTrap));
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (statusRun) return;
        if (TrackDraws.For(this).Range(0, 100) >= percentPlay || collision.gameObject.layer != GameLayers.Hero) return;
        statusRun = true;
        if (!_hasOrigin)
        {
            _origin = Moving.localPosition;
            _hasOrigin = true;
        }
        runStart = 0f;
        startRunStart = true;
    }

    void StartTrap()
    {
        runTrap = 0f;
        startRunTrap = true;
    }

    protected override void Update()
    {
        float dt = GameTime.deltaTime;
        if (startRunStart)
        {
            if (runStart >= timeDownStart)
            {
                startRunStart = false;
                runEnd = 0f;
                startRunEnd = true;
            }
            else { Move(-speedDownStart * dt); runStart += dt; }
        }
        else if (startRunEnd)
        {
            if (runEnd >= timeDownEnd)
            {
                startRunEnd = false;
                Invoke(nameof(StartTrap), TrackDraws.For(this).Range(timeFall.X, timeFall.Y));
            }
            else { Move(speedDownEnd * dt); runEnd += dt; }
        }
        else if (startRunTrap)
        {
            if (runTrap >= timeDownTrap) startRunTrap = false;
            else { Move(-speedDownTrap * dt); runTrap += dt; }
        }
    }

    void Move(float dy)
    {
        var t = Moving;
        var p = t.localPosition;
        t.localPosition = new Vector3(p.X, p.Y + dy, p.Z);
    }
}
