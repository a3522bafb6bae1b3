using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.Runner;

/// <summary>
/// A trap tile of the bonus road: touched by the character it sags, comes back, waits a moment and falls away.
/// It triggers at most once each time it becomes active.
/// </summary>
public sealed class BonusRoadDown : Behaviour
{
    static readonly int s_heroLayer = Layers.NameToLayer("KRV-Hero");

    /// <summary>The tile that moves; this object when not set.</summary>
    public GameObject? parentTran;
    /// <summary>Range of the wait before the tile falls away, in seconds.</summary>
    public Vector2 timeFall = new(0.1f, 0.5f);
    public float timeDownStart = 0.2f, speedDownStart = 16.0f;
    public float timeDownEnd = 0.4f, speedDownEnd = 8.0f;
    public float timeDownTrap = 2.0f, speedDownTrap = 70.0f;
    /// <summary>Chance in percent that a contact with the character triggers the tile.</summary>
    public int percentPlay = 100;
    public bool statusRun;
    public float runStart, runEnd, runTrap;
    public bool startRunStart, startRunEnd, startRunTrap;

    Vector3 _origin;
    bool _hasOrigin;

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
        if (Engine.Core.Random.Range(0, 100) >= percentPlay) return;
        if (collision.gameObject.layer != s_heroLayer) return;
        statusRun = true;
        if (!_hasOrigin)
        {
            _origin = Moving.localPosition;
            _hasOrigin = true;
        }
        runStart = 0f;
        startRunStart = true;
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
            else
            {
                Move(-speedDownStart * dt);
                runStart += dt;
            }
        }
        else if (startRunEnd)
        {
            if (runEnd >= timeDownEnd)
            {
                startRunEnd = false;
                Invoke(nameof(StartTrap), Engine.Core.Random.Range(timeFall.X, timeFall.Y));
            }
            else
            {
                Move(speedDownEnd * dt);
                runEnd += dt;
            }
        }
        else if (startRunTrap)
        {
            if (runTrap >= timeDownTrap) startRunTrap = false;
            else
            {
                Move(-speedDownTrap * dt);
                runTrap += dt;
            }
        }
    }

    void StartTrap()
    {
        runTrap = 0f;
        startRunTrap = true;
    }

    void Move(float dy)
    {
        var t = Moving;
        t.position += new Vector3(0f, dy, 0f);
    }

    /// <summary>The tile is falling away: no ground there.</summary>
    public bool GetStatusTrap() => startRunTrap;
}
