/*
 * Gives each test a running server, an HTTP client for it and storage of its own. StartAsync
 * prepares the folder and, for PostgreSQL, a new database, then starts the server; the private
 * constructor only wraps the results. RestartAsync replaces Server and Http on the same options,
 * and DisposeAsync takes everything down in the reverse order, so the test must dispose the
 * instance.
 */
using Npgsql;
using Zelvora.Server.Hosting;

namespace Zelvora.Server.Tests;

/// <summary>
/// A real server on a free loopback port with a fresh database of its own: a SQLite file in a temp folder,
/// or a new database on the PostgreSQL that ZELVORA_TEST_POSTGRES names.
/// </summary>
public sealed class TestServer : IAsyncDisposable
{
    public const string PostgresVariable = "ZELVORA_TEST_POSTGRES";

    /// <summary>
    /// RestartAsync replaces this and Http, so read both again after a restart.
    /// </summary>
    public ZelvoraServer Server { get; private set; }
    public HttpClient Http { get; private set; }
    /// <summary>
    /// Deleted with its contents on dispose, even when the caller handed the folder to StartAsync.
    /// </summary>
    public DirectoryInfo Data { get; }
    public ServerOptions Options { get; }
    /// <summary>
    /// Null on SQLite; otherwise the name of the database that DisposeAsync must drop.
    /// </summary>
    readonly string? _database;

    TestServer(ZelvoraServer server, DirectoryInfo data, ServerOptions options, string? database)
    {
        Server = server;
        Data = data;
        Options = options;
        _database = database;
        Http = Client(server.Address);
    }

    // a request that waits for "100 Continue" sends no body before the server's answer, however slow the machine
    static HttpClient Client(Uri address) =>
        new(new SocketsHttpHandler { Expect100ContinueTimeout = TimeSpan.FromSeconds(30) }) { BaseAddress = address, Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>
    /// An empty variable counts as not set.
    /// </summary>
    public static string? PostgresAdmin => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } s ? s : null;

    public static async Task<TestServer> StartAsync(bool postgres, Action<ServerOptions>? tweak = null, DirectoryInfo? data = null)
    {
        data ??= Directory.CreateTempSubdirectory("zelvora-server-");
        // Port 0 lets the system choose a free port; the real one is known only from
        // Server.Address.
        var options = new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data.FullName, RateLimitPerSecond = 0 };
        string? database = null;
        if (postgres)
        {
            // A database name cannot be an SQL parameter, so it is joined into the commands.
            // Lower-case letters, digits and underscores need no quoting.
            database = "zelvora_test_" + Guid.NewGuid().ToString("N")[..12];
            await using (var admin = new NpgsqlConnection(PostgresAdmin))
            {
                await admin.OpenAsync();
                await using var create = new NpgsqlCommand("CREATE DATABASE " + database, admin);
                await create.ExecuteNonQueryAsync();
            }
            options.Postgres = new NpgsqlConnectionStringBuilder(PostgresAdmin) { Database = database }.ToString();
        }
        // Runs last, so a test can override any option set above.
        tweak?.Invoke(options);
        var server = await ZelvoraServer.StartAsync(options);
        return new TestServer(server, data, options, database);
    }

    /// <summary>Stops the server and starts a new one on the same data.</summary>
    public async Task RestartAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        Server = await ZelvoraServer.StartAsync(Options);
        // The options still ask for port 0, so the address may have changed and the old client is
        // of no use.
        Http = Client(Server.Address);
    }

    public Task<HttpResponseMessage> PostAsync(string path, params (string key, string value)[] fields) =>
        Http.PostAsync(path, new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.key, f.value))));

    public async Task<(int status, string text)> FormAsync(string path, params (string key, string value)[] fields)
    {
        using var reply = await PostAsync(path, fields);
        return ((int)reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        if (_database != null)
        {
            // Idle pooled connections would otherwise still hold the test database open; FORCE
            // below ends sessions that remain.
            NpgsqlConnection.ClearAllPools();
            await using var admin = new NpgsqlConnection(PostgresAdmin);
            await admin.OpenAsync();
            await using var drop = new NpgsqlCommand("DROP DATABASE IF EXISTS " + _database + " WITH (FORCE)", admin);
            await drop.ExecuteNonQueryAsync();
        }
        // A file still in use must not fail a test that has passed.
        try { Data.Delete(true); } catch (IOException) { }
    }
}
