using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>
/// The one picture every lit prop samples. Its top-left quarter is an 8 × 8 grid of 64-pixel cells: rows 0-5 are facade
/// styles (<see cref="FacadeStyle"/>) with one cell per <see cref="FacadeCell"/>; row 6 holds billboard pictures and shop
/// signs; row 7 plain white and the ground surfaces. Parts without a picture sample the middle of the white cell, so one
/// material draws buildings and painted models alike. The rest holds sheets: a surface repeated over a few cells, so a
/// large tiled face is drawn as a few big pieces rather than one piece per repeat.
/// </summary>
public static class PropAtlas
{
    /// <summary>Width and height of the picture.</summary>
    public const int Size = 1024;
    /// <summary>Cells per row and per column of the cell grid.</summary>
    public const int Cells = 8;
    public const int CellPixels = 64;

    public const int AdRow = 6, SurfaceRow = 7;
    public const int AdCount = 4, SignCount = 4;

    // Row 7.
    public const int WhiteCell = 0, Gravel = 1, Pavement = 2, Grass = 3, Asphalt = 4, GoldTile = 5, TrapTile = 6, RoofTar = 7;

    /// <summary>Pixels a cell is pulled in by on each side, so the filtered edge never reaches the next cell.</summary>
    const int Inset = 2;
    /// <summary>Pixels of a cell a tiled face repeats: the cell less its inset.</summary>
    const int Repeat = CellPixels - 2 * Inset;

    /// <summary>Where parts without a picture sample: the middle of the white cell.</summary>
    public static Vector2 whiteUv => new((WhiteCell + 0.5f) * CellPixels / Size, (SurfaceRow + 0.5f) * CellPixels / Size);

    /// <summary>A cell's rectangle, pulled in by two pixels so the filtered edge never reaches the next cell.</summary>
    public static UvRect Cell(int column, int row)
    {
        if ((uint)column >= Cells || (uint)row >= Cells) throw new ArgumentOutOfRangeException(nameof(column), "No such atlas cell.");
        return new UvRect((column * CellPixels + Inset) / (float)Size, (row * CellPixels + Inset) / (float)Size,
            ((column + 1) * CellPixels - Inset) / (float)Size, ((row + 1) * CellPixels - Inset) / (float)Size);
    }

    public static UvRect Facade(FacadeStyle style, FacadeCell cell) => Cell((int)cell, (int)style);
    public static UvRect Surface(int cell) => Cell(cell, SurfaceRow);
    public static UvRect Ad(int index) => Cell(index % AdCount, AdRow);
    public static UvRect Sign(int index) => Cell(AdCount + index % SignCount, AdRow);

    /// <summary>
    /// A cell's picture repeated <see cref="columns"/> × <see cref="rows"/> times, its top-left repeat starting at
    /// pixel (x, y): <see cref="Part"/> is the texture rectangle of its first columns × rows repeats.
    /// </summary>
    internal readonly record struct Sheet(int column, int row, int columns, int rows, int x, int y)
    {
        public TileSheet tile => new(columns, rows, x, y, Repeat, Size);
    }

