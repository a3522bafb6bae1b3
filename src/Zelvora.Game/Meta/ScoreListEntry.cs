namespace Zelvora.Game.Meta;

/// <summary>One line of a list reply: name, avatar address ("Null" for none), score text, and its 1-based rank.</summary>
public readonly record struct ScoreListEntry(string name, string avatar, string score, int rank);
