using Zelvora.Engine.Core;
using Zelvora.Engine.Raylib.Host;
using Zelvora.Engine.Raylib.Render3D;

namespace Zelvora;

/// <summary>The 3D world drawn under the interface, at the renderer's <see cref="WorldRenderer.RenderScale"/>.</summary>
public sealed class WorldLayer : IFrameLayer, IDisposable
{
    readonly WorldRenderer _renderer = new();
    public WorldRenderer Renderer => _renderer;
    public void Draw(Runtime runtime, int width, int height) => _renderer.DrawToWindow(runtime, width, height);
    public void Dispose() => _renderer.Unload();
}
