using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;

namespace Zelvora.Game.Core;

/// <summary>
/// The game's physics and render layers. Code that knows which layer it means uses the numbers; the names go into
/// each runtime's layer table when the game starts (<see cref="Define"/>), for the lookups by name.
/// </summary>
public static class GameLayers
{
    public const int Barrier = 8, Terrain = 9, Hero = 10, Night = 11, Preview = 12, Item = 13;

    public const string BarrierName = "KRV-Barrier", TerrainName = "KRV-Terrain", HeroName = "KRV-Hero",
        NightName = "KRV-Night", PreviewName = "KRV-Preview", ItemName = "KRV-Item";

    /// <summary>What a runner stands on or runs into.</summary>
    public const int GroundMask = 1 << Terrain | 1 << Barrier;

    /// <summary>Names the game's layers in <paramref name="layers"/>; doing it again changes nothing.</summary>
    public static void Define(LayerTable layers)
    {
        layers.Define(Barrier, BarrierName);
        layers.Define(Terrain, TerrainName);
        layers.Define(Hero, HeroName);
        layers.Define(Night, NightName);
        layers.Define(Preview, PreviewName);
        layers.Define(Item, ItemName);
    }

    public static void Define(Runtime runtime) => Define(runtime.Layers);
}
