/*
 * Runs two server nodes on one Redis and checks that room lists, joins, calls, object streams,
 * random matches and leaves pass between them. Each pair of players is split over the nodes: Host
 * and Second on node 0, Joiner and First on node 1. A step acts through one client, then Until
 * runs frames of all the players until the other side shows the effect. Later steps need the room
 * and the master left by earlier ones, so their order matters.
 */
using Zelvora.Engine.Net.Rooms;

namespace Zelvora.Server.Tests.Rooms;

/// <summary>Two hub nodes sharing rooms and messages through one Redis.</summary>
public class RoomNodesTests
{
    [RedisFact]
    public async Task Players_on_two_nodes_meet_in_a_named_room_and_in_a_random_one_and_hear_each_other()
    {
        await using var w = await RoomWorld.StartAsync(RedisFactAttribute.Address, nodes: 2);
        var (host, joiner) = (w.Peer("Host", node: 0), w.Peer("Joiner", node: 1));
        var (first, second) = (w.Peer("First", node: 1), w.Peer("Second", node: 0));
        await w.ConnectAsync(host, joiner, first, second);

        host.Client.CreateRoom("Across", host.Name);
        await w.Until(() => host.Client.inRoom, "the room on node 0");
        joiner.Client.RefreshRoomList();
        await w.Until(() => joiner.Client.roomList.Any(r => r.Name == "Across"), "node 1 listing it");
        joiner.Client.JoinRoom("Across", joiner.Name);
        await w.Until(() => joiner.Client.inRoom && host.Client.playerCount == 2, "the joiner from node 1");

        // The first two calls each reach the one other player. The third comes from a player who
        // is not master, so it ends as a refusal and both Calls lists stay at 1.
        joiner.Rpc("AskJoinRoom", RpcTarget.MasterClient, "Joiner");
        host.Rpc("SendJoinRoom", RpcTarget.Others, "Host;Joiner");
        joiner.Rpc("SendStartGame", RpcTarget.All);
        await w.Until(() => host.Calls.Count == 1 && joiner.Calls.Count == 1 && joiner.Refusals.Count == 1, "the calls across nodes");
        Assert.Equal(("AskJoinRoom", "SendJoinRoom"), (host.Calls[0].Method, joiner.Calls[0].Method));
        Assert.Equal(("SendStartGame", "only the master client"), joiner.Refusals[0]);

        var mine = joiner.Client.Instantiate("PreSync")!;
        await w.Until(() => host.Runtime.FindActive("PreSync(Clone)") != null, "the copy on node 0's player");
        // Queued only once the copy exists on the host, because Next is written once and then
        // cleared; sent earlier, it could find no reader.
        mine.GetComponent<PictureStream>()!.Next = [4, 2];
        var reader = host.Runtime.FindActive("PreSync(Clone)")!.GetComponent<PictureStream>()!;
        await w.Until(() => reader.Received.Count == 1, "the stream across nodes");
        Assert.Equal([4, 2], reader.Received[0]);

        // random: a room made through node 1 is found through node 0
        first.Client.CreateRoom(null, first.Name);
        await w.Until(() => first.Client.inRoom, "the unnamed room");
        second.Client.JoinRandomRoom(second.Name);
        await w.Until(() => second.Client.inRoom && first.Client.playerCount == 2, "the random match across nodes");
        Assert.Equal(first.Client.roomName, second.Client.roomName);

        host.Client.LeaveRoom();
        await w.Until(() => joiner.Events.Contains("other-left Host") && joiner.Client.isMasterClient, "the leave heard on node 1");
    }
}
