using System.Diagnostics;
using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Net.Rooms;

/// <summary>
/// The game's side of the room service, one per runtime. Its operations are called on the main thread; the
/// hub's messages are handed to the main thread in the order they arrived and reach the listeners there.
/// Every call to the hub goes out through one queue, so the other player gets them in the order they were made.
/// </summary>
public sealed class RoomClient : IFrameSystem
{
    readonly Runtime _runtime;
    readonly List<IRoomCallbacks> _listeners = new();
    readonly Dictionary<int, NetworkView> _views = new();
    readonly Dictionary<string, GameObject> _templates = new(StringComparer.Ordinal);
    readonly List<GameObject> _created = new();
    readonly List<RoomPlayer> _players = new(RoomLimits.MaxPlayers);
    readonly List<Action> _held = new();
    readonly List<NetworkView> _sendList = new();
    readonly RoomStream _stream = new();
    readonly List<IRoomCallbacks> _notifyList = new();
    readonly List<Component> _componentScratch = new();

    HubConnection? _connection;
    Channel<Func<HubConnection, Task>>? _outbox;
    CancellationTokenSource? _stop;
    int _generation;
    int _nextView;
    double _nextSend;

    RoomClient(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddFrameSystem(this);
    }

    /// <summary>The room client of a runtime, made on first use.</summary>
    public static RoomClient For(Runtime runtime) => runtime.GetOrAddService(static r => new RoomClient(r));

    public RoomClientState state { get; private set; }
    public bool connected => state >= RoomClientState.Lobby;
    public bool insideLobby => state == RoomClientState.Lobby;
    public bool inRoom => state == RoomClientState.InRoom;
    /// <summary>This player's number in the current room; 0 outside one.</summary>
    public int actorNumber { get; private set; }
    public int masterActor { get; private set; }
    public bool isMasterClient => inRoom && actorNumber == masterActor;
    public string? roomName { get; private set; }
    public bool roomOpen { get; private set; }
    public int maxPlayers { get; private set; }
    public int playerCount => inRoom ? _players.Count : 0;
    public IReadOnlyList<RoomPlayer> players => _players;
    /// <summary>Round trip to the hub in milliseconds, measured every second while connected.</summary>
    public int ping => pingOverride ?? _ping;
    /// <summary>A ping to report instead of the measured one: trying the game as if on a slow link.</summary>
    public int? pingOverride { get; set; }
    int _ping;
    /// <summary>The lobby's rooms as last listed, oldest first.</summary>
    public IReadOnlyList<RoomSummary> roomList { get; private set; } = Array.Empty<RoomSummary>();

    public void AddListener(IRoomCallbacks listener) { if (!_listeners.Contains(listener)) _listeners.Add(listener); }
    public void RemoveListener(IRoomCallbacks listener) => _listeners.Remove(listener);

    /// <summary>A template the room may create copies of by its name.</summary>
    public void RegisterTemplate(string name, GameObject template)
    {
        if (!RoomLimits.IsValidIdentifier(name)) throw new ArgumentException("A template name is an identifier of at most 48 characters.", nameof(name));
        _templates[name] = template;
    }

    // ---------------- connection ----------------

    /// <summary>Connects to the platform's room service; players of other game versions are never met.</summary>
    public void Connect(string gameVersion)
    {
        if (state != RoomClientState.Disconnected) return;
        var address = _runtime.Platform.RoomService;
        if (address == null || !RoomLimits.IsValidName(gameVersion))
        {
            Log.Info("rooms: no room service to connect to");
            Notify(static l => l.OnConnectFailed());
            return;
        }
        state = RoomClientState.Connecting;
        int generation = ++_generation;
        var url = new Uri(address, RoomProtocol.HubPath + "?" + RoomProtocol.VersionKey + "=" + Uri.EscapeDataString(gameVersion));
        var connection = new HubConnectionBuilder()
            .WithUrl(url)
            .AddMessagePackProtocol()
            .Build();
        connection.KeepAliveInterval = RoomLimits.KeepAlive;
        connection.ServerTimeout = RoomLimits.Timeout;
        Listen(connection, generation);
        _connection = connection;
        _outbox = Channel.CreateUnbounded<Func<HubConnection, Task>>(new UnboundedChannelOptions { SingleReader = true });
        _stop = new CancellationTokenSource();
        _ = RunAsync(connection, _outbox, _stop.Token, generation);
    }

