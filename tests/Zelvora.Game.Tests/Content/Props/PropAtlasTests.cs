/*
 * Checks the atlas that props are painted from and the glyphs of the block font. The atlas tests
 * build the picture as a row-by-row array of four bytes a pixel, so pixel (x, y) starts at byte (y
 * * Size + x) * 4, and they turn cell, sheet and uv positions into such offsets to compare
 * colours. The font tests need no picture: they lay a glyph's blocks back onto its grid and
 * compare. No state is shared, so the tests can run in any order.
 */
using Zelvora.Game.Content.Builders.Props;
using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Tests.Content.Props;

public class PropAtlasTests
{
    [Fact]
    public void The_atlas_paints_the_same_picture_every_time_with_a_white_cell_for_plain_parts()
    {
        var a = PropAtlas.Build();
        var b = PropAtlas.Build();
        Assert.Equal(PropAtlas.Size, a.width);
        Assert.Equal(a.pixels, b.pixels);
        // Plain parts sample the white cell; every pixel of it that filtering can reach is white.
        var uv = PropAtlas.whiteUv;
        int cx = (int)(uv.X * PropAtlas.Size), cy = (int)(uv.Y * PropAtlas.Size);
        // Reads a square of 49 by 49 pixels, 24 to each side of the sampled point.
        for (int y = cy - 24; y <= cy + 24; y++)
            for (int x = cx - 24; x <= cx + 24; x++)
            {
                int i = (y * PropAtlas.Size + x) * 4;
                Assert.Equal(new byte[] { 255, 255, 255, 255 }, a.pixels[i..(i + 4)]);
            }
    }

    [Fact]
    public void Cells_stay_inside_their_own_square()
    {
        // One cell's side in uv units. The strict comparisons below demand a margin on all four
        // sides, so a rectangle that merely touches its neighbour fails.
        float s = PropAtlas.CellPixels / (float)PropAtlas.Size;
        for (int row = 0; row < PropAtlas.Cells; row++)
            for (int col = 0; col < PropAtlas.Cells; col++)
            {
                var r = PropAtlas.Cell(col, row);
                Assert.True(r.u0 > col * s && r.u1 < (col + 1) * s && r.v0 > row * s && r.v1 < (row + 1) * s);
            }
        Assert.Throws<ArgumentOutOfRangeException>(() => PropAtlas.Cell(PropAtlas.Cells, 0));
        // Facade takes style then cell, while the grid takes column then row: the cell picks the
        // column and the style picks the row.
        Assert.Equal(PropAtlas.Cell((int)FacadeCell.Door, (int)FacadeStyle.Lilac), PropAtlas.Facade(FacadeStyle.Lilac, FacadeCell.Door));
        // Ad numbers wrap round, so the index one past the last gives the first ad again.
        Assert.Equal(PropAtlas.Ad(0), PropAtlas.Ad(PropAtlas.AdCount));
    }

