/*
 * Plays out room life against a real hub: joining, closing, remote calls, streams, leaving and the
 * limits on each client. Each test starts its own RoomWorld; its peers are game clients that
 * record events, refusals and received calls, while RawHub sends messages the game client would
 * hold back. Answers come asynchronously, so a true return from a client method is no proof of
 * success, and the tests wait with Until or WaitFor before they assert. To show that something
 * does not arrive, they let a short time pass with For and then check the records.
 */
using Zelvora.Engine.Net.Rooms;

namespace Zelvora.Server.Tests.Rooms;

public class RoomHubTests
{
    [Fact]
    public async Task A_random_join_with_no_open_room_fails_then_the_second_player_joins_the_room_the_first_made()
    {
        await using var w = await RoomWorld.StartAsync();
        var (a, b) = (w.Peer("Play7"), w.Peer("Play123"));
        await w.ConnectAsync(a, b);

        // True although the join is bound to fail: it says the request went out, and the failure
        // comes later as an event.
        Assert.True(a.Client.JoinRandomRoom(a.Name));
        await w.Until(() => a.Events.Contains("random-failed NoOpenRoom"), "the random join to fail");
        // With null for a name the room still gets one, checked below to be 12 characters long.
        Assert.True(a.Client.CreateRoom(null, a.Name));
        await w.Until(() => a.Client.inRoom, "the room to be made");
        // The whole list is compared, so a missing, extra or reordered event fails. The maker of a
        // room hears created before joined.
        Assert.Equal(["lobby", "random-failed NoOpenRoom", "created", "joined"], a.Events);
        Assert.True(a.Client.isMasterClient);
        Assert.Equal(12, a.Client.roomName!.Length);

        Assert.True(b.Client.JoinRandomRoom(b.Name));
        await w.Until(() => b.Client.inRoom && a.Client.playerCount == 2, "the second player in the room");
        Assert.Equal(a.Client.roomName, b.Client.roomName);
        Assert.False(b.Client.isMasterClient);
        // Seen from the second player, the one who made the room still comes first.
        Assert.Equal(["Play7", "Play123"], b.Client.players.Select(p => p.Name));
        Assert.Contains("entered Play123", a.Events);
        Assert.DoesNotContain("created", b.Events);
    }

    [Fact]
    public async Task Named_rooms_are_listed_refuse_a_second_room_of_the_same_name_and_take_no_third_player()
    {
        await using var w = await RoomWorld.StartAsync();
        var (a, b, c, lobby) = (w.Peer("Ann"), w.Peer("Bob"), w.Peer("Cid"), w.Peer("Dee"));
        await w.ConnectAsync(a, b, c, lobby);

        a.Client.CreateRoom("Alpha", a.Name);
        await w.Until(() => a.Client.inRoom, "Alpha made");
        b.Client.CreateRoom("Alpha", b.Name);
        await w.Until(() => b.Events.Contains("create-failed NameTaken"), "the second Alpha refused");
        // A refused creation leaves the player in the lobby, which is why Bob can go on to join
        // with the same client.
        Assert.True(b.Client.insideLobby);

        b.Client.JoinRoom("Alpha", b.Name);
        await w.Until(() => b.Client.inRoom && a.Client.playerCount == 2, "Bob in Alpha");
        c.Client.JoinRoom("Alpha", c.Name);
        await w.Until(() => c.Events.Contains("join-failed Full"), "a third player refused");
        // Cid was just refused as well and can try another room without reconnecting.
        c.Client.JoinRoom("Nowhere", c.Name);
        await w.Until(() => c.Events.Contains("join-failed NotFound"), "a missing room refused");

        lobby.Client.RefreshRoomList();
        // the list pushed when Alpha was made already holds one room: wait for the one that shows Bob in it
        await w.Until(() => lobby.Client.roomList.Count == 1 && lobby.Client.roomList[0].PlayerCount == 2, "the list");
        var listed = lobby.Client.roomList[0];
        // A full room stays in the list and still counts as open; being full and being closed are
        // separate states.
        Assert.Equal(("Alpha", 2, 2, true), (listed.Name, listed.PlayerCount, listed.MaxPlayers, listed.IsOpen));
    }

