using Raylib_cs;
using Zelvora.Engine.Core;

namespace Zelvora.Engine.Raylib.Render3D;

/// <summary>Draws the world into an off-screen picture and reads it back: tests, thumbnails, the live picture.</summary>
public sealed unsafe class WorldCapture : IDisposable
{
    RenderTexture2D _target;

    public int Width { get; }
    public int Height { get; }

    /// <summary>Needs an open window (a GL context).</summary>
    public WorldCapture(int width, int height)
    {
        Width = width;
        Height = height;
        _target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
    }

    /// <summary>
    /// Renders <paramref name="runtime"/> with <paramref name="renderer"/> and fills <paramref name="rgba"/>
    /// (width × height × 4 bytes, top row first).
    /// </summary>
    public void Render(WorldRenderer renderer, Runtime runtime, byte[] rgba)
    {
        if (rgba.Length != Width * Height * 4) throw new ArgumentException("The buffer does not match the picture size.", nameof(rgba));
        Raylib_cs.Raylib.BeginTextureMode(_target);
        renderer.Draw(runtime, Width, Height);
        Raylib_cs.Raylib.EndTextureMode();
        var px = (byte*)Rlgl.ReadTexturePixels(_target.Texture.Id, Width, Height, PixelFormat.UncompressedR8G8B8A8);
        int row = Width * 4;
        // Render textures come back bottom row first.
        fixed (byte* dst = rgba)
            for (int y = 0; y < Height; y++)
                Buffer.MemoryCopy(px + (Height - 1 - y) * row, dst + y * row, row, row);
        Raylib_cs.Raylib.MemFree(px);
    }

    public byte[] Render(WorldRenderer renderer, Runtime runtime)
    {
        var rgba = new byte[Width * Height * 4];
        Render(renderer, runtime, rgba);
        return rgba;
    }

    /// <summary>Writes an RGBA picture (top row first) as a PNG file.</summary>
    public static void SavePng(string path, byte[] rgba, int width, int height)
    {
        using var f = File.Create(path);
        new StbImageWriteSharp.ImageWriter().WritePng(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, f);
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