    async Task RunAsync(HubConnection connection, Channel<Func<HubConnection, Task>> outbox, CancellationToken stop, int generation)
    {
        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop);
            timeout.CancelAfter(TimeSpan.FromSeconds(10));
            await connection.StartAsync(timeout.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Info("rooms: could not connect: " + e.Message);
            Main(generation, () => { Drop(); Notify(static l => l.OnConnectFailed()); });
            await connection.DisposeAsync().ConfigureAwait(false);
            return;
        }
        Main(generation, () =>
        {
            state = RoomClientState.Lobby;
            Log.Info("rooms: connected to the lobby");
            Notify(static l => l.OnConnectedToLobby());
            RefreshRoomList();
        });
        _ = PingAsync(connection, stop, generation);
        try
        {
            await foreach (var send in outbox.Reader.ReadAllAsync(stop).ConfigureAwait(false))
            {
                try { await send(connection).ConfigureAwait(false); }
                catch (Exception e) when (e is not OutOfMemoryException and not OperationCanceledException)
                {
                    Log.Info("rooms: a call did not go out: " + e.Message);
                }
            }
        }
        catch (OperationCanceledException) { }
    }

    async Task PingAsync(HubConnection connection, CancellationToken stop, int generation)
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                long start = Stopwatch.GetTimestamp();
                await connection.InvokeAsync<long>(RoomProtocol.Ping, start, stop).ConfigureAwait(false);
                int ms = (int)Math.Round(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                Main(generation, () => _ping = ms);
                await Task.Delay(RoomLimits.PingInterval, stop).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException) { }
    }

    /// <summary>Leaves the service; the listeners hear of it as a disconnection.</summary>
    public void Disconnect()
    {
        if (state == RoomClientState.Disconnected) return;
        bool wasConnecting = state == RoomClientState.Connecting;
        var connection = _connection;
        Drop();
        if (connection != null) _ = connection.DisposeAsync().AsTask();
        if (!wasConnecting) Notify(static l => l.OnDisconnected());
    }

    void Drop()
    {
        _generation++;
        _stop?.Cancel();
        _outbox?.Writer.TryComplete();
        _connection = null;
        _outbox = null;
        _stop = null;
        ClearRoom();
        state = RoomClientState.Disconnected;
        _ping = 0;
    }

    void Closed(int generation, Exception? error)
    {
        if (generation != _generation) return;
        Log.Info("rooms: disconnected" + (error != null ? ": " + error.Message : ""));
        var connection = _connection;
        Drop();
        if (connection != null) _ = connection.DisposeAsync().AsTask();
        Notify(static l => l.OnDisconnected());
    }

    /// <summary>Runs <paramref name="work"/> on the main thread unless the connection it belongs to is gone by then.</summary>
    void Main(int generation, Action work) => _runtime.Post(() => { if (generation == _generation) work(); });

    void Send(Func<HubConnection, Task> call) => _outbox?.Writer.TryWrite(call);

    // ---------------- lobby and rooms ----------------

    /// <summary>Asks for the lobby's room list; <see cref="roomList"/> changes when it arrives.</summary>
    public void RefreshRoomList()
    {
        if (!connected) return;
        Send(static c => c.SendAsync(RoomProtocol.ListRooms));
    }

    /// <summary>Asks to join the oldest open room; false when the request cannot be sent.</summary>
    public bool JoinRandomRoom(string player)
    {
        if (state != RoomClientState.Lobby || !RoomLimits.IsValidName(player)) return false;
        state = RoomClientState.Joining;
        Send(c => c.SendAsync(RoomProtocol.JoinRandomRoom, player));
        return true;
    }

    /// <summary>Makes a room of two with this player as master; null or "" lets the service pick a name.</summary>
    public bool CreateRoom(string? room, string player)
    {
        if (state != RoomClientState.Lobby || !RoomLimits.IsValidName(player)) return false;
        if (!string.IsNullOrEmpty(room) && !RoomLimits.IsValidName(room)) return false;
        state = RoomClientState.Joining;
        Send(c => c.SendAsync(RoomProtocol.CreateRoom, room, player));
        return true;
    }

    public bool JoinRoom(string room, string player)
    {
        if (state != RoomClientState.Lobby || !RoomLimits.IsValidName(player) || !RoomLimits.IsValidName(room)) return false;
        state = RoomClientState.Joining;
        Send(c => c.SendAsync(RoomProtocol.JoinRoom, room, player));
        return true;
    }

    /// <summary>Leaves the room (or the request to enter one); the listeners hear <see cref="IRoomCallbacks.OnLeftRoom"/> once the hub confirms.</summary>
    public void LeaveRoom()
    {
        if (state is not (RoomClientState.InRoom or RoomClientState.Joining)) return;
        DestroyCreated();
        ClearRoom();
        state = RoomClientState.Leaving;
        Send(static c => c.SendAsync(RoomProtocol.LeaveRoom));
    }

    /// <summary>Closes the room for joining (the master only).</summary>
    public void CloseRoom()
    {
        if (!inRoom) return;
        roomOpen = false;
        Send(static c => c.SendAsync(RoomProtocol.CloseRoom));
    }

    // ---------------- remote calls and network objects ----------------

    /// <summary>Calls <paramref name="method"/> on the view's object at the target players; false when it cannot be sent.</summary>
    public bool Rpc(NetworkView view, string method, RpcTarget target, string? text = null, byte[]? data = null)
    {
        if (!inRoom || view.viewID == 0 || !RoomLimits.IsValidIdentifier(method)) return false;
        if ((text?.Length ?? 0) > RoomLimits.MaxTextLength || (data?.Length ?? 0) > RoomLimits.MaxPayloadBytes)
        {
            Log.Info("rooms: " + method + " is too large to send");
            return false;
        }
        int id = view.viewID;
        int t = (int)target;
        Send(c => c.SendAsync(RoomProtocol.Rpc, id, method, t, text, data));
        return true;
    }

    /// <summary>
    /// Creates a copy of a registered template here and on the other players; this player owns it and writes its
    /// stream. The copy is named after the template with "(Clone)". Null outside a room or for an unknown template.
    /// </summary>
    public GameObject? Instantiate(string template)
    {
        if (!inRoom || !_templates.TryGetValue(template, out var source)) return null;
        if (_nextView >= RoomLimits.ViewsPerActor - 1) return null;
        int id = actorNumber * RoomLimits.ViewsPerActor + ++_nextView;
        var copy = MakeCopy(source, template, id, actorNumber, mine: true);
        Send(c => c.SendAsync(RoomProtocol.Instantiate, id, template));
        return copy;
    }

    GameObject MakeCopy(GameObject source, string template, int id, int owner, bool mine)
    {
        var copy = GameObject.Instantiate(source);
        copy.name = template + "(Clone)";
        var view = copy.GetComponent<NetworkView>() ?? copy.AddComponent<NetworkView>();
        view.ownerActor = owner;
        view.isMine = mine;
        view.viewID = id;
        if (!copy.activeSelf) copy.SetActive(true);
        _created.Add(copy);
        return copy;
    }

    internal void Register(NetworkView view) => _views[view.viewID] = view;

    internal void Unregister(NetworkView view)
    {
        if (_views.TryGetValue(view.viewID, out var v) && ReferenceEquals(v, view)) _views.Remove(view.viewID);
    }

    /// <summary>Writes the streams of the views this player owns, at the service's send rate.</summary>
    void IFrameSystem.BeforeUpdate()
    {
        if (!inRoom || _views.Count == 0) return;
        double now = _runtime.Clock.unscaledTime;
        if (now < _nextSend) return;
        _nextSend = now + RoomLimits.SendInterval.TotalSeconds;
        _sendList.Clear();
        foreach (var v in _views.Values)
            if (v.isMine && v.alive) _sendList.Add(v);
        for (int i = 0; i < _sendList.Count; i++)
        {
            var view = _sendList[i];
            _stream.BeginWrite();
            Serialize(view);
            var value = _stream.Taken();
            if (value == null) continue;
            if (value.Length > RoomLimits.MaxPayloadBytes) { Log.Info("rooms: a stream write is too large to send"); continue; }
            int id = view.viewID;
            Send(c => c.SendAsync(RoomProtocol.Stream, id, value));
        }
    }

    void Serialize(NetworkView view)
    {
        _componentScratch.Clear();
        var list = view.gameObject.components;
        for (int i = 0; i < list.Count; i++) _componentScratch.Add(list[i]);
        for (int i = 0; i < _componentScratch.Count; i++)
            if (_componentScratch[i] is INetworkSerializable s and Behaviour b && b.isActiveAndEnabled)
            {
                try { s.OnSerializeNetworkView(_stream); }
                catch (Exception e) { Log.Info("rooms: exception in " + b + ": " + e); if (_runtime.RethrowBehaviourExceptions) throw; }
            }
    }

    // ---------------- the hub's messages ----------------

    void Listen(HubConnection c, int g)
    {
        c.Closed += e => { _runtime.Post(() => Closed(g, e)); return Task.CompletedTask; };
        c.On<RoomSummary[]>(RoomProtocol.OnRoomList, list => Main(g, () =>
        {
            roomList = list ?? Array.Empty<RoomSummary>();
            Notify(static l => l.OnRoomListUpdated());
        }));
        c.On<RoomJoined>(RoomProtocol.OnJoined, j => Main(g, () => Joined(j)));
        c.On<string, RoomRefusal>(RoomProtocol.OnJoinFailed, (op, why) => Main(g, () => JoinFailed(op, why)));
        c.On(RoomProtocol.OnLeft, () => Main(g, Left));
        c.On<int, string>(RoomProtocol.OnPlayerJoined, (actor, name) => Main(g, () => InRoom(() => PlayerJoined(actor, name))));
        c.On<int, int>(RoomProtocol.OnPlayerLeft, (actor, master) => Main(g, () => InRoom(() => PlayerLeft(actor, master))));
        c.On(RoomProtocol.OnRoomClosed, () => Main(g, () => InRoom(() => roomOpen = false)));
        c.On<int, int, string, string?, byte[]?>(RoomProtocol.OnRpc, (sender, view, method, text, data) =>
            Main(g, () => InRoom(() => Deliver(view, new RoomRpc(sender, method, text, data)))));
        c.On<int, int, string>(RoomProtocol.OnInstantiated, (owner, view, template) => Main(g, () => InRoom(() => Instantiated(owner, view, template))));
        c.On<int, byte[]>(RoomProtocol.OnStreamed, (view, data) => Main(g, () => InRoom(() => Streamed(view, data))));
        c.On<string, string>(RoomProtocol.OnRefused, (call, reason) => Main(g, () =>
        {
            Log.Info("rooms: the hub refused " + call + ": " + reason);
            Notify(l => l.OnRefused(call, reason));
        }));
    }

    /// <summary>
    /// Room messages apply in a room. While an answer to joining is awaited they are held (another player's
    /// arrival can overtake it), and after leaving they are dropped until the hub confirms the leave.
    /// </summary>
    void InRoom(Action work)
    {
        if (state == RoomClientState.InRoom) work();
        else if (state == RoomClientState.Joining) _held.Add(work);
    }

    void Joined(RoomJoined j)
    {
        if (state != RoomClientState.Joining) return;
        state = RoomClientState.InRoom;
        roomName = j.Room;
        actorNumber = j.Actor;
        masterActor = j.Master;
        maxPlayers = j.MaxPlayers;
        roomOpen = true;
        _nextView = 0;
        _players.Clear();
        _players.AddRange(j.Players.OrderBy(p => p.Actor));
        Log.Info((j.Created ? "rooms: created room " : "rooms: joined room ") + j.Room);
        if (j.Created) Notify(static l => l.OnCreatedRoom());
        Notify(static l => l.OnJoinedRoom());
        var held = _held.ToArray();
        _held.Clear();
        foreach (var work in held) InRoom(work);
    }

    void JoinFailed(string operation, RoomRefusal why)
    {
        if (state != RoomClientState.Joining) return;
        _held.Clear();
        state = RoomClientState.Lobby;
        Log.Info("rooms: " + operation + " refused: " + why);
        switch (operation)
        {
            case RoomProtocol.CreateRoom: Notify(l => l.OnCreateRoomFailed(why)); break;
            case RoomProtocol.JoinRandomRoom: Notify(l => l.OnJoinRandomFailed(why)); break;
            default: Notify(l => l.OnJoinRoomFailed(why)); break;
        }
    }

    void Left()
    {
        if (state != RoomClientState.Leaving) return;
        state = RoomClientState.Lobby;
        Log.Info("rooms: left the room");
        Notify(static l => l.OnLeftRoom());
        RefreshRoomList();
    }

    void PlayerJoined(int actor, string name)
    {
        if (_players.Exists(p => p.Actor == actor)) return;
        var p = new RoomPlayer { Actor = actor, Name = name };
        _players.Add(p);
        Log.Info("rooms: " + name + " entered the room");
        Notify(l => l.OnPlayerEntered(p));
    }

    void PlayerLeft(int actor, int master)
    {
        masterActor = master;
        int i = _players.FindIndex(p => p.Actor == actor);
        if (i < 0) return;
        var p = _players[i];
        _players.RemoveAt(i);
        // what the player who left had made goes with it
        for (int k = _created.Count - 1; k >= 0; k--)
        {
            var view = _created[k].alive ? _created[k].GetComponent<NetworkView>() : null;
            if (view == null || view.ownerActor == actor)
            {
                if (_created[k].alive) GameObject.Destroy(_created[k]);
                _created.RemoveAt(k);
            }
        }
        Log.Info("rooms: " + p.Name + " left the room");
        Notify(l => l.OnPlayerLeft(p));
    }

    void Deliver(int viewId, RoomRpc call)
    {
        if (!_views.TryGetValue(viewId, out var view) || !view.alive) return;
        var list = view.gameObject.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is IRoomRpcReceiver r and Behaviour b && !b.destroyed)
            {
                try { r.OnRpc(call); }
                catch (Exception e) { Log.Info("rooms: exception in " + b + ": " + e); if (_runtime.RethrowBehaviourExceptions) throw; }
            }
    }

    void Instantiated(int owner, int viewId, string template)
    {
        if (_views.ContainsKey(viewId) || RoomLimits.OwnerOfView(viewId) != owner) return;
        if (!_templates.TryGetValue(template, out var source)) { Log.Info("rooms: no template named " + template); return; }
        MakeCopy(source, template, viewId, owner, mine: false);
    }

    void Streamed(int viewId, byte[] data)
    {
        if (!_views.TryGetValue(viewId, out var view) || view.isMine || !view.alive) return;
        _stream.BeginRead(data);
        Serialize(view);
    }

    void ClearRoom()
    {
        _held.Clear();
        _players.Clear();
        roomName = null;
        actorNumber = 0;
        masterActor = 0;
        roomOpen = false;
        maxPlayers = 0;
        DestroyCreated();
    }

    void DestroyCreated()
    {
        foreach (var go in _created)
            if (go.alive) GameObject.Destroy(go);
        _created.Clear();
    }

    void Notify(Action<IRoomCallbacks> call)
    {
        // listeners are game code, which reaches its game through the current runtime
        var previous = Runtime.HasCurrent ? Runtime.Current : null;
        _runtime.MakeCurrent();
        _notifyList.Clear();
        _notifyList.AddRange(_listeners);
        try
        {
            foreach (var l in _notifyList)
            {
                try { call(l); }
                catch (Exception e) { Log.Info("rooms: exception in a room callback: " + e); if (_runtime.RethrowBehaviourExceptions) throw; }
            }
        }
        finally { previous?.MakeCurrent(); }
    }
}
