/*
 * Keeps a number between two bounds and mirrors it in the anchors of the fill and the handle.
 * Presses and drags become a fraction of the element's last laid out width, which passes through
 * normalizedValue and value to Set, the one place that writes _value. Set stores and redraws
 * before it notifies, so listeners see the new state.
 */
using System.Numerics;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Ui;

/// <summary>A horizontal value slider: press or drag along it to set the value.</summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IDragHandler
{
    float _value;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public bool interactable = true;
    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? fillRect;
    /// <summary>Placed at the value.</summary>
    public RectTransform? handleRect;
    public readonly UiEvent<float> onValueChanged = new();

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : (_value - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        // Math.Clamp throws if its lower bound is above its upper one, so reversed bounds are put
        // in order first.
        v = Math.Clamp(v, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        // Runs for an unchanged value too, so setting it again redraws after the bounds change.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fillRect != null)
        {
            fillRect.anchorMin = new Vector2(0, fillRect.anchorMin.Y);
            fillRect.anchorMax = new Vector2(n, fillRect.anchorMax.Y);
        }
        if (handleRect != null)
        {
            handleRect.anchorMin = new Vector2(n, handleRect.anchorMin.Y);
            handleRect.anchorMax = new Vector2(n, handleRect.anchorMax.Y);
        }
    }

    protected internal override void Start() => UpdateVisuals();

    public void OnPointerDown(PointerEvent e) => SetFromPointer(e);
    public void OnDrag(PointerEvent e) => SetFromPointer(e);

    void SetFromPointer(PointerEvent e)
    {
        if (!interactable) return;
        var rt = GetComponent<RectTransform>();
        if (rt == null || rt.rect.width <= 0) return;
        // With the left edge at 40 and width 200, a pointer at 90 gives 0.25; the setter clamps
        // positions past either end.
        normalizedValue = (e.position.X - rt.rect.x) / rt.rect.width;
    }
}
