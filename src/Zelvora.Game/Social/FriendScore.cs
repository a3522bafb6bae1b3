namespace Zelvora.Game.Social;

/// <summary>One entry of a score answer: the user's id and name and the score as text.</summary>
public readonly record struct FriendScore(string id, string name, string score);
