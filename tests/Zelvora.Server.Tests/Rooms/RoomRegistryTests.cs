/*
 * Puts the in-memory and the Redis room registry through the same cases, so both must keep the
 * same rules for names, places, masters and closing. Each theory gets a kind from the Registry
 * attribute, and the Registry method turns it into an implementation. All calls use the lobby name
 * made for that test instance, and Dispose closes the Redis connection if one was opened.
 */
using StackExchange.Redis;
using Zelvora.Engine.Net.Rooms;
using Zelvora.Server.Rooms;

namespace Zelvora.Server.Tests.Rooms;

/// <summary>The same cases for the registry of one node and for the one shared through Redis.</summary>
public sealed class RoomRegistryTests : IDisposable
{
    // each test its own lobby, so tests sharing one Redis never meet
    readonly string _lobby = "t" + Guid.NewGuid().ToString("N")[..12];
    /// <summary>
    /// Stays null in a memory case, which leaves Dispose with nothing to do.
    /// </summary>
    ConnectionMultiplexer? _redis;

    IRoomRegistry Registry(string kind)
    {
        if (kind == "memory") return new MemoryRoomRegistry();
        // Address cannot be null here, because the attribute skips the redis row when there is
        // none.
        _redis = ConnectionMultiplexer.Connect(RedisFactAttribute.Address!);
        return new RedisRoomRegistry(_redis);
    }

    public void Dispose() => _redis?.Dispose();

    [Theory, Registry("memory"), Registry("redis")]
    public async Task A_room_takes_two_players_refuses_its_name_twice_and_goes_with_its_last_player(string kind)
    {
        var r = Registry(kind);
        var made = await r.CreateAsync(_lobby, "Alpha", "c1", "Ann");
        // The first player in is actor 1 and also the master; the next one to join gets actor 2.
        Assert.Equal((1, 1, true), (made.Joined!.Actor, made.Joined.Master, made.Joined.Created));
        Assert.Equal(RoomRefusal.NameTaken, (await r.CreateAsync(_lobby, "Alpha", "c2", "Bob")).Refusal);

        var joined = await r.JoinAsync(_lobby, "Alpha", "c2", "Bob");
        Assert.Equal(2, joined.Joined!.Actor);
        Assert.Equal(["Ann", "Bob"], joined.Joined.Players.Select(p => p.Name));
        Assert.Equal(RoomRefusal.Full, (await r.JoinAsync(_lobby, "Alpha", "c3", "Cid")).Refusal);
        Assert.Equal(RoomRefusal.NotFound, (await r.JoinAsync(_lobby, "Beta", "c3", "Cid")).Refusal);

        // the master goes: the other player is master now
        Assert.Equal(new RegistryLeave(true, 2), await r.LeaveAsync(_lobby, "Alpha", 1));
        Assert.Equal(new RoomMaster(2, "c2"), await r.MasterAsync(_lobby, "Alpha"));
        // Leaving twice does no harm: false says actor 1 was no longer there, and the 2 still
        // names the current master. When the last player goes the master is 0.
        Assert.Equal(new RegistryLeave(false, 2), await r.LeaveAsync(_lobby, "Alpha", 1));
        Assert.Equal(new RegistryLeave(true, 0), await r.LeaveAsync(_lobby, "Alpha", 2));
        Assert.Null(await r.MasterAsync(_lobby, "Alpha"));
        Assert.Empty(await r.ListAsync(_lobby, 10));
        // The name is free again once the room is empty, so the same "Alpha" that was refused
        // above can be created.
        Assert.NotNull((await r.CreateAsync(_lobby, "Alpha", "c4", "Dee")).Joined);
    }

