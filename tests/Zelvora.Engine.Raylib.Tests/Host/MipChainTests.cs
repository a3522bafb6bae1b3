using Zelvora.Engine.Raylib.Host;

namespace Zelvora.Engine.Raylib.Tests.Host;

public class MipChainTests
{
    [Theory]
    // width, height, levels, bytes of the chain
    [InlineData(1, 1, 1, 4)]
    [InlineData(4, 4, 3, (16 + 4 + 1) * 4)]
    [InlineData(128, 128, 8, 21845 * 4)]
    // a side that reaches 1 first stays 1 while the other halves on
    [InlineData(8, 2, 4, (16 + 4 + 2 + 1) * 4)]
    [InlineData(5, 3, 3, (15 + 2 + 1) * 4)]
    public void Every_level_down_to_one_texel_is_there(int w, int h, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.Levels(w, h));
        Assert.Equal(bytes, MipChain.Bytes(w, h));
        Assert.Equal(bytes, MipChain.Build(new byte[w * h * 4], w, h).Length);
    }

    [Fact]
    public void Each_texel_is_the_rounded_mean_of_the_four_above_it_per_channel()
    {
        // 2 × 2: red 0, 1, 2, 3 (mean 1.5 rounds up), green 10, 20, 30, 40, blue all 255, alpha 0, 0, 0, 255
        var px = new byte[] { 0, 10, 255, 0, 1, 20, 255, 0, 2, 30, 255, 0, 3, 40, 255, 255 };
        var chain = MipChain.Build(px, 2, 2);
        Assert.Equal(px, chain[..16]);
        Assert.Equal(new byte[] { 2, 25, 255, 64 }, chain[16..]);
    }

    [Fact]
    public void An_odd_side_drops_its_last_texel_and_a_side_of_one_is_used_twice()
    {
        // 3 × 1 grey ramp 0, 100, 200: level 1 is 1 × 1 from texels 0 and 1 (each counted twice, the row being one high)
        var px = new byte[12];
        for (int i = 0; i < 3; i++) px[i * 4] = px[i * 4 + 1] = px[i * 4 + 2] = px[i * 4 + 3] = (byte)(i * 100);
        var chain = MipChain.Build(px, 3, 1);
        Assert.Equal(16, chain.Length);
        Assert.Equal(new byte[] { 50, 50, 50, 50 }, chain[12..]);
    }

    [Fact]
    public void Pixels_that_do_not_match_the_size_are_refused()
    {
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[15], 2, 2));
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[4], 0, 1));
    }
}
