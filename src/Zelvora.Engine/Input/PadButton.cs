namespace Zelvora.Engine.Input;

/// <summary>Gamepad buttons the game reads (face buttons by place: FaceDown is A on most pads). New ones go at the end.</summary>
public enum PadButton
{
    DpadLeft, DpadRight, DpadUp, DpadDown, FaceDown, FaceRight, FaceLeft, FaceUp, Start, Select,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger, LeftThumb, RightThumb,
}
