using Zelvora.Game.Content.Builders.Characters;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>The posed display models of a character.</summary>
public enum DisplayPose
{
    Stun,
    Win,
    Lose,
}