    /// <summary>The sheets, placed beside and below the cell grid; each has a two-pixel border of its own picture.</summary>
    static readonly Sheet[] s_sheets =
    {
        new(Gravel, SurfaceRow, 6, 4, 514, 2),
        new(GoldTile, SurfaceRow, 2, 2, 878, 2),
        new(TrapTile, SurfaceRow, 2, 2, 878, 126),
        new(Asphalt, SurfaceRow, 6, 2, 514, 246),
        new((int)FacadeCell.Wall, (int)FacadeStyle.Brick, 4, 3, 514, 370),
        new(Pavement, SurfaceRow, 3, 4, 2, 514),
        new(RoofTar, SurfaceRow, 5, 5, 186, 514),
        new(Grass, SurfaceRow, 4, 4, 760, 514),
        // columns of the facade cells that stand in runs up a wall, so a run is one piece
        new((int)FacadeCell.Window, (int)FacadeStyle.Brick, 1, 3, 490, 554),
        new((int)FacadeCell.Window, (int)FacadeStyle.Stucco, 1, 3, 554, 554),
        new((int)FacadeCell.Window, (int)FacadeStyle.Teal, 1, 3, 618, 554),
        new((int)FacadeCell.Window, (int)FacadeStyle.Office, 1, 3, 682, 554),
        new((int)FacadeCell.Window, (int)FacadeStyle.Sand, 1, 3, 490, 742),
        new((int)FacadeCell.Window, (int)FacadeStyle.Lilac, 1, 3, 554, 742),
        new((int)FacadeCell.WindowLit, (int)FacadeStyle.Office, 1, 3, 618, 742),
        new((int)FacadeCell.Balcony, (int)FacadeStyle.Brick, 1, 3, 682, 742),
        new((int)FacadeCell.Balcony, (int)FacadeStyle.Stucco, 1, 3, 2, 820),
        new((int)FacadeCell.Balcony, (int)FacadeStyle.Teal, 1, 3, 66, 820),
        new((int)FacadeCell.Balcony, (int)FacadeStyle.Sand, 1, 3, 130, 820),
        new((int)FacadeCell.Balcony, (int)FacadeStyle.Lilac, 1, 3, 194, 820),
    };

    internal static IReadOnlyList<Sheet> sheets => s_sheets;

    /// <summary>Corner and size in pixels of the coin's face: rim, raised middle and bar painted flat, seen round.</summary>
    internal const int CoinX = 880, CoinY = 252, CoinPixels = 128;

    /// <summary>The coin's face, pulled in like a cell; what lies outside the circle is the rim's colour, for its edge.</summary>
    public static UvRect CoinFace => new((CoinX + Inset) / (float)Size, (CoinY + Inset) / (float)Size,
        (CoinX + CoinPixels - Inset) / (float)Size, (CoinY + CoinPixels - Inset) / (float)Size);

    /// <summary>The sheet that repeats the cell of <paramref name="cell"/>, if there is one.</summary>
    internal static TileSheet? SheetOf(UvRect cell)
    {
        foreach (var s in s_sheets)
            if (Cell(s.column, s.row) == cell) return s.tile;
        return null;
    }

    /// <summary>Paints the atlas; the same picture every time.</summary>
    public static Texture Build()
    {
        var t = new Texture("PropAtlas", Size, Size);
        var p = new Painter(t.pixels);
        for (int s = 0; s < FacadeStyles.Count; s++)
            for (int c = 0; c < Cells; c++)
                PaintFacade(p, (FacadeStyle)s, (FacadeCell)c);
        for (int i = 0; i < AdCount; i++) PaintAd(p, i);
        for (int i = 0; i < SignCount; i++) PaintSign(p, i);
        PaintSurfaces(p);
        foreach (var s in s_sheets) PaintSheet(t.pixels, s);
        PaintCoin(p);
        t.MarkChanged();
        return t;
    }

    /// <summary>Copies the repeated part of the sheet's cell over the sheet and round its border.</summary>
    static void PaintSheet(byte[] px, in Sheet s)
    {
        int cx = s.column * CellPixels + Inset, cy = s.row * CellPixels + Inset;
        for (int y = -Inset; y < s.rows * Repeat + Inset; y++)
            for (int x = -Inset; x < s.columns * Repeat + Inset; x++)
            {
                int from = ((cy + Mod(y)) * Size + cx + Mod(x)) * 4, to = ((s.y + y) * Size + s.x + x) * 4;
                Buffer.BlockCopy(px, from, px, to, 4);
            }
        static int Mod(int v) => ((v % Repeat) + Repeat) % Repeat;
    }

