/*
 * Keeps rooms, their members and their master in Redis, so nodes with the same prefix see the same
 * state. Create, join, leave and close each run one Lua script that checks and writes in a single
 * step; the C# methods pass parameters and turn the reply into a result. The room values decide,
 * while the index and open sets only hold names and may still name a room that has expired.
 * ListAsync and JoinRandomAsync drop such names when they meet them.
 */
using System.Text.Json;
using StackExchange.Redis;
using Zelvora.Engine.Net.Rooms;

namespace Zelvora.Server.Rooms;

/// <summary>
/// Rooms shared by every hub node through Redis. Each room is one JSON value changed only by scripts that run
/// atomically on the Redis server; a sorted set lists the rooms of a lobby and another the ones that can be
/// joined, both in the order the rooms were made. Rooms of a node that died without saying so expire after a while.
/// </summary>
public sealed class RedisRoomRegistry : IRoomRegistry
{
    /// <summary>
    /// Every script that saves a room sets this expiry again, so the 21600 seconds run from the
    /// last create, join, leave or close. The sorted sets get no expiry.
    /// </summary>
    const int LifetimeSeconds = 6 * 3600;

    /// <summary>
    /// A taken name replies false, which arrives as a null result; the check comes before INCR, so
    /// a refusal uses up no number. In the value, o is 1 while joining is allowed, m is the
    /// master's actor number, a the next number to give out and s the score in both sets. The maker
    /// is actor 1, so a starts at 2.
    /// </summary>
    static readonly LuaScript s_create = LuaScript.Prepare("""
        if redis.call('EXISTS', @room) == 1 then return false end
        local seq = redis.call('INCR', @seq)
        local r = {n = @name, o = 1, m = 1, a = 2, s = seq, p = {{1, @conn, @player}}}
        local json = cjson.encode(r)
        redis.call('SET', @room, json, 'EX', @ttl)
        redis.call('ZADD', @index, seq, @name)
        redis.call('ZADD', @open, seq, @name)
        return json
        """);

    /// <summary>
    /// Refusals start with '!', which an encoded room cannot, as it starts with '{'. Actor numbers
    /// are not reused within a room: if 2 leaves a room of 1 and 2, the next joiner is 3 and a
    /// becomes 4. The join that reaches max also takes the name off the open set.
    /// </summary>
    static readonly LuaScript s_join = LuaScript.Prepare("""
        local raw = redis.call('GET', @room)
        if not raw then return '!missing' end
        local r = cjson.decode(raw)
        local max = tonumber(@max)
        if r.o ~= 1 then return '!closed' end
        if #r.p >= max then return '!full' end
        local a = r.a
        r.a = a + 1
        table.insert(r.p, {a, @conn, @player})
        local json = cjson.encode(r)
        redis.call('SET', @room, json, 'EX', @ttl)
        if #r.p >= max then redis.call('ZREM', @open, @name) end
        return json
        """);

    /// <summary>
    /// Replies {was a member, master afterwards}: {0, 0} for no room, {0, r.m} for an actor not in
    /// it, {1, 0} when the last one left and the room was deleted. If the master goes, the lowest
    /// number left takes over, so 1 leaving a room of 1 and 2 gives {1, 2}. A room still open
    /// returns to the open set under its first score r.s, and so to its old place.
    /// </summary>
    static readonly LuaScript s_leave = LuaScript.Prepare("""
        local raw = redis.call('GET', @room)
        if not raw then return {0, 0} end
        local r = cjson.decode(raw)
        local actor = tonumber(@actor)
        local found = false
        for i, p in ipairs(r.p) do
          if p[1] == actor then table.remove(r.p, i) found = true break end
        end
        if not found then return {0, r.m} end
        if #r.p == 0 then
          redis.call('DEL', @room)
          redis.call('ZREM', @index, @name)
          redis.call('ZREM', @open, @name)
          return {1, 0}
        end
        if r.m == actor then
          local m = r.p[1][1]
          for _, p in ipairs(r.p) do if p[1] < m then m = p[1] end end
          r.m = m
        end
        redis.call('SET', @room, cjson.encode(r), 'EX', @ttl)
        if r.o == 1 and #r.p < tonumber(@max) then redis.call('ZADD', @open, r.s, @name) end
        return {1, r.m}
        """);

