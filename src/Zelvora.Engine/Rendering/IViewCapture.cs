using Zelvora.Engine.Core;

namespace Zelvora.Engine.Rendering;

/// <summary>Draws the world as a camera sees it into a small picture (the live view sent to the rival).</summary>
public interface IViewCapture
{
    /// <summary>Fills <paramref name="rgba"/> (width × height × 4 bytes, top row first); false when nothing could be drawn.</summary>
    bool Capture(Runtime runtime, Camera? camera, int width, int height, byte[] rgba);
}
