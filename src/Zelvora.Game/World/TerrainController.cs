using System.Numerics;
using Zelvora.Engine.Objects;

namespace Zelvora.Game.World;

/// <summary>The moving stream of track segments; lives on the main camera object.</summary>
public class TerrainController : Behaviour
{
    /// <summary>Track scene being streamed now.</summary>
    public int indexScenesNow;

    /// <summary>Segments now laid out, oldest first.</summary>
    public List<GameObject> listShowTerrain = new();

    /// <summary>Terrain code list of the segments laid out or pending.</summary>
    public string listCodeTerrain = "";

    /// <summary>Rebuilds the track from the saved resume point.</summary>
    public void ResetTerrain()
    {
    }

    /// <summary>The resume point (scene index, sequence position, z, ground height); a negative position means none.</summary>
    public Vector4 GetPointRunTerrain() => new(indexScenesNow, -1f, 0f, 0f);
}
