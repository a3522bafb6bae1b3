using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Ui;

/// <summary>Calls back on pointer down, every frame held, and up over this element (the in-run touch surface).</summary>
public sealed class PointerEvents : Behaviour, IPointerDownHandler, IPointerHeldHandler, IPointerUpHandler
{
    public Action<PointerEvent>? onDown, onHeld, onUp;
    public void OnPointerDown(PointerEvent e) => onDown?.Invoke(e);
    public void OnPointerHeld(PointerEvent e) => onHeld?.Invoke(e);
    public void OnPointerUp(PointerEvent e) => onUp?.Invoke(e);
}
