using Zelvora.Engine.Core;
using Zelvora.Engine.Rendering;

namespace Zelvora.Engine.Raylib.Render3D;

/// <summary>The live view: the world drawn through the main camera into a small render texture and read back.</summary>
public sealed class RaylibViewCapture : IViewCapture, IDisposable
{
    readonly WorldRenderer _renderer;
    WorldCapture? _capture;

    public RaylibViewCapture(WorldRenderer renderer) { _renderer = renderer; }

    public bool Capture(Runtime runtime, Camera? camera, int width, int height, byte[] rgba)
    {
        if (!Raylib_cs.Raylib.IsWindowReady()) return false;
        if (_capture == null || _capture.Width != width || _capture.Height != height)
        {
            _capture?.Dispose();
            _capture = new WorldCapture(width, height);
        }
        _capture.Render(_renderer, runtime, rgba);
        return true;
    }

    public void Dispose()
    {
        _capture?.Dispose();
        _capture = null;
    }
}
