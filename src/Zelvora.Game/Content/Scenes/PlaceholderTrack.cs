using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.World;

namespace Zelvora.Game.Content.Scenes;

/// <summary>Plain segments for the pool until the track content is plugged in: three scenes of forty.</summary>
public static class PlaceholderTrack
{
    public static void Fill(Runtime rt, CreatePoolTerrains pool)
    {
        var template = new GameObject(rt, "PlainSegment", pool.transform);
        template.SetActive(false);
        var info = template.AddComponent<TerrainInformation>();
        info.codeTerrain = "P00";
        info.lengthTerrain = 20f;
        pool.listTypeTerrain.Add(template);
        for (int s = 0; s < 3; s++)
        {
            var scene = new ListCodeTerrain();
            for (int i = 0; i < 40; i++) scene.listTerrain.Add("P00");
            pool.listSceneTerrain.Add(scene);
        }
    }
}
