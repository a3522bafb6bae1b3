using Zelvora.Engine.Core;
using Zelvora.Engine.Raylib.Render3D;

namespace Zelvora.Engine.Raylib.Tests.Render3D;

[Collection(GlWindowCollection.Name)]
public class ScenePictureTests
{
    [WindowFact]
    public void Street_scene_picture_is_written()
    {
        var rt = Runtime.CreateHeadless(1);
        StreetScene.Build(rt, 300);
        rt.Run(20);
        var r = new WorldRenderer();
        using var cap = new WorldCapture(540, 960);
        var px = cap.Render(r, rt);
        WorldCapture.SavePng("/tmp/render-test.png", px, 540, 960);
        r.Unload();
    }
}
