/*
 * Checks client calls against the caller's session and the room registry, then sends the result to
 * the room's group, to single connections or back to the caller. SignalR makes a new hub object
 * for each call, so what must last sits in the RoomSession that OnConnectedAsync puts in
 * Context.Items. Creating or joining fills that session through Enter, and LeaveCurrent clears its
 * room on request or on disconnect; CloseRoom, Rpc, Instantiate and Stream are refused while
 * s.Room is null. Registry, group, route and session have to change together, or messages reach
 * the wrong players.
 */
using System.Security.Cryptography;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;
using Zelvora.Engine.Net.Rooms;

namespace Zelvora.Server.Rooms;

/// <summary>
/// The room service: a lobby per game version, rooms of two, remote calls by method name and the streams of
/// network-created objects. A call only ever reaches the caller's own room; calls the hub refuses are answered
/// with <see cref="RoomProtocol.OnRefused"/> and go no further.
/// </summary>
public sealed class RoomHub : Hub
{
    public const string SessionKey = "zelvora.room";
    /// <summary>
    /// Leaves out I, O, 0 and 1, which are easily mixed up. The 32 characters left give 32^12, or
    /// 2^60, names of twelve.
    /// </summary>
    const string NameAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    readonly IRoomRegistry _rooms;
    readonly RoomRoutes _routes;
    readonly ILogger<RoomHub> _log;

    public RoomHub(IRoomRegistry rooms, RoomRoutes routes, ILogger<RoomHub> log)
    {
        _rooms = rooms;
        _routes = routes;
        _log = log;
    }

    RoomSession Session => (RoomSession)Context.Items[SessionKey]!;

