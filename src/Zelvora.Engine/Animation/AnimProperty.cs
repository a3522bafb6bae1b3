namespace Zelvora.Engine.Animation;

/// <summary>The local transform value a curve drives.</summary>
public enum AnimProperty
{
    Position,
    /// <summary>Euler angles in degrees, interpolated component by component, so a key may turn past 360.</summary>
    Rotation,
    Scale,
}
