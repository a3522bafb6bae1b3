namespace Zelvora.Engine.Animation;

/// <summary>How a curve moves between two keys.</summary>
public enum Interpolation
{
    Linear,
    /// <summary>A cubic through the keys, level at the first and the last key.</summary>
    Smooth,
}
