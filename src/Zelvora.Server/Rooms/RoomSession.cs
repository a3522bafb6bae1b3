using System.Diagnostics;
using Zelvora.Engine.Net.Rooms;

namespace Zelvora.Server.Rooms;

/// <summary>What the hub knows of one connection: its lobby, its room and place there, and its call budget.</summary>
public sealed class RoomSession
{
    public RoomSession(string lobby) { Lobby = lobby; }

    public string Lobby { get; }
    /// <summary>The room the connection is in, null in the lobby.</summary>
    public string? Room { get; set; }
    /// <summary>The SignalR group of that room.</summary>
    public string? Group { get; set; }
    /// <summary>The room's connections on this node when the node routes its rooms itself.</summary>
    public RoomRoute? Route { get; set; }
    public int Actor { get; set; }
    public string Player { get; set; } = "";

    double _tokens = RoomLimits.CallBurst;
    long _stamp = Stopwatch.GetTimestamp(), _lastNotice;

    /// <summary>Takes one call from a token bucket refilled at the allowed rate; false when the connection floods.</summary>
    public bool TryTakeCall()
    {
        long now = Stopwatch.GetTimestamp();
        _tokens = Math.Min(RoomLimits.CallBurst, _tokens + (now - _stamp) * (double)RoomLimits.CallsPerSecond / Stopwatch.Frequency);
        _stamp = now;
        if (_tokens < 1) return false;
        _tokens -= 1;
        return true;
    }

    /// <summary>True at most once a second, so a flooding client is told without being answered call for call.</summary>
    public bool NoticeDue()
    {
        long now = Stopwatch.GetTimestamp();
        if (now - _lastNotice < Stopwatch.Frequency) return false;
        _lastNotice = now;
        return true;
    }

    public static string GroupOf(string lobby, string room) => lobby + "\n" + room;
}
