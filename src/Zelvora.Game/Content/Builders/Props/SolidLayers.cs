using Zelvora.Game.Content.Definitions.Props;
using Zelvora.Game.Core;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>The physics layer a solid's object is put on in the templates.</summary>
public static class SolidLayers
{
    public static int Of(SolidRole role) => role switch
    {
        SolidRole.Ground or SolidRole.Ceiling => GameLayers.Terrain,
        SolidRole.Trigger => GameLayers.Item,
        _ => GameLayers.Barrier,
    };
}
