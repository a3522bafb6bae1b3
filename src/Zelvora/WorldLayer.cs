using Raylib_cs;
using Zelvora.Engine.Core;
using Zelvora.Engine.Raylib.Host;
using Zelvora.Engine.Raylib.Render3D;
using Zelvora.Engine.Raylib.Ui;
using Zelvora.Engine.Rendering;

namespace Zelvora;

/// <summary>
/// The 3D world drawn under the interface, at the renderer's <see cref="WorldRenderer.RenderScale"/>, and the
/// model views drawn inside the interface at full size.
/// </summary>
public sealed class WorldLayer : IFrameLayer, IViewRenderer, IDisposable
{
    readonly WorldRenderer _renderer;
    public WorldRenderer Renderer => _renderer;

    /// <param name="textures">The window's GPU textures, which the interface draws from too.</param>
    public WorldLayer(GpuTextures textures) { _renderer = new WorldRenderer(textures); }

    public void Draw(Runtime runtime, int width, int height) => _renderer.DrawToWindow(runtime, width, height);

    public void DrawView(Runtime runtime, Camera camera, Rectangle view, Rectangle clip, int screenWidth, int screenHeight) =>
        _renderer.DrawView(RenderWorld.Of(runtime), camera, view, clip, screenWidth, screenHeight);

    public void Dispose() => _renderer.Unload();
}
