/*
 * Measures how many score posts a second the server takes and how long each one waits, on SQLite
 * and then on a PostgreSQL database created for the run and dropped after it. Run hands the
 * options to Bench, which starts the server in-process, warms it up, and times plain posts, posts
 * with ids and direct store calls in turn. Load drives the HTTP rounds and returns sorted
 * latencies in Stopwatch ticks, which Bench turns into percentiles. The warm-up must come first,
 * because the later rounds reuse the players it registers.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;
using Zelvora.Server.Hosting;

namespace Zelvora.Bench;

/// <summary>
/// Score posts over loopback against the real server, SQLite and (when ZELVORA_TEST_POSTGRES names one)
/// PostgreSQL: posts per second and latency with many clients posting at once.
/// </summary>
public static class ServerBench
{
    /// <summary>
    /// Warmup is twice Players, so the warm-up posts for each player two times, as i and as i +
    /// 2000.
    /// </summary>
    const int Clients = 16, Players = 2000, Warmup = 4000;
    static readonly TimeSpan Measure = TimeSpan.FromSeconds(6);

    public static void Run()
    {
        var data = Directory.CreateTempSubdirectory("zelvora-bench-server-");
        // Port 0 lets the system pick a free port, which Bench reads back from server.Address.
        // Blocking on the task means the server is disposed before its data folder is deleted.
        try { Bench("sqlite", new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data.FullName, RateLimitPerSecond = 0 }).GetAwaiter().GetResult(); }
        finally { data.Delete(true); }

        var admin = Environment.GetEnvironmentVariable("ZELVORA_TEST_POSTGRES");
        if (string.IsNullOrEmpty(admin))
        {
            Console.WriteLine("server.postgres: skipped (set ZELVORA_TEST_POSTGRES to an administrator connection string)");
            return;
        }
        // A database name cannot be an SQL parameter, so it is joined into the text; a fixed
        // prefix and ten hex digits need no quoting and keep runs apart.
        var name = "zelvora_bench_" + Guid.NewGuid().ToString("N")[..10];
        Sql(admin, "CREATE DATABASE " + name);
        var pgData = Directory.CreateTempSubdirectory("zelvora-bench-server-");
        try
        {
            var cs = new NpgsqlConnectionStringBuilder(admin) { Database = name, MaxPoolSize = 100 }.ToString();
            Bench("postgres", new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = pgData.FullName, Postgres = cs, RateLimitPerSecond = 0 }).GetAwaiter().GetResult();
        }
        finally
        {
            // PostgreSQL refuses to drop a database that has sessions open. Clearing the pools
            // closes the idle connections kept by this process, and FORCE ends whatever remains.
            NpgsqlConnection.ClearAllPools();
            Sql(admin, "DROP DATABASE IF EXISTS " + name + " WITH (FORCE)");
            pgData.Delete(true);
        }
    }

    /// <summary>
    /// Runs one statement outside a transaction, which CREATE DATABASE and DROP DATABASE require.
    /// </summary>
    static void Sql(string cs, string sql)
    {
        using var c = new NpgsqlConnection(cs);
        c.Open();
        using var cmd = new NpgsqlCommand(sql, c);
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// The fields follow from the arguments alone: player 7 with score 8 gives idUser bench000007,
    /// country DE and win 2. The idUser and secret formats must match those Bench passes to
    /// VerifyAsync.
    /// </summary>
    static FormUrlEncodedContent Post(int player, int score, string? postId = null)
    {
        var fields = new List<KeyValuePair<string, string>>
        {
            new("table", "useZelvora"), new("idUser", "bench" + player.ToString("D6", CultureInfo.InvariantCulture)),
            new("name", "Player " + player.ToString(CultureInfo.InvariantCulture)), new("avatar", "Null"),
            new("score", score.ToString(CultureInfo.InvariantCulture)), new("country", player % 2 == 0 ? "VN" : "DE"),
            new("win", (score % 3).ToString(CultureInfo.InvariantCulture)), new("lose", "0"), new("fail", "0"),
            new("secret", "benchsecret" + player.ToString("D6", CultureInfo.InvariantCulture) + "xxxxxxxx"),
        };
        if (postId != null) fields.Add(new("post", postId));
        return new FormUrlEncodedContent(fields);
    }

    static async Task Bench(string kind, ServerOptions options)
    {
        await using var server = await ZelvoraServer.StartAsync(options);
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = Clients, PooledConnectionLifetime = Timeout.InfiniteTimeSpan };
        using var http = new HttpClient(handler) { BaseAddress = server.Address };

        // every player registered and the code warm before the clock starts
        await Parallel.ForEachAsync(Enumerable.Range(0, Warmup), new ParallelOptions { MaxDegreeOfParallelism = Clients }, async (i, _) =>
        {
            using var r = await http.PostAsync("/PostScoreZelvora.php", Post(i % Players, i));
            r.EnsureSuccessStatusCode();
        });

        var (posts, seconds, all, errors) = await Load(http, "/PostScoreZelvora.php", random => Post(random.Next(Players), random.Next(1_000_000)), "Done");
        // Takes the sample at rank q of the ascending array: of 1000 samples, 0.99 picks index
        // 990. The Min keeps q = 1 inside the array.
        double Ms(double q) => all[Math.Min(all.Length - 1, (int)(q * all.Length))] * 1000.0 / Stopwatch.Frequency;
        Console.WriteLine($"server.{kind}.posts_per_s: {posts / seconds:F0} posts/s ({Clients} clients, {Players} players, {posts} posts)");
        Console.WriteLine($"server.{kind}.post_p50: {Ms(0.50):F2} ms");
        Console.WriteLine($"server.{kind}.post_p99: {Ms(0.99):F2} ms");
        Console.WriteLine($"server.{kind}.post_errors: {errors}");
        // as the game posts: each post with an id of its own, taken once
        long next = 0;
        // All clients share the counter, so the interlocked increment is what keeps two of them
        // from sending the same id.
        var once = await Load(http, "/PostScoreZelvora.php", random => Post(random.Next(Players), random.Next(1_000_000), "b" + Interlocked.Increment(ref next).ToString(CultureInfo.InvariantCulture)), "Done");
        double OnceMs(double q) => once.sorted[Math.Min(once.sorted.Length - 1, (int)(q * once.sorted.Length))] * 1000.0 / Stopwatch.Frequency;
        Console.WriteLine($"server.{kind}.posts_once_per_s: {once.posts / once.seconds:F0} posts/s (each with its post id; p99 {OnceMs(0.99):F2} ms, {once.errors} errors)");
        // the store alone, without HTTP: what the database side takes
        var store = server.Services.GetRequiredService<Zelvora.Server.Scores.IScoreStore>();
        var ids = new string[Players];
        var installs = server.Services.GetRequiredService<Zelvora.Server.Storage.IInstallStore>();
        // The store takes the id that VerifyAsync returns, so these are resolved before the clock
        // starts and stay out of the figure.
        for (int i = 0; i < Players; i++) ids[i] = (await installs.VerifyAsync("bench" + i.ToString("D6", CultureInfo.InvariantCulture), "benchsecret" + i.ToString("D6", CultureInfo.InvariantCulture) + "xxxxxxxx"))!;
        long stored = 0;
        var storeClock = Stopwatch.StartNew();
        // Time is checked before each post, so the last ones end after 3 s; the rate divides by
        // the time elapsed once all clients are done, which covers them.
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(c => Task.Run(async () =>
        {
            var random = new Random(100 + c);
            while (storeClock.Elapsed < TimeSpan.FromSeconds(3))
            {
                int p = random.Next(Players);
                await store.PostAsync(new Zelvora.Server.Scores.ScorePost(ids[p], "Player", "Null", "VN", random.Next(1_000_000), 1, 0, 0));
                Interlocked.Increment(ref stored);
            }
        })));
        Console.WriteLine($"server.{kind}.store_posts_per_s: {stored / storeClock.Elapsed.TotalSeconds:F0} posts/s (the store alone, no HTTP)");
        // the same clients on a form post that touches no storage: what the machine gives HTTP alone right now
        if (kind == "sqlite")
        {
            var floor = await Load(http, "/GetMissions.php", _ => new FormUrlEncodedContent(new KeyValuePair<string, string>[] { new("table", "MissionsVosk") }), null);
            Console.WriteLine($"server.http_floor_per_s: {floor.posts / floor.seconds:F0} requests/s (the missions post, no storage)");
        }
    }

    /// <summary>
    /// Each client waits for its reply before posting again, so rate and latency are tied: 16
    /// clients at a mean of 2 ms give about 8000 posts/s. A null expect checks the status code
    /// alone.
    /// </summary>
    static async Task<(int posts, double seconds, long[] sorted, long errors)> Load(HttpClient http, string path, Func<Random, HttpContent> form, string? expect)
    {
        var latencies = new List<long>[Clients];
        long errors = 0;
        var clock = Stopwatch.StartNew();
        var until = clock.Elapsed + Measure;
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(c => Task.Run(async () =>
        {
            // Each client fills a list of its own, so adding needs no lock; the large capacity
            // keeps list growth out of the timings.
            var mine = latencies[c] = new List<long>(200_000);
            var random = new Random(c);
            while (clock.Elapsed < until)
            {
                // The latency includes building the form and reading the whole body.
                long t0 = Stopwatch.GetTimestamp();
                using var r = await http.PostAsync(path, form(random));
                var text = await r.Content.ReadAsStringAsync();
                mine.Add(Stopwatch.GetTimestamp() - t0);
                // A failed reply still counts as a post and a latency. An exception is not counted
                // here: it surfaces from WhenAll and ends the benchmark.
                if (!r.IsSuccessStatusCode || (expect != null && text != expect)) Interlocked.Increment(ref errors);
            }
        })));
        // Read after the last reply, so it can exceed Measure and matches the posts counted.
        var seconds = clock.Elapsed.TotalSeconds;
        var all = latencies.SelectMany(l => l).Order().ToArray();
        return (all.Length, seconds, all, errors);
    }
}