    [Fact]
    public async Task A_closed_room_takes_no_joiner_and_only_the_master_may_close_it()
    {
        await using var w = await RoomWorld.StartAsync();
        var (host, joiner, late) = (w.Peer("Host"), w.Peer("Joiner"), w.Peer("Late"));
        await w.ConnectAsync(host, joiner, late);
        host.Client.CreateRoom("Race", host.Name);
        await w.Until(() => host.Client.inRoom, "room made");
        joiner.Client.JoinRoom("Race", joiner.Name);
        await w.Until(() => joiner.Client.inRoom, "joined");

        // Refusals are recorded as pairs of the method and the reason, apart from the events.
        joiner.Client.CloseRoom();
        await w.Until(() => joiner.Refusals.Contains(("CloseRoom", "only the master client")), "the joiner's close refused");

        // the joiner goes; the room is open again with a free place until the master closes it
        joiner.Client.LeaveRoom();
        await w.Until(() => host.Client.playerCount == 1, "the joiner gone");
        host.Client.CloseRoom();
        // The test awaits no sign that the close is done, so it gives the hub time to handle it
        // before the late joiner tries.
        await w.For(0.3);
        late.Client.JoinRoom("Race", late.Name);
        await w.Until(() => late.Events.Contains("join-failed Closed"), "the late joiner refused");
        // The room has one of its two places free, so only its being closed can keep the random
        // join out.
        late.Client.JoinRandomRoom(late.Name);
        await w.Until(() => late.Events.Contains("random-failed NoOpenRoom"), "no random room either");
        Assert.Equal(1, host.Client.playerCount);
    }

    [Fact]
    public async Task Remote_calls_reach_all_the_others_or_the_master_of_the_callers_room_and_no_one_else()
    {
        await using var w = await RoomWorld.StartAsync();
        var (host, joiner, stranger, strangerHost) = (w.Peer("Host"), w.Peer("Joiner"), w.Peer("Stranger"), w.Peer("Other"));
        await w.ConnectAsync(host, joiner, stranger, strangerHost);
        host.Client.CreateRoom("Mine", host.Name);
        strangerHost.Client.CreateRoom("Theirs", strangerHost.Name);
        await w.Until(() => host.Client.inRoom && strangerHost.Client.inRoom, "two rooms");
        joiner.Client.JoinRoom("Mine", joiner.Name);
        stranger.Client.JoinRoom("Theirs", stranger.Name);
        await w.Until(() => joiner.Client.inRoom && stranger.Client.inRoom, "two pairs");

        Assert.True(joiner.Rpc("AskJoinRoom", RpcTarget.MasterClient, "Joiner"));
        Assert.True(host.Rpc("SendJoinRoom", RpcTarget.Others, "Host;Joiner"));
        // All includes the caller, so this call turns up in the host's own list as well as the
        // joiner's.
        Assert.True(host.Rpc("SendStartGame", RpcTarget.All));
        Assert.True(joiner.Rpc("SendSyncAvatar", RpcTarget.Others, data: [1, 2, 3]));
        // The host gets the joiner's two calls and its own SendStartGame, three in all; the joiner
        // gets the host's two.
        await w.Until(() => host.Calls.Count == 3 && joiner.Calls.Count == 2, "the calls");

        // calls of one sender keep their order; those of two senders may interleave
        Assert.Equal(["AskJoinRoom", "SendStartGame", "SendSyncAvatar"], host.Calls.Select(c => c.Method).Order());
        // Both calls come from the host, so their order is certain and the list is compared
        // unsorted.
        Assert.Equal(["SendJoinRoom", "SendStartGame"], joiner.Calls.Select(c => c.Method));
        Assert.Equal("Host;Joiner", joiner.Calls[0].Text);
        Assert.Equal([1, 2, 3], host.Calls.Single(c => c.Method == "SendSyncAvatar").Data);
        // The receiver learns who called by actor number, not by name.
        Assert.Equal(joiner.Client.actorNumber, host.Calls.Single(c => c.Method == "AskJoinRoom").Sender);
        // Gives a stray call time to reach the other room before the lists there are checked as
        // empty.
        await w.For(0.3);
        Assert.Empty(stranger.Calls);
        Assert.Empty(strangerHost.Calls);
    }

