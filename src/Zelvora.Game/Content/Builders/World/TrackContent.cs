using System.Numerics;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Core;
using Zelvora.Game.World;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Definitions.Effects;
using Zelvora.Game.Content.Definitions.World;

namespace Zelvora.Game.Content.Builders.World;

/// <summary>
/// Plugs the track content into the objects that use it: segment templates and scenes into the pool, the air trail
/// and the pickup effects into the pool of others, the scene lists and stream settings into the stream.
/// </summary>
public static class TrackContent
{
    /// <summary>Segments laid out ahead; with segments of 30 the track reaches past the fog's end.</summary>
    public const int ShowFront = 6;
    public const int ShowBack = 4;
    /// <summary>World units per second per unit of game speed.</summary>
    public const float RunSpeed = 28f;

    public const int AirCoins = 40;
    static readonly TypeItems[] AirItems =
    {
        TypeItems.jetpack, TypeItems.hoverbike, TypeItems.magnet, TypeItems.magnet, TypeItems.sneaker,
        TypeItems.xpoint, TypeItems.key, TypeItems.hoverboard, TypeItems.mysteryBox,
    };

    /// <summary>Indices of the normal and the bonus scenes, in the order of <see cref="TrackScenes.All"/>.</summary>
    public static List<int> NormalScenes() => Indices(false);
    public static List<int> BonusScenes() => Indices(true);

    static List<int> Indices(bool bonus)
    {
        var r = new List<int>();
        for (int i = 0; i < TrackScenes.All.Count; i++) if (TrackScenes.All[i].bonus == bonus) r.Add(i);
        return r;
    }

    /// <summary>Gives the pool a template for every kind the scenes use, and the scenes' code lists.</summary>
    public static void Fill(Runtime rt, CreatePoolTerrains pool, IReadOnlyDictionary<string, AudioClip>? clips = null)
    {
        foreach (var _ in FillInSteps(rt, pool, clips)) { }
    }

    /// <summary>
    /// <see cref="Fill"/> a template at a time: each step of the enumeration builds one, so a loading screen keeps
    /// drawing between them. The scenes' code lists are all there after the first step.
    /// </summary>
    public static IEnumerable<int> FillInSteps(Runtime rt, CreatePoolTerrains pool, IReadOnlyDictionary<string, AudioClip>? clips = null)
    {
        var holder = new GameObject(rt, "Templates", pool.transform);
        holder.SetActive(false);
        var kinds = new List<SegmentKind>();
        var made = new HashSet<string>();
        foreach (var scene in TrackScenes.All)
        {
            pool.listSceneTerrain.Add(new ListCodeTerrain(scene.codes));
            foreach (var code in scene.codes)
            {
                if (!made.Add(code)) continue;
                kinds.Add(TrackKinds.Find(code) ?? throw new InvalidOperationException($"Scene \"{scene.name}\" names {code}, which is no segment kind."));
            }
        }
        yield return 0;
        var factory = new SegmentFactory(rt) { horn = Clip(clips, "audioHorn") };
        yield return 0;
        foreach (var kind in kinds)
        {
            pool.listTypeTerrain.Add(factory.Build(kind, holder.transform));
            yield return 0;
        }
    }

    /// <summary>The air trail's coins and power-ups and the pooled pickup effects, on the pool of others.</summary>
    public static HighItemsController FillOthers(Runtime rt, GameObject others, IReadOnlyDictionary<string, AudioClip>? clips = null)
    {
        foreach (var _ in FillOthersInSteps(rt, others, clips)) { }
        return others.GetComponent<HighItemsController>()!;
    }

    /// <summary><see cref="FillOthers"/> a few pickups or an effect kind at a time, for a loading screen's frames.</summary>
    public static IEnumerable<int> FillOthersInSteps(Runtime rt, GameObject others, IReadOnlyDictionary<string, AudioClip>? clips = null)
    {
        const int PerStep = 10;
        var air = others.GetComponent<HighItemsController>() ?? others.AddComponent<HighItemsController>();
        var store = new GameObject(rt, "AirItems", others.transform);
        var factory = new SegmentFactory(rt);
        for (int i = 0; i < AirCoins; i++)
        {
            air.listCoins.Add(AirPickup(factory, store.transform, TypeItems.coin));
            if (i % PerStep == PerStep - 1) yield return 0;
        }
        foreach (var t in AirItems) air.listItems.Add(AirPickup(factory, store.transform, t));
        yield return 0;
        var effects = new GameObject(rt, "Effects", others.transform);
        for (int i = 0; i < 8; i++) air.listParCoins.Add(Effect(rt, effects.transform, ParticleEffect.CoinSparkle, null));
        yield return 0;
        for (int i = 0; i < 6; i++) air.listParEatCoins.Add(Effect(rt, effects.transform, ParticleEffect.CoinEaten, Clip(clips, "EatCoin")));
        yield return 0;
        for (int i = 0; i < 4; i++) air.listParEatItems.Add(Effect(rt, effects.transform, ParticleEffect.ItemEaten, Clip(clips, "EatItem")));
    }

    /// <summary>The stream's scene lists and the settings that go with this content.</summary>
    public static void Configure(TerrainController stream)
    {
        stream.listIndexScenesNormal = NormalScenes();
        stream.listIndexScenesBonus = BonusScenes();
        stream.maxShowTerrainFront = stream.originMaxShowFront = ShowFront;
        stream.maxShowTerrainBack = stream.originMaxShowBack = ShowBack;
        stream.numEditSpeed = RunSpeed;
        stream.pointBySpeed = 0.4f;
        stream.stepSpeedMove = 0.005f;
        stream.destanShowMore = 15f;
    }

    static ItemInformation AirPickup(SegmentFactory factory, Transform parent, TypeItems type)
    {
        var go = factory.Item(type, parent, Vector3.Zero);
        go.name = "Air" + type;
        var item = go.GetComponent<ItemInformation>()!;
        item.heightItem = true;
        item.speedRotate = type == TypeItems.coin ? 160f : 90f;
        go.SetActive(false);
        return item;
    }

    static PlayParticle Effect(Runtime rt, Transform parent, ParticleEffect kind, AudioClip? sound)
    {
        var go = new GameObject(rt, kind.ToString(), parent);
        var p = go.AddComponent<PlayParticle>();
        p.audioPlay = sound;
        ParticlePresets.Create(rt, kind, go.transform);
        return p;
    }

    static AudioClip? Clip(IReadOnlyDictionary<string, AudioClip>? clips, string name) =>
        clips != null && clips.TryGetValue(name, out var c) ? c : null;
}