    /// <summary>Rim, raised middle a shade deeper and the bar across it, as the coin's shapes were coloured.</summary>
    static void PaintCoin(Painter p)
    {
        var rim = new Color(1f, 0.9f, 0.45f);
        var face = new Color(1f, 0.78f, 0.14f);
        // radius of the middle and the bar's half width and half height, as shares of the coin's radius
        const float inner = 0.5f / 0.66f, barX = 0.065f / 0.66f, barY = 0.23f / 0.66f;
        float r = (CoinPixels - 2 * Inset) * 0.5f, c = CoinPixels * 0.5f;
        for (int y = 0; y < CoinPixels; y++)
            for (int x = 0; x < CoinPixels; x++)
            {
                float u = (x + 0.5f - c) / r, v = (y + 0.5f - c) / r;
                // a pixel's worth of blend at each edge, as the shapes' edges were smoothed by filtering
                float px = 1f / r;
                float inFace = Math.Clamp((inner - MathF.Sqrt(u * u + v * v)) / px + 0.5f, 0f, 1f);
                float inBar = Math.Clamp((barX - MathF.Abs(u)) / px + 0.5f, 0f, 1f) * Math.Clamp((barY - MathF.Abs(v)) / px + 0.5f, 0f, 1f);
                float f = inFace * (1f - inBar);
                p.Set(CoinX + x, CoinY + y, Color.Lerp(rim, face, f));
            }
    }

    // ---- facades ----

    static void PaintFacade(Painter p, FacadeStyle style, FacadeCell cell)
    {
        int col = (int)cell, row = (int)style;
        var look = FacadeStyles.Of(style);
        PaintWall(p, col, row, look);
        bool office = style == FacadeStyle.Office;
        switch (cell)
        {
            case FacadeCell.Window:
                if (office) CurtainWall(p, col, row, look, lit: false);
                else Window(p, col, row, look, 16, 10, 48, 50, lit: false);
                break;
            case FacadeCell.WindowLit:
                if (office) CurtainWall(p, col, row, look, lit: true);
                else Window(p, col, row, look, 16, 10, 48, 50, lit: true);
                break;
            case FacadeCell.Balcony:
                Window(p, col, row, look, 14, 8, 50, 48, lit: false);
                // Balcony rail across the lower part.
                p.Rect(col, row, 8, 40, 56, 43, look.trim * 0.6f);
                p.Rect(col, row, 8, 58, 56, 62, look.trim * 0.5f);
                for (int x = 9; x < 56; x += 5) p.Rect(col, row, x, 43, x + 2, 58, look.trim * 0.55f);
                if (style == FacadeStyle.Stucco)
                {
                    p.Rect(col, row, 4, 8, 12, 48, look.accent);
                    p.Rect(col, row, 52, 8, 60, 48, look.accent);
                }
                break;
            case FacadeCell.Wall:
                break;
            case FacadeCell.Shop:
                p.Rect(col, row, 0, 2, 64, 14, look.accent);
                for (int x = 8; x < 56; x += 9) p.Rect(col, row, x, 6, x + 5, 10, look.accent * 0.5f + new Color(0.5f, 0.5f, 0.5f) * 0.5f);
                p.Rect(col, row, 3, 16, 61, 64, look.trim * 0.35f);
                Glass(p, col, row, 6, 19, 58, 62, lit: true, warm: 0.55f);
                p.Rect(col, row, 31, 19, 33, 62, look.trim * 0.35f);
                break;
            case FacadeCell.Door:
                p.Rect(col, row, 18, 14, 46, 64, look.trim);
                p.Rect(col, row, 21, 17, 43, 64, look.door);
                Glass(p, col, row, 25, 21, 39, 36, lit: false, warm: 0f);
                p.Rect(col, row, 38, 44, 41, 47, new Color(0.85f, 0.78f, 0.45f));
                break;
            case FacadeCell.Cornice:
                p.Rect(col, row, 0, 0, 64, 12, look.trim);
                p.Rect(col, row, 0, 12, 64, 15, look.wall * 0.6f);
                for (int x = 2; x < 64; x += 8) p.Rect(col, row, x, 15, x + 4, 19, look.trim * 0.9f);
                break;
            case FacadeCell.TwinWindow:
                Window(p, col, row, look, 8, 14, 28, 44, lit: false);
                Window(p, col, row, look, 36, 14, 56, 44, lit: Hash(col, row, 3) < 0.5f);
                break;
        }
    }

