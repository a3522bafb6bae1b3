using System.Runtime.CompilerServices;

// The character's motion state is private to the game; its tests read it.
[assembly: InternalsVisibleTo("Zelvora.Game.Tests")]
