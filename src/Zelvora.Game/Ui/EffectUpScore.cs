/*
 * Runs a short count-up on a label, advanced by the engine's fixed steps. StartEffect works out
 * the per-step changes from the style Awake captured, and FixedUpdate applies them in a swelling
 * phase and then a shrinking one. The last step writes the exact score and the captured style, so
 * rounding in the running sums leaves no trace.
 */
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;

namespace Zelvora.Game.Ui;

/// <summary>
/// Counts a number up on a label while the label swells toward <see cref="colorEffect"/> and shrinks back,
/// one step per fixed physics step, and ends on the exact number.
/// </summary>
public class EffectUpScore : Behaviour
{
    public int timeEffect = 10;
    public Color colorEffect = new(1f, 0.922f, 0.016f, 1f);
    public int addSizeFont = 5;

    UiLabel? _label;
    Color _startColor, _colorStep, _color;
    int _startSize;
    float _sizeStep, _size;
    int _half;
    float _score, _step, _counted;
    int _phaseSteps;
    bool _up, _active;

    public bool active => _active;

    protected override void Awake()
    {
        _label = GetComponent<UiLabel>();
        if (_label != null)
        {
            _startColor = _label.color;
            _startSize = _label.fontSize;
        }
        // Taken once, here: 10 gives 5 steps per phase.
        _half = timeEffect / 2;
    }

    public void StartEffect(float score)
    {
        // A start may come before Awake has found the label.
        if (_label == null) Awake();
        _score = score;
        _step = timeEffect != 0 ? score / timeEffect : score;
        // With no phase steps, 1 avoids dividing by zero.
        float h = _half != 0 ? _half : 1;
        _colorStep = new Color((colorEffect.r - _startColor.r) / h, (colorEffect.g - _startColor.g) / h,
            (colorEffect.b - _startColor.b) / h, (colorEffect.a - _startColor.a) / h);
        _sizeStep = addSizeFont / h;
        _color = _startColor;
        _size = _startSize;
        _counted = 0f;
        _phaseSteps = 0;
        _up = true;
        _active = true;
    }

    protected override void FixedUpdate()
    {
        if (!_active || _label == null) return;
        _counted += _step;
        Show(_counted);
        if (_phaseSteps < _half)
        {
            _phaseSteps++;
            float sign = _up ? 1f : -1f;
            _color = new Color(_color.r + sign * _colorStep.r, _color.g + sign * _colorStep.g,
                _color.b + sign * _colorStep.b, _color.a + sign * _colorStep.a);
            _size += sign * _sizeStep;
            _label.color = _color;
            _label.fontSize = (int)MathF.Round(_size);
            return;
        }
        // This step only turns the phase round; with 5 per phase the effect lasts 5 + 1 + 5 + 1 =
        // 12 steps.
        if (_up)
        {
            _up = false;
            _phaseSteps = 0;
            return;
        }
        _active = false;
        Show(_score);
        _label.color = _startColor;
        _label.fontSize = _startSize;
    }

    void Show(float value)
    {
        long n = (long)MathF.Round(value);
        // Negative values are written as text, keeping their minus sign.
        if (n >= 0) _label!.SetNumber(n);
        else _label!.text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