    static void PaintWall(Painter p, int col, int row, in FacadeLook look)
    {
        for (int y = 0; y < CellPixels; y++)
            for (int x = 0; x < CellPixels; x++)
            {
                float n = Hash(col * 64 + x, row * 64 + y, 1) * 0.08f - 0.04f;
                var c = look.wall * (1f + n);
                switch (look.pattern)
                {
                    case WallPattern.Brick:
                        {
                            int course = y / 8;
                            int off = (course & 1) * 8;
                            if (y % 8 == 7 || (x + off) % 16 == 15) c = look.wall * 0.72f + new Color(0.2f, 0.2f, 0.2f) * 0.28f;
                            else c *= 1f + (Hash((x + off) / 16, course + row * 16, 2) - 0.5f) * 0.14f;
                            break;
                        }
                    case WallPattern.Panels:
                        if (x % 32 == 0 || y % 32 == 0) c = look.wall * 0.8f;
                        break;
                    case WallPattern.Lines:
                        if (y % 8 == 0) c = look.wall * 0.88f;
                        break;
                    case WallPattern.Mullions:
                        if (x % 16 == 0) c = look.wall * 0.85f;
                        break;
                }
                p.Set(col * CellPixels + x, row * CellPixels + y, c);
            }
    }

    static void Window(Painter p, int col, int row, in FacadeLook look, int x0, int y0, int x1, int y1, bool lit)
    {
        p.Rect(col, row, x0 - 3, y0 - 3, x1 + 3, y1 + 2, look.trim);
        Glass(p, col, row, x0, y0, x1, y1, lit, warm: 1f);
        int mx = (x0 + x1) / 2, my = y0 + (y1 - y0) * 2 / 5;
        p.Rect(col, row, mx - 1, y0, mx + 1, y1, look.trim);
        p.Rect(col, row, x0, my - 1, x1, my + 1, look.trim);
        // Sill with its shadow.
        p.Rect(col, row, x0 - 5, y1 + 2, x1 + 5, y1 + 5, look.trim * 0.9f);
        p.Rect(col, row, x0 - 5, y1 + 5, x1 + 5, y1 + 6, look.wall * 0.7f);
    }

    static void CurtainWall(Painter p, int col, int row, in FacadeLook look, bool lit)
    {
        p.Rect(col, row, 0, 0, 64, 64, look.trim);
        Glass(p, col, row, 3, 3, 61, 58, lit, warm: 0.7f);
        p.Rect(col, row, 31, 3, 33, 58, look.trim);
        p.Rect(col, row, 0, 58, 64, 64, look.wall * 0.8f);
    }

