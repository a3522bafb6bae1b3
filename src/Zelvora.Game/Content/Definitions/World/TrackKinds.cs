/*
 * Holds the catalogue of track segments as data, built once when the class is first used. Each
 * entry starts with K, which makes a SegmentKind, and chains calls that add placements to that
 * same object and return it. Row and Key build placements without adding them, mostly to serve as
 * the fallback of a pickup that may not appear. Find looks an entry up by its code, the same codes
 * that Vary and the scene lists use. The entries are shared mutable objects, so a placement added
 * to one later shows up for everyone who holds it.
 */
using Zelvora.Game.Core;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Builders.World;

namespace Zelvora.Game.Content.Definitions.World;

/// <summary>
/// Every kind of track segment. One line per thing it holds; distances count from the segment's near end, lanes are
/// −1 (left), 0 and 1 (right). Kinds that block the centre lane or stand under a roof do not carry the menu.
/// </summary>
public static class TrackKinds
{
    /// <summary>
    /// Starts an entry. Entries that give no length are 30 long, and their distances are chosen to
    /// fit: Coins(0, 3, 9) at the default spacing of 3 puts the last coin at 3 + 8 × 3 = 27.
    /// </summary>
    static SegmentKind K(string code, float length = 30f) => new(code, length);
    /// <summary>
    /// A row of coins as a bare placement, for use as the other argument. It takes the default
    /// spacing of 3, so Row(0, 12, 5) runs from 12 to 24.
    /// </summary>
    static CoinsAt Row(int lane, float at, int count) => new(lane, at, count);
    /// <summary>
    /// A key pickup as a bare placement. It can be a fallback and have one itself, which chains the
    /// chances: in P01 the trampoline has 30 percent, the key gets 50 percent of the remaining 70,
    /// so 35, and the coin row the last 35. With no fallback, as in P04, a missed key leaves the
    /// spot empty. To place one directly, pass it to Add, as T02 does.
    /// </summary>
    static PickupAt Key(int lane, float at, int percent = 50, Placement? other = null) => new(TypeItems.key, lane, at, percent, other);

