using Raylib_cs;
using Zelvora.Engine.Core;
using Zelvora.Engine.Rendering;

namespace Zelvora.Engine.Raylib.Ui;

/// <summary>Draws a camera's picture into part of the window for an interface view (window pixels, origin top left).</summary>
public interface IViewRenderer
{
    /// <param name="view">The view's rectangle: the picture's frame.</param>
    /// <param name="clip">The part of it that may be drawn (inside the masks around the view).</param>
    void DrawView(Runtime runtime, Camera camera, Rectangle view, Rectangle clip, int screenWidth, int screenHeight);
}
