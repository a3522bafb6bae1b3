namespace Zelvora.Game.Runner;

/// <summary>Side of the character on which a contact happened.</summary>
public enum TypeCollider
{
    /// <summary>Never assigned by the classification.</summary>
    top = 0,
    /// <summary>From below: the character stands or lands on the object.</summary>
    bottom = 1,
    right = 2,
    left = 3,
    /// <summary>Head-on.</summary>
    front = 4,
    /// <summary>A slow-down obstacle.</summary>
    slower = 5,
}
