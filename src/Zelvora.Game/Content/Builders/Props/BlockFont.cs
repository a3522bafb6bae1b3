/*
 * Turns characters into boxes for solid lettering. Each glyph is seven strings of five cells;
 * Blocks joins the lit cells into as few tall or wide rectangles as its row-by-row merging finds,
 * and Add places those rectangles in world units for a whole text. Lookup is by exact character,
 * so 'x' and 'X' are different glyphs, and a character outside the table, a space included, makes
 * Rows, Blocks and Add throw. Has lets a caller check first.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>Capital letters, a few digits and signs on a 5 × 7 grid, built as blocks for 3D lettering.</summary>
public static class BlockFont
{
    /// <summary>
    /// Every glyph must have exactly this many rows and characters per row: Blocks indexes by these
    /// bounds, and a shorter string would throw.
    /// </summary>
    public const int Columns = 5, Height = 7;

    static readonly IReadOnlyDictionary<char, string[]> s_glyphs = new Dictionary<char, string[]>
    {
        ['A'] = new[] { ".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#" },
        ['B'] = new[] { "####.", "#...#", "#...#", "####.", "#...#", "#...#", "####." },
        ['C'] = new[] { ".####", "#....", "#....", "#....", "#....", "#....", ".####" },
        ['D'] = new[] { "####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####." },
        ['E'] = new[] { "#####", "#....", "#....", "####.", "#....", "#....", "#####" },
        ['F'] = new[] { "#####", "#....", "#....", "####.", "#....", "#....", "#...." },
        ['G'] = new[] { ".####", "#....", "#....", "#.###", "#...#", "#...#", ".####" },
        ['H'] = new[] { "#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#" },
        ['I'] = new[] { "#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####" },
        ['J'] = new[] { "..###", "...#.", "...#.", "...#.", "#..#.", "#..#.", ".##.." },
        ['K'] = new[] { "#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#" },
        ['L'] = new[] { "#....", "#....", "#....", "#....", "#....", "#....", "#####" },
        ['M'] = new[] { "#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#" },
        ['N'] = new[] { "#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#" },
        ['O'] = new[] { ".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###." },
        ['P'] = new[] { "####.", "#...#", "#...#", "####.", "#....", "#....", "#...." },
        ['Q'] = new[] { ".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#" },
        ['R'] = new[] { "####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#" },
        ['S'] = new[] { ".####", "#....", "#....", ".###.", "....#", "....#", "####." },
        ['T'] = new[] { "#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.." },
        ['U'] = new[] { "#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###." },
        ['V'] = new[] { "#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.." },
        ['W'] = new[] { "#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#" },
        ['X'] = new[] { "#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#" },
        ['Y'] = new[] { "#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.." },
        ['Z'] = new[] { "#####", "....#", "...#.", "..#..", ".#...", "#....", "#####" },
        ['2'] = new[] { ".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####" },
        ['x'] = new[] { ".....", ".....", "#...#", ".#.#.", "..#..", ".#.#.", "#...#" },
        ['?'] = new[] { ".###.", "#...#", "....#", "...#.", "..#..", ".....", "..#.." },
        ['!'] = new[] { "..#..", "..#..", "..#..", "..#..", "..#..", ".....", "..#.." },
    };

    public static bool Has(char c) => s_glyphs.ContainsKey(c);

    /// <summary>The glyph's rows, top first, '#' for a lit cell.</summary>
    public static IReadOnlyList<string> Rows(char c) =>
        s_glyphs.TryGetValue(c, out var g) ? g : throw new ArgumentOutOfRangeException(nameof(c), $"No block glyph for '{c}'.");

    /// <summary>
    /// Rectangles of lit cells (column, row from the top, width, height), runs merged across rows where they line up,
    /// so a letter takes a handful of blocks.
    /// </summary>
    public static List<(int x, int y, int w, int h)> Blocks(char c)
    {
        if (!s_glyphs.TryGetValue(c, out var g)) throw new ArgumentOutOfRangeException(nameof(c), $"No block glyph for '{c}'.");
        // Rectangles that reached the previous row and may still grow; done holds those that have
        // ended. For 'T' the bar (0, 0, 5, 1) ends at row 1, where the stem opens, and the stem
        // grows to (2, 1, 1, 6): two blocks for eleven cells.
        var open = new List<(int x, int y, int w, int h)>();
        var done = new List<(int x, int y, int w, int h)>();
        for (int row = 0; row < Height; row++)
        {
            var runs = new List<(int x, int w)>();
            for (int x = 0; x < Columns;)
            {
                // The loop header does not step x; either this line or the run scan below does.
                if (g[row][x] != '#') { x++; continue; }
                int s = x;
                while (x < Columns && g[row][x] == '#') x++;
                runs.Add((s, x - s));
            }
            var next = new List<(int x, int y, int w, int h)>();
            foreach (var r in runs)
            {
                // A run continues a rectangle only when both start and width agree, so a change of
                // width opens a new one. Runs in a row never overlap, so at most one open
                // rectangle can match.
                int k = open.FindIndex(o => o.x == r.x && o.w == r.w);
                if (k >= 0) { var o = open[k]; open.RemoveAt(k); next.Add((o.x, o.y, o.w, o.h + 1)); }
                else next.Add((r.x, row, r.w, 1));
            }
            // Matched rectangles were taken out of open, so what is left found no run in this row
            // and is finished.
            done.AddRange(open);
            open = next;
        }
        // Rectangles touching the bottom row have no later row to close them; without this a 'T'
        // would lose its stem.
        done.AddRange(open);
        return done;
    }

    /// <summary>Blocks of <paramref name="text"/> centred on <paramref name="center"/> in the xy plane, each cell <paramref name="cell"/> wide.</summary>
    internal static void Add(MeshBuilder b, string text, Vector3 center, float cell, float depth, Color col, float gap = 1f)
    {
        // The gap counts in cells and stands only between letters: two letters take 2 × 5 + 1 = 11
        // cells. Empty text adds nothing, because the loop does not run.
        float width = (text.Length * Columns + (text.Length - 1) * gap) * cell;
        float left = center.X - width / 2, top = center.Y + Height * cell / 2;
        for (int i = 0; i < text.Length; i++)
        {
            // Each letter starts Columns + gap cells after the last. Grid rows count downward
            // while y points up, hence the subtraction from top below.
            float x0 = left + i * (Columns + gap) * cell;
            foreach (var (x, y, w, h) in Blocks(text[i]))
                b.Box(new Vector3(x0 + (x + w / 2f) * cell, top - (y + h / 2f) * cell, center.Z), new Vector3(w * cell, h * cell, depth), col);
        }
    }
}
