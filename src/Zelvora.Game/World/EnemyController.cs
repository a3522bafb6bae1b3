using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;

namespace Zelvora.Game.World;

/// <summary>The chaser who runs behind the character.</summary>
public class EnemyController : Behaviour
{
    /// <summary>Clips, by name.</summary>
    public string aniRun = "Run";
    public string aniIdleStart = "IdleStart";

    /// <summary>z when near, z when far (further behind), x of the start position.</summary>
    public float pointZNear;
    public float pointZFar;
    public float pointX;

    /// <summary>Offset character − chaser taken at restart.</summary>
    public Vector3 detalPoint;

    /// <summary>Queues of recorded character positions and motion states.</summary>
    public List<Vector3> stepHero = new();
    public List<StatusHero> aniHero = new();

    /// <summary>End-of-run pose already played.</summary>
    public bool overGame;

    /// <summary>Sideways and vertical target.</summary>
    public Vector3 pointNewEnemy;

    /// <summary>The character followed.</summary>
    public HeroController? myHero;

    /// <summary>Prepares the chaser for a run.</summary>
    public void ReStart(bool firstStart = false)
    {
        overGame = false;
        stepHero.Clear();
        aniHero.Clear();
        SetNearFarPoint(true);
        myHero = Modules.mainCharacter;
        if (myHero != null) detalPoint = myHero.transform.position - transform.position;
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
        var t = transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(near);
    }

    /// <summary>Plays a clip at the given speed and returns its duration; 0 when nothing can be played.</summary>
    public float CallAniMenu(string? clip, float speedAni) => 0f;
}