    /// <summary>
    /// Replies 0 both for a missing room and for an actor who is not the master. The ZREM alone
    /// would not do: o = 0 makes s_join refuse and keeps s_leave from listing the room again when a
    /// place becomes free.
    /// </summary>
    static readonly LuaScript s_close = LuaScript.Prepare("""
        local raw = redis.call('GET', @room)
        if not raw then return 0 end
        local r = cjson.decode(raw)
        if r.m ~= tonumber(@actor) then return 0 end
        r.o = 0
        redis.call('SET', @room, cjson.encode(r), 'EX', @ttl)
        redis.call('ZREM', @open, @name)
        return 1
        """);

    readonly IConnectionMultiplexer _redis;
    readonly string _prefix;

    public RedisRoomRegistry(IConnectionMultiplexer redis, string prefix = "zelvora-rooms")
    {
        _redis = redis;
        _prefix = prefix;
    }

    IDatabase Db => _redis.GetDatabase();

    // names cannot hold control characters, so a line feed keeps lobby and room apart
    RedisKey RoomKey(string lobby, string room) => _prefix + "\nroom\n" + lobby + "\n" + room;
    RedisKey IndexKey(string lobby) => _prefix + "\nindex\n" + lobby;
    RedisKey OpenKey(string lobby) => _prefix + "\nopen\n" + lobby;
    /// <summary>
    /// One counter for all lobbies; a lobby's numbers may have gaps but still rise in the order its
    /// rooms were made.
    /// </summary>
    RedisKey SeqKey => _prefix + "\nseq";

    public async Task<RegistryJoin> CreateAsync(string lobby, string room, string connectionId, string player)
    {
        // The object's members are matched to the script's @ parameters by name, so rename both
        // together.
        var r = await s_create.EvaluateAsync(Db, new
        {
            room = RoomKey(lobby, room), index = IndexKey(lobby), open = OpenKey(lobby), seq = SeqKey,
            name = room, conn = connectionId, player, ttl = LifetimeSeconds,
        }).ConfigureAwait(false);
        return r.IsNull ? RegistryJoin.Refused(RoomRefusal.NameTaken) : Joined((string)r!, created: true);
    }

    public async Task<RegistryJoin> JoinAsync(string lobby, string room, string connectionId, string player)
    {
        var r = await s_join.EvaluateAsync(Db, new
        {
            room = RoomKey(lobby, room), open = OpenKey(lobby), name = room, conn = connectionId, player,
            max = RoomLimits.MaxPlayers, ttl = LifetimeSeconds,
        }).ConfigureAwait(false);
        string text = (string)r!;
        return text switch
        {
            "!missing" => RegistryJoin.Refused(RoomRefusal.NotFound),
            "!closed" => RegistryJoin.Refused(RoomRefusal.Closed),
            "!full" => RegistryJoin.Refused(RoomRefusal.Full),
            _ => Joined(text, created: false),
        };
    }

    public async Task<RegistryJoin> JoinRandomAsync(string lobby, string connectionId, string player)
    {
        // the first joinable room; another node may take it first, so try the next few
        for (int attempt = 0; attempt < 8; attempt++)
        {
            // Rank 0 is the lowest score, so this is the oldest room in the open set.
            var first = await Db.SortedSetRangeByRankAsync(OpenKey(lobby), 0, 0).ConfigureAwait(false);
            if (first.Length == 0) break;
            string name = first[0]!;
            var r = await JoinAsync(lobby, name, connectionId, player).ConfigureAwait(false);
            if (r.Joined != null) return r;
            // A full or closed room was taken off the set by the script that made it so; an
            // expired one leaves its name behind and would be found again on every attempt.
            if (r.Refusal == RoomRefusal.NotFound) await Db.SortedSetRemoveAsync(OpenKey(lobby), name).ConfigureAwait(false);
        }
        return RegistryJoin.Refused(RoomRefusal.NoOpenRoom);
    }

