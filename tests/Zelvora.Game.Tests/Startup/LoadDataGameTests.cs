/*
 * Checks what LoadDataGame does when its object is activated at launch: it counts the start,
 * stamps two cooldown times on a first launch and resets some runtime state. The tests activate
 * the component through Start and then read the results from Prefs and from the static fields of
 * Modules. A later launch is a new runtime over the same MemoryStoreFile, so whatever it finds
 * must have reached the stored text.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Storage;
using Zelvora.Game.Core;

namespace Zelvora.Game.Tests.Startup;

public class LoadDataGameTests
{
    static readonly string[] Parts = { "Year", "Month", "Day", "Hour", "Minute", "Second" };

    /// <summary>
    /// The object is inactive while the component is added, so listResources is already set when
    /// SetActive(true) sets off the launch work. The callers assert without a Tick, so that work
    /// must finish inside the activation.
    /// </summary>
    static LoadDataGame Start(Runtime rt, GameObject? listResources = null)
    {
        var go = new GameObject(rt, "LoadDataGame");
        go.SetActive(false);
        var c = go.AddComponent<LoadDataGame>();
        c.listResources = listResources;
        go.SetActive(true);
        return c;
    }

    /// <summary>
    /// Reads the six parts in the order of Parts; a part that was not stored comes back as -1,
    /// which no date or time part can be.
    /// </summary>
    static int[] Stamp(Runtime rt, string name)
    {
        var r = new int[Parts.Length];
        for (int i = 0; i < Parts.Length; i++) r[i] = rt.Prefs.GetInt(name + Parts[i], -1);
        return r;
    }

    [Fact]
    public void First_launch_counts_one_stamps_both_cooldowns_and_flushes()
    {
        var store = new MemoryStoreFile();
        var now = new DateTime(2026, 3, 5, 10, 30, 45, DateTimeKind.Local);
        var rt = StartupFixture.Launch(store, now);
        // The time scale and KeepAwake start at the opposite of what is asserted below, so the
        // test fails if the launch leaves them alone.
        rt.Clock.timeScale = 0f;
        rt.Platform.Screen.KeepAwake = true;
        var holder = new GameObject(rt, "ListResources");

        Start(rt, holder);

        Assert.Equal(1, Modules.totalUseGame);
        Assert.Equal(1, rt.Prefs.GetInt("SaveTotalUseGame"));
        int[] expected = { 2026, 3, 5, 10, 30, 45 };
        Assert.Equal(expected, Stamp(rt, "GetSkis"));
        Assert.Equal(expected, Stamp(rt, "GetKey"));
        Assert.Same(holder, Modules.listResources);
        Assert.Equal(1f, rt.Clock.timeScale);
        Assert.False(rt.Platform.Screen.KeepAwake);

        // the counter is on disk, not only in memory: the next launch reads it back
        Assert.Contains("\"SaveTotalUseGame\": 1", store.Text);
    }

    [Fact]
    public void Later_launches_count_on_and_keep_the_first_stamps()
    {
        var store = new MemoryStoreFile();
        var first = new DateTime(2026, 3, 5, 10, 30, 45, DateTimeKind.Local);
        Start(StartupFixture.Launch(store, first));

        var later = new DateTime(2026, 4, 9, 22, 1, 2, DateTimeKind.Local);
        for (int launch = 2; launch <= 4; launch++)
        {
            var rt = StartupFixture.Launch(store, later.AddDays(launch));
            Start(rt);
            Assert.Equal(launch, rt.Prefs.GetInt("SaveTotalUseGame"));
            Assert.Equal(new[] { 2026, 3, 5, 10, 30, 45 }, Stamp(rt, "GetSkis"));
            Assert.Equal(new[] { 2026, 3, 5, 10, 30, 45 }, Stamp(rt, "GetKey"));
        }
    }

    [Theory]
    [InlineData(998, 999)]
    [InlineData(999, 1000)]
    [InlineData(1000, 1000)]
    [InlineData(123456, 1000)]
    public void The_start_counter_stops_at_1000(int stored, int expected)
    {
        var store = new MemoryStoreFile();
        var seed = StartupFixture.Launch(store, DateTime.Now);
        seed.Prefs.SetInt("SaveTotalUseGame", stored);
        // The next runtime shares nothing with this one but the store, so the seeded counter has
        // to be flushed to be seen.
        seed.Prefs.Flush();

        var rt = StartupFixture.Launch(store, DateTime.Now);
        Start(rt);
        Assert.Equal(expected, rt.Prefs.GetInt("SaveTotalUseGame"));
        Assert.Equal(expected, Modules.totalUseGame);
        // not a first launch, so no stamps are written
        Assert.False(rt.Prefs.HasKey("GetSkisYear"));

        // Five more launches must not pass the cap: a stored 998 gives 999 above, then min(1000,
        // 999 + 5) = 1000. The launch that reads the result does not call Start, so it does not
        // count itself.
        for (int i = 0; i < 5; i++) Start(StartupFixture.Launch(store, DateTime.Now));
        Assert.Equal(Math.Min(1000, expected + 5), StartupFixture.Launch(store, DateTime.Now).Prefs.GetInt("SaveTotalUseGame"));
    }
}
