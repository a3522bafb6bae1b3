using Zelvora.Engine.Objects;
using Zelvora.Game.Runner;

namespace Zelvora.Game.World;

/// <summary>How a collision with one part of an obstacle counts.</summary>
public class BarrierInformation : Behaviour
{
    /// <summary>A side hit while on the hoverboard makes the character ride along this part.</summary>
    public bool supportSkis;
    public TypeBarrier typeBarrier = TypeBarrier.normal;
    /// <summary>Which crash a head-on hit causes.</summary>
    public TypeFalling typeFalling = TypeFalling.back;
    public bool isWallLeft;
    public bool isWallRight;
    /// <summary>The obstacle stays when the surroundings are cleared.</summary>
    public bool neverDestroy;
    /// <summary>The obstacle root hidden when cleared; this part's own object when not set.</summary>
    public GameObject? parentBarrier;

    protected override void Start()
    {
        if (parentBarrier == null) parentBarrier = gameObject;
    }
}
