/*
 * Checks the life of an obstacle on the track: whether it appears, what replaces it, when it
 * drives, when it sounds its horn and when it is put away, plus the signal lamps beside it.
 * Obstacles are built bare by a helper, configured through their fields and then started with
 * CallStart. Later behaviour is observed tick by tick, with the game state in the static Modules
 * deciding what is allowed.
 */
using System.Numerics;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.World;

public class ObstacleTests
{
    /// <summary>
    /// The position is the obstacle's centre, so its near end lies at z minus half the length. A
    /// negative speed drives it towards the character. CallStart is left to the caller, since
    /// fields such as percentShow must be set first.
    /// </summary>
    static BarrierController Obstacle(float z, float length, float speed = 0f)
    {
        var go = new GameObject("Obstacle");
        go.transform.position = new Vector3(0, 0, z);
        var b = go.AddComponent<BarrierController>();
        b.lengthBarrier = length;
        b.speedMove = speed;
        return b;
    }

    /// <summary>
    /// In play, distance does not matter. In menu, start and flyScene the near end must lie beyond
    /// 30: 35 - 5 = 30 stays hidden, 35.1 - 5 = 30.1 appears. In bonusEffect a near end at 24 is
    /// hidden unless the bonus flag is set. Over and pause show nothing even at 80. While flying, a
    /// length of 3 is hidden and 3.5 is shown.
    /// </summary>
    [Theory]
    [InlineData("YES", StatusGame.play, false, 80f, 2f, false, true)]
    [InlineData("NO", StatusGame.play, false, 10f, 2f, false, true)]
    [InlineData("NO", StatusGame.menu, false, 35f, 10f, false, false)]   // near end at 30
    [InlineData("NO", StatusGame.menu, false, 35.1f, 10f, false, true)]  // near end at 30.1
    [InlineData("NO", StatusGame.start, false, 31f, 2f, false, false)]
    [InlineData("NO", StatusGame.flyScene, false, 40f, 2f, false, true)]
    [InlineData("NO", StatusGame.bonusEffect, false, 25f, 2f, false, false)]
    [InlineData("NO", StatusGame.bonusEffect, true, 25f, 2f, false, true)]
    [InlineData("NO", StatusGame.over, false, 80f, 2f, false, false)]
    [InlineData("NO", StatusGame.pause, false, 80f, 2f, false, false)]
    [InlineData("NO", StatusGame.play, false, 80f, 3f, true, false)]
    [InlineData("NO", StatusGame.play, false, 80f, 3.5f, true, true)]
    public void Whether_an_obstacle_appears_on_a_layout(string guide, StatusGame state, bool bonus, float z, float length, bool flying, bool shown)
    {
        GameState.Fresh();
        Modules.gameGuide = guide;
        Modules.statusGame = state;
        Modules.useBonus = bonus;
        Modules.useRocket = flying;
        var b = Obstacle(z, length);
        b.CallStart();
        // The guide overrides the other conditions, so the row with YES expects a hidden obstacle
        // although its last column is true.
        bool expectShown = shown && guide != "YES";
        Assert.Equal(expectShown, b.gameObject.activeSelf);
        Assert.Equal(expectShown, b.startNow);
    }

    [Fact]
    public void An_obstacle_that_does_not_appear_gives_way_to_its_alternative()
    {
        GameState.Fresh();
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        var train = Obstacle(60f, 20f, -0.5f);
        // Zero percent rules the train out whatever the random draw, which makes the switch to the
        // alternative certain.
        train.percentShow = 0;
        var parked = Obstacle(60f, 20f);
        parked.gameObject.SetActive(false);
        train.objectOther = parked.gameObject;
        train.CallStart();
        Assert.False(train.gameObject.activeSelf);
        // The parked train began inactive, so CallStart must have both activated and started it.
        Assert.True(parked.gameObject.activeSelf && parked.startNow);

        var wall = Obstacle(60f, 1f);
        wall.percentShow = 0;
        // The alternative may also be an item instead of another obstacle; it then has to be
        // started through its ItemInformation.
        var coin = new GameObject("Coin");
        coin.transform.position = new Vector3(0, 1, 60);
        coin.AddComponent<ItemInformation>();
        coin.SetActive(false);
        wall.objectOther = coin;
        wall.CallStart();
        Assert.True(coin.activeSelf && coin.GetComponent<ItemInformation>()!.startNow);
    }

    [Fact]
    public void A_train_starts_driving_once_its_near_end_is_within_a_hundred_units()
    {
        var rt = GameState.Fresh();
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1.2f;
        // Half of 20 is taken off for the near end: 115 - 10 = 105 is still out of range, 109 - 10
        // = 99 is within the hundred.
        var far = Obstacle(115f, 20f, -0.5f);
        var near = Obstacle(109f, 20f, -0.5f);
        far.CallStart();
        near.CallStart();
        rt.Tick(0.02f);
        Assert.Equal(115f, far.transform.position.Z);
        // One tick moves the train by speedMove times speedGame, -0.5 * 1.2 = -0.6, so 109 becomes
        // 108.4 and then 107.8.
        Assert.Equal(108.4f, near.transform.position.Z, 4);
        rt.Tick(0.02f);
        Assert.Equal(107.8f, near.transform.position.Z, 4);

        // only in play, and not once reset
        Modules.statusGame = StatusGame.over;
        rt.Tick(0.02f);
        Assert.Equal(107.8f, near.transform.position.Z, 4);
        Modules.statusGame = StatusGame.play;
        // The state is back to play, so only the reset can be what keeps the train standing.
        near.ResetBarrier();
        rt.Tick(0.02f);
        Assert.Equal(107.8f, near.transform.position.Z, 4);
    }

