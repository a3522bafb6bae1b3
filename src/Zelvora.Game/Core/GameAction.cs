namespace Zelvora.Game.Core;

/// <summary>What a key or gamepad button can be bound to. Saved by name: the order may change.</summary>
public enum GameAction
{
    Left, Right, Jump, Roll, Hoverboard, Confirm, Back, Fullscreen, FrameRate,
}
