namespace Zelvora.Game.Runner;

/// <summary>Kind of crash.</summary>
public enum TypeFalling
{
    front = 0,
    back = 1,
    /// <summary>Falls back toward the camera; the screen cracks.</summary>
    backScene = 2,
    policeCatch = 3,
}
