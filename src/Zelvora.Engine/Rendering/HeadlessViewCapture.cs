using Zelvora.Engine.Core;

namespace Zelvora.Engine.Rendering;

/// <summary>
/// Without a window: a picture that changes with the frame (a band moving down a gradient), so a receiver can
/// tell one capture from the next. Counts what it was asked.
/// </summary>
public sealed class HeadlessViewCapture : IViewCapture
{
    public int Captures { get; private set; }

    public bool Capture(Runtime runtime, Camera? camera, int width, int height, byte[] rgba)
    {
        Captures++;
        int band = (int)(runtime.Clock.frameCount % height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                bool inBand = Math.Abs(y - band) < 4;
                rgba[i] = (byte)(inBand ? 255 : x * 255 / width);
                rgba[i + 1] = (byte)(inBand ? 255 : y * 255 / height);
                rgba[i + 2] = (byte)(inBand ? 255 : 128);
                rgba[i + 3] = 255;
            }
        return true;
    }
}
