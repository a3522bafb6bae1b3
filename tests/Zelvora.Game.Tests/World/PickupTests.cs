/*
 * Checks how an ItemInformation pickup behaves from its start to its reset: whether it appears,
 * what takes its place when it does not, when its model shows, and how it spins. Each test begins
 * with GameState.Fresh, sets the static Modules fields that the pickup reads, builds one with the
 * Pickup helper and calls CallStart. That call decides whether the object stays active and armed,
 * so the Modules fields must be set before it. Tests of later behaviour then advance the runtime
 * that Fresh returned with Tick, since distance checks and spinning happen per frame.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.World;
using Zelvora.Game.Meta.Goals;

namespace Zelvora.Game.Tests.World;

public class PickupTests
{
    /// <summary>
    /// Puts the pickup at x 0, y 1 and the given z, with one child by default, because the tests
    /// use child 0 as the model. It leaves meshShow unset, so a test that needs it assigns it
    /// before CallStart.
    /// </summary>
    static ItemInformation Pickup(float z, TypeItems type = TypeItems.coin, bool height = false, int children = 1)
    {
        var go = new GameObject("Pickup");
        go.transform.position = new Vector3(0, 1, z);
        var item = go.AddComponent<ItemInformation>();
        item.typeItem = type;
        item.heightItem = height;
        for (int i = 0; i < children; i++) new GameObject("Mesh" + i, go.transform);
        return item;
    }

    public enum Fly { None, Rocket, Cable }

    /// <summary>
    /// The rows fix the limits per state. In the menu a pickup at 30 is refused and one at 30.5
    /// appears, so the distance must be greater than 30. Over and stop refuse even at 60, and
    /// bonusEffect needs useBonus as well. During play a rocket or cable flight refuses ground
    /// pickups, while one with heightItem set still appears.
    /// </summary>
    [Theory]
    [InlineData("YES", StatusGame.play, false, 40f, Fly.None, false, false)]
    [InlineData("NO", StatusGame.play, false, 5f, Fly.None, false, true)]
    [InlineData("NO", StatusGame.menu, false, 30f, Fly.None, false, false)]
    [InlineData("NO", StatusGame.menu, false, 30.5f, Fly.None, false, true)]
    [InlineData("NO", StatusGame.start, false, 29f, Fly.None, false, false)]
    [InlineData("NO", StatusGame.flyScene, false, 31f, Fly.None, false, true)]
    [InlineData("NO", StatusGame.bonusEffect, false, 20f, Fly.None, false, false)]
    [InlineData("NO", StatusGame.bonusEffect, true, 20f, Fly.None, false, true)]
    [InlineData("NO", StatusGame.over, false, 60f, Fly.None, false, false)]
    [InlineData("NO", StatusGame.stop, false, 60f, Fly.None, false, false)]
    [InlineData("NO", StatusGame.play, false, 40f, Fly.Rocket, false, false)]
    [InlineData("NO", StatusGame.play, false, 40f, Fly.Cable, false, false)]
    [InlineData("NO", StatusGame.play, false, 40f, Fly.Rocket, true, true)]
    public void Whether_a_pickup_appears_on_a_layout(string guide, StatusGame state, bool bonus, float z, Fly fly, bool height, bool shown)
    {
        GameState.Fresh();
        Modules.gameGuide = guide;
        Modules.statusGame = state;
        Modules.useBonus = bonus;
        Modules.useRocket = fly == Fly.Rocket;
        Modules.useCable = fly == Fly.Cable;
        var item = Pickup(z, height: height);
        item.CallStart();
        // Visibility and arming must agree: a refused pickup is both inactive and not started, so
        // it cannot act while hidden.
        Assert.Equal(shown, item.gameObject.activeSelf);
        Assert.Equal(shown, item.startNow);
    }

    [Fact]
    public void A_pickup_that_does_not_appear_shows_and_arms_its_alternative()
    {
        GameState.Fresh();
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;

        // always (0) and never (100); draws are 0..99
        var always = Pickup(40f, TypeItems.key);
        // With percentShow at 100 no draw may refuse the pickup. The start is repeated 30 times
        // because one lucky draw would prove little, and the object is switched on before each
        // start so that an earlier result cannot carry over.
        always.percentShow = 100;
        for (int i = 0; i < 30; i++) { always.gameObject.SetActive(true); always.CallStart(); Assert.True(always.gameObject.activeSelf); }

        var key = Pickup(40f, TypeItems.key);
        // At 0 no draw can let the key through, so CallStart has to turn to objectOther.
        key.percentShow = 0;
        var other = new GameObject("Coins");
        other.SetActive(false);
        var c1 = Pickup(40f);
        var c2 = Pickup(40f);
        c1.transform.SetParent(other.transform);
        c2.transform.SetParent(other.transform);
        // One child is hidden beforehand to show that the alternative's pickups are switched on
        // again individually; activating only their parent would leave c1 inactive.
        c1.gameObject.SetActive(false);
        key.objectOther = other;
        key.CallStart();
        Assert.False(key.gameObject.activeSelf);
        Assert.True(other.activeSelf);
        Assert.True(c1.gameObject.activeSelf && c1.startNow && c2.startNow);

        // The second form of alternative: the component to arm sits on objectOther itself, and it
        // is a barrier instead of a group of child pickups.
        var magnet = Pickup(40f, TypeItems.magnet);
        magnet.percentShow = 0;
        var barrierOther = new GameObject("Fence").AddComponent<BarrierController>();
        barrierOther.transform.position = new Vector3(0, 0, 40);
        barrierOther.gameObject.SetActive(false);
        magnet.objectOther = barrierOther.gameObject;
        magnet.CallStart();
        Assert.True(barrierOther.gameObject.activeSelf && barrierOther.startNow);
    }

    [Fact]
    public void Coins_hide_their_model_until_the_character_is_within_fifty_units()
    {
        var rt = GameState.Fresh();
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        Modules.mainCharacter = new GameObject("Hero").AddComponent<HeroController>();
        // Half a unit beyond the limit. The coin itself stays active while only its child is
        // hidden, and checkShowItems remains true for as long as the model still waits to be
        // revealed.
        var coin = Pickup(50.5f);
        coin.CallStart();
        Assert.True(coin.checkShowItems);
        rt.Tick(0.02f);
        Assert.False(coin.transform.GetChild(0).gameObject.activeSelf);
        // Exactly 50 already counts as near. Once the model is shown, checkShowItems drops to
        // false.
        coin.transform.position = new Vector3(0, 1, 50f);
        rt.Tick(0.02f);
        Assert.True(coin.transform.GetChild(0).gameObject.activeSelf);
        Assert.False(coin.checkShowItems);

        // behind the character it is put away
        coin.transform.position = new Vector3(0, 1, -10f);
        rt.Tick(0.02f);
        Assert.False(coin.gameObject.activeSelf);
    }

    [Fact]
    public void During_a_flight_ground_coins_stay_away_and_air_coins_show_only_near()
    {
        var rt = GameState.Fresh();
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        Modules.mainCharacter = new GameObject("Hero").AddComponent<HeroController>();
        Modules.useRocket = true;
        var ground = Pickup(40f);
        ground.CallStart();
        Assert.False(ground.gameObject.activeSelf);

        // At 60 the air coin is active but its model waits; at 49 it is inside the same 50-unit
        // limit and shows.
        var air = Pickup(60f, height: true);
        air.CallStart();
        rt.Tick(0.02f);
        Assert.True(air.gameObject.activeSelf);
        Assert.False(air.transform.GetChild(0).gameObject.activeSelf);
        air.transform.position = new Vector3(0, 27, 49f);
        rt.Tick(0.02f);
        Assert.True(air.transform.GetChild(0).gameObject.activeSelf);

        // an air coin laid while not flying waits until a flight
        Modules.useRocket = false;
        // At 40 the coin is near enough, so only the missing flight keeps its model hidden.
        // Setting useJumper is enough to reveal it, so the jumper counts as a flight here just as
        // the rocket does.
        var later = Pickup(40f, height: true);
        later.CallStart();
        rt.Tick(0.02f);
        Assert.False(later.transform.GetChild(0).gameObject.activeSelf);
        Modules.useJumper = true;
        rt.Tick(0.02f);
        Assert.True(later.transform.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void A_spinning_model_turns_at_its_speed_and_a_reset_turns_it_back()
    {
        var rt = GameState.Fresh();
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        var key = Pickup(40f, TypeItems.key);
        key.meshShow = key.transform.GetChild(0).gameObject;
        key.CallStart();
        rt.Tick(0.02f);
        rt.Tick(0.02f);
        // Two ticks of 0.02 s make 0.04 s, and 2 degrees in that time is 50 degrees per second.
        Assert.Equal(2f, key.meshShow.transform.localEulerAngles.Y, 4);
        // The reset disarms the pickup and clears the rotation, so a reused one starts from the
        // same angle.
        key.ResetItem();
        Assert.False(key.startNow);
        Assert.Equal(Vector3.Zero, key.meshShow.transform.localEulerAngles);
    }

    [Fact]
    public void Mission_and_challenge_pickups_need_their_task_and_take_its_model()
    {
        GameState.Fresh();
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        // No mission has been set up, so the pickup is refused although state and distance would
        // allow it.
        var mission = Pickup(40f, TypeItems.missions);
        mission.CallStart();
        Assert.False(mission.gameObject.activeSelf);

        var models = new GameObject("Models");
        models.SetActive(false);
        var letterB = new GameObject("B", models.transform);
        Modules.listChallenge.Add(new ListChallengeClass { value = "A", model = null });
        Modules.listChallenge.Add(new ListChallengeClass { value = "B", model = letterB });
        Modules.dataChallengeUse = "challenge";
        // Nothing is collected yet, so the next token is entry 0, "B". Its model is looked up by
        // value in listChallenge, where "B" stands at index 1; the expected indexText of 0
        // therefore proves that it counts in the required list.
        Modules.listTextRequire.AddRange(["B", "A"]);

        var first = Pickup(40f, TypeItems.challenge);
        var old = first.meshShow = first.transform.GetChild(0).gameObject;
        first.CallStart();
        Assert.True(first.gameObject.activeSelf);
        Assert.Equal(("B", 0), (first.valueText, first.indexText));
        // The pickup's own child gives way to the token's model, which hangs under the pickup so
        // that it moves along with it.
        Assert.NotSame(old, first.meshShow);
        Assert.Equal("B", first.meshShow!.name);
        Assert.Same(first.transform, first.meshShow.transform.parent);

        // the next token has no model
        Modules.listTextColect.Add("B");
        var second = Pickup(40f, TypeItems.challenge);
        second.CallStart();
        Assert.False(second.gameObject.activeSelf);
    }
}
