using System.Numerics;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Ui;

/// <summary>
/// Scrolls <see cref="content"/> inside <see cref="viewport"/> by dragging, with inertia; the content is
/// kept within the viewport's edges.
/// </summary>
public sealed class ScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? viewport;
    public RectTransform? content;
    public bool vertical = true;
    public bool horizontal;
    public bool inertia = true;
    /// <summary>Fraction of the velocity kept per second.</summary>
    public float decelerationRate = 0.135f;

    Vector2 _velocity;
    bool _dragging;

    public void OnBeginDrag(PointerEvent e) { _dragging = true; _velocity = Vector2.Zero; }

    public void OnDrag(PointerEvent e)
    {
        if (content == null) return;
        var d = new Vector2(horizontal ? e.delta.X : 0, vertical ? e.delta.Y : 0);
        content.anchoredPosition += d;
        float dt = MathF.Max(gameObject.runtime.Clock.unscaledDeltaTime, 1e-4f);
        _velocity = Vector2.Lerp(_velocity, d / dt, 0.5f);
        Clamp();
    }

    public void OnEndDrag(PointerEvent e) => _dragging = false;

    protected internal override void LateUpdate()
    {
        if (_dragging || content == null || !inertia) return;
        if (_velocity.LengthSquared() < 1f) { _velocity = Vector2.Zero; return; }
        float dt = gameObject.runtime.Clock.unscaledDeltaTime;
        content.anchoredPosition += _velocity * dt;
        _velocity *= MathF.Pow(decelerationRate, dt);
        Clamp();
    }

    /// <summary>How far the content extends past the viewport (positive = scrollable).</summary>
    Vector2 Overflow()
    {
        if (content == null || viewport == null) return Vector2.Zero;
        return new Vector2(MathF.Max(0, content.rect.width - viewport.rect.width), MathF.Max(0, content.rect.height - viewport.rect.height));
    }

    void Clamp()
    {
        if (content == null) return;
        var o = Overflow();
        var p = content.anchoredPosition;
        // content anchored to the viewport's top: y runs from 0 (top) to overflow (bottom reached)
        float y = Math.Clamp(p.Y, 0, o.Y);
        float x = Math.Clamp(p.X, -o.X, 0);
        if (y != p.Y) _velocity.Y = 0;
        if (x != p.X) _velocity.X = 0;
        content.anchoredPosition = new Vector2(x, y);
    }

    /// <summary>0 = top, 1 = bottom.</summary>
    public float verticalNormalizedPosition
    {
        get { var o = Overflow().Y; return o <= 0 || content == null ? 0 : content.anchoredPosition.Y / o; }
        set { if (content != null) content.anchoredPosition = new Vector2(content.anchoredPosition.X, Math.Clamp(value, 0, 1) * Overflow().Y); }
    }
}
