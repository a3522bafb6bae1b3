namespace Zelvora.Server.Hosting;

/// <summary>What a server instance listens on and where it keeps its data; bound from configuration section "Zelvora".</summary>
public sealed class ServerOptions
{
    /// <summary>Addresses to listen on; loopback unless an operator says otherwise. Port 0 picks a free one.</summary>
    public string Urls { get; set; } = "http://127.0.0.1:5080";

    /// <summary>Folder for the SQLite database and uploaded pictures; the user's data folder when empty.</summary>
    public string? DataFolder { get; set; }

    /// <summary>A PostgreSQL connection string; when set, storage goes there instead of SQLite.</summary>
    public string? Postgres { get; set; }

    /// <summary>A Redis connection string; when set, the room hub shares rooms across nodes through it.</summary>
    public string? Redis { get; set; }
}
