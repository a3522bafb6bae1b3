namespace Zelvora.Game.World;

/// <summary>The prepared segment instances of one track scene, one per code, in sequence order (null where no template had the code).</summary>
public sealed class ListUseTerrain
{
    public List<TerrainInformation?> listTerrain = new();
}