    /// <summary>
    /// Each target includes the joiner when the host calls, so the host's call in the test below
    /// can be seen to arrive.
    /// </summary>
    public static TheoryData<string, RpcTarget> MasterOnlyCalls => new()
    {
        { "SendKickPlayer", RpcTarget.Others },
        { "SendSyncServer", RpcTarget.Others },
        { "SendStartGame", RpcTarget.All },
    };

    [Theory]
    [MemberData(nameof(MasterOnlyCalls))]
    public async Task Kick_start_and_the_start_handshake_are_refused_from_the_joiner_and_pass_from_the_host(string method, RpcTarget target)
    {
        await using var w = await RoomWorld.StartAsync();
        var (host, joiner) = (w.Peer("Host"), w.Peer("Joiner"));
        await w.ConnectAsync(host, joiner);
        host.Client.CreateRoom("R", host.Name);
        await w.Until(() => host.Client.inRoom, "room made");
        joiner.Client.JoinRoom("R", joiner.Name);
        await w.Until(() => joiner.Client.inRoom, "joined");

        joiner.Rpc(method, target, "Host");
        await w.Until(() => joiner.Refusals.Contains((method, "only the master client")), "the refusal");
        // The refusal alone does not prove that the call was held back, so a leaked one gets time
        // to show.
        await w.For(0.2);
        Assert.Empty(host.Calls);
        // Matters for the All target: a refused call does not come back to its own caller either.
        Assert.Empty(joiner.Calls);

        // The same method and target now pass, so the refusal above was due to who called.
        host.Rpc(method, target, "Joiner");
        await w.Until(() => joiner.Calls.Count == 1, "the host's call");
        Assert.Equal(method, joiner.Calls[0].Method);
    }

    [Fact]
    public async Task Calls_from_outside_a_room_and_announcing_another_players_name_are_refused()
    {
        await using var w = await RoomWorld.StartAsync();
        var (host, joiner, outsider) = (w.Peer("Host"), w.Peer("Joiner"), w.Peer("Outsider"));
        await w.ConnectAsync(host, joiner, outsider);
        host.Client.CreateRoom("R", host.Name);
        await w.Until(() => host.Client.inRoom, "room made");
        joiner.Client.JoinRoom("R", joiner.Name);
        await w.Until(() => joiner.Client.inRoom, "joined");

        // This connection never enters a room, so both messages below must be refused for that
        // reason.
        await using var raw = await RawHub.ConnectAsync(w.Server.Address);
        await raw.Send("Rpc", 1, "SendStartGame", 0, null, null);
        await raw.Send("Stream", 1001, new byte[] { 1 });
        await raw.WaitFor("\"Refused\"", "\"Rpc\"", "not in a room");
        await raw.WaitFor("\"Refused\"", "\"Stream\"", "not in a room");

        // The joiner entered as Joiner, and neither part of this text is that name. The plain text
        // Joiner passes in the remote call test above.
        joiner.Rpc("AskJoinRoom", RpcTarget.MasterClient, "Host;Mallory");
        await w.Until(() => joiner.Refusals.Contains(("AskJoinRoom", "not the sender's name")), "the false name refused");
        await w.For(0.2);
        Assert.Empty(host.Calls);
        // The outsider is connected but in no room, so nothing from this one may reach it.
        Assert.Empty(outsider.Calls);
    }

    /// <summary>
    /// The second value only labels the case in the test's name; no assertion uses it.
    /// </summary>
    public static TheoryData<string, string> BadNames => new()
    {
        { "Semi;colon", "a separator" },
        { new string('x', 33), "too long" },
        { "", "empty" },
        { "Tab\tname", "a control character" },
    };