    /// <summary>
    /// The limit is -15, moved further back by farMoreHide, and it is inclusive: with 5 more, -15
    /// stays and -20 goes.
    /// </summary>
    [Theory]
    [InlineData(-14.9f, 0f, true)]
    [InlineData(-15f, 0f, false)]
    [InlineData(-15f, 5f, true)]
    [InlineData(-20f, 5f, false)]
    public void An_obstacle_is_put_away_once_well_behind(float z, float farMore, bool stays)
    {
        var rt = GameState.Fresh();
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        var b = Obstacle(z, 10f);
        b.farMoreHide = farMore;
        // In play even an obstacle behind the character appears, so it is active at first and the
        // following tick is what puts it away.
        b.CallStart();
        rt.Tick(0.02f);
        Assert.Equal(stays, b.gameObject.activeSelf);
    }

    /// <summary>
    /// The lane rows bracket the limits: 5 sideways still counts as near and 5.1 does not; 6.9 in
    /// height counts and 7.1 does not. A percentage of 0 silences the horn even in the character's
    /// own lane.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 100, true)]
    [InlineData(5f, 6.9f, 100, true)]
    [InlineData(5.1f, 0f, 100, false)]   // a train in the far lane
    [InlineData(0f, 7.1f, 100, false)]   // far above or below
    [InlineData(0f, 0f, 0, false)]
    public void The_horn_sounds_once_as_a_train_comes_near_the_character_lane(float dx, float dy, int percent, bool horn)
    {
        var rt = GameState.Fresh();
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1f;
        var voice = new GameObject("Voice").AddComponent<AudioSource>();
        Modules.audioSource.Add(voice);
        var hero = new GameObject("Hero").AddComponent<HeroController>();
        hero.transform.position = new Vector3(dx, dy, 0);
        Modules.mainCharacter = hero;
        // At 0.5 a tick the train goes from 71 to 70.5 and then 70, so the moment falls on the
        // second tick and not the first.
        var train = Obstacle(71f, 20f, -0.5f);
        train.percentPlay = percent;
        train.audioHorn = new AudioClip("Horn", new float[4410]);
        train.listLights = new GameObject("Lights", train.transform);
        train.CallStart();
        Assert.False(train.listLights.activeSelf);

        rt.Tick(0.02f);
        Assert.False(train.statusPlay);
        rt.Tick(0.02f);
        // at 70 the moment is tested, once
        Assert.True(train.statusPlay);
        // The moment counts as used in each row, even where the horn stays silent, so a train that
        // was out of range is not tested again later. Lights and horn must agree.
        Assert.Equal(horn, voice.isPlaying && voice.clip == train.audioHorn);
        Assert.Equal(horn, train.listLights.activeSelf);
        // With the voice stopped by hand, any sound after the next tick could only come from a
        // second start.
        voice.Stop();
        rt.Tick(0.02f);
        Assert.False(voice.isPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_signal_lamp_cycles_at_random_intervals(bool withYellow)
    {
        var rt = GameState.Fresh();
        var lamp = new GameObject("Lamp");
        lamp.SetActive(false);
        var renderer = lamp.AddComponent<MeshRenderer>();
        var fence = lamp.AddComponent<ChangeLightFence>();
        fence.lightRed = new Material("Red");
        fence.lightGreen = new Material("Green");
        fence.lightYellow = withYellow ? new Material("Yellow") : null;
        // The lamp wears the red material before it is activated, and lightRedNow must reflect
        // that. This start also makes green the first change.
        renderer.material = fence.lightRed;
        lamp.SetActive(true);
        Assert.True(fence.lightRedNow);

        var looks = new List<string>();
        float last = 0f, shortest = 99f, longest = 0f;
        // One simulated minute at intervals of 5 to 10 s gives roughly six to twelve changes,
        // enough to go through either cycle at least twice.
        for (int i = 0; i < 60 * 60; i++)
        {
            var before = renderer.material;
            rt.Tick(1f / 60f);
            // Only frames in which the material was swapped are logged, so looks holds the
            // sequence of changes and not one entry per frame.
            if (renderer.material == before) continue;
            looks.Add(renderer.material!.name);
            float now = Zelvora.Engine.Time.Time.time;
            shortest = MathF.Min(shortest, now - last);
            longest = MathF.Max(longest, now - last);
            last = now;
        }
        var cycle = withYellow ? new[] { "Green", "Yellow", "Red" } : new[] { "Green", "Red" };
        Assert.True(looks.Count >= 6);
        // The index wraps around the cycle: with yellow, change 3 is green again (3 % 3 = 0);
        // without it, change 2 is (2 % 2 = 0).
        for (int i = 0; i < looks.Count; i++) Assert.Equal(cycle[i % cycle.Length], looks[i]);
        // A change is only seen at the end of a frame of about 0.017 s, so the bounds are widened
        // by 0.02.
        Assert.InRange(shortest, 5f - 0.02f, 10f);
        Assert.InRange(longest, 5f, 10f + 0.02f);
    }
}
