using Raylib_cs;
using StbImageWriteSharp;
using Zelvora.Engine.Core;
using RL = Raylib_cs.Raylib;

namespace Zelvora.Engine.Raylib.Host;

/// <summary>Reads back what has been drawn into the window this frame and writes it as a PNG.</summary>
public static unsafe class ScreenCapture
{
    /// <summary>Writes the current frame to <paramref name="path"/>; returns false (and logs) when it cannot.</summary>
    public static bool SavePng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var img = RL.LoadImageFromScreen();
        try
        {
            if (img.Data == null || img.Width <= 0 || img.Height <= 0) { Log.Info("screenshot: nothing to read back"); return false; }
            if (img.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            // the folder is the caller's to make: a mistyped path must not leave new folders behind
            var full = Path.GetFullPath(path);
            var tmp = full + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
                new ImageWriter().WritePng(img.Data, img.Width, img.Height, ColorComponents.RedGreenBlueAlpha, fs);
            File.Move(tmp, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Info("screenshot: could not write " + path + ": " + e.Message);
            return false;
        }
        finally { RL.UnloadImage(img); }
    }
}