    [Theory]
    [MemberData(nameof(BadNames))]
    public async Task Player_and_room_names_that_break_the_name_rules_are_refused_by_the_client_and_by_the_hub(string bad, string why)
    {
        // Counts as a use of the parameter, which analyzers would otherwise report as unused.
        _ = why;
        await using var w = await RoomWorld.StartAsync();
        var a = w.Peer("Ann");
        await w.ConnectAsync(a);
        // Here the player's name is bad; in the next call it is the room's.
        Assert.False(a.Client.JoinRandomRoom(bad));
        Assert.False(a.Client.JoinRoom(bad, "Ann"));
        // The empty name is left out here, so this test says nothing about creating a room with
        // one.
        if (bad.Length > 0) Assert.False(a.Client.CreateRoom(bad, "Ann"));
        // The client turned the names down itself, so it never left the lobby.
        Assert.True(a.Client.insideLobby);

        // a client that skips the checks is refused by the hub
        await using var raw = await RawHub.ConnectAsync(w.Server.Address);
        await raw.Send("CreateRoom", "Fine", bad);
        // The failure names the method and gives a numeric reason. It is 6 both for a bad player
        // name here and for a bad room name below.
        await raw.WaitFor("\"JoinFailed\"", "[\"CreateRoom\",6]");
        await raw.Send("JoinRoom", bad, "Fine");
        await raw.WaitFor("\"JoinFailed\"", "[\"JoinRoom\",6]");
    }

    [Fact]
    public async Task The_owner_streams_one_byte_array_per_write_to_the_copy_on_the_other_player_and_nobody_else_may_write_it()
    {
        await using var w = await RoomWorld.StartAsync();
        var (host, joiner) = (w.Peer("Host"), w.Peer("Joiner"));
        await w.ConnectAsync(host, joiner);
        host.Client.CreateRoom("R", host.Name);
        await w.Until(() => host.Client.inRoom, "room made");
        joiner.Client.JoinRoom("R", joiner.Name);
        // Waits for both sides: the joiner may know it is in before the host has counted it.
        await w.Until(() => joiner.Client.inRoom && host.Client.playerCount == 2, "joined");

        var mine = host.Client.Instantiate("PreSync")!;
        Assert.Equal("PreSync(Clone)", mine.name);
        // Instantiate returns the host's object at once, while the copy on the joiner appears only
        // after a trip through the hub.
        await w.Until(() => joiner.Runtime.FindActive("PreSync(Clone)") != null, "the copy on the joiner");
        var copy = joiner.Runtime.FindActive("PreSync(Clone)")!;
        Assert.False(copy.GetComponent<NetworkView>()!.isMine);
        Assert.True(mine.GetComponent<NetworkView>()!.isMine);

        var writer = mine.GetComponent<PictureStream>()!;
        var reader = copy.GetComponent<PictureStream>()!;
        // Setting Next gives the owner one array to write; until it is set again there is nothing
        // to send.
        writer.Next = [9, 8, 7];
        await w.Until(() => reader.Received.Count == 1, "the first write");
        await w.For(0.3);
        Assert.Single(reader.Received);      // nothing new, nothing sent
        writer.Next = [6];
        await w.Until(() => reader.Received.Count == 2, "the second write");
        // Two writes stay two arrays, in order and with their own lengths; they are not joined
        // into one.
        Assert.Equal([[9, 8, 7], [6]], reader.Received);

    }

