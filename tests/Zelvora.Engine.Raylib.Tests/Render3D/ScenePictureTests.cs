/*
 * Renders the generated street off screen and checks the picture by average colours instead of a
 * reference image. The runtime is run before the capture, so animated content such as particles
 * can exist by then. The saved PNG is for viewing, while the assertions read the pixel bytes and
 * the renderer's counters.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Raylib.Render3D;

namespace Zelvora.Engine.Raylib.Tests.Render3D;

[Collection(GlWindowCollection.Name)]
public class ScenePictureTests
{
    [WindowFact]
    public void Street_scene_shows_sky_above_and_road_below_and_is_saved_for_a_look()
    {
        var rt = Runtime.CreateHeadless(1);
        StreetScene.Build(rt, 300);
        rt.Run(20);
        var r = new WorldRenderer();
        using var cap = new WorldCapture(540, 960);
        var px = cap.Render(r, rt);
        WorldCapture.SavePng(Path.Combine(TestShots.Folder, "render-test.png"), px, 540, 960);
        var stats = r.stats;
        r.Unload();

        // Top middle: sky, bluer than red. Bottom middle: grey road.
        var sky = Average(px, 220, 0, 100, 40);
        var road = Average(px, 220, 900, 100, 40);
        Assert.True(sky.b > sky.r + 10, $"sky {sky}");
        Assert.InRange(road.r - road.b, -25f, 25f);
        Assert.InRange(road.r, 50f, 150f);
        Assert.True(stats.culled > 0 && stats.meshesDrawn > 100, stats.ToString());
        Assert.True(stats.particles > 0 && stats.shadows > 0, stats.ToString());
    }

    static (float r, float g, float b) Average(byte[] px, int x0, int y0, int w, int h)
    {
        float r = 0, g = 0, b = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                // Four bytes per pixel in rows of 540, the capture width, so pixel (220, 900)
                // starts at byte (900 * 540 + 220) * 4 = 1944880.
                int i = (y * 540 + x) * 4;
                r += px[i]; g += px[i + 1]; b += px[i + 2];
            }
        float n = w * h;
        return (r / n, g / n, b / n);
    }
}
