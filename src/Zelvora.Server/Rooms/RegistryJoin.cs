using Zelvora.Engine.Net.Rooms;

namespace Zelvora.Server.Rooms;

/// <summary>The outcome of entering a room: what the player learns, or why it was refused.</summary>
public sealed record RegistryJoin(RoomRefusal Refusal, RoomJoined? Joined)
{
    public static RegistryJoin Refused(RoomRefusal why) => new(why, null);
}
