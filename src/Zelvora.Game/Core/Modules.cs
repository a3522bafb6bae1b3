namespace Zelvora.Game.Core;

/// <summary>
/// The game state record: the run in progress, the player's profile, tuning constants, server addresses and the scene
/// handles behaviours publish, with the operations shared by the whole game. Its fields are declared in
/// <see cref="ModulesState"/>, one instance per runtime; each is reached here as <c>Modules.name</c>.
/// </summary>
public static partial class Modules
{
}