    [Theory, Registry("memory"), Registry("redis")]
    public async Task A_random_join_takes_the_oldest_room_with_a_free_place_that_is_open(string kind)
    {
        var r = Registry(kind);
        Assert.Equal(RoomRefusal.NoOpenRoom, (await r.JoinRandomAsync(_lobby, "c0", "Zed")).Refusal);
        await r.CreateAsync(_lobby, "Closed", "c1", "Ann");
        await r.CreateAsync(_lobby, "Full", "c2", "Bob");
        await r.CreateAsync(_lobby, "Open1", "c3", "Cid");
        await r.CreateAsync(_lobby, "Open2", "c4", "Dee");
        // Only the master may close a room: actor 2 is refused, actor 1 succeeds.
        Assert.False(await r.CloseAsync(_lobby, "Closed", 2));
        Assert.True(await r.CloseAsync(_lobby, "Closed", 1));
        await r.JoinAsync(_lobby, "Full", "c5", "Eve");

        // Closed and Full are older but cannot be joined, so Open1 is the oldest that fits. That
        // fills it, and the next random join moves on to Open2, after which no place is left.
        Assert.Equal("Open1", (await r.JoinRandomAsync(_lobby, "c6", "Fay")).Joined!.Room);
        Assert.Equal("Open2", (await r.JoinRandomAsync(_lobby, "c7", "Gus")).Joined!.Room);
        Assert.Equal(RoomRefusal.NoOpenRoom, (await r.JoinRandomAsync(_lobby, "c8", "Hal")).Refusal);
        Assert.Equal(RoomRefusal.Closed, (await r.JoinAsync(_lobby, "Closed", "c8", "Hal")).Refusal);

        // a place freed in an open room can be taken again; other lobbies never see these rooms
        await r.LeaveAsync(_lobby, "Open1", 2);
        Assert.Equal("Open1", (await r.JoinRandomAsync(_lobby, "c8", "Hal")).Joined!.Room);
        Assert.Equal(RoomRefusal.NoOpenRoom, (await r.JoinRandomAsync(_lobby + "x", "c9", "Ida")).Refusal);

        var list = await r.ListAsync(_lobby, 10);
        Assert.Equal(["Closed", "Full", "Open1", "Open2"], list.Select(x => x.Name));
        // Closed still has only Ann. Full has Bob and Eve, Open1 has Cid and Hal (Fay left), and
        // Open2 has Dee and Gus. Closed and full rooms are listed too, in the order they were
        // made.
        Assert.Equal([1, 2, 2, 2], list.Select(x => x.PlayerCount));
        Assert.Equal([false, true, true, true], list.Select(x => x.IsOpen));
        Assert.Equal(2, (await r.ListAsync(_lobby, 2)).Length);
    }

    [Theory, Registry("memory"), Registry("redis")]
    public async Task Many_players_racing_for_one_place_never_overfill_a_room(string kind)
    {
        var r = Registry(kind);
        await r.CreateAsync(_lobby, "Hot", "c0", "Host");
        // ToArray starts all twenty joins before any is awaited. The host holds one of the two
        // places, so exactly one join may win.
        var tries = Enumerable.Range(1, 20).Select(i => r.JoinAsync(_lobby, "Hot", "c" + i, "P" + i)).ToArray();
        var results = await Task.WhenAll(tries);
        Assert.Single(results, x => x.Joined != null);
        Assert.Equal(2, (await r.ListAsync(_lobby, 1))[0].PlayerCount);
    }
}

/// <summary>A row of a registry case; the Redis row is skipped, with its reason, when this run has no Redis.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class RegistryAttribute : Xunit.Sdk.DataAttribute
{
    readonly string _kind;

    public RegistryAttribute(string kind)
    {
        _kind = kind;
        // Skip is decided when the attribute is built, so the redis row shows as skipped and its
        // test body, which needs the address, does not run.
        if (kind == "redis" && RedisFactAttribute.Address == null) Skip = RedisFactAttribute.NoRedis;
    }

    public override IEnumerable<object[]> GetData(System.Reflection.MethodInfo testMethod) => [[_kind]];
}