    /// <summary>
    /// A sheet stands for its cell repeated, so a tiled face drawn from it must show the very pixels the cell would,
    /// repeat after repeat, its border included (filtering reaches it); and no sheet may paint over the cells or another.
    /// </summary>
    [Fact]
    public void Sheets_repeat_their_cell_exactly_and_overlap_nothing()
    {
        var t = PropAtlas.Build();
        const int inset = 2, grid = PropAtlas.Cells * PropAtlas.CellPixels;
        // A repeat is the cell without its border, 4 pixels less than the cell's side.
        int repeat = PropAtlas.CellPixels - 2 * inset;
        var boxes = new List<(int x0, int y0, int x1, int y1)>();
        foreach (var sh in PropAtlas.sheets)
        {
            // The box takes in the painted border, which lies outside the sheet's own corner on
            // all sides.
            var box = (x0: sh.x - inset, y0: sh.y - inset, x1: sh.x + sh.columns * repeat + inset, y1: sh.y + sh.rows * repeat + inset);
            Assert.True(box.x0 >= 0 && box.y0 >= 0 && box.x1 <= PropAtlas.Size && box.y1 <= PropAtlas.Size, $"sheet at {sh.x},{sh.y} leaves the atlas");
            Assert.False(box.x0 < grid && box.y0 < grid, $"sheet at {sh.x},{sh.y} paints over the cells");
            // Two boxes overlap when they cross on both axes. Edges that just touch pass, because
            // the far edges are exclusive.
            foreach (var o in boxes) Assert.False(box.x0 < o.x1 && o.x0 < box.x1 && box.y0 < o.y1 && o.y0 < box.y1, $"sheet at {sh.x},{sh.y} overlaps another");
            boxes.Add(box);
            int cx = sh.column * PropAtlas.CellPixels + inset, cy = sh.row * PropAtlas.CellPixels + inset;
            // Starting at -inset takes in the near border. Steps of 7 and 5 sample the sheet
            // instead of reading all of it.
            for (int y = -inset; y < sh.rows * repeat + inset; y += 7)
                for (int x = -inset; x < sh.columns * repeat + inset; x += 5)
                {
                    // Wrapping makes the border continue the tiling: x = -2 must match the pixel
                    // two before the end of a repeat.
                    int from = ((cy + Mod(y, repeat)) * PropAtlas.Size + cx + Mod(x, repeat)) * 4, to = ((sh.y + y) * PropAtlas.Size + sh.x + x) * 4;
                    Assert.Equal(t.pixels[from..(from + 4)], t.pixels[to..(to + 4)]);
                }
            // the rectangle of k repeats spans k cells' worth of pixels from the sheet's corner
            var part = sh.tile.Part(2, 1);
            Assert.Equal(2 * repeat, (part.u1 - part.u0) * PropAtlas.Size, 3);
            Assert.Equal(sh.tile, PropAtlas.SheetOf(PropAtlas.Cell(sh.column, sh.row)));
        }
        Assert.Null(PropAtlas.SheetOf(PropAtlas.Sign(0)));
        // The % operator keeps the sign of v, so m is added and the remainder taken again: for m =
        // 10, -2 gives 8 and 12 gives 2.
        static int Mod(int v, int m) => ((v % m) + m) % m;
    }

    [Fact]
    public void Facade_styles_differ_so_neighbouring_buildings_read_apart()
    {
        var t = PropAtlas.Build();
        var walls = new HashSet<(byte, byte, byte)>();
        foreach (FacadeStyle s in Enum.GetValues<FacadeStyle>())
        {
            var c = PropAtlas.Facade(s, FacadeCell.Wall).center;
            int i = ((int)(c.Y * PropAtlas.Size) * PropAtlas.Size + (int)(c.X * PropAtlas.Size)) * 4;
            walls.Add((t.pixels[i], t.pixels[i + 1], t.pixels[i + 2]));
        }
        // The set drops equal colours, so two styles with the same colour at the wall's centre
        // make the count fall short.
        Assert.Equal(Enum.GetValues<FacadeStyle>().Length, walls.Count);
    }

    public static TheoryData<char> Glyphs()
    {
        var d = new TheoryData<char>();
        for (char c = 'A'; c <= 'Z'; c++) d.Add(c);
        foreach (var c in "2x?!") d.Add(c);
        return d;
    }

    /// <summary>The blocks a glyph is built from cover exactly its lit cells, each once.</summary>
    [Theory]
    [MemberData(nameof(Glyphs))]
    public void Letter_blocks_cover_the_glyph_exactly(char c)
    {
        var rows = BlockFont.Rows(c);
        // Counts hits rather than marking them, so an overlap shows as 2 and a gap as 0.
        var hit = new int[BlockFont.Height, BlockFont.Columns];
        foreach (var (x, y, w, h) in BlockFont.Blocks(c))
            for (int j = y; j < y + h; j++)
                for (int i = x; i < x + w; i++) hit[j, i]++;
        for (int j = 0; j < BlockFont.Height; j++)
            for (int i = 0; i < BlockFont.Columns; i++)
                Assert.Equal(rows[j][i] == '#' ? 1 : 0, hit[j, i]);
        Assert.True(BlockFont.Blocks(c).Count <= 12, $"{c} takes {BlockFont.Blocks(c).Count} blocks");
    }

    [Fact]
    public void Letter_glyphs_are_all_different()
    {
        var seen = new HashSet<string>();
        // Add returns false for a pattern already in the set, which names the later of two equal
        // letters.
        for (char c = 'A'; c <= 'Z'; c++) Assert.True(seen.Add(string.Join("", BlockFont.Rows(c))), $"{c} repeats a glyph");
        Assert.Throws<ArgumentOutOfRangeException>(() => BlockFont.Blocks('%'));
    }
}
