using Zelvora.Engine.Rendering;

namespace Zelvora.Engine.Ui;

/// <summary>
/// A window in the interface onto the 3D world: what <see cref="camera"/> sees is drawn in this element's
/// rectangle, over what is drawn before it and under what comes after. Only the depth is cleared there, so the
/// interface behind shows through wherever nothing is drawn.
/// </summary>
public sealed class UiModelView : Graphic
{
    public Camera? camera;

    public UiModelView() { raycastTarget = false; }
}
