/*
 * Checks that a recorded run, played again from its record, ends at the same frame with the same
 * score and coins. A LiveGame plays headless and banks a RunRecord; RunReplay runs it, in one call
 * with Play or in a kept game with Prepare, RunToEnd and Again. Matches then compares the outcome
 * with the record, and Difference words the mismatch for the failure message. One test turns this
 * round and expects edited records to fail, and the last compares track layouts without a replay.
 */
using Zelvora.Engine.Core;
using Zelvora.Game.Core;
using Zelvora.Game.Replays;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.Replays;

public class ReplayTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_run_of_a_restless_session_replays_in_a_fresh_game_to_the_same_frame_score_and_coins(int seed)
    {
        // runs one after another in one game, with idle menus, profile changes and every kind of input between them
        var live = new LiveGame(seed);
        live.PlayRuns(runs: 5, maxFrames: 2400);

        // Keeps the loop below from passing on runs with hardly any input: at least one record
        // must hold more than 20 actions.
        Assert.Contains(live.records, r => r.actions.Count > 20);
        foreach (var record in live.records)
        {
            // Going through the bytes first means the replay can use only what the format stores,
            // not something left on the live object.
            var copy = RunRecord.FromBytes(record.ToBytes(), out var problem);
            Assert.Null(problem);
            var outcome = RunReplay.Play(copy!);
            Assert.True(outcome.Matches(record), $"{record.end} at {record.endFrame} with {record.actions.Count} actions: {outcome.Difference(record)}");
        }
    }

    [Theory]
    [InlineData(false, RunEnd.Left)]
    [InlineData(true, RunEnd.Quit)]
    public void A_bot_run_left_from_the_pause_dialog_or_by_closing_the_game_replays(bool quit, RunEnd end)
    {
        var live = new LiveGame(8);
        // A restless run comes first, so the bot's run starts from a game already played in, not a
        // fresh one.
        live.PlayRuns(runs: 1, maxFrames: 600);
        var record = live.BotRun(seconds: 40, quit);

        Assert.Equal(end, record.end);
        // 40 s at 60 frames a second is 2400 frames. Leaving by the dialog is expected about 3
        // frames later, so with the tolerance of 3 it may end at 2400 to 2406, and quitting at
        // 2397 to 2403.
        Assert.Equal(40 * 60 + (quit ? 0 : 3), record.endFrame, 3f);
        var outcome = RunReplay.Play(record);
        Assert.True(outcome.Matches(record), outcome.Difference(record));
    }

    [Fact]
    public void A_five_minute_run_is_a_record_of_well_under_four_kilobytes_that_reads_back_the_same()
    {
        var live = new LiveGame(9);
        var record = live.BotRun(seconds: 300);

        Assert.True(record.endFrame >= 300 * 60, $"the bot played {record.Seconds:F0} s");
        var bytes = record.ToBytes();
        Assert.InRange(bytes.Length, 100, 4096);
        var text = record.ToText();
        Assert.Matches("^[A-Za-z0-9_-]+$", text);
        var back = RunRecord.FromText(text, out var problem)!;
        Assert.Null(problem);
        Assert.Equal(bytes, back.ToBytes());
        // Equal bytes alone would not show a field that is never written, so the values are
        // compared directly too.
        Assert.Equal(record.actions, back.actions);
        Assert.Equal((record.seed, record.clock, record.profile, record.score, record.coins), (back.seed, back.clock, back.profile, back.score, back.coins));
    }

    [Fact]
    public void One_record_replayed_a_thousand_times_on_two_threads_at_once_comes_out_the_same_every_time()
    {
        var live = new LiveGame(11);
        var record = live.BotRun(seconds: 8);
        // Each thread fills only its own slot, and the slots are read after both joins, so no lock
        // is needed. The assertions wait until then as well, because an exception on a plain
        // thread would end the test process.
        var outcomes = new RunOutcome[2][];
        // each thread keeps one game and replays the record in it again and again, as runs follow runs
        var threads = Enumerable.Range(0, 2).Select(t => new Thread(() =>
        {
            var mine = new RunOutcome[500];
            var replay = RunReplay.Prepare(record, out _)!;
            mine[0] = replay.RunToEnd();
            for (int i = 1; i < mine.Length; i++) mine[i] = replay.Again();
            outcomes[t] = mine;
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        var all = outcomes.SelectMany(o => o).ToList();
        Assert.Equal(1000, all.Count);
        Assert.All(all, o => Assert.True(o.Matches(record), o.Difference(record)));
    }

    [Fact]
    public void A_worker_thread_that_replays_a_record_keeps_no_game_alive_after_it()
    {
        var record = new LiveGame(12).BotRun(seconds: 3);
        // Both start as true, so a worker that never reaches its readings fails the test. They are
        // read on the worker because the question is what that thread still holds.
        bool currentAfter = true, currentAfterPrepare = true;
        // a verifying server's worker lives on between posts: the game it replayed must not stay reachable from it
        var worker = new Thread(() =>
        {
            var replay = RunReplay.Prepare(record, out _)!;
            currentAfterPrepare = Runtime.HasCurrent;
            replay.RunToEnd();
            currentAfter = Runtime.HasCurrent;
            RunReplay.Play(record);
            currentAfter |= Runtime.HasCurrent;
        });
        worker.Start();
        worker.Join();
        Assert.False(currentAfterPrepare);
        Assert.False(currentAfter);
    }

    public enum Edit { FlipFirstLaneChange, DropFirstAction, MoveFirstLaneChangeHalfASecond, OneCoinMore, HigherScore, LaterEnd }

    [Theory]
    [InlineData(Edit.FlipFirstLaneChange)]
    [InlineData(Edit.DropFirstAction)]
    [InlineData(Edit.MoveFirstLaneChangeHalfASecond)]
    [InlineData(Edit.OneCoinMore)]
    [InlineData(Edit.HigherScore)]
    [InlineData(Edit.LaterEnd)]
    public void A_record_edited_by_one_action_or_one_coin_no_longer_replays_to_what_it_claims(Edit edit)
    {
        var live = new LiveGame(12);
        var record = live.BotRun(seconds: 30);
        Assert.True(RunReplay.Play(record).Matches(record));

        var forged = record.Copy();
        // FindIndex gives -1 when the bot never changed lane, and the three edits that use this
        // index would then throw instead of passing unnoticed. DropFirstAction also removes this
        // lane change, whatever comes before it.
        int lane = forged.actions.FindIndex(a => a.op is RunOp.Left or RunOp.Right);
        switch (edit)
        {
            case Edit.FlipFirstLaneChange:
                forged.actions[lane] = forged.actions[lane] with { op = forged.actions[lane].op == RunOp.Left ? RunOp.Right : RunOp.Left };
                break;
            case Edit.DropFirstAction: forged.actions.RemoveAt(lane); break;
            case Edit.MoveFirstLaneChangeHalfASecond: forged.actions[lane] = forged.actions[lane] with { frame = forged.actions[lane].frame + 30 }; break;
            case Edit.OneCoinMore: forged.coins++; break;
            case Edit.HigherScore: forged.score += 500f; break;
            case Edit.LaterEnd: forged.endFrame += 1; break;
        }
        // a moved action takes its place among the others by frame
        var ordered = forged.actions.OrderBy(a => a.frame).ToList();
        // The reader refuses actions that do not fit, so they are put back in frame order: one
        // moved from frame 100 to 130 goes behind one at 110. OrderBy is stable, so actions of the
        // same frame keep their order.
        forged.actions.Clear();
        forged.actions.AddRange(ordered);
        var outcome = RunReplay.Play(RunRecord.FromBytes(forged.ToBytes(), out _)!);
        // The comparison is with the edited claim. For a changed action the replay plays
        // differently; for a changed coin, score or end the claim itself is off.
        Assert.False(outcome.Matches(forged));
        Assert.NotNull(outcome.Difference(forged));
    }

    [Fact]
    public void Two_runs_of_one_seed_from_the_shared_start_meet_the_same_segments_however_they_are_played()
    {
        // Plays one daily run with the given upgrade levels and returns the segment codes in the
        // order they were laid. The game seeds differ too (20 and 25), so only the run seed is
        // shared.
        List<string> Laid(int upgrades, bool bot)
        {
            var live = new LiveGame(20 + upgrades);
            Modules.levelUpgradeMagnet = upgrades;
            Modules.levelUpgradeSkis = upgrades;
            live.recorder.SeedNextRun(RunMode.Daily, 424242, 20260305);
            var laid = new List<string>();
            TerrainInformation? last = null;
            // the bot plays one of them; the other is left to run into the first obstacle
            if (bot) Zelvora.Game.Automation.BotDriver.Drive(live.runtime);
            else live.page.TapToPlayClick();
            for (int i = 0; i < 90 * 60 && live.records.Count == 0; i++)
            {
                live.Tick();
                Record();
            }
            return laid;

            void Record()
            {
                // Watches the last segment after each tick and notes it when it is a different
                // object, so two segments of one code in a row count twice. What already lay there
                // before the run is remembered but not noted.
                var stream = TerrainController.Main!;
                var end = stream.listShowTerrain.Count > 0 ? stream.listShowTerrain[^1] : null;
                if (end != null && end != last && live.recorder.Run != null) laid.Add(end.codeTerrain);
                last = end;
            }
        }

        var a = Laid(0, bot: true);
        var b = Laid(5, bot: false);
        // The bot has to get further than the idle player, and three segments are the least that
        // makes the comparison of the shared beginning worth something.
        Assert.True(a.Count > b.Count && b.Count >= 3, $"{a.Count} and {b.Count} segments");
        int n = Math.Min(a.Count, b.Count);
        Assert.Equal(a.Take(n), b.Take(n));
    }
}
