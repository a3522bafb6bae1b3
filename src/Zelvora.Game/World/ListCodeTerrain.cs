namespace Zelvora.Game.World;

/// <summary>One track scene: the ordered segment codes.</summary>
public sealed class ListCodeTerrain
{
    public List<string> listTerrain = new();

    public ListCodeTerrain() { }
    public ListCodeTerrain(IEnumerable<string> codes) { listTerrain.AddRange(codes); }
}