    /// <summary>
    /// Codes must be unique, because Find returns the first match, and nothing here checks that the
    /// codes given to Vary exist. Each variant named is 30 long, like the kind it replaces, so a
    /// swap does not shift what follows. Tunnels can span segments: N01 opens at 8 and runs to its
    /// end, N02 and N04 are covered from 0 to 30 with no markers, and N03 closes at 20. N04 can
    /// therefore stand in for N02 without breaking the tunnel. Coin arcs and ramp coins take the
    /// distance of the obstacle or ramp they belong to, so move them together.
    /// </summary>
    public static IReadOnlyList<SegmentKind> All { get; } = new[]
    {
        // ---- open track ----
        K("A00").Coins(0, 3, 9).Lamp(1, 20),
        K("A01").Vary(30, "A02", "A03")
            .Coins(-1, 2, 8).Coins(1, 14, 6)
            .Item(TypeItems.key, 0, 16, 15, Row(0, 12, 5)),
        K("A02").Coins(-1, 1, 4).Coins(0, 13, 4).Coins(1, 25, 2).Lamp(-1, 8),
        K("A03").Coins(-1, 2, 9).Coins(1, 2, 9)
            .Item(TypeItems.magnet, 0, 15, 40, Row(0, 9, 6)),
        K("A04")
            .Coins(1, 1, 10)
            .Item(TypeItems.hoverboard, -1, 20, 30, Row(-1, 14, 5)),

        // ---- barriers ----
        K("B01").NoMenu().Vary(40, "B02", "B03")
            .Low(0, 15).CoinArc(0, 15).Coins(-1, 3, 7).Coins(1, 18, 4),
        K("B02").NoMenu()
            .Low(-1, 12).High(0, 12).Low(1, 12)
            .CoinArc(-1, 12).Coins(0, 4, 5).Coins(1, 20, 3),
        K("B03").NoMenu()
            .High(-1, 10).High(0, 10).Low(1, 20)
            .CoinArc(1, 20).Coins(0, 14, 5).Lamp(-1, 26),
        K("B04").NoMenu()
            .Low(-1, 8).Low(0, 8).Low(1, 8)
            .High(-1, 22).High(0, 22).High(1, 22)
            .CoinArc(0, 8).Coins(0, 14, 3).Coins(0, 22, 3),
        K("B05").NoMenu().Vary(30, "B06")
            .Bump(0, 10).Cones(1, 20).Low(-1, 15)
            .Coins(0, 0, 3).Coins(1, 4, 5).CoinArc(-1, 15),
        K("B06").NoMenu()
            .Cones(-1, 6).Bump(0, 16).Cones(1, 26)
            .Coins(0, 0, 5).Coins(1, 9, 5).Coins(-1, 19, 4),
        K("W01")
            .Wall(-1, 8).Fence(-1, 20).Wall(1, 16)
            .Coins(0, 1, 10).Lamp(-1, 3),
        K("W02").NoMenu()
            .Wall(0, 10).Fence(0, 22).SignalFence(-1, 15)
            .Coins(1, 2, 10).CoinArc(-1, 15),

        // ---- trains ----
        K("T01").Vary(40, "T02", "T08")
            .Train(-1, 0).Coins(0, 1, 9).Lamp(1, 25),
        K("T02")
            .Train(1, 0).High(-1, 20).Coins(0, 2, 9)
            .Add(Key(-1, 8, 40, Row(-1, 4, 3))),
        K("T03", 45f).NoMenu()
            .TrainWithRamp(0, 2).RampCoins(0, 2, 5).RoofCoins(0, 16, 7)
            .Train(-1, 12).Coins(1, 4, 12),
        K("T04", 45f).NoMenu()
            .Train(-1, 8).Train(1, 8)
            .Low(0, 4).High(0, 30).CoinArc(0, 4).Coins(0, 12, 3).RoofCoins(1, 12, 6)
            .Item(TypeItems.jetpack, 0, 23, 20, Row(0, 22, 2)),
        K("T05", 66f).NoMenu()
            .MovingTrain(0, 36, percent: 60, other: new TrainAt(0, 36))
            .Low(-1, 10).CoinArc(-1, 10).Coins(-1, 20, 8).Coins(1, 6, 14).Lamp(1, 30),
        K("T06", 70f).NoMenu()
            .MovingTrain(1, 40)
            .TrainWithRamp(-1, 4).RampCoins(-1, 4, 5).RoofCoins(-1, 18, 6)
            .Coins(0, 2, 16),
        K("T07", 60f).NoMenu()
            .Train(-1, 2, 3).TrainWithRamp(0, 4, 3)
            .Low(1, 15).Low(1, 35).CoinArc(1, 15).CoinArc(1, 35)
            .RampCoins(0, 4, 5).RoofCoins(0, 18, 10),
        K("T08")
            .Train(1, 0).Coins(-1, 3, 8)
            .Item(TypeItems.xpoint, 0, 15, 25, Row(0, 10, 5)),
        K("T09", 45f).NoMenu()
            .Train(0, 10).Coins(-1, 2, 12).Coins(1, 2, 6)
            .Item(TypeItems.sneaker, 1, 25, 30, Row(1, 22, 4)),

        // ---- tunnels ----
        K("N01").NoMenu()
            .Tunnel(8, 30, exit: false).Coins(0, 2, 9).Lamp(-1, 4),
        K("N02").NoMenu().Vary(40, "N04")
            .Tunnel(0, 30, false, false).Low(-1, 12).High(1, 20)
            .Coins(0, 2, 9).CoinArc(-1, 12),
        K("N03").NoMenu()
            .Tunnel(0, 20, entrance: false).Coins(1, 2, 9).Coins(-1, 18, 4),
        K("N04").NoMenu()
            .Tunnel(0, 30, false, false).Train(0, 0).Coins(-1, 2, 9).Coins(1, 2, 9),
        K("N10", 60f).NoMenu()
            .Tunnel(8, 60).Train(1, 14).High(0, 30)
            .Coins(-1, 4, 16).Coins(0, 10, 6).Coins(0, 36, 6),

        // ---- roofs, bridges, stations, gates ----
        K("R01").NoMenu()
            .Bridge(15).Coins(0, 2, 9).Low(1, 18).CoinArc(1, 18),
        K("R02").NoMenu()
            .Roof(0, 30).High(0, 14).Coins(-1, 2, 9).Coins(1, 2, 9),
        K("S01")
            .Coins(0, 1, 9)
            .Item(TypeItems.mysteryBox, 1, 15, 30, Row(1, 12, 4)),
        K("G01")
            .Gate(15).Coins(0, 2, 10),

        // ---- power-ups ----
        K("P01")
            .Item(TypeItems.magnet, 0, 12, 50, Row(0, 8, 4))
            .Item(TypeItems.sneaker, -1, 20, 40, Row(-1, 16, 4))
            .Item(TypeItems.trampoline, 1, 24, 30, Key(1, 24, 50, Row(1, 20, 4))),
        K("P02")
            .Item(TypeItems.hoverboard, -1, 10, 50, Row(-1, 6, 4))
            .Item(TypeItems.mysteryBox, 1, 10, 40, Row(1, 6, 4))
            .Item(TypeItems.scoreBooster, 0, 20, 20, Row(0, 16, 3))
            .Item(TypeItems.headStart, 0, 26, 20, Row(0, 24, 2)),
        K("P03")
            .Item(TypeItems.balloon, 0, 18, 25, Row(0, 12, 5))
            .Item(TypeItems.hoverbike, 1, 10, 30, Row(1, 6, 4))
            .Item(TypeItems.jetpack, -1, 22, 25, Row(-1, 18, 4)),
        K("P04")
            .Item(TypeItems.xpoint, -1, 8, 35, Row(-1, 4, 4))
            .Item(TypeItems.missions, 0, 14, 60, Row(0, 10, 3))
            .Item(TypeItems.challenge, 1, 14, 60, Row(1, 10, 3))
            .Item(TypeItems.roadBonus, 0, 24, 20, Key(0, 24)),

        // ---- coins ----
        K("C01").Coins(-1, 1, 5).Coins(0, 8, 5).Coins(1, 15, 5).Coins(0, 22, 3),
        K("C02").NoMenu()
            .Bump(0, 8).Cones(-1, 20).CoinArc(0, 8).CoinArc(-1, 20).Coins(1, 2, 9),

        // ---- the bonus road ----
        K("X00").Bonus().Coins(0, 2, 9).Coins(-1, 6, 7).Coins(1, 6, 7),
        K("X01").Bonus().Coins(-1, 1, 10).Coins(0, 1, 10).Coins(1, 1, 10),
        K("X02").Bonus().Trap(-1, 6).Trap(-1, 18).Trap(1, 12)
            .Coins(0, 1, 10).Coins(-1, 13, 2).Coins(1, 1, 3),
        K("X03").Bonus()
            .Item(TypeItems.mysteryBox, -1, 15).Item(TypeItems.mysteryBox, 1, 15).Coins(0, 1, 10),
        K("X04").Bonus().Gap(0, 12).Trap(1, 24)
            .Coins(0, 1, 3).CoinArc(0, 12.5f).Coins(-1, 1, 10),
        K("X05").Bonus().Coins(-1, 1, 3).Coins(0, 10, 3).Coins(1, 19, 3).Coins(0, 27, 1)
            .Add(Key(0, 15, 100)),
        K("X06").Bonus().Trap(-1, 6).Trap(0, 12).Trap(-1, 24)
            .Coins(1, 1, 10).Coins(0, 1, 3),
        K("X09").Bonus().Chest(-1, 20).Chest(0, 20).Chest(1, 20)
            .Coins(-1, 2, 5).Coins(0, 2, 5).Coins(1, 2, 5),
    };

    /// <summary>
    /// Gets the kind by scanning the list in order, so the cost grows with the catalogue. The match
    /// is exact and case-sensitive: "a00" does not find A00.
    /// </summary>
    public static SegmentKind? Find(string code)
    {
        foreach (var k in All) if (k.code == code) return k;
        // An unknown code gives null rather than an exception, so callers have to handle a
        // mistyped code themselves.
        return null;
    }
}
