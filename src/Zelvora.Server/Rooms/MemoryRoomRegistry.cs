/*
 * Keeps rooms in a dictionary keyed by lobby and name, so two lobbies may use the same room name.
 * The public methods do their whole work under one lock and return finished tasks, which makes the
 * check for a free place and the entry that follows a single step. Creating and both ways of
 * joining end in Enter, which numbers the player and builds the reply. A room stays stored until
 * LeaveAsync takes out its last member, so between calls a stored room has at least one member and
 * a master among them.
 */
using Zelvora.Engine.Net.Rooms;

namespace Zelvora.Server.Rooms;

/// <summary>Rooms of one hub node, kept in memory behind one lock.</summary>
public sealed class MemoryRoomRegistry : IRoomRegistry
{
    sealed class Room
    {
        public required string Name;
        public bool Open = true;
        /// <summary>
        /// Actor numbers start at 1, which leaves 0 to mean "no master yet", and a number is not
        /// given out again after its player leaves.
        /// </summary>
        public int Master, NextActor = 1;
        /// <summary>
        /// Creation order across all lobbies, lower being older. The age rules rest on it, because
        /// a dictionary promises no order.
        /// </summary>
        public long Seq;
        public readonly List<(int Actor, string Connection, string Player)> Members = new(RoomLimits.MaxPlayers);
    }

    readonly object _lock = new();
    readonly Dictionary<(string Lobby, string Name), Room> _rooms = new();
    long _seq;

    public Task<RegistryJoin> CreateAsync(string lobby, string room, string connectionId, string player)
    {
        lock (_lock)
        {
            // A closed room still holds its name until its last member leaves.
            if (_rooms.ContainsKey((lobby, room))) return Task.FromResult(RegistryJoin.Refused(RoomRefusal.NameTaken));
            var r = new Room { Name = room, Seq = ++_seq };
            _rooms[(lobby, room)] = r;
            return Task.FromResult(Enter(r, connectionId, player, created: true));
        }
    }

    public Task<RegistryJoin> JoinAsync(string lobby, string room, string connectionId, string player)
    {
        lock (_lock)
        {
            if (!_rooms.TryGetValue((lobby, room), out var r)) return Task.FromResult(RegistryJoin.Refused(RoomRefusal.NotFound));
            // Tested before the member count, so a room both closed and full is reported as
            // closed.
            if (!r.Open) return Task.FromResult(RegistryJoin.Refused(RoomRefusal.Closed));
            if (r.Members.Count >= RoomLimits.MaxPlayers) return Task.FromResult(RegistryJoin.Refused(RoomRefusal.Full));
            return Task.FromResult(Enter(r, connectionId, player, created: false));
        }
    }

    public Task<RegistryJoin> JoinRandomAsync(string lobby, string connectionId, string player)
    {
        lock (_lock)
        {
            Room? best = null;
            // One pass over the rooms of all lobbies, keeping the lowest Seq that qualifies: if
            // rooms 4 and 7 are open but 4 is full, 7 is chosen.
            foreach (var (key, r) in _rooms)
                if (key.Lobby == lobby && r.Open && r.Members.Count < RoomLimits.MaxPlayers && (best == null || r.Seq < best.Seq)) best = r;
            return Task.FromResult(best == null ? RegistryJoin.Refused(RoomRefusal.NoOpenRoom) : Enter(best, connectionId, player, created: false));
        }
    }

    /// <summary>
    /// The caller must hold the lock and have made sure of a free place, as nothing is checked
    /// here. The players are copied into a new array, so later entries and departures do not alter
    /// a reply already given.
    /// </summary>
    static RegistryJoin Enter(Room r, string connectionId, string player, bool created)
    {
        int actor = r.NextActor++;
        r.Members.Add((actor, connectionId, player));
        if (r.Master == 0) r.Master = actor;
        var players = new RoomPlayer[r.Members.Count];
        for (int i = 0; i < players.Length; i++) players[i] = new RoomPlayer { Actor = r.Members[i].Actor, Name = r.Members[i].Player };
        return new RegistryJoin(RoomRefusal.None, new RoomJoined
        {
            Room = r.Name, Created = created, Actor = actor, Master = r.Master, MaxPlayers = RoomLimits.MaxPlayers, Players = players,
        });
    }

    public Task<RegistryLeave> LeaveAsync(string lobby, string room, int actor)
    {
        lock (_lock)
        {
            if (!_rooms.TryGetValue((lobby, room), out var r)) return Task.FromResult(new RegistryLeave(false, 0));
            int i = r.Members.FindIndex(m => m.Actor == actor);
            // While the room lives, a second leave by the same actor changes nothing and returns
            // false with the current master.
            if (i < 0) return Task.FromResult(new RegistryLeave(false, r.Master));
            r.Members.RemoveAt(i);
            if (r.Members.Count == 0)
            {
                _rooms.Remove((lobby, room));
                return Task.FromResult(new RegistryLeave(true, 0));
            }
            // With members 1, 2 and 3, master 1 leaving hands the room to 2; when 3 leaves
            // instead, the master stays.
            if (r.Master == actor) r.Master = r.Members.Min(m => m.Actor);
            return Task.FromResult(new RegistryLeave(true, r.Master));
        }
    }

    public Task<bool> CloseAsync(string lobby, string room, int actor)
    {
        lock (_lock)
        {
            if (!_rooms.TryGetValue((lobby, room), out var r) || r.Master != actor) return Task.FromResult(false);
            // Only joining stops: members stay, the room is still listed, and nothing here opens
            // it again.
            r.Open = false;
            return Task.FromResult(true);
        }
    }

    public Task<RoomSummary[]> ListAsync(string lobby, int max)
    {
        lock (_lock)
        {
            var list = _rooms.Where(p => p.Key.Lobby == lobby).Select(p => p.Value).OrderBy(r => r.Seq).Take(max)
                .Select(r => new RoomSummary { Name = r.Name, PlayerCount = r.Members.Count, MaxPlayers = RoomLimits.MaxPlayers, IsOpen = r.Open })
                .ToArray();
            return Task.FromResult(list);
        }
    }

    public Task<RoomMaster?> MasterAsync(string lobby, string room)
    {
        lock (_lock)
        {
            if (!_rooms.TryGetValue((lobby, room), out var r)) return Task.FromResult<RoomMaster?>(null);
            var m = r.Members.Find(x => x.Actor == r.Master);
            // Find gives a default tuple when nothing matches, so a null Connection means the
            // master was not found.
            return Task.FromResult<RoomMaster?>(m.Connection == null ? null : new RoomMaster(m.Actor, m.Connection));
        }
    }
}
