/*
 * Times the replaying of recorded bot runs in three stages that share one set of records: one
 * after another on this thread, on one thread per processor, and through HTTP posts to a server
 * started in this process. Run makes the records first and goes no further if none is long enough.
 * A replay that disagrees with its record throws, so speed is reported only for replays that came
 * out right. Flood comes last and keeps its server's data in a temporary folder.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.DependencyInjection;
using Zelvora.Game.Automation;
using Zelvora.Game.Replays;
using Zelvora.Server.Hosting;
using Zelvora.Server.Verify;

namespace Zelvora.Bench;

/// <summary>
/// What proving scores costs: five-minute runs played by the bot, replayed headless as the server replays them
/// (on one thread, then on every core at once), and the server's answers while a flood of records keeps its pool
/// of replay workers full.
/// </summary>
public static class VerifyBench
{
    const int RunSeconds = 300, Runs = 3;

    public static void Run()
    {
        var records = new List<RunRecord>();
        // Tries seeds 61 to 72 at most and stops at three records; fewer are accepted, so later
        // code uses records.Count rather than Runs.
        for (int seed = 61; records.Count < Runs && seed < 61 + 4 * Runs; seed++)
        {
            var r = BotRecords.Play(seed, RunSeconds);
            // At 60 frames a second this asks for 16200 of 18000 frames, nine tenths of the full
            // time.
            if (r.endFrame >= RunSeconds * 60 * 9 / 10) records.Add(r);
        }
        if (records.Count == 0)
        {
            Console.WriteLine("verify: skipped (the bot lasted no five-minute run)");
            return;
        }
        double seconds = records.Average(r => r.Seconds);
        Console.WriteLine($"verify.record_bytes: {records.Average(r => r.ToBytes().Length):F0} bytes ({seconds:F0} s runs, {records.Average(r => r.actions.Count):F0} actions)");

        // one thread: the game's load, then the run, as the server does it for each post
        foreach (var r in records) Check(r);
        // The untimed pass above has already run every record once, so compiling the code on first
        // use does not weigh on these samples.
        var load = new List<double>();
        var run = new List<double>();
        // Each record is timed twice, so three records give six samples of load and of run.
        foreach (var r in records.Concat(records))
        {
            var clock = Stopwatch.StartNew();
            var replay = RunReplay.Prepare(r, out var problem) ?? throw new InvalidOperationException(problem);
            load.Add(clock.Elapsed.TotalSeconds);
            clock.Restart();
            var outcome = replay.RunToEnd();
            run.Add(clock.Elapsed.TotalSeconds);
            if (!outcome.Matches(r)) throw new InvalidOperationException("a replay differs: " + outcome.Difference(r));
        }
        // Seconds of work for one replay. With 0.5 s of load and 2 s of run, a 300 s record gives
        // 120 x real time and 0.40 replays per second.
        double perReplay = load.Average() + run.Average();
        Console.WriteLine($"verify.load: {load.Average() * 1000:F0} ms (the game up to the run's first frame)");
        Console.WriteLine($"verify.replay: {run.Average() * 1000:F0} ms per {seconds:F0} s run");
        Console.WriteLine($"verify.realtime_per_core: {seconds / perReplay:F0} x real time (load and run; goal >= 100)");
        Console.WriteLine($"verify.replays_per_s_per_core: {1 / perReplay:F2}");

        // every core at once: what the machine's cores give side by side
        int threads = Environment.ProcessorCount;
        int each = 2;
        var all = Stopwatch.StartNew();
        // Threads of their own, one per processor, so the count does not depend on how fast the
        // thread pool grows.
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            // Neighbouring threads start on different records: with three records, thread 2
            // replays record 2 and then record 0.
            for (int i = 0; i < each; i++) Check(records[(t + i) % records.Count]);
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        double wall = all.Elapsed.TotalSeconds;
        Console.WriteLine($"verify.parallel_replays_per_s: {threads * each / wall:F2} ({threads} threads)");
        // Divided by the threads to compare with the single-thread figure: 8 threads doing 2
        // replays each of 300 s in 6 s of wall time give 100 x.
        Console.WriteLine($"verify.parallel_realtime_per_core: {threads * each * seconds / wall / threads:F0} x real time");

        Flood(records).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Goes through the record's text form, the same form that Flood posts, and throws on every
    /// answer but a match.
    /// </summary>
    static void Check(RunRecord r)
    {
        var answer = RunReplay.Check(r.ToText());
        if (answer != RunReplay.CheckMatch) throw new InvalidOperationException("a replay differs: " + answer);
    }

    /// <summary>
    /// Posts of records from many players at once, more than the workers and their queue hold; beside them a
    /// client reads the board. Latency of each kind of answer.
    /// </summary>
    static async Task Flood(List<RunRecord> records)
    {
        var data = Directory.CreateTempSubdirectory("zelvora-bench-verify-");
        try
        {
            // Half the processors, but at least one: 8 give 4 workers and 1 gives 1. The clients
            // and the board reader run in this same process and need time too.
            int workers = Math.Max(1, Environment.ProcessorCount / 2);
            await using var server = await ZelvoraServer.StartAsync(new ServerOptions
            {
                Urls = "http://127.0.0.1:0", DataFolder = data.FullName, RateLimitPerSecond = 0, VerifyWorkers = workers,
            });
            // Taken from the running server's own services, so the reader can see how many workers
            // are busy without a request.
            var verifier = server.Services.GetRequiredService<RunVerifier>();
            const int Clients = 64;
            // Four connections beyond the posting clients, so a board read does not wait for a
            // post to release one and its latency stays the server's.
            using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = Clients + 4 };
            // The long timeout leaves room for posts that wait in the queue before their replay.
            using var http = new HttpClient(handler) { BaseAddress = server.Address, Timeout = TimeSpan.FromMinutes(5) };
            var texts = records.Select(r => r.ToText()).ToArray();
            var done = new List<double>();
            var busy = new List<double>();
            var reads = new List<double>();
            var stop = new CancellationTokenSource();
            // Only the reader task changes these, and they are printed after it has been awaited,
            // so they need no lock.
            long fullSamples = 0, samples = 0;

            var reader = Task.Run(async () =>
            {
                // The token is checked only between rounds and is not passed to the calls, so a
                // read under way finishes and is counted, and stopping raises no cancellation
                // exception.
                while (!stop.IsCancellationRequested)
                {
                    var clock = Stopwatch.StartNew();
                    using var reply = await http.PostAsync("/GetScoreCountryZelvora.php", new FormUrlEncodedContent(new Dictionary<string, string>
                    {
                        ["table"] = "useZelvora", ["limit"] = "30", ["country"] = "VN",
                    }));
                    reply.EnsureSuccessStatusCode();
                    lock (reads) reads.Add(clock.Elapsed.TotalMilliseconds);
                    samples++;
                    if (verifier.Running == verifier.Workers) fullSamples++;
                    await Task.Delay(20);
                }
            });
            var wall = Stopwatch.StartNew();
            // each post is another player's new best with its record: every one of them asks for a replay
            await Parallel.ForEachAsync(Enumerable.Range(0, Clients * 3), new ParallelOptions { MaxDegreeOfParallelism = Clients }, async (i, _) =>
            {
                // The same index picks the score and the record text, which must belong to one run
                // for the replay to confirm the score.
                int k = i % texts.Length;
                var fields = new Dictionary<string, string>
                {
                    ["table"] = "useZelvora", ["idUser"] = "flood" + i.ToString("D5", CultureInfo.InvariantCulture),
                    ["secret"] = "floodsecret" + i.ToString("D5", CultureInfo.InvariantCulture) + "xxxxxxxx",
                    ["name"] = "Flood " + i.ToString(CultureInfo.InvariantCulture), ["avatar"] = "Null", ["country"] = "VN",
                    ["score"] = records[k].ScoreWhole.ToString(CultureInfo.InvariantCulture), ["win"] = "0", ["lose"] = "0", ["fail"] = "0",
                    ["record"] = texts[k],
                };
                var clock = Stopwatch.StartNew();
                using var reply = await http.PostAsync("/PostScoreZelvora.php", new FormUrlEncodedContent(fields));
                var text = await reply.Content.ReadAsStringAsync();
                double ms = clock.Elapsed.TotalMilliseconds;
                // The two answers are kept apart because one includes a replay and the other does
                // not. Many posts finish at once, hence the locks; another answer stops the
                // benchmark.
                if (text == "Done") lock (done) done.Add(ms);
                else if (text.StartsWith("Busy", StringComparison.Ordinal)) lock (busy) busy.Add(ms);
                else throw new InvalidOperationException("the server answered a genuine post with " + text);
            });
            // Read before the reader is stopped, so its last round does not lengthen the flood.
            double floodSeconds = wall.Elapsed.TotalSeconds;
            stop.Cancel();
            await reader;

            static string P(List<double> ms, double q)
            {
                if (ms.Count == 0) return "-";
                var sorted = ms.OrderBy(x => x).ToArray();
                // Takes the sample at that share of the sorted list: for 192 samples, 0.99 gives
                // index 190. The cap keeps a share of 1 inside the array.
                return sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))].ToString("F1", CultureInfo.InvariantCulture);
            }
            Console.WriteLine($"verify.flood: {Clients * 3} record posts from {Clients} clients in {floodSeconds:F1} s, {workers} replay workers, queue {verifier.QueueLength}; pool full in {fullSamples} of {samples} board reads");
            Console.WriteLine($"verify.flood_proved: {done.Count} posts, p50 {P(done, 0.5)} ms, p99 {P(done, 0.99)} ms (queue wait and replay)");
            Console.WriteLine($"verify.flood_busy: {busy.Count} posts, p50 {P(busy, 0.5)} ms, p99 {P(busy, 0.99)} ms (answered at once: come back later)");
            Console.WriteLine($"verify.flood_board_read: {reads.Count} reads, p50 {P(reads, 0.5)} ms, p99 {P(reads, 0.99)} ms (the rest of the server meanwhile)");
        }
        finally
        {
            // The server was disposed on leaving the try block, before this runs. A folder that
            // cannot be deleted is left behind rather than hiding the results or an earlier
            // exception.
            try { data.Delete(true); } catch (IOException) { }
        }
    }
}
