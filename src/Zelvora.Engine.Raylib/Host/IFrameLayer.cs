using Zelvora.Engine.Core;

namespace Zelvora.Engine.Raylib.Host;

/// <summary>
/// Something the host draws every frame inside the window's drawing pass, given the window size in pixels.
/// World layers are drawn in the order added, before the UI canvases.
/// </summary>
public interface IFrameLayer
{
    void Draw(Runtime runtime, int width, int height);
}
