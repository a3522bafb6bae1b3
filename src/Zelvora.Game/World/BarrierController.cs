using Zelvora.Engine.Objects;

namespace Zelvora.Game.World;

/// <summary>An obstacle's root: whether it shows on a layout, and trains moving toward the character.</summary>
public class BarrierController : Behaviour
{
    /// <summary>The obstacle is live (may move).</summary>
    public bool startNow;

    /// <summary>Decides whether the obstacle is shown on this layout and arms it.</summary>
    public virtual void CallStart() => startNow = true;

    /// <summary>Stops the obstacle (its surroundings are being cleared).</summary>
    public virtual void ResetBarrier()
    {
        startNow = false;
    }
}