    /// <summary>
    /// The version from the query string becomes the lobby, so players of different versions do not
    /// see each other's rooms. An aborted connection gets no session, which is why
    /// OnDisconnectedAsync looks for one with TryGetValue.
    /// </summary>
    public override Task OnConnectedAsync()
    {
        string? version = Context.GetHttpContext()?.Request.Query[RoomProtocol.VersionKey];
        if (!RoomLimits.IsValidName(version))
        {
            Context.Abort();
            return Task.CompletedTask;
        }
        Context.Items[SessionKey] = new RoomSession(version!);
        return Task.CompletedTask;
    }

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        if (Context.Items.TryGetValue(SessionKey, out var s) && s is RoomSession session) await LeaveCurrent(session, ack: false);
    }

    public long Ping(long stamp) => stamp;

    public async Task ListRooms() =>
        await Clients.Caller.SendAsync(RoomProtocol.OnRoomList, await _rooms.ListAsync(Session.Lobby, RoomLimits.MaxListedRooms));

    /// <summary>Makes a room of two with this player as master; an empty name lets the hub pick one.</summary>
    public async Task CreateRoom(string? room, string player)
    {
        var s = Session;
        // CanEnter has already told the caller why when it returns false.
        if (!await CanEnter(s, RoomProtocol.CreateRoom, player, room, nameRequired: false)) return;
        if (string.IsNullOrEmpty(room)) room = RandomNumberGenerator.GetString(NameAlphabet, 12);
        string group = RoomSession.GroupOf(s.Lobby, room);
        // in the group before the room exists, so a joiner arriving at once is heard
        await Groups.AddToGroupAsync(Context.ConnectionId, group);
        var route = _routes.Enter(group, Context.ConnectionId);
        var r = await _rooms.CreateAsync(s.Lobby, room, Context.ConnectionId, player);
        if (r.Joined == null)
        {
            // The refused name may belong to an existing room, whose group and route these are;
            // without undoing both, the caller would go on receiving that room's messages.
            if (route != null) _routes.Leave(group, route, Context.ConnectionId);
            await Groups.RemoveFromGroupAsync(Context.ConnectionId, group);
            await Clients.Caller.SendAsync(RoomProtocol.OnJoinFailed, RoomProtocol.CreateRoom, r.Refusal);
            return;
        }
        Enter(s, r.Joined, group, player, route);
        await Clients.Caller.SendAsync(RoomProtocol.OnJoined, r.Joined);
    }

    public async Task JoinRoom(string room, string player)
    {
        var s = Session;
        if (!await CanEnter(s, RoomProtocol.JoinRoom, player, room, nameRequired: true)) return;
        await Joined(s, await _rooms.JoinAsync(s.Lobby, room, Context.ConnectionId, player), RoomProtocol.JoinRoom, player);
    }

    public async Task JoinRandomRoom(string player)
    {
        var s = Session;
        if (!await CanEnter(s, RoomProtocol.JoinRandomRoom, player, null, nameRequired: false)) return;
        await Joined(s, await _rooms.JoinRandomAsync(s.Lobby, Context.ConnectionId, player), RoomProtocol.JoinRandomRoom, player);
    }

    /// <summary>
    /// The first check that fails gives the reason. With nameRequired false, a null or empty room
    /// passes, but a name that was given must still be valid.
    /// </summary>
    async Task<bool> CanEnter(RoomSession s, string operation, string player, string? room, bool nameRequired)
    {
        var why = RoomRefusal.None;
        if (s.Room != null) why = RoomRefusal.InRoom;
        else if (!RoomLimits.IsValidName(player)) why = RoomRefusal.BadName;
        else if ((nameRequired || !string.IsNullOrEmpty(room)) && !RoomLimits.IsValidName(room)) why = RoomRefusal.BadName;
        if (why == RoomRefusal.None) return true;
        await Clients.Caller.SendAsync(RoomProtocol.OnJoinFailed, operation, why);
        return false;
    }

    async Task Joined(RoomSession s, RegistryJoin r, string operation, string player)
    {
        if (r.Joined == null)
        {
            await Clients.Caller.SendAsync(RoomProtocol.OnJoinFailed, operation, r.Refusal);
            return;
        }
        // The room name is taken from the registry's answer, because a random join does not know
        // it beforehand.
        string group = RoomSession.GroupOf(s.Lobby, r.Joined.Room);
        await Groups.AddToGroupAsync(Context.ConnectionId, group);
        Enter(s, r.Joined, group, player, _routes.Enter(group, Context.ConnectionId));
        await Clients.Caller.SendAsync(RoomProtocol.OnJoined, r.Joined);
        await Clients.OthersInGroup(group).SendAsync(RoomProtocol.OnPlayerJoined, r.Joined.Actor, player);
    }

    /// <summary>
    /// A set Room is what marks the connection as being in a room; Group, Route and Actor only
    /// count while it is.
    /// </summary>
    static void Enter(RoomSession s, RoomJoined j, string group, string player, RoomRoute? route)
    {
        s.Room = j.Room;
        s.Group = group;
        s.Route = route;
        s.Actor = j.Actor;
        s.Player = player;
    }

    public async Task LeaveRoom() => await LeaveCurrent(Session, ack: true);

    async Task LeaveCurrent(RoomSession s, bool ack)
    {
        if (s.Room != null)
        {
            // Copied first, since the session is cleared before the last messages go out.
            string group = s.Group!;
            int actor = s.Actor;
            var left = await _rooms.LeaveAsync(s.Lobby, s.Room, actor);
            s.Room = null;
            s.Group = null;
            if (s.Route != null) _routes.Leave(group, s.Route, Context.ConnectionId);
            s.Route = null;
            await Groups.RemoveFromGroupAsync(Context.ConnectionId, group);
            // The leaver is out of the group by now and does not hear this. A NewMaster of 0 means
            // nobody is left to tell; if master 1 leaves player 2 behind, 2 receives (1, 2).
            if (left.WasMember && left.NewMaster != 0) await Clients.Group(group).SendAsync(RoomProtocol.OnPlayerLeft, actor, left.NewMaster);
        }
        if (ack) await Clients.Caller.SendAsync(RoomProtocol.OnLeft);
    }

    /// <summary>Closes the room for joining; only its master may.</summary>
    public async Task CloseRoom()
    {
        var s = Session;
        if (s.Room == null) { await Refuse(RoomProtocol.CloseRoom, "not in a room"); return; }
        if (!await _rooms.CloseAsync(s.Lobby, s.Room, s.Actor)) { await Refuse(RoomProtocol.CloseRoom, "only the master client"); return; }
        await Clients.Group(s.Group!).SendAsync(RoomProtocol.OnRoomClosed);
    }

    /// <summary>A remote call by method name on a network view, to everyone in the room, the others or the master.</summary>
    public async Task Rpc(int viewId, string method, int target, string? text, byte[]? data)
    {
        var s = Session;
        if (s.Room == null) { await Refuse(RoomProtocol.Rpc, "not in a room"); return; }
        // Target is checked as a number because the client sends a plain int, and the switch below
        // relies on its range. Text is limited in characters, data in bytes.
        if (viewId <= 0 || !RoomLimits.IsValidIdentifier(method) || target is < 0 or > (int)RpcTarget.MasterClient
            || (text != null && text.Length > RoomLimits.MaxTextLength) || (data != null && data.Length > RoomLimits.MaxPayloadBytes))
        {
            await Refuse(RoomProtocol.Rpc, "malformed call");
            return;
        }
        RoomMaster? master = null;
        // The master is asked from the registry, as it can change when another player leaves and
        // the session does not record it. Other calls skip the lookup.
        if (RoomProtocol.MasterOnly(method) || target == (int)RpcTarget.MasterClient)
        {
            master = await _rooms.MasterAsync(s.Lobby, s.Room);
            if (master == null) { await Refuse(method, "not in a room"); return; }
            if (RoomProtocol.MasterOnly(method) && master.Actor != s.Actor) { await Refuse(method, "only the master client"); return; }
        }
        if (method == RoomProtocol.AnnounceName && text != s.Player) { await Refuse(method, "not the sender's name"); return; }

        // The last arm serves MasterClient, for which master was looked up above. Another target
        // value within the checked range would need its own arm, as master may be null there.
        var to = (RpcTarget)target switch
        {
            RpcTarget.All => Clients.Group(s.Group!),
            RpcTarget.Others => Clients.OthersInGroup(s.Group!),
            _ => Clients.Client(master!.ConnectionId),
        };
        // The sender's number comes from the session, not from the client's arguments.
        await to.SendAsync(RoomProtocol.OnRpc, s.Actor, viewId, method, text, data);
    }

    /// <summary>Creates a copy of a named template on the other players, owned by the caller.</summary>
    public async Task Instantiate(int viewId, string template)
    {
        var s = Session;
        if (s.Room == null) { await Refuse(RoomProtocol.Instantiate, "not in a room"); return; }
        if (!OwnsView(s, viewId) || !RoomLimits.IsValidIdentifier(template)) { await Refuse(RoomProtocol.Instantiate, "malformed call"); return; }
        // The hub keeps no record of created objects, so this reaches only the players in the
        // group at this moment.
        await Clients.OthersInGroup(s.Group!).SendAsync(RoomProtocol.OnInstantiated, s.Actor, viewId, template);
    }

    /// <summary>One write of an owned object's stream, passed to the other players.</summary>
    public Task Stream(int viewId, byte[] data)
    {
        // ten writes a second from every player: no state machine, and straight to the other player where the node can
        var s = Session;
        if (s.Room == null) return Refuse(RoomProtocol.Stream, "not in a room");
        if (!OwnsView(s, viewId) || data == null || data.Length > RoomLimits.MaxPayloadBytes) return Refuse(RoomProtocol.Stream, "not the owner");
        // Route is null when rooms may span nodes, and the group send then does the work. Both
        // ways send the same message and leave out the sender.
        return s.Route != null
            ? s.Route.SendOthers(Clients, Context.ConnectionId, RoomProtocol.OnStreamed, viewId, data)
            : Clients.OthersInGroup(s.Group!).SendAsync(RoomProtocol.OnStreamed, viewId, data);
    }

    /// <summary>
    /// The view number has to map to the caller's actor number; multiples of ViewsPerActor are
    /// refused for every caller.
    /// </summary>
    static bool OwnsView(RoomSession s, int viewId) =>
        viewId > 0 && RoomLimits.OwnerOfView(viewId) == s.Actor && viewId % RoomLimits.ViewsPerActor != 0;

    Task Refuse(string call, string reason)
    {
        _log.LogInformation("rooms: refused {Call} from {Connection}: {Reason}", call, Context.ConnectionId, reason);
        return Clients.Caller.SendAsync(RoomProtocol.OnRefused, call, reason);
    }
}
