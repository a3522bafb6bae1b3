using Zelvora.Server.Storage;

namespace Zelvora.Server.Hosting;

/// <summary>What a server instance listens on and where it keeps its data; bound from configuration section "Zelvora".</summary>
public sealed class ServerOptions
{
    /// <summary>Addresses to listen on; loopback unless an operator says otherwise. Port 0 picks a free one.</summary>
    public string Urls { get; set; } = "http://127.0.0.1:5080";

    /// <summary>Folder for the SQLite database and the editable content; the user's data folder when empty.</summary>
    public string? DataFolder { get; set; }

    /// <summary>A PostgreSQL connection string; when set, storage goes there instead of SQLite.</summary>
    public string? Postgres { get; set; }

    /// <summary>A Redis connection string; when set, the room hub shares rooms across nodes through it.</summary>
    public string? Redis { get; set; }

    /// <summary>The address players reach this server at, for the picture addresses in lists (behind a proxy); the request's own when empty.</summary>
    public string? PublicUrl { get; set; }

    /// <summary>Requests per second one client address may make on average; 0 switches the limit off.</summary>
    public int RateLimitPerSecond { get; set; } = 50;

    /// <summary>Requests one client address may make at once above the average.</summary>
    public int RateLimitBurst { get; set; } = 200;

    /// <summary>Largest request body taken, in bytes (a picture upload may be larger, up to <see cref="MaxPictureBytes"/>).</summary>
    public long MaxRequestBytes { get; set; } = 16 * 1024;

    /// <summary>Largest picture upload taken, in bytes.</summary>
    public long MaxPictureBytes { get; set; } = 1024 * 1024;

    /// <summary>Replays of run records that may run at once; half the processors when 0.</summary>
    public int VerifyWorkers { get; set; }

    /// <summary>Records that may wait for a replay worker; more are answered busy. Eight per worker when 0.</summary>
    public int VerifyQueue { get; set; }

    /// <summary>Folder of older game builds that replay records of their own version; "versions" in the data folder when empty.</summary>
    public string? VersionsFolder { get; set; }

    /// <summary>Refuse a new best score that comes without its run's record (old clients then post unverified scores no more).</summary>
    public bool RequireRecords { get; set; }

    /// <summary>Largest score or daily post taken, in bytes: room for the record of a long run.</summary>
    public long MaxRecordPostBytes { get; set; } = 160 * 1024;

    public string ResolvedVersionsFolder() => string.IsNullOrWhiteSpace(VersionsFolder) ? Path.Combine(ResolvedDataFolder(), "versions") : VersionsFolder;

    public string ResolvedDataFolder() => string.IsNullOrWhiteSpace(DataFolder) ? Storage.DataFolder.Default() : DataFolder;

    /// <summary>Where the editable mission and challenge files are.</summary>
    public string ContentFolder() => Path.Combine(ResolvedDataFolder(), "content");

    public StorageKind StorageKind => string.IsNullOrWhiteSpace(Postgres) ? StorageKind.Sqlite : StorageKind.Postgres;
}
