namespace Zelvora.Engine.Net.Rooms;

/// <summary>One remote call received: who sent it, the method name and its one text or bytes argument.</summary>
public readonly record struct RoomRpc(int Sender, string Method, string? Text, byte[]? Data);
