using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>The physics layer a solid's object is put on in the templates.</summary>
public static class SolidLayers
{
    public const string Barrier = "KRV-Barrier", Terrain = "KRV-Terrain", Item = "KRV-Item";

    public static string Of(SolidRole role) => role switch
    {
        SolidRole.Ground or SolidRole.Ceiling => Terrain,
        SolidRole.Trigger => Item,
        _ => Barrier,
    };
}
