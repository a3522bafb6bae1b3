namespace Zelvora.Engine.Rendering;

/// <summary>Which faces of a box to build; faces nobody can see (bottoms on the ground, backs to a wall) are left out.</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    PosX = 1, NegX = 2, PosY = 4, NegY = 8, PosZ = 16, NegZ = 32,
    All = 63,
    NoBottom = All & ~NegY,
}