    public async Task<RegistryLeave> LeaveAsync(string lobby, string room, int actor)
    {
        var r = (RedisResult[])(await s_leave.EvaluateAsync(Db, new
        {
            room = RoomKey(lobby, room), index = IndexKey(lobby), open = OpenKey(lobby), name = room, actor,
            max = RoomLimits.MaxPlayers, ttl = LifetimeSeconds,
        }).ConfigureAwait(false))!;
        return new RegistryLeave((int)r[0] == 1, (int)r[1]);
    }

    public async Task<bool> CloseAsync(string lobby, string room, int actor)
    {
        var r = await s_close.EvaluateAsync(Db, new
        {
            room = RoomKey(lobby, room), open = OpenKey(lobby), name = room, actor, ttl = LifetimeSeconds,
        }).ConfigureAwait(false);
        return (int)r == 1;
    }

    public async Task<RoomSummary[]> ListAsync(string lobby, int max)
    {
        // Ranks are inclusive, so a max of 20 reads 0 to 19. The index also holds full and closed
        // rooms.
        var names = await Db.SortedSetRangeByRankAsync(IndexKey(lobby), 0, max - 1).ConfigureAwait(false);
        if (names.Length == 0) return Array.Empty<RoomSummary>();
        var keys = new RedisKey[names.Length];
        for (int i = 0; i < names.Length; i++) keys[i] = RoomKey(lobby, names[i]!);
        // Values come back in the order of the keys, so values[i] belongs to names[i].
        var values = await Db.StringGetAsync(keys).ConfigureAwait(false);
        var list = new List<RoomSummary>(values.Length);
        for (int i = 0; i < values.Length; i++)
        {
            if (values[i].IsNull)
            {
                // expired: drop it from the lists too
                await Db.SortedSetRemoveAsync(IndexKey(lobby), names[i]).ConfigureAwait(false);
                await Db.SortedSetRemoveAsync(OpenKey(lobby), names[i]).ConfigureAwait(false);
                continue;
            }
            var room = Parse(values[i]!);
            list.Add(new RoomSummary { Name = room.Name, PlayerCount = room.Players.Count, MaxPlayers = RoomLimits.MaxPlayers, IsOpen = room.Open });
        }
        return list.ToArray();
    }

    public async Task<RoomMaster?> MasterAsync(string lobby, string room)
    {
        var value = await Db.StringGetAsync(RoomKey(lobby, room)).ConfigureAwait(false);
        if (value.IsNull) return null;
        var r = Parse(value!);
        foreach (var p in r.Players)
            if (p.Actor == r.Master) return new RoomMaster(p.Actor, p.Connection);
        return null;
    }

    static RegistryJoin Joined(string json, bool created)
    {
        var r = Parse(json);
        var players = new RoomPlayer[r.Players.Count];
        for (int i = 0; i < players.Length; i++) players[i] = new RoomPlayer { Actor = r.Players[i].Actor, Name = r.Players[i].Player };
        // The newcomer is the last entry: Parse sorts by actor number, and a joiner has just been
        // given the highest.
        return new RegistryJoin(RoomRefusal.None, new RoomJoined
        {
            Room = r.Name, Created = created, Actor = r.Players[^1].Actor, Master = r.Master, MaxPlayers = RoomLimits.MaxPlayers, Players = players,
        });
    }

    sealed record Stored(string Name, bool Open, int Master, List<(int Actor, string Connection, string Player)> Players);

    static Stored Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        // Lua numbers are floating point, so numbers are read as doubles and then cast.
        var root = doc.RootElement;
        var players = new List<(int, string, string)>(RoomLimits.MaxPlayers);
        // the script encodes members as an array of [actor, connection, name]
        foreach (var p in root.GetProperty("p").EnumerateArray())
            players.Add(((int)p[0].GetDouble(), p[1].GetString() ?? "", p[2].GetString() ?? ""));
        players.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return new Stored(root.GetProperty("n").GetString() ?? "", (int)root.GetProperty("o").GetDouble() == 1, (int)root.GetProperty("m").GetDouble(), players);
    }
}
