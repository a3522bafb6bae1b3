namespace Zelvora.Game.Meta;

/// <summary>The odds of the mystery box: a roll of 0 to 99 picks one of five prizes.</summary>
public static class MysteryBoxPrizes
{
    /// <summary>Prize of a roll: 0–39 coins, 40–59 keys, 60–74 hoverboards, 75–89 head starts, 90–99 score boosters.</summary>
    public static int IndexOfRoll(int roll) => roll switch
    {
        < 40 => 0,
        < 60 => 1,
        < 75 => 2,
        < 90 => 3,
        _ => 4,
    };
}
