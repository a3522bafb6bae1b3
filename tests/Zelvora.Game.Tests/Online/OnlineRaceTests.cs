/*
 * Drives online races end to end: the game's main scene, a real room hub and a rival play
 * together, and each test checks who wins, what the game shows and who is left in the room. A test
 * builds an OnlineScene, presses the game's own buttons or calls the rival's client, then waits
 * with Until, which steps both runtimes a frame at a time until a condition holds. Results are
 * read from the static state in Modules, which belongs to the current runtime, so the game's
 * runtime has to be current whenever a test reads it. Two tests put the rival in a separate
 * process, so that it can be killed without a chance to leave the room.
 */
using Zelvora.Engine.Net.Rooms;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Online;
using Zelvora.Game.Runner;
using Zelvora.RoomProbe;

namespace Zelvora.Game.Tests.Online;

/// <summary>Races of the game against a rival over a real hub on a loopback port.</summary>
public class OnlineRaceTests
{
    [Fact]
    public void A_random_match_counts_down_starts_both_sides_and_each_sees_the_others_live_picture()
    {
        // Disposal disconnects both clients, stops the hub and deletes its data folder, also when
        // an assertion throws.
        using var s = OnlineScene.Start();
        var find = s.Game.page.findOpponentsBox!.GetComponent<MessageFindOpponent>()!;
        s.Game.page.ButtonOnlineClick();
        // The new hub has no room to join at random, so the game ends up hosting one. Waiting for
        // it before the rival searches settles that Play7 is master and comes first in both name
        // lists.
        s.Until(() => s.Client.inRoom, "the game's own room after the random join failed");
        Assert.True(s.Client.isMasterClient);
        Assert.Equal(["Play7"], Modules.listNamePlayer);

        s.Rival.Client.Connect(NetworkMagnager.GameVersion);
        s.Until(() => s.Rival.Client.insideLobby, "the rival in the lobby");
        s.Rival.Client.JoinRandomRoom(s.Rival.Name);
        s.Until(() => find.numLoading!.activeSelf, "the countdown");
        Assert.Equal(["Play7", "Play123"], Modules.listNamePlayer);
        Assert.Equal(["Play7", "Play123"], s.Rival.Names);
        Assert.Equal("Play7;Play123", NetworkMagnager.ExportDataArray(Modules.listNamePlayer));

        // 3, 2, 1, 0 a second apart, then the host starts
        var shown = new List<string>();
        var label = find.numLoading!.GetComponentInChildren<UiLabel>()!;
        // Until evaluates its condition before each frame, so the label is sampled every frame. A
        // text is added only when it differs from the last one, so a number that stays up for many
        // frames gives one entry.
        s.Until(() =>
        {
            if (shown.Count == 0 || shown[^1] != label.text) shown.Add(label.text);
            return s.Rival.Racing;
        }, "the start");
        Assert.Equal(["3", "2", "1", "0"], shown);
        Assert.Contains("SendNullAvatar", s.Rival.Heard);

        s.Until(() => Modules.statusGame == StatusGame.play && s.Game.page.panelViewEnemy!.activeSelf, "the run and the opponent panel");
        Assert.False(s.Game.page.findOpponentsBox!.activeSelf);
        Assert.False(s.Game.page.buttonPause!.GetComponent<Zelvora.Game.Ui.ButtonStatus>()!.isEnabled);
        // While Seen is null the comparison is false, so the wait also covers the time before the
        // rival has a receiver at all.
        s.Until(() => s.Rival.Seen?.Received.Count >= 3, "the game's pictures at the rival");
        var live = s.Manager.imageShowLive!;
        s.Until(() => live.sprite != null, "the rival's picture in the panel");
        Assert.Equal((60, 80), (live.sprite!.width, live.sprite.height));
        Assert.InRange(live.sprite.pixels[0], 180, 255);    // the rival's picture is red
        Assert.True(live.gameObject.activeInHierarchy);
    }

