namespace Zelvora.Game.Runner;

/// <summary>Which item an attraction field belongs to.</summary>
public enum TypeMagnet
{
    /// <summary>The coin magnet: pulls every coin in range to itself.</summary>
    magnet = 0,
    /// <summary>Pulls only coins the character passes over in its own lane, to the character.</summary>
    sneaker = 1,
    /// <summary>As the sneakers.</summary>
    hoverboard = 2,
}
