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
    public async Task A_random_match_counts_down_starts_both_sides_and_each_sees_the_others_live_picture()
    {
        await using var s = await OnlineScene.StartAsync();
        var find = s.Game.page.findOpponentsBox!.GetComponent<MessageFindOpponent>()!;
        s.Game.page.ButtonOnlineClick();
        await s.Until(() => s.Client.inRoom, "the game's own room after the random join failed");
        Assert.True(s.Client.isMasterClient);
        Assert.Equal(["Play7"], Modules.listNamePlayer);

        s.Rival.Client.Connect(NetworkMagnager.GameVersion);
        await s.Until(() => s.Rival.Client.insideLobby, "the rival in the lobby");
        s.Rival.Client.JoinRandomRoom(s.Rival.Name);
        await s.Until(() => find.numLoading!.activeSelf, "the countdown");
        Assert.Equal(["Play7", "Play123"], Modules.listNamePlayer);
        Assert.Equal(["Play7", "Play123"], s.Rival.Names);
        Assert.Equal("Play7;Play123", NetworkMagnager.ExportDataArray(Modules.listNamePlayer));

        // 3, 2, 1, 0 a second apart, then the host starts
        var shown = new List<string>();
        var label = find.numLoading!.GetComponentInChildren<UiLabel>()!;
        await s.Until(() =>
        {
            if (shown.Count == 0 || shown[^1] != label.text) shown.Add(label.text);
            return s.Rival.Racing;
        }, "the start");
        Assert.Equal(["3", "2", "1", "0"], shown);
        Assert.Contains("SendNullAvatar", s.Rival.Heard);

        await s.Until(() => Modules.statusGame == StatusGame.play && s.Game.page.panelViewEnemy!.activeSelf, "the run and the opponent panel");
        Assert.False(s.Game.page.findOpponentsBox!.activeSelf);
        Assert.False(s.Game.page.buttonPause!.GetComponent<Zelvora.Game.Ui.ButtonStatus>()!.isEnabled);
        await s.Until(() => s.Rival.Seen?.Received.Count >= 3, "the game's pictures at the rival");
        var live = s.Manager.imageShowLive!;
        await s.Until(() => live.sprite != null, "the rival's picture in the panel");
        Assert.Equal((60, 80), (live.sprite!.width, live.sprite.height));
        Assert.InRange(live.sprite.pixels[0], 180, 255);    // the rival's picture is red
        Assert.True(live.gameObject.activeInHierarchy);
    }

    [Fact]
    public async Task When_the_rival_leaves_the_race_the_game_is_shown_the_win_within_five_seconds_and_both_are_out_of_the_room()
    {
        await using var s = await OnlineScene.StartAsync();
        await s.RaceByRandomMatch();
        Modules.totalWin = 2;

        s.Rival.Client.LeaveRoom();
        double took = await s.Until(() => s.Panel.statusRun, "the result on the game's side");
        Assert.True(took < 5, "the win took " + took + " s");
        Assert.True(s.Panel.mesWin);
        Assert.Equal("YOU\nWIN", s.Panel.textMessage!.text);
        Assert.Equal((1, 0, 3, 1, 1000), (Modules.winNow, Modules.loseNow, Modules.totalWin, Modules.bonusWin, s.Panel.bonusCoins));
        await s.Until(() => !s.Client.inRoom && s.Client.insideLobby, "the game out of the room too");

        // the panel's animation ends: the run stops, the banner and the result box show
        await s.Until(() => Modules.resultOnlineBox!.activeSelf, "the result box");
        Assert.Equal(StatusGame.stop, Modules.statusGame);
        Assert.False(Modules.startViewOnline);
        Assert.True(Modules.parentResultOnline!.activeSelf);
        Assert.True(Modules.panelTextEffectWinLose!.activeSelf);
        int coins = Modules.totalCoin;
        Modules.resultOnlineBox!.GetComponent<MessageResultOnline>()!.ButtonOkayClick();
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal(coins + Modules.coinPlayer, Modules.totalCoin);
    }

    [Fact]
    public async Task When_the_rivals_process_is_killed_mid_race_the_game_is_shown_the_win_within_five_seconds()
    {
        await using var s = await OnlineScene.StartAsync();
        s.Game.page.ButtonOnlineClick();
        await s.Until(() => s.Client.inRoom, "the game's own room");
        var probe = Path.Combine(AppContext.BaseDirectory, "Zelvora.RoomProbe.dll");
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { probe, s.Server.Address.ToString(), "Probe" }) start.ArgumentList.Add(a);
        using var rival = System.Diagnostics.Process.Start(start)!;
        try
        {
            var racing = rival.StandardOutput.ReadLineAsync();
            await s.Until(() => racing.IsCompleted && Modules.startViewOnline && s.Game.page.panelViewEnemy!.activeSelf, "the race against the other process", seconds: 40);
            Assert.Equal("racing", await racing);
            Assert.Equal(["Play7", "Probe"], Modules.listNamePlayer);

            rival.Kill();
            double took = await s.Until(() => s.Panel.statusRun, "the result after the kill");
            Assert.True(took < 5, "the win took " + took + " s");
            Assert.True(s.Panel.mesWin);
        }
        finally
        {
            if (!rival.HasExited) rival.Kill();
        }
    }

    [Fact]
    public async Task A_crash_in_the_race_leaves_the_room_and_shows_the_loss_while_the_rival_hears_it_left()
    {
        await using var s = await OnlineScene.StartAsync();
        await s.RaceByRandomMatch();

        s.Game.Hero.ColliderWithBarrier(TypeFalling.front);
        await s.Until(() => s.Panel.statusRun, "the result after the crash", seconds: 10);
        Assert.False(s.Panel.mesWin);
        Assert.Equal((0, 1), (Modules.winNow, Modules.loseNow));
        Assert.False(s.Game.page.mesSaveMeBox!.activeSelf);
        await s.Until(() => s.Rival.Heard.Contains("other-left"), "the rival hearing the game leave");
        Assert.False(s.Client.inRoom);
    }

    [Fact]
    public async Task A_lost_connection_in_the_race_counts_as_a_failure_and_shows_the_loss()
    {
        await using var s = await OnlineScene.StartAsync();
        await s.RaceByRandomMatch();

        await s.Server.StopAsync(TimeSpan.FromMilliseconds(100));
        await s.Until(() => s.Panel.statusRun, "the result after the connection went", seconds: 10);
        Assert.False(s.Panel.mesWin);
        Assert.Equal((1, 1), (Modules.failNow, Modules.loseNow));
        Assert.False(s.Client.connected);
    }

    [Fact]
    public async Task In_a_named_room_the_host_sees_the_competitor_kicks_it_and_with_a_new_joiner_starts_the_race()
    {
        await using var s = await OnlineScene.StartAsync();
        var page = s.Game.page;
        var network = page.networkBox!.GetComponent<MessageNetwork>()!;
        var room = page.roomBox!.GetComponent<MessageRoom>()!;
        page.networkBox.SetActive(true);
        network.CallStart();
        await s.Until(() => network.contentFullA!.activeSelf, "the room list");
        network.inputNameRoom!.text = "Arena";
        network.ButtonCreateRoom();
        await s.Until(() => page.roomBox.activeSelf && s.Client.inRoom, "the room dialog");
        Assert.Equal("Arena (1/2)", room.textTitleMessage!.text);
        Assert.Equal("COMPETITOR", room.nameCompetitor!.text);
        Assert.False(room.butStart!.isEnabled);

        s.Rival.Client.Connect(NetworkMagnager.GameVersion);
        await s.Until(() => s.Rival.Client.insideLobby, "the rival in the lobby");
        s.Rival.Client.JoinRoom("Arena", s.Rival.Name);
        await s.Until(() => room.textTitleMessage.text == "Arena (2/2)", "the competitor");
        Assert.Equal("Play123", room.nameCompetitor.text);
        Assert.True(room.butKick!.isEnabled && room.butStart.isEnabled);

        room.ButtonKick();
        await s.Until(() => s.Rival.Heard.Contains("left") && s.Client.insideLobby, "the kicked rival out, and the host after it");
        Assert.Empty(Modules.listNamePlayer);

        // again, and this time the host starts
        network.ButtonCreateRoom();
        await s.Until(() => s.Client.inRoom && page.roomBox.activeSelf, "the room again");
        s.Rival.Client.JoinRoom("Arena", s.Rival.Name);
        await s.Until(() => room.butStart.isEnabled, "the competitor again");
        room.ButtonStart();
        await s.Until(() => s.Rival.Racing && Modules.startViewOnline, "the race");
        Assert.False(page.roomBox.activeSelf);
        Assert.False(page.networkBox.activeSelf);
        Assert.False(s.Client.roomOpen);

        // the room is closed now: a third player cannot join it
        var late = new Rival(s.Server.Address, "Late");
        var refused = new List<RoomRefusal>();
        late.Client.AddListener(new Refusals(refused));
        late.Client.Connect(NetworkMagnager.GameVersion);
        while (!late.Client.insideLobby) { late.Runtime.Tick(1 / 60f); await s.Frame(); }
        late.Client.JoinRoom("Arena", "Late");
        while (refused.Count == 0) { late.Runtime.Tick(1 / 60f); await s.Frame(); }
        Assert.Equal([RoomRefusal.Closed], refused);
        late.Client.Disconnect();
    }

    sealed class Refusals(List<RoomRefusal> list) : IRoomCallbacks
    {
        public void OnJoinRoomFailed(RoomRefusal why) => list.Add(why);
    }

    [Fact]
    public async Task Closing_the_find_dialog_right_after_asking_for_a_room_leaves_the_room_once_it_exists()
    {
        await using var s = await OnlineScene.StartAsync();
        var find = s.Game.page.findOpponentsBox!.GetComponent<MessageFindOpponent>()!;
        s.Game.page.ButtonOnlineClick();
        await s.Until(() => s.Client.state == RoomClientState.Joining && find.askedRoom, "the random join asked");
        await s.Until(() => s.Client.state == RoomClientState.Joining && !s.Client.inRoom && s.Game.runtime.Clock.frameCount > 0 && LogHas("JoinRandomRoom refused"), "the room being made");
        find.ButtonCloseBox();
        await s.Until(() => s.Client.insideLobby && LogHas("created room"), "the made room left");
        Assert.Empty(Modules.listNamePlayer);
        Assert.False(s.Client.inRoom);
    }

    static bool LogHas(string text) => Zelvora.Engine.Core.Log.Recent().Any(l => l.Contains(text, StringComparison.Ordinal));
}