    [Fact]
    public void When_the_rival_leaves_the_race_the_game_is_shown_the_win_within_five_seconds_and_both_are_out_of_the_room()
    {
        using var s = OnlineScene.Start();
        s.RaceByRandomMatch();
        // Two earlier wins make this one the third, which reaches the first bonus tier: the total
        // becomes 3, the tier 1 and the bonus 1000 coins.
        Modules.totalWin = 2;
        // a pose model as the catalogue gives its characters
        var pose = new Zelvora.Engine.Objects.GameObject("HeroIdelWin");
        new Zelvora.Engine.Objects.GameObject("Body", pose.transform).AddComponent(new Zelvora.Engine.Rendering.MeshRenderer(Zelvora.Engine.Rendering.Primitives.Box(System.Numerics.Vector3.One), new Zelvora.Engine.Rendering.Material("Pose")));
        pose.SetActive(false);
        s.Game.Hero.modelIdelWin = pose;

        s.Rival.Client.LeaveRoom();
        // Until returns elapsed clock time, not game time, so the five seconds below are real
        // seconds counted from just after the rival's leave.
        double took = s.Until(() => s.Panel.statusRun, "the result on the game's side");
        Assert.True(took < 5, "the win took " + took + " s");
        Assert.True(s.Panel.mesWin);
        Assert.Equal("YOU\nWIN", s.Panel.textMessage!.text);
        Assert.Equal((1, 0, 3, 1, 1000), (Modules.winNow, Modules.loseNow, Modules.totalWin, Modules.bonusWin, s.Panel.bonusCoins));
        // The test never tells the game to leave; the decided race has to take it out of the room
        // and back to the lobby by itself.
        s.Until(() => !s.Client.inRoom && s.Client.insideLobby, "the game out of the room too");

        // the panel's animation ends: the run stops, the banner and the result box show
        s.Until(() => Modules.resultOnlineBox!.activeSelf, "the result box");
        Assert.Equal(StatusGame.stop, Modules.statusGame);
        Assert.False(Modules.startViewOnline);
        Assert.True(Modules.parentResultOnline!.activeSelf);
        Assert.True(Modules.panelTextEffectWinLose!.activeSelf);
        // the character in the result scene stands on a stage whose camera the scene shows
        var model = s.Panel.modelResultOnline!;
        var view = Modules.parentResultOnline.GetComponentInChildren<Zelvora.Engine.Ui.UiModelView>()!;
        Assert.True(model.activeInHierarchy);
        Assert.Equal(s.Panel.pointShowModel, model.transform.position);
        // Assert.All passes on an empty list, so this check means something only because the pose
        // model was given a Body with a renderer.
        Assert.All(model.GetComponentsInChildren<Zelvora.Engine.Rendering.MeshRenderer>(), r => Assert.True(view.camera!.Draws(r.gameObject.layer), r.gameObject.name));
        // Beyond the far plane the character would be clipped, and closer than 2 units the camera
        // would stand almost inside it.
        Assert.InRange(System.Numerics.Vector3.Distance(view.camera!.transform.position, model.transform.position), 2f, view.camera.farClipPlane);
        // Read only now, so that coins credited before the box showed are not counted; the click
        // itself must add exactly coinPlayer.
        int coins = Modules.totalCoin;
        Modules.resultOnlineBox!.GetComponent<MessageResultOnline>()!.ButtonOkayClick();
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal(coins + Modules.coinPlayer, Modules.totalCoin);
    }

