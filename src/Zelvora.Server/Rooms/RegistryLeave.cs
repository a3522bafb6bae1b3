namespace Zelvora.Server.Rooms;

/// <summary>The outcome of leaving: whether the player was there, and the master of what is left (0 when the room went).</summary>
public readonly record struct RegistryLeave(bool WasMember, int NewMaster);
