using Zelvora.Game.Automation;
using Zelvora.Game.Content.Builders.World;

namespace Zelvora.Game.Content.Definitions.World;

/// <summary>
/// The track scenes, each an ordered list of segment codes. Scene 0 is where a new player starts (its first codes are
/// the tutorial's loop); every normal scene holds the variants its codes may draw.
/// </summary>
public static class TrackScenes
{
    public sealed record Scene(string name, bool bonus, string[] codes);

    public static IReadOnlyList<Scene> All { get; } = new Scene[]
    {
        new("Downtown", false,
        [
            "A00", "A01", "A02", "C01", "A00", "G01", "B01", "T01", "A03", "B02", "W01", "T02", "P01", "B05",
            "T03", "A00", "S01", "B03", "T08", "P02", "W02", "C02", "T04", "B04", "B06", "R01", "A04",
        ]),
        new("Rail yard", false,
        [
            "A00", "T01", "T05", "A02", "T06", "B01", "T07", "P03", "T09", "C01", "T02", "B02", "T03", "W01",
            "T05", "A03", "T04", "P01", "T08", "B03",
        ]),
        new("Underground", false,
        [
            "A00", "A01", "N01", "N02", "N03", "A02", "C01", "N10", "B01", "T01", "N01", "N04", "N02", "N03",
            "P04", "A03", "R02", "B05", "B06", "T02", "T08", "B02", "B03",
        ]),
        new("Old town", false,
        [
            "A00", "C02", "B05", "A01", "R01", "W02", "B03", "B01", "G01", "P03", "B06", "T09", "W01", "A02",
            "P04", "B04", "S01", "T08", "B02", "A03", "C01", "R02",
        ]),
        new("Golden road", true,
            ["X00", "X01", "X00", "X02", "X03", "X01", "X04", "X05", "X02", "X03", "X06", "X09"]),
        new("Sky road", true,
            ["X00", "X01", "X05", "X03", "X06", "X01", "X04", "X02", "X05", "X09"]),
    };
}