    static void Glass(Painter p, int col, int row, int x0, int y0, int x1, int y1, bool lit, float warm)
    {
        var top = lit ? Color.LerpUnclamped(new Color(0.55f, 0.7f, 0.85f), new Color(1f, 0.86f, 0.5f), warm) : new Color(0.2f, 0.3f, 0.44f);
        var bottom = lit ? Color.LerpUnclamped(new Color(0.4f, 0.55f, 0.7f), new Color(0.95f, 0.66f, 0.3f), warm) : new Color(0.42f, 0.56f, 0.7f);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float t = (y - y0) / (float)Math.Max(1, y1 - y0 - 1);
                var c = Color.LerpUnclamped(top, bottom, t);
                // A diagonal glint.
                int d = (x - x0) + (y - y0);
                if (!lit && d % 40 > 30 && d % 40 < 36) c = c * 0.7f + new Color(0.9f, 0.95f, 1f) * 0.3f;
                p.Set(col * CellPixels + x, row * CellPixels + y, c);
            }
    }

    // ---- billboards and signs ----

    static void PaintAd(Painter p, int i)
    {
        int col = i, row = AdRow;
        Color a, b, ink;
        switch (i)
        {
            case 0: a = new Color(0.98f, 0.45f, 0.2f); b = new Color(0.98f, 0.8f, 0.25f); ink = new Color(0.2f, 0.1f, 0.35f); break;
            case 1: a = new Color(0.2f, 0.6f, 0.95f); b = new Color(0.45f, 0.9f, 0.85f); ink = new Color(1f, 1f, 1f); break;
            case 2: a = new Color(0.55f, 0.25f, 0.75f); b = new Color(0.95f, 0.4f, 0.7f); ink = new Color(1f, 0.95f, 0.4f); break;
            default: a = new Color(0.25f, 0.7f, 0.35f); b = new Color(0.8f, 0.95f, 0.4f); ink = new Color(0.1f, 0.25f, 0.15f); break;
        }
        for (int y = 0; y < CellPixels; y++)
            for (int x = 0; x < CellPixels; x++)
            {
                float t = (x + y) / 126f;
                var c = Color.LerpUnclamped(a, b, t);
                float dx = x - 44, dy = y - 26;
                if (dx * dx + dy * dy < 15 * 15) c = c * 0.4f + new Color(1f, 1f, 1f) * 0.6f; // the product
                if (dx * dx + dy * dy < 9 * 9) c = ink * 0.5f + b * 0.5f;
                p.Set(col * CellPixels + x, row * CellPixels + y, c);
            }
        // Headline and small print as bars.
        p.Rect(col, row, 6, 10, 30, 18, ink);
        p.Rect(col, row, 6, 22, 26, 26, ink);
        p.Rect(col, row, 6, 46, 58, 54, ink);
        p.Rect(col, row, 0, 0, 64, 3, new Color(0.95f, 0.95f, 0.95f));
        p.Rect(col, row, 0, 61, 64, 64, new Color(0.95f, 0.95f, 0.95f));
    }

    static void PaintSign(Painter p, int i)
    {
        int col = AdCount + i, row = AdRow;
        var bg = i switch
        {
            0 => new Color(0.85f, 0.15f, 0.2f),
            1 => new Color(0.1f, 0.45f, 0.3f),
            2 => new Color(0.15f, 0.25f, 0.6f),
            _ => new Color(0.95f, 0.6f, 0.1f),
        };
        p.Rect(col, row, 0, 0, 64, 64, bg);
        p.Rect(col, row, 0, 0, 64, 4, bg * 0.6f);
        p.Rect(col, row, 0, 60, 64, 64, bg * 0.6f);
        // Lettering: blocky strokes.
        var ink = new Color(1f, 0.97f, 0.88f);
        for (int k = 0; k < 4; k++)
        {
            int x = 6 + k * 14;
            p.Rect(col, row, x, 16, x + 10, 20, ink);
            p.Rect(col, row, x, 20, x + 3, 44, ink);
            if (((i + k) & 1) == 0) p.Rect(col, row, x, 30, x + 9, 33, ink);
            p.Rect(col, row, x, 44, x + 10, 48, ink);
        }
    }

    // ---- ground surfaces ----

    static void PaintSurfaces(Painter p)
    {
        int row = SurfaceRow;
        p.Rect(WhiteCell, row, 0, 0, 64, 64, Color.white);
        for (int y = 0; y < CellPixels; y++)
            for (int x = 0; x < CellPixels; x++)
            {
                int gx = x, gy = y;
                // Gravel: speckled stones.
                float h = Hash(gx / 3, gy / 3, 11) * 0.6f + Hash(gx, gy, 18) * 0.4f;
                var gravel = new Color(0.52f, 0.49f, 0.45f) * (0.88f + h * 0.22f);
                if (Hash(gx / 2, gy / 2, 12) > 0.96f) gravel = new Color(0.66f, 0.63f, 0.58f);
                p.Set(Gravel * CellPixels + x, row * CellPixels + y, gravel);

                // Pavement: slabs with joints.
                var slab = new Color(0.76f, 0.73f, 0.68f) * (0.95f + Hash(x / 32, y / 32, 13) * 0.1f);
                if (x % 32 == 0 || y % 32 == 0) slab = new Color(0.55f, 0.53f, 0.5f);
                p.Set(Pavement * CellPixels + x, row * CellPixels + y, slab * (0.97f + Hash(x, y, 14) * 0.06f));

                // Grass.
                var grass = new Color(0.36f, 0.6f, 0.28f) * (0.82f + Hash(x, y / 2, 15) * 0.3f);
                p.Set(Grass * CellPixels + x, row * CellPixels + y, grass);

                // Asphalt.
                var asphalt = new Color(0.32f, 0.33f, 0.36f) * (0.9f + Hash(x, y, 16) * 0.2f);
                p.Set(Asphalt * CellPixels + x, row * CellPixels + y, asphalt);

                // Bonus road: a bright tile with a raised rim.
                bool rim = x < 5 || y < 5 || x > 58 || y > 58;
                var gold = rim ? new Color(1f, 0.93f, 0.55f) : Color.LerpUnclamped(new Color(1f, 0.72f, 0.12f), new Color(0.98f, 0.55f, 0.08f), (x + y) / 126f);
                if (!rim && ((x + y) / 8 % 4 == 0)) gold *= 1.08f;
                p.Set(GoldTile * CellPixels + x, row * CellPixels + y, gold);

                // Trap: the same tile gone dull and cracked.
                var trap = rim ? new Color(0.72f, 0.5f, 0.45f) : Color.LerpUnclamped(new Color(0.8f, 0.42f, 0.22f), new Color(0.65f, 0.3f, 0.2f), (x + y) / 126f);
                if (Crack(x, y)) trap = new Color(0.22f, 0.12f, 0.1f);
                p.Set(TrapTile * CellPixels + x, row * CellPixels + y, trap);

                // Tar roof.
                var tar = new Color(0.3f, 0.3f, 0.32f) * (0.85f + Hash(x / 3, y / 3, 17) * 0.25f);
                if (y % 21 == 0) tar *= 0.8f;
                p.Set(RoofTar * CellPixels + x, row * CellPixels + y, tar);
            }
    }

    static bool Crack(int x, int y)
    {
        // Two jagged lines across the tile.
        int a = 32 + (int)(MathF.Sin(x * 0.35f) * 4f) + (x / 9 % 2) * 3 - x / 3;
        int b = 10 + x * 3 / 4 + (int)(MathF.Sin(x * 0.6f + 1f) * 3f);
        return (Math.Abs(y - a) <= 1 && x > 6 && x < 58) || (Math.Abs(y - b) <= 1 && x > 20 && x < 50);
    }

    internal static float Hash(int x, int y, int salt)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + salt * 982451653);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    /// <summary>Writes pixels of the atlas; cell coordinates have (0, 0) at a cell's top-left.</summary>
    readonly struct Painter
    {
        readonly byte[] _px;
        public Painter(byte[] px) { _px = px; }

        public void Set(int x, int y, Color c)
        {
            int i = (y * Size + x) * 4;
            _px[i] = B(c.r); _px[i + 1] = B(c.g); _px[i + 2] = B(c.b); _px[i + 3] = 255;
        }

        public void Rect(int col, int row, int x0, int y0, int x1, int y1, Color c)
        {
            x0 = Math.Clamp(x0, 0, CellPixels); x1 = Math.Clamp(x1, 0, CellPixels);
            y0 = Math.Clamp(y0, 0, CellPixels); y1 = Math.Clamp(y1, 0, CellPixels);
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++) Set(col * CellPixels + x, row * CellPixels + y, c);
        }

        static byte B(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
    }
}
