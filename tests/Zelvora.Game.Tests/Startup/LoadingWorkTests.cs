using System.Text;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.Content.Builders.Scenes;
using Zelvora.Game.Content.Builders.World;
using Zelvora.Game.Content.Definitions.Characters;
using Zelvora.Game.Content.Definitions.World;
using Zelvora.Game.Core;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.Startup;

/// <summary>The loading screen's own work: the track's templates and the characters made a piece per frame, yet all there when needed.</summary>
public class LoadingWorkTests
{
    static readonly int Kinds = TrackScenes.All.SelectMany(s => s.codes).Distinct().Count();

    [Theory]
    // the screen's own frames: a piece at most per frame, everything made before the bar starts
    [InlineData(1f / 60f)]
    // frames far longer than the screen's own (a stalled machine, a replay stepping quickly): the pool still finds
    // each template when it copies it, made as it asks, not all at once; and the main scene finds every character
    [InlineData(0.25f)]
    public void The_templates_and_characters_are_made_a_piece_a_frame_and_are_all_there_when_the_pool_and_the_menu_need_them(float frame)
    {
        var rt = StartupFixture.Fresh();
        GameScenes.Register(rt);
        rt.Scenes.LoadScene(GameScenes.First);
        var poolObject = GameObject.Find("PoolTerrains")!;
        var loader = poolObject.GetComponent<ContentLoader>()!;
        var pool = poolObject.GetComponent<CreatePoolTerrains>()!;
        int templatesAtPoolStart = -1, mostPerFrame = 0, frames = 0, madeCatchingUp = 0, mostWhilePooling = 0;
        while (rt.Scenes.ActiveScene != MainGameScene.Name && frames++ < 2000)
        {
            int before = loader.steps;
            // now and then a long frame, then frames stepped at once to catch up: they make nothing
            rt.Clock.catchingUp = frame < 0.02f && frames % 12 == 11;
            rt.Tick(frame);
            if (rt.Clock.catchingUp) madeCatchingUp += loader.steps - before;
            mostPerFrame = Math.Max(mostPerFrame, loader.steps - before);
            if (pool.runTime > 0 && pool.runTime < pool.totalObject) mostWhilePooling = Math.Max(mostWhilePooling, loader.steps - before);
            if (templatesAtPoolStart < 0 && pool.runTime > 0) templatesAtPoolStart = pool.listTypeTerrain.Count;
        }
        rt.Clock.catchingUp = false;
        Assert.Equal(0, madeCatchingUp);
        Assert.Equal(MainGameScene.Name, rt.Scenes.ActiveScene);
        Assert.True(loader.done);
        if (frame < 0.02f)
        {
            Assert.Equal(1, mostPerFrame);
            // made while the screen waits to start the bar: the pool is the only work of its frames
            Assert.Equal(Kinds, templatesAtPoolStart);
            Assert.True(loader.steps > Kinds);
        }
        else
        {
            // the bar started before the templates were all made; each fixed step made at most the one it copies
            Assert.InRange(templatesAtPoolStart, 0, Kinds - 1);
            Assert.InRange(mostWhilePooling, 1, (int)MathF.Round(frame / rt.Clock.fixedDeltaTime) + 1);
        }
        Assert.All(pool.listUseTerrain.SelectMany(s => s.listTerrain), t => Assert.NotNull(t));
        Assert.Equal(CharacterLooks.all.Length, Modules.listHeroUse.Count);
        Assert.All(Modules.listHeroUse, h => Assert.StartsWith("Hero", h.name));
        Assert.NotNull(Modules.itemMagnet);
    }

    [Fact]
    public void The_track_made_a_template_at_a_time_is_the_track_made_at_once()
    {
        var stepped = Templates(rt =>
        {
            var pool = new GameObject(rt, "Pool").AddComponent<CreatePoolTerrains>();
            foreach (var _ in TrackContent.FillInSteps(rt, pool)) { }
            return pool;
        });
        var atOnce = Templates(rt =>
        {
            var pool = new GameObject(rt, "Pool").AddComponent<CreatePoolTerrains>();
            TrackContent.Fill(rt, pool);
            return pool;
        });
        Assert.Equal(Kinds, stepped.Count);
        Assert.Equal(atOnce, stepped);
    }

    [Fact]
    public void The_main_scene_built_a_piece_a_frame_behind_the_loading_screen_is_the_one_built_in_one_frame()
    {
        string Menu(bool inSteps)
        {
            var rt = StartupFixture.Fresh();
            GameScenes.Register(rt);
            if (!inSteps) rt.Scenes.Register(MainGameScene.Name, MainGameScene.Build);
            rt.Scenes.LoadScene(GameScenes.First);
            int frames = 0;
            while (rt.Scenes.ActiveScene != MainGameScene.Name && frames++ < 2000) rt.Tick(1f / 60f);
            rt.RunFor(0.5f);
            Assert.Equal(StatusGame.menu, Modules.statusGame);
            var sb = new StringBuilder();
            foreach (var root in rt.Roots) sb.Append(Shape(root, withActive: true));
            return sb.ToString();
        }
        var inSteps = Menu(true);
        Assert.Contains("ContainMainGame", inSteps);
        Assert.DoesNotContain(Engine.Scenes.SceneManager.HolderName, inSteps);
        Assert.Equal(Menu(false), inSteps);
    }

    static List<string> Templates(Func<Runtime, CreatePoolTerrains> fill)
    {
        var rt = StartupFixture.Fresh();
        var pool = fill(rt);
        Assert.Equal(TrackScenes.All.Count, pool.listSceneTerrain.Count);
        return pool.listTypeTerrain.Select(t => Shape(t)).ToList();
    }

    /// <summary>An object's tree: names, places, components and meshes.</summary>
    static string Shape(GameObject go, bool withActive = false)
    {
        var sb = new StringBuilder();
        void Walk(Transform t, int depth)
        {
            var renderer = t.gameObject.GetComponent<Engine.Rendering.MeshRenderer>();
            sb.Append(depth).Append(' ').Append(t.gameObject.name).Append(' ').Append(t.localPosition)
                .Append(withActive ? (t.gameObject.activeSelf ? " on" : " off") : "")
                .Append(' ').Append(renderer?.mesh?.name).Append(' ').Append(renderer?.mesh?.vertexCount).Append('\n');
            var components = new List<Component>();
            t.gameObject.GetComponents(components);
            foreach (var c in components) sb.Append("  ").Append(c.GetType().Name).Append('\n');
            for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), depth + 1);
        }
        Walk(go.transform, 0);
        return sb.ToString();
    }
}
