/*
 * Builds a small, predictable track for the stream tests from nothing but codes and lengths. The
 * constructor makes one template per code, lets the pool prepare its instances, then adds the hero
 * and a camera carrying the TerrainController, and ticks once so the stream starts with its
 * settings in place. The helpers then describe what the stream has laid out, as positions or as
 * codes. The pool and hero are also put into the static Modules.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.World;

/// <summary>
/// A pool built from plain segment templates (a code and a length each), and the stream on a main camera.
/// Scenes are code lists; a template is made for every code named, of length 20 unless given.
/// </summary>
internal sealed class TrackFixture
{
    public const float Step = 0.02f;

    public readonly Runtime rt;
    public readonly CreatePoolTerrains pool;
    public readonly TerrainController stream;
    public readonly GameObject templates;
    public readonly HeroController hero;

    /// <summary>
    /// The order matters: the pool must be full before the stream uses it, and the stream's fields
    /// must be set before the tick that ends the constructor. All scenes are registered as normal
    /// ones. The setup callback runs on each new template before the pool copies it, so its changes
    /// reach the instances.
    /// </summary>
    public TrackFixture(string[][] scenes, Dictionary<string, float>? lengths = null, Action<string, TerrainInformation>? setup = null,
        int front = 4, int back = 4, int seed = 1)
    {
        rt = GameState.Fresh(seed);
        templates = new GameObject("Templates");
        // With an inactive parent the templates are inactive in the scene, so they take no part in
        // it themselves.
        templates.SetActive(false);
        var poolObject = new GameObject("PoolTerrains");
        pool = poolObject.AddComponent<CreatePoolTerrains>();
        Modules.poolTerrains = poolObject;
        var made = new HashSet<string>();
        foreach (var scene in scenes)
        {
            pool.listSceneTerrain.Add(new ListCodeTerrain(scene));
            foreach (var code in scene)
            {
                // A code shared by scenes gets a single template: scenes A, B and B, C give three
                // templates, while each scene keeps its own list of two codes.
                if (!made.Add(code)) continue;
                var t = new GameObject("Segment" + code, templates.transform).AddComponent<TerrainInformation>();
                t.codeTerrain = code;
                t.lengthTerrain = lengths != null && lengths.TryGetValue(code, out var l) ? l : 20f;
                setup?.Invoke(code, t);
                pool.listTypeTerrain.Add(t.gameObject);
            }
        }
        pool.CallStart();
        while (pool.GetPercent() < 1f) rt.Tick(Step);

        var heroObject = new GameObject("Hero");
        hero = heroObject.AddComponent<HeroController>();
        Modules.mainCharacter = hero;

        var camera = new GameObject("MainCamera") { tag = "MainCamera" };
        stream = camera.AddComponent<TerrainController>();
        stream.maxShowTerrainFront = stream.originMaxShowFront = front;
        stream.maxShowTerrainBack = stream.originMaxShowBack = back;
        stream.poolTerrains = pool;
        for (int i = 0; i < scenes.Length; i++) stream.listIndexScenesNormal.Add(i);
        rt.Tick(Step);
    }

    public List<TerrainInformation?> Instances(int scene) => pool.listUseTerrain[scene].listTerrain;

    /// <summary>Sequence position of a laid-out segment in the current scene.</summary>
    public int PositionOf(TerrainInformation t) => Instances(stream.indexScenesNow).IndexOf(t);

    /// <summary>
    /// Positions in the order the stream holds its segments. A segment that is not among the
    /// current scene's instances shows up as -1, since IndexOf finds nothing.
    /// </summary>
    public int[] Laid()
    {
        var list = stream.listShowTerrain;
        var r = new int[list.Count];
        for (int i = 0; i < r.Length; i++) r[i] = PositionOf(list[i]);
        return r;
    }

    public string Codes()
    {
        var list = stream.listShowTerrain;
        var parts = new string[list.Count];
        for (int i = 0; i < parts.Length; i++) parts[i] = list[i].codeTerrain;
        return string.Join(";", parts);
    }

    public static UiLabel Label(string name) => new GameObject(name).AddComponent<UiLabel>();

    public static Vector3 Z(float z) => new(0, 0, z);
}
