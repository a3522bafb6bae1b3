/*
 * Packs seeded sets of random rectangles into an atlas and checks each placement against all
 * earlier ones: inside the atlas, kept apart by the padding, and in an atlas that is not much too
 * large. Two shorter tests cover refusal, once by PackAll under a size limit and once by a
 * RectPacker of fixed size.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Raylib.Text;

namespace Zelvora.Engine.Raylib.Tests.Text;

public class RectPackerTests
{
    [Theory]
    [InlineData(1, 1, 40, 1)]      // many small, similar glyphs
    [InlineData(2, 500, 60, 2)]    // a CJK-sized set
    [InlineData(3, 2000, 24, 2)]
    [InlineData(4, 7, 120, 0)]     // few large glyphs, no padding
    [InlineData(5, 300, 90, 2)]
    public void Packs_without_overlap_inside_the_atlas(int seed, int count, int maxSide, int padding)
    {
        // The seed comes from the row, so a failing set can be produced again.
        var random = new GameRandom(seed);
        var sizes = new (int w, int h)[count];
        for (int i = 0; i < count; i++)
            sizes[i] = random.Range(0, 8) == 0 ? (0, 0) : (random.Range(1, maxSide + 1), random.Range(1, maxSide + 1));
        var at = new (int x, int y)[count];

        Assert.True(RectPacker.PackAll(sizes, padding, 8192, at, out int width, out int height));

        // Clearing the lowest set bit leaves zero only for a power of two: 64 & 63 is 0, but 96 &
        // 95 is 64.
        Assert.True(width > 0 && (width & (width - 1)) == 0, "power-of-two width");
        Assert.True(height > 0 && (height & (height - 1)) == 0, "power-of-two height");
        long used = 0;
        for (int i = 0; i < count; i++)
        {
            var (w, h) = sizes[i];
            // Empty rectangles need no place, so their position is not checked.
            if (w == 0) continue;
            used += (long)(w + padding) * (h + padding);
            Assert.InRange(at[i].x, 0, width - w);
            Assert.InRange(at[i].y, 0, height - h);
            for (int j = 0; j < i; j++)
            {
                var (w2, h2) = sizes[j];
                if (w2 == 0) continue;
                // One gap on either axis is enough. With padding 2, a rectangle 10 wide at x 0
                // lets its neighbour start at x 12.
                bool apart = at[i].x + w + padding <= at[j].x || at[j].x + w2 + padding <= at[i].x
                             || at[i].y + h + padding <= at[j].y || at[j].y + h2 + padding <= at[i].y;
                Assert.True(apart, $"rect {i} at {at[i]} size {sizes[i]} overlaps rect {j} at {at[j]} size {sizes[j]}");
            }
        }
        // Not wasteful: the atlas is at most about four times the area it holds.
        Assert.True((long)width * height <= Math.Max(used * 4, 256 * 256), $"{width}x{height} for {used} px");
    }

    [Fact]
    public void Reports_when_a_set_cannot_fit()
    {
        var sizes = new[] { (100, 100), (100, 100), (100, 100), (100, 100), (100, 100) };
        var at = new (int, int)[sizes.Length];
        // Two squares side by side need 200 pixels, so a limit of 128 cannot hold five. At 512 all
        // five fit in one row.
        Assert.False(RectPacker.PackAll(sizes, 0, 128, at, out _, out _));
        Assert.True(RectPacker.PackAll(sizes, 0, 512, at, out _, out _));
    }

    [Fact]
    public void Fixed_area_fills_up_and_refuses_more()
    {
        var packer = new RectPacker(64, 64);
        // Four rows of four squares cover 64 by 64 exactly, so the packer may waste nothing here
        // and a single pixel more must be refused.
        for (int i = 0; i < 16; i++) Assert.True(packer.TryPack(16, 16, out _, out _));
        Assert.False(packer.TryPack(1, 1, out _, out _));
        Assert.False(new RectPacker(10, 10).TryPack(11, 1, out _, out _));
    }
}
