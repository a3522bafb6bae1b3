using Zelvora.Game.Content.Builders.Characters;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>Where a pose puts the <see cref="Bone.Ride"/> part (the board's and the hoverbike's carrier).</summary>
public enum RideMode
{
    /// <summary>At the place and turn the pose gives it (at the feet, unturned, unless set).</summary>
    Free,
    /// <summary>
    /// Under the soles: the board follows the feet through crouches, tucks and spins, and banks as one sole rises
    /// above the other (a bank is made with the legs; the pose's tilt adds only pitch and yaw).
    /// </summary>
    UnderFeet,
    /// <summary>Under the hips at the hoverbike's seat height, turned with the hips.</summary>
    UnderSeat,
}
