/*
 * Checks that two generators built from the same seed agree on their integer draws and that the
 * range limits hold.
 */
using Zelvora.Engine.Core;

namespace Zelvora.Engine.Tests.Core;

public class RandomTests
{
    [Fact]
    public void Same_seed_gives_same_sequence_and_bounds_hold()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        bool sawMin = false, sawMaxMinusOne = false;
        for (int i = 0; i < 10_000; i++)
        {
            int x = a.Range(3, 7);
            Assert.Equal(x, b.Range(3, 7));
            Assert.InRange(x, 3, 6);
            sawMin |= x == 3;
            sawMaxMinusOne |= x == 6;
            float f = a.Range(-2f, 2f);
            // Its result is dropped, but b must take this draw too to stay in step with a.
            b.Range(-2f, 2f);
            Assert.InRange(f, -2f, 2f);
        }
        Assert.True(sawMin && sawMaxMinusOne);
        Assert.Equal(5, a.Range(5, 5));
    }
}
