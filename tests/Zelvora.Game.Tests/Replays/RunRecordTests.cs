/*
 * Checks the stored form of a run: a record must come back unchanged from bytes and text, and
 * input that is damaged, is no record or has an action outside the run must give null and a
 * problem text. The tests on bytes build on Sample and spoil its record or its bytes.
 */
using Zelvora.Game.Replays;

namespace Zelvora.Game.Tests.Replays;

public class RunRecordTests
{
    static RunRecord Sample()
    {
        var r = new RunRecord { mode = RunMode.Daily, day = 20260305, seed = -12345, score = 1234.5f, coins = 77, end = RunEnd.Over, endFrame = 900 };
        r.profile = r.profile with { codeHeroUse = "002", levelUpgradeMagnet = 4, totalKey = 3, dataMissionsUse = "1;Coins;0;50;0;100" };
        r.actions.Add(new RunAction(10, RunOp.Left, true));
        // Shares frame 10 with the action before it, so the round trip also covers two actions in
        // one frame and the between flag.
        r.actions.Add(new RunAction(10, RunOp.Up, false, between: true));
        r.actions.Add(new RunAction(400, RunOp.SaveMe, true));
        return r;
    }

    [Fact]
    public void A_record_reads_back_exactly_from_its_bytes_and_its_text()
    {
        var r = Sample();
        var back = RunRecord.FromText(r.ToText(), out var problem)!;
        Assert.Null(problem);
        Assert.Equal(r.ToBytes(), back.ToBytes());
        Assert.Equal(r.actions, back.actions);
        Assert.Equal(r.profile, back.profile);
        // The score of 1234.5 has to count as 1234, not 1235.
        Assert.Equal(1234L, back.ScoreWhole);
    }

    /// <summary>
    /// Each row holds a label, the damage done to good bytes and a part of the expected reason. The
    /// last row is just one byte over the limit.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "empty", _ => Array.Empty<byte>(), "ends too soon" },
        { "cut short", b => b[..^3], "ends too soon" },
        { "another format", b => { b[0] = 9; return b; }, "format" },
        { "bytes after the end", b => [.. b, 0], "after its end" },
        { "too large", _ => new byte[RunRecord.MaxBytes + 1], "larger than" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_bytes_are_refused_with_a_reason(string what, Func<byte[], byte[]> damage, string reason)
    {
        var r = RunRecord.FromBytes(damage(Sample().ToBytes()), out var problem);
        Assert.Null(r);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
        _ = what;
    }

    [Theory]
    [InlineData("")]
    [InlineData("not base64!")]
    [InlineData("AAAA")]
    public void Text_that_is_no_record_is_refused(string text)
    {
        // Text fails the same way as bytes, with null and a reason, not with an exception.
        Assert.Null(RunRecord.FromText(text, out var problem));
        Assert.NotNull(problem);
    }

    [Fact]
    public void Actions_out_of_order_or_past_the_end_are_refused()
    {
        var r = Sample();
        // Frame 5000 follows 400 in order but lies beyond endFrame 900. ToBytes still writes it;
        // the refusal comes on reading.
        r.actions.Add(new RunAction(5000, RunOp.Down));
        Assert.Null(RunRecord.FromBytes(r.ToBytes(), out var problem));
        Assert.Contains("does not fit", problem, StringComparison.Ordinal);
    }
}
