/*
 * Pointer callbacks change the press state, which shows in two ways: the down and up handlers set
 * the scale at once, while LateUpdate works out the tint from the flags. Awake has to run first,
 * as it finds the graphic and records the rest scale. Clearing interactable stops new presses and
 * clicks but still lets a release restore the scale.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Ui;

/// <summary>A pressable element: tints its target while pressed or disabled, shrinks a little, and calls onClick.</summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool interactable = true;
    public UiImage? targetGraphic;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.8f, 0.8f, 0.8f, 1f);
    public Color disabledColor = new(0.6f, 0.6f, 0.6f, 0.6f);
    public float pressedScale = 0.94f;
    public readonly UiEvent onClick = new();

    bool _pressed;
    Vector3 _baseScale = Vector3.One;

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<UiImage>();
        // Release and disabling write this value back, so a scale set by other code after Awake
        // does not last.
        _baseScale = transform.localScale;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!interactable) return;
        _pressed = true;
        transform.localScale = _baseScale * pressedScale;
    }

    public void OnPointerUp(PointerEvent e)
    {
        _pressed = false;
        transform.localScale = _baseScale;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (interactable) onClick.Invoke();
    }

    protected internal override void LateUpdate()
    {
        if (targetGraphic == null) return;
        targetGraphic.color = !interactable ? disabledColor : _pressed ? pressedColor : normalColor;
    }

    protected internal override void OnDisable()
    {
        _pressed = false;
        transform.localScale = _baseScale;
    }
}
