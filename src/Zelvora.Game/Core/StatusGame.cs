namespace Zelvora.Game.Core;

/// <summary>The run's state, held in <see cref="Modules.statusGame"/>.</summary>
public enum StatusGame
{
    menu = 0,
    start = 1,
    play = 2,
    /// <summary>Defined but never entered: pausing stops the game clock and leaves the state at play.</summary>
    pause = 3,
    flyScene = 4,
    over = 5,
    bonusEffect = 6,
    stop = 7,
}