    [Fact]
    public async Task Stream_writes_follow_the_rooms_players_as_they_come_and_go()
    {
        await using var w = await RoomWorld.StartAsync();
        await using var a = await RawHub.ConnectAsync(w.Server.Address);
        await using var b = await RawHub.ConnectAsync(w.Server.Address);
        await using var d = await RawHub.ConnectAsync(w.Server.Address);
        // Not declared with await using, because the test disposes it midway to play a dropped
        // connection.
        var c = await RawHub.ConnectAsync(w.Server.Address);
        await a.Send("CreateRoom", "R", "A");
        await a.WaitFor("\"Joined\"");
        await b.Send("JoinRoom", "R", "B");
        await b.WaitFor("\"Joined\"");
        await a.Send("Stream", 1001, new byte[] { 1 });
        // The JSON protocol carries byte arrays as base64: the single byte 1 is AQ==, 2 is Ag==
        // and 3 is Aw==. Each write has its own byte, so each wait knows which one came.
        await b.WaitFor("\"Streamed\"", "\"AQ==\"");

        // a refused room of the same name, a player who left and one who dropped its connection hear nothing more
        await d.Send("CreateRoom", "R", "D");
        await d.WaitFor("\"JoinFailed\"");
        await b.Send("LeaveRoom");
        // The room holds two, so B must be out before C can join.
        await b.WaitFor("\"Left\"");
        await c.Send("JoinRoom", "R", "C");
        await c.WaitFor("\"Joined\"");
        await a.Send("Stream", 1001, new byte[] { 2 });
        await c.WaitFor("\"Streamed\"", "\"Ag==\"");
        await c.DisposeAsync();
        // C is player 3 although B, the second, had already left: numbers are not handed out
        // again. Waiting for this message also makes sure that the place is free before B returns.
        await a.WaitFor("\"PlayerLeft\"", "[3,");
        await b.Send("JoinRoom", "R", "B");
        // B's first Joined message is still in its record, so the return shows only as a second
        // one.
        await b.WaitFor(2, "\"Joined\"");
        await a.Send("Stream", 1001, new byte[] { 3 });
        await b.WaitFor("\"Streamed\"", "\"Aw==\"");
        await w.For(0.3);
        // B was in the room for the writes of 1 and 3 and away for 2, which makes two. D never got
        // in.
        Assert.Equal((2, 0), (b.Count("\"Streamed\""), d.Count("\"Streamed\"")));
        // The record can still be read after C is disposed, and holds just the write of 2.
        Assert.Equal(1, c.Count("\"Streamed\""));
        Assert.Equal(0, a.Count("\"Streamed\""));      // never to the writer itself
    }

    [Fact]
    public async Task Only_a_views_owner_may_write_its_stream_or_create_copies_under_its_number()
    {
        await using var w = await RoomWorld.StartAsync();
        var host = w.Peer("Host");
        await w.ConnectAsync(host);
        host.Client.CreateRoom("R", host.Name);
        await w.Until(() => host.Client.inRoom, "room made");
        await using var raw = await RawHub.ConnectAsync(w.Server.Address);
        await raw.Send("JoinRoom", "R", "Raw");
        await w.Until(() => host.Client.playerCount == 2, "the second player");

        var mine = host.Client.Instantiate("PreSync")!;
        int view = mine.GetComponent<NetworkView>()!.viewID;
        // Makes sure the hub knows the view before the raw client tries to write to it; otherwise
        // the refusal could have another cause.
        await raw.WaitFor("\"Instantiated\"", "\"PreSync\"");
        await raw.Send("Stream", view, new byte[] { 1 });
        await raw.WaitFor("\"Refused\"", "\"Stream\"", "not the owner");
        // A number next to the host's view, which the raw client may not create under either.
        await raw.Send("Instantiate", view + 1, "PreSync");
        await raw.WaitFor("\"Refused\"", "\"Instantiate\"");
        await w.For(0.3);
        // Only the host's own object is there, so the refused creation made no copy on its side.
        Assert.Single(host.Runtime.Roots, r => r.name == "PreSync(Clone)");
    }

    [Fact]
    public async Task When_the_master_leaves_the_other_player_hears_it_and_becomes_master()
    {
        await using var w = await RoomWorld.StartAsync();
        var (host, joiner) = (w.Peer("Host"), w.Peer("Joiner"));
        await w.ConnectAsync(host, joiner);
        host.Client.CreateRoom("R", host.Name);
        await w.Until(() => host.Client.inRoom, "room made");
        joiner.Client.JoinRoom("R", joiner.Name);
        await w.Until(() => joiner.Client.inRoom, "joined");

        host.Client.LeaveRoom();
        // Each side hears of the leave in its own message, so both are awaited before the state is
        // checked.
        await w.Until(() => host.Events.Contains("left") && joiner.Events.Contains("other-left Host"), "the leave");
        Assert.True(host.Client.insideLobby);
        // The role passes to the player who stays, with no call from that client.
        Assert.True(joiner.Client.isMasterClient);
        Assert.Equal(1, joiner.Client.playerCount);
    }

