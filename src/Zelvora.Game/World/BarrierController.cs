using Zelvora.Engine.Objects;

namespace Zelvora.Game.World;

/// <summary>An obstacle's root: whether it shows on a layout, and trains moving toward the character.</summary>
public class BarrierController : Behaviour
{
    /// <summary>The obstacle is live (may move).</summary>
    public bool startNow;

    /// <summary>Stops the obstacle (its surroundings are being cleared).</summary>
    public void ResetBarrier()
    {
        startNow = false;
    }
}
