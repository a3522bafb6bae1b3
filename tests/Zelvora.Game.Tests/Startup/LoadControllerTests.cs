/*
 * Follows the loading screen from its start to the main scene. Build assembles a terrain pool with
 * a chosen number of segments, a progress bar, an effect panel and the LoadController, and
 * registers scene builders that record when the main scene is built. The controller starts the
 * pool, copies its progress to the bar, and asks for the main scene after the bar is full. Tests
 * advance the runtime's clock and check colours, timing and which objects outlive the change.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.Startup;

public class LoadControllerTests
{
    sealed class Scene
    {
        public Runtime rt = null!;
        public LoadController controller = null!;
        public CreatePoolTerrains pool = null!;
        public GameObject others = null!;
        public UiImage bar = null!;
        public RunEffectPanel effect = null!;
        public int mainBuilds;
        /// <summary>
        /// Stays at -1 until the main scene has been built.
        /// </summary>
        public double mainBuiltAt = -1;
    }

    /// <summary>
    /// The channels run in different directions and over different ranges, so a swapped or skipped
    /// channel shows up in the mean.
    /// </summary>
    static readonly Color Start = new(1f, 0f, 0.2f, 1f);
    static readonly Color End = new(0f, 1f, 0.6f, 0.5f);

    /// <summary>
    /// With zero segments both terrain lists stay empty, which is the case for a pool that has
    /// nothing to build.
    /// </summary>
    static Scene Build(int segments)
    {
        var s = new Scene { rt = StartupFixture.Fresh() };
        var rt = s.rt;
        rt.Scenes.Register("MainGame", r => { s.mainBuilds++; s.mainBuiltAt = r.Clock.time; });
        rt.Scenes.Register("Loading", _ => { });

        var poolObject = new GameObject(rt, "PoolTerrains");
        // The pool stays inactive until its lists are filled, so it is not activated with
        // incomplete data.
        poolObject.SetActive(false);
        s.pool = poolObject.AddComponent<CreatePoolTerrains>();
        if (segments > 0)
        {
            var template = new GameObject(rt, "Plain", poolObject.transform);
            template.SetActive(false);
            template.AddComponent<TerrainInformation>().codeTerrain = "P";
            s.pool.listTypeTerrain.Add(template);
            // One template is enough: the scene list names its code once for each segment wanted.
            var scene = new ListCodeTerrain();
            for (int i = 0; i < segments; i++) scene.listTerrain.Add("P");
            s.pool.listSceneTerrain.Add(scene);
        }
        poolObject.SetActive(true);
        s.others = new GameObject(rt, "PoolOthers");
        rt.DontDestroyOnLoad(s.others);

        var barObject = new GameObject(rt, "Bar");
        s.bar = barObject.AddComponent<UiImage>();
        s.bar.fillMethod = ImageFill.Horizontal;
        s.bar.fillAmount = 0f;
        var effectObject = new GameObject(rt, "Effect");
        effectObject.AddComponent<UiImage>().color = Color.black;
        s.effect = effectObject.AddComponent<RunEffectPanel>();
        s.effect.startOpen = false;
        // Starts hidden, so a test can tell that the controller opened it.
        effectObject.SetActive(false);

        var c = new GameObject(rt, "LoadController").AddComponent<LoadController>();
        c.poolTerrains = poolObject;
        c.poolOthers = s.others;
        c.imgProgress = s.bar;
        c.colorStart = Start;
        c.colorEnd = End;
        c.effectPanel = effectObject;
        s.controller = c;
        return s;
    }

    [Fact]
    public void Half_filled_bar_has_the_mean_colour()
    {
        var s = Build(segments: 10);
        s.pool.CallStart();
        // five fixed steps build five of the ten segments
        for (int i = 0; i < 5; i++) s.rt.Tick(s.rt.Clock.fixedDeltaTime);
        Assert.Equal(0.5f, s.pool.GetPercent());

        // Called by hand, so the bar can be checked at an exact fraction without the controller's
        // one-second wait.
        s.controller.CheckProgress();

        Assert.Equal(0.5f, s.bar.fillAmount);
        var c = s.bar.color;
        Assert.Equal(0.5f, c.r, 5);
        Assert.Equal(0.5f, c.g, 5);
        // Halfway between 0.2 and 0.6 is 0.4, and alpha between 1 and 0.5 is 0.75.
        Assert.Equal(0.4f, c.b, 5);
        Assert.Equal(0.75f, c.a, 5);
        // The closing effect waits for a full bar.
        Assert.False(s.effect.gameObject.activeSelf);
    }

    [Fact]
    public void Pool_starts_after_one_second_and_the_main_scene_follows_once_1_2_s_after_the_bar_is_full()
    {
        var s = Build(segments: 40);
        s.controller.CallStart();
        Assert.Same(s.pool.gameObject, Modules.poolTerrains);
        Assert.Same(s.others, Modules.poolOthers);

        // 0.0 s CallStart, 1.0 s pool starts (one segment per 0.02 s step), ≈1.8 s full, +1.2 s main scene
        StartupFixture.RunUntil(s.rt, 0.95);
        // Just short of one second the pool must not have been started.
        Assert.False(s.pool.mesStart);
        Assert.Equal(0f, s.bar.fillAmount);

        double fullAt = -1;
        float previousFill = 0f;
        while (s.rt.Clock.time < 10.0)
        {
            // Ticks are half a fixed step long, fine enough to catch the moment the bar fills.
            s.rt.Tick(0.01f);
            Assert.True(s.bar.fillAmount >= previousFill, "the bar never moves back");
            previousFill = s.bar.fillAmount;
            if (fullAt < 0 && s.bar.fillAmount >= 1f)
            {
                fullAt = s.rt.Clock.time;
                Assert.True(s.effect.gameObject.activeSelf);
                Assert.Equal("TriClose", s.effect.lastTrigger);
            }
        }

        Assert.InRange(fullAt, 1.79, 1.9);
        // The loop runs on to 10 seconds, long after the change, so a repeated load would be
        // counted too.
        Assert.Equal(1, s.mainBuilds);
        // requested 1.2 s after full; the background load switches one frame later
        Assert.InRange(s.mainBuiltAt - fullAt, 1.2 - 1e-4, 1.2 + 0.025);
        Assert.Equal("MainGame", s.rt.Scenes.ActiveScene);
        Assert.Equal(1, s.rt.Scenes.LoadCount);
    }

    [Fact]
    public void The_pools_survive_the_scene_change_with_every_segment()
    {
        var s = Build(segments: 12);
        s.controller.CallStart();
        // Twelve segments take 0.24 s, so the main scene is due at about 2.44 s and 4 s is well
        // past it.
        StartupFixture.RunUntil(s.rt, 4.0);

        Assert.Equal(1, s.mainBuilds);
        // The controller goes with the loading scene, while both pools remain.
        Assert.False(s.controller.alive);
        Assert.True(s.pool.alive);
        Assert.True(s.others.alive);
        var built = s.pool.listUseTerrain[0].listTerrain;
        Assert.Equal(12, built.Count);
        // Segments are built in advance but kept inactive.
        Assert.All(built, seg => Assert.False(seg!.gameObject.activeSelf));
        Assert.Same(s.pool.gameObject, Modules.poolTerrains);
    }

    [Fact]
    public void An_empty_pool_still_lets_loading_finish()
    {
        var s = Build(segments: 0);
        // No segments gives a progress of 0 here, not a division by zero.
        Assert.Equal(0f, s.pool.GetPercent());
        s.controller.CallStart();
        // One second to the start plus 1.2 s after the bar is full makes about 2.2 s, so 3 s is
        // enough.
        StartupFixture.RunUntil(s.rt, 3.0);
        Assert.Equal(1f, s.bar.fillAmount);
        Assert.Equal(1, s.mainBuilds);
    }
}
