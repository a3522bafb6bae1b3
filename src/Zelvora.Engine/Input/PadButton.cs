namespace Zelvora.Engine.Input;

/// <summary>Gamepad buttons the game reads.</summary>
public enum PadButton
{
    DpadLeft, DpadRight, DpadUp, DpadDown, FaceDown, FaceRight, FaceLeft, FaceUp, Start, Select,
}
