namespace Zelvora.Engine.Net.Rooms;

/// <summary>Sizes, rates and name rules shared by the room hub and its client.</summary>
public static class RoomLimits
{
    public const int MaxPlayers = 2;
    public const int MaxNameLength = 32;
    public const int MaxMethodLength = 48;
    public const int MaxTextLength = 512;
    /// <summary>SignalR's own limit on one incoming message; a larger one closes the sender's connection.</summary>
    public const int MaxMessageBytes = 32 * 1024;
    /// <summary>The largest byte array one remote call or stream write may carry, leaving room for the framing.</summary>
    public const int MaxPayloadBytes = MaxMessageBytes - 1024;
    /// <summary>Rooms the lobby list carries at most.</summary>
    public const int MaxListedRooms = 100;
    /// <summary>Network views a player may create in one room, numbered actor × this + 1 onward.</summary>
    public const int ViewsPerActor = 1000;

    public static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(1);
    /// <summary>A peer silent this long is taken for gone: a frozen or killed game is noticed in about 5 s.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(4);
    /// <summary>How often the owner of a sync object writes its stream.</summary>
    public static readonly TimeSpan SendInterval = TimeSpan.FromSeconds(0.1);
    public static readonly TimeSpan PingInterval = TimeSpan.FromSeconds(1);

    /// <summary>Calls per second a connection may make on average, and in one burst.</summary>
    public const int CallsPerSecond = 40, CallBurst = 80;

    /// <summary>A player or room name: 1 to 32 characters, no ";" (the separator of name lists), no control characters.</summary>
    public static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength) return false;
        foreach (char c in name)
            if (c == ';' || char.IsControl(c) || char.IsSurrogate(c)) return false;
        return true;
    }

    /// <summary>The name made valid: separators and control characters dropped, cut to the longest length.</summary>
    public static string CleanName(string name)
    {
        var b = new System.Text.StringBuilder(Math.Min(name.Length, MaxNameLength));
        foreach (char c in name)
        {
            if (c == ';' || char.IsControl(c) || char.IsSurrogate(c)) continue;
            if (b.Length == MaxNameLength) break;
            b.Append(c);
        }
        return b.ToString();
    }

    /// <summary>A remote method or template name: an identifier of at most 48 characters.</summary>
    public static bool IsValidIdentifier(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxMethodLength) return false;
        if (!(char.IsAsciiLetter(name[0]) || name[0] == '_')) return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_')) return false;
        return true;
    }

    /// <summary>The player a view number belongs to.</summary>
    public static int OwnerOfView(int viewId) => viewId / ViewsPerActor;
}