    [Fact]
    public async Task A_frozen_player_is_noticed_by_the_other_within_five_seconds()
    {
        await using var w = await RoomWorld.StartAsync();
        var host = w.Peer("Host");
        await w.ConnectAsync(host);
        host.Client.CreateRoom("R", host.Name);
        await w.Until(() => host.Client.inRoom, "room made");

        await using var frozen = await RawHub.ConnectAsync(w.Server.Address);
        await frozen.Send("JoinRoom", "R", "Frozen");
        // Without this one ping the hub would not start its timeout, and the wait below would
        // fail.
        await frozen.Ping();
        await w.Until(() => host.Client.playerCount == 2, "the second player");
        // from now on it sends nothing at all, not even keep-alives
        var since = DateTime.UtcNow;
        // Waits longer than the range below allows, so a removal after 6 seconds, say, fails there
        // with the measured time.
        await w.Until(() => host.Events.Contains("other-left Frozen"), "the frozen player taken out", seconds: 8);
        // The lower bound shows that the player was not dropped at once; the upper one is the five
        // seconds plus half a second for messages and polling.
        Assert.InRange((DateTime.UtcNow - since).TotalSeconds, 3, 5.5);
    }

    [Fact]
    public async Task A_stopped_hub_is_a_disconnection_for_its_players()
    {
        await using var w = await RoomWorld.StartAsync();
        var a = w.Peer("Ann");
        await w.ConnectAsync(a);
        a.Client.CreateRoom("R", a.Name);
        await w.Until(() => a.Client.inRoom, "room made");
        await w.Server.StopAsync(TimeSpan.FromMilliseconds(200));
        await w.Until(() => a.Events.Contains("disconnected"), "the disconnection", seconds: 8);
        Assert.False(a.Client.connected);
        // Losing the connection also clears the room, so no stale name is left behind.
        Assert.Null(a.Client.roomName);
    }

    [Fact]
    public async Task A_flooding_client_is_throttled_and_told_so()
    {
        await using var w = await RoomWorld.StartAsync();
        var host = w.Peer("Host");
        await w.ConnectAsync(host);
        host.Client.CreateRoom("R", host.Name);
        await w.Until(() => host.Client.inRoom, "room made");
        await using var flood = await RawHub.ConnectAsync(w.Server.Address);
        await flood.Send("JoinRoom", "R", "Flood");
        await w.Until(() => host.Client.playerCount == 2, "the flooder in the room");

        // Taken before the first call, so the allowance worked out below covers the whole time in
        // which calls could pass.
        var start = DateTime.UtcNow;
        // Each await ends when the message is written, not when the hub has answered, so the calls
        // go out as fast as the socket takes them.
        for (int i = 0; i < 1000; i++) await flood.Send("Rpc", 1, "SendSyncAvatar", 1, null, new byte[] { 1 });
        await flood.WaitFor("\"Refused\"", "too many calls");
        // Lets calls already accepted reach the host before they are counted.
        await w.For(0.5);
        double seconds = (DateTime.UtcNow - start).TotalSeconds;
        // At most the burst plus what the rate allows in the measured time may pass, with one call
        // to spare for rounding. At least one must, so throttling may not silence the client
        // altogether.
        Assert.InRange(host.Calls.Count, 1, RoomLimits.CallBurst + RoomLimits.CallsPerSecond * seconds + 1);
    }

    [Fact]
    public async Task The_client_never_sends_a_call_larger_than_the_hub_takes()
    {
        await using var w = await RoomWorld.StartAsync();
        var (host, joiner) = (w.Peer("Host"), w.Peer("Joiner"));
        await w.ConnectAsync(host, joiner);
        host.Client.CreateRoom("R", host.Name);
        await w.Until(() => host.Client.inRoom, "room made");
        joiner.Client.JoinRoom("R", joiner.Name);
        await w.Until(() => joiner.Client.inRoom, "joined");

        // One byte over the limit: the client returns false and sends nothing.
        Assert.False(joiner.Rpc("SendSyncAvatar", RpcTarget.Others, data: new byte[RoomLimits.MaxPayloadBytes + 1]));
        Assert.True(joiner.Rpc("SendSyncAvatar", RpcTarget.Others, data: new byte[RoomLimits.MaxPayloadBytes]));
        // A count of one means that the call of exactly the limit arrived and the larger one did
        // not.
        await w.Until(() => host.Calls.Count == 1, "the largest call");
        // The hub took the largest call without closing the connection.
        Assert.True(joiner.Client.connected);
    }
}
