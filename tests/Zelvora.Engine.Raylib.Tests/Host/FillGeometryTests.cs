/*
 * Checks the arithmetic behind drawing interface images (partial fills and aspect fitting) and the
 * tag stripping for the default font. The geometry tests pass the shared rectangle R to
 * FillGeometry and compare the result with values worked out by hand, y growing upwards. Those
 * values hold for R alone, so changing it means working them out again.
 */
using System.Numerics;
using Zelvora.Engine.Raylib.Ui;
using Zelvora.Engine.Ui;

namespace Zelvora.Engine.Raylib.Tests.Host;

public class FillGeometryTests
{
    static readonly UiRect R = new(10, 20, 100, 40);

    /// <summary>
    /// Amounts outside 0 to 1 are clamped: 1.5 gives the full rectangle and -1 a height of zero.
    /// Vertical at 0.25 keeps y at 20 and takes 40 × 0.25 = 10 of the height.
    /// </summary>
    [Theory]
    [InlineData(ImageFill.Horizontal, 0.25f, 10, 20, 25, 40)]
    [InlineData(ImageFill.Vertical, 0.25f, 10, 20, 100, 10)]
    [InlineData(ImageFill.Horizontal, 1.5f, 10, 20, 100, 40)]
    [InlineData(ImageFill.Vertical, -1f, 10, 20, 100, 0)]
    [InlineData(ImageFill.None, 0.1f, 10, 20, 100, 40)]
    public void Linear_fills_grow_from_the_left_or_the_bottom(ImageFill method, float amount, float x, float y, float w, float h)
    {
        Assert.Equal(new UiRect(x, y, w, h), FillGeometry.Linear(R, method, amount));
    }

    static Vector2[] Radial(float amount)
    {
        var pts = new Vector2[FillGeometry.MaxRadialPoints];
        int n = FillGeometry.Radial(R, amount, pts);
        var r = new Vector2[n];
        // Rounded to three decimals so that floating-point error in the sweep cannot fail an exact
        // comparison.
        for (int i = 0; i < n; i++) r[i] = new Vector2(MathF.Round(pts[i].X, 3), MathF.Round(pts[i].Y, 3));
        return r;
    }

    [Fact]
    public void Radial_fill_sweeps_clockwise_from_the_top()
    {
        var c = new Vector2(60, 40);
        Assert.Empty(Radial(0f));
        // a quarter: centre, top middle, top-right corner, right middle
        Assert.Equal(new[] { c, new Vector2(60, 60), new Vector2(110, 60), new Vector2(110, 40) }, Radial(0.25f));
        // a half ends at the bottom middle after passing both right corners
        Assert.Equal(new[] { c, new Vector2(60, 60), new Vector2(110, 60), new Vector2(110, 20), new Vector2(60, 20) }, Radial(0.5f));
        var full = Radial(1f);
        Assert.Equal(FillGeometry.MaxRadialPoints, full.Length);
        Assert.Equal(full[1], full[^1]);
    }

    /// <summary>
    /// The smaller scale wins: 400 × 100 in 100 × 40 gives min(0.25, 0.4), so 100 × 25, with the
    /// spare 15 split into 7.5 above and below.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 20, 20, 80, 40)]
    [InlineData(100, 200, 50, 20, 20, 40)]
    [InlineData(400, 100, 10, 27.5f, 100, 25)]
    public void Preserved_aspect_fits_and_centres(int sw, int sh, float x, float y, float w, float h)
    {
        Assert.Equal(new UiRect(x, y, w, h), FillGeometry.FitAspect(R, sw, sh));
    }

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<color=#ff0000>Red</color> text", "Red text")]
    [InlineData("<b>x</b><size=30>y</size>", "xy")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<unknown>", "<unknown>")]
    public void Default_font_drops_markup_only(string text, string shown)
    {
        Assert.Equal(shown, DefaultFontText.StripTags(text));
    }
}
