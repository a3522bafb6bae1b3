namespace Zelvora.Game.Content.Characters;

/// <summary>The posed display models of a character.</summary>
public enum DisplayPose
{
    Stun,
    Win,
    Lose,
}