    /// <summary>A rival in a process of its own that joins the game's room; <paramref name="racing"/> is set once it races.</summary>
    static System.Diagnostics.Process StartRivalProcess(OnlineScene s, Action racing)
    {
        // The probe's assembly must lie in the tests' output folder. It is run through dotnet,
        // with the hub's address and the player name as its arguments.
        var probe = Path.Combine(AppContext.BaseDirectory, "Zelvora.RoomProbe.dll");
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { probe, s.Server.Address.ToString(), "Probe" }) start.ArgumentList.Add(a);
        var rival = System.Diagnostics.Process.Start(start)!;
        // This handler runs on a background thread, where the game's runtime is not current, so
        // the callback should do no more than set a flag. Data is null when the output ends, which
        // simply fails the comparison.
        rival.OutputDataReceived += (_, e) => { if (e.Data == "racing") racing(); };
        // Without this call no output event is raised, and it comes after the handler is attached
        // so that no line is missed.
        rival.BeginOutputReadLine();
        return rival;
    }

    [Fact]
    public void When_the_rivals_process_is_killed_mid_race_the_game_is_shown_the_win_within_five_seconds()
    {
        using var s = OnlineScene.Start();
        s.Game.page.ButtonOnlineClick();
        s.Until(() => s.Client.inRoom, "the game's own room");
        bool racing = false;
        using var rival = StartRivalProcess(s, () => racing = true);
        try
        {
            // The wait includes starting a second dotnet process, so it gets 40 s instead of the
            // default 20.
            s.Until(() => racing && Modules.startViewOnline && s.Game.page.panelViewEnemy!.activeSelf, "the race against the other process", seconds: 40);
            Assert.Equal(["Play7", "Probe"], Modules.listNamePlayer);

            // A killed process sends no leave message, so the hub has to notice the dropped
            // connection before it can tell the game.
            rival.Kill();
            double took = s.Until(() => s.Panel.statusRun, "the result after the kill");
            Assert.True(took < 5, "the win took " + took + " s");
            Assert.True(s.Panel.mesWin);
        }
        finally
        {
            // Disposing a Process only releases its handle, so a rival still running after a
            // failed assertion has to be killed here.
            if (!rival.HasExited) rival.Kill();
        }
    }

    [Theory]
    [InlineData(StatusGame.menu)]       // during the play transition
    [InlineData(StatusGame.start)]      // during the run-in
    public void When_the_rivals_process_is_killed_before_the_run_is_in_play_the_game_wins_and_the_run_never_starts(StatusGame during)
    {
        using var s = OnlineScene.Start();
        s.Game.page.ButtonOnlineClick();
        s.Until(() => s.Client.inRoom, "the game's own room");
        // The callback does nothing because this test takes the start of the race from the game's
        // own state.
        using var rival = StartRivalProcess(s, () => { });
        try
        {
            s.Until(() => Modules.startViewOnline && Modules.statusGame == during, "the race at " + during, seconds: 40);
            Assert.Equal(["Play7", "Probe"], Modules.listNamePlayer);

            rival.Kill();
            // the game's clock holds while the hub notices, however loaded the machine: the news is handled in
            // frames of no time, so the race is decided at this very point of its start
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // Until is no use here: it steps the game by a whole frame each time, and the status
            // could move on from the one under test. Only the game is ticked, since the rival that
            // matters lives in the other process.
            while (!s.Panel.statusRun)
            {
                Assert.True(clock.Elapsed.TotalSeconds < 5, "no result 5 s after the kill");
                Thread.Sleep(8);
                s.Game.runtime.Tick(0f);
            }
            Assert.Equal(during, Modules.statusGame);
            Assert.True(s.Panel.mesWin);
            Assert.True(s.Game.page.panelViewEnemy!.activeInHierarchy, "the outcome is not on the panel");

            s.Until(() => Modules.resultOnlineBox!.activeSelf, "the result box");
            // past the end of the run-in and the rival display's start: the run stays stopped under the result
            s.For(3.0);
            Assert.Equal(StatusGame.stop, Modules.statusGame);
            Assert.False(s.Game.page.containUIPlay!.activeSelf);
            // A rival that vanishes counts as a plain win; failNow stays 0 because the game's own
            // connection held.
            Assert.Equal((1, 0, 0), (Modules.winNow, Modules.loseNow, Modules.failNow));
            Assert.False(s.Client.inRoom);
        }
        finally
        {
            if (!rival.HasExited) rival.Kill();
        }
    }

    [Fact]
    public void A_crash_in_the_race_leaves_the_room_and_shows_the_loss_while_the_rival_hears_it_left()
    {
        using var s = OnlineScene.Start();
        s.RaceByRandomMatch();

        // Calling the collision directly gives a head-on crash at a known moment, without steering
        // the hero into a barrier.
        s.Game.Hero.ColliderWithBarrier(TypeFalling.front);
        s.Until(() => s.Panel.statusRun, "the result after the crash", seconds: 10);
        Assert.False(s.Panel.mesWin);
        Assert.Equal((0, 1), (Modules.winNow, Modules.loseNow));
        // An online crash is final: the offer to carry on must not open.
        Assert.False(s.Game.page.mesSaveMeBox!.activeSelf);
        s.Until(() => s.Rival.Heard.Contains("other-left"), "the rival hearing the game leave");
        Assert.False(s.Client.inRoom);
    }

    [Theory]
    [InlineData(true, StatusGame.menu)]        // the rival leaves during the play transition: the game wins
    [InlineData(true, StatusGame.start)]       // ... during the run-in
    [InlineData(false, StatusGame.start)]      // the connection goes during the run-in: the game loses
    public void A_race_decided_before_the_run_is_in_play_shows_its_outcome_and_the_run_never_starts(bool rivalLeaves, StatusGame during)
    {
        using var s = OnlineScene.Start();
        s.Game.page.ButtonOnlineClick();
        s.Until(() => s.Client.inRoom, "the game's own room");
        s.Rival.Client.Connect(NetworkMagnager.GameVersion);
        s.Until(() => s.Rival.Client.insideLobby, "the rival in the lobby");
        s.Rival.Client.JoinRandomRoom(s.Rival.Name);
        s.Until(() => Modules.startViewOnline && Modules.statusGame == during, "the race at " + during);

        // The two ways out give opposite results: a rival that leaves hands the game the win,
        // while a stopped hub makes the game the loser.
        if (rivalLeaves) s.Rival.Client.LeaveRoom();
        else s.CutServer();
        s.Until(() => s.Panel.statusRun, "the outcome", seconds: 10);
        Assert.Equal(rivalLeaves, s.Panel.mesWin);
        // activeInHierarchy also requires the panel's parents to be active, so this proves the
        // outcome can be seen although the run never reached play.
        Assert.True(s.Game.page.panelViewEnemy!.activeInHierarchy, "the outcome is not on the panel");
        s.Until(() => Modules.resultOnlineBox!.activeSelf, "the result box");

        // past the end of the run-in and the rival display's start: the run stays stopped under the result
        s.For(3.0);
        Assert.Equal(StatusGame.stop, Modules.statusGame);
        Assert.False(s.Game.page.panelViewEnemy.activeSelf);
        Assert.False(s.Game.page.containUIPlay!.activeSelf);
        // Order is wins, losses, failures. A leaving rival gives (1, 0, 0); a cut connection gives
        // (0, 1, 1), as it counts both as a loss and as a failure.
        Assert.Equal(rivalLeaves ? (1, 0, 0) : (0, 1, 1), (Modules.winNow, Modules.loseNow, Modules.failNow));
        Modules.resultOnlineBox!.GetComponent<MessageResultOnline>()!.ButtonOkayClick();
        Assert.Equal(StatusGame.menu, Modules.statusGame);
    }

    [Fact]
    public void A_lost_connection_in_the_race_counts_as_a_failure_and_shows_the_loss()
    {
        using var s = OnlineScene.Start();
        s.RaceByRandomMatch();

        s.CutServer();
        s.Until(() => s.Panel.statusRun, "the result after the connection went", seconds: 10);
        Assert.False(s.Panel.mesWin);
        // One cut raises both counters, once each.
        Assert.Equal((1, 1), (Modules.failNow, Modules.loseNow));
        Assert.False(s.Client.connected);
    }

    [Fact]
    public void In_a_named_room_the_host_sees_the_competitor_kicks_it_and_with_a_new_joiner_starts_the_race()
    {
        using var s = OnlineScene.Start();
        var page = s.Game.page;
        var network = page.networkBox!.GetComponent<MessageNetwork>()!;
        var room = page.roomBox!.GetComponent<MessageRoom>()!;
        page.networkBox.SetActive(true);
        network.CallStart();
        s.Until(() => network.contentFullA!.activeSelf, "the room list");
        network.inputNameRoom!.text = "Arena";
        network.ButtonCreateRoom();
        s.Until(() => page.roomBox.activeSelf && s.Client.inRoom, "the room dialog");
        // With the host alone the title counts one of two places, the competitor's name is a
        // placeholder and the race cannot be started.
        Assert.Equal("Arena (1/2)", room.textTitleMessage!.text);
        Assert.Equal("COMPETITOR", room.nameCompetitor!.text);
        Assert.False(room.butStart!.isEnabled);

        s.Rival.Client.Connect(NetworkMagnager.GameVersion);
        s.Until(() => s.Rival.Client.insideLobby, "the rival in the lobby");
        s.Rival.Client.JoinRoom("Arena", s.Rival.Name);
        s.Until(() => room.textTitleMessage.text == "Arena (2/2)", "the competitor");
        Assert.Equal("Play123", room.nameCompetitor.text);
        Assert.True(room.butKick!.isEnabled && room.butStart.isEnabled);

        // A kick costs the host its room as well: both end up outside and the name list is
        // emptied, so a new room has to be made below.
        room.ButtonKick();
        s.Until(() => s.Rival.Heard.Contains("left") && s.Client.insideLobby, "the kicked rival out, and the host after it");
        Assert.Empty(Modules.listNamePlayer);

        // again, and this time the host starts
        network.ButtonCreateRoom();
        // The name field still holds "Arena", so the second room has the same name and the rival
        // can join it as before.
        s.Until(() => s.Client.inRoom && page.roomBox.activeSelf, "the room again");
        s.Rival.Client.JoinRoom("Arena", s.Rival.Name);
        s.Until(() => room.butStart.isEnabled, "the competitor again");
        room.ButtonStart();
        s.Until(() => s.Rival.Racing && Modules.startViewOnline, "the race");
        Assert.False(page.roomBox.activeSelf);
        Assert.False(page.networkBox.activeSelf);
        // Starting the race closes the room, which the late player's refusal below depends on.
        Assert.False(s.Client.roomOpen);

        // the room is closed now: a third player cannot join it
        var late = new Rival(s.Server.Address, "Late");
        var refused = new List<RoomRefusal>();
        late.Client.AddListener(new Refusals(refused));
        late.Client.Connect(NetworkMagnager.GameVersion);
        // Frame ticks only the game and the rival, so the condition itself has to step the late
        // player's runtime. That runtime is still current when the wait ends, so Modules must not
        // be read after this without making the game's current again.
        s.Until(() => { late.Runtime.MakeCurrent(); late.Runtime.Tick(1 / 60f); return late.Client.insideLobby; }, "the late player in the lobby");
        late.Client.JoinRoom("Arena", "Late");
        s.Until(() => { late.Runtime.MakeCurrent(); late.Runtime.Tick(1 / 60f); return refused.Count > 0; }, "the late player refused");
        // Comparing the whole list proves there was exactly one refusal, and that its reason was
        // the closed room rather than a full or missing one.
        Assert.Equal([RoomRefusal.Closed], refused);
        late.Client.Disconnect();
    }

    /// <summary>
    /// Collects refusals in a list owned by the test; the interface's other callbacks keep their
    /// default bodies.
    /// </summary>
    sealed class Refusals(List<RoomRefusal> list) : IRoomCallbacks
    {
        public void OnJoinRoomFailed(RoomRefusal why) => list.Add(why);
    }

    [Fact]
    public void Closing_the_find_dialog_right_after_asking_for_a_room_leaves_the_room_once_it_exists()
    {
        using var s = OnlineScene.Start();
        var find = s.Game.page.findOpponentsBox!.GetComponent<MessageFindOpponent>()!;
        s.Game.page.ButtonOnlineClick();
        var heard = new Heard();
        // Added before any further frame runs, so the refusal of the random join cannot slip past.
        s.Client.AddListener(heard);
        s.Until(() => heard.Events.Contains("random-failed"), "the random join refused, and a room asked for");
        // Joining means the room is asked for but not yet entered, so there is nothing to leave at
        // this moment and the close has to take effect later.
        Assert.Equal(RoomClientState.Joining, s.Client.state);
        find.ButtonCloseBox();
        s.Until(() => heard.Events.Contains("left") && s.Client.insideLobby, "the made room left");
        // The full order shows that the room was really made and entered before it was left, not
        // cancelled on the way.
        Assert.Equal(["random-failed", "created", "joined", "left"], heard.Events);
        Assert.Empty(Modules.listNamePlayer);
        Assert.False(s.Client.inRoom);
    }

    /// <summary>
    /// Records callbacks in the order they arrive, so that a test can compare the whole sequence.
    /// </summary>
    sealed class Heard : IRoomCallbacks
    {
        public readonly List<string> Events = new();
        public void OnJoinRandomFailed(RoomRefusal why) => Events.Add("random-failed");
        public void OnCreatedRoom() => Events.Add("created");
        public void OnJoinedRoom() => Events.Add("joined");
        public void OnLeftRoom() => Events.Add("left");
    }
}
