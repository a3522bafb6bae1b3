namespace Zelvora.Game.World;

/// <summary>How a contact with an obstacle part counts.</summary>
public enum TypeBarrier
{
    normal = 0,
    alwaysFall = 1,
    neverFall = 2,
    slowSpeed = 3,
}
