/*
 * Copies the track's resume point from the main camera's terrain controller into the shared state,
 * then saves it to the preferences.
 */
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Storage;
using Zelvora.Game.World;

namespace Zelvora.Game.Core;

public static partial class Modules
{
    /// <summary>Stores where the track stands now, so the menu shows the track where the run ended.</summary>
    public static void UpdateIndexRunTerrain()
    {
        var stream = EngineSeams.FindMainCamera()?.GetComponent<TerrainController>();
        if (stream == null) return;
        var p = stream.GetPointRunTerrain();
        int run = Mathf.RoundToInt(p.Y);
        // Tested before the first assignment, so a negative segment position leaves the previous
        // resume point whole.
        if (run < 0) return;
        indexTypeTerrain = Mathf.RoundToInt(p.X);
        indexRunTerrain = run;
        pointRunTerrain = p.Z;
        pointHeroTerrain = p.W;
        listCodeTerrain = stream.listCodeTerrain;
        SaveIndexTypeTerrain();
        SaveIndexRunTerrain();
        SavePointRunTerrain();
        SavePointHeroTerrain();
        SaveCodeRunTerrain();
        // Comes after the five saves so that one flush covers them all.
        PlayerPrefs.Save();
    }
}
