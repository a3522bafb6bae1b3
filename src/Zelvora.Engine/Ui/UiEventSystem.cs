/*
 * Turns the runtime's pointer input into handler calls in BeforeUpdate. A press raycasts the
 * canvases and, walking up from the hit, stores a separate target for each kind of handler. Held
 * and release frames work from those stored targets, and only a click raycasts again; release then
 * clears them. One PointerEvent is reused, so its canvas stays the pressed one for the whole
 * gesture. Canvases register themselves when enabled, and their sorted list is rebuilt only after
 * being marked dirty.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Ui;

/// <summary>
/// Routes the pointer to the topmost UI element under it, once per frame before the behaviours' updates:
/// down, held, up and click go to the nearest handler up the tree from the element hit; dragging starts once the
/// pointer has moved <see cref="DragThreshold"/> pixels.
/// </summary>
public sealed class UiEventSystem : IFrameSystem
{
    readonly Runtime _runtime;
    readonly List<Canvas> _canvases = new();
    readonly List<Canvas> _sorted = new();
    readonly PointerEvent _event = new();
    bool _sortedDirty = true;
    GameObject? _downTarget, _clickTarget, _heldTarget, _dragTarget;
    bool _dragging;
    Vector2 _lastScreen, _pressScreen;

    public float DragThreshold { get; set; } = 10f;

    /// <summary>
    /// The player's interface size, 1 for the fitted size. A larger scale is held back where the reference layout
    /// would no longer fit nine tenths of the window.
    /// </summary>
    public float uiScale { get; set; } = 1f;

    /// <summary>The element that owns keyboard focus (a text input), or null.</summary>
    public GameObject? selected { get; set; }

    UiEventSystem(Runtime runtime) { _runtime = runtime; }

    public static UiEventSystem Of(Runtime runtime) => runtime.GetOrAddService(static r =>
    {
        var s = new UiEventSystem(r);
        r.AddFrameSystem(s);
        return s;
    });

    /// <summary>Enabled canvases, lowest sorting order first (drawing order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (_sortedDirty)
            {
                _sorted.Clear();
                _sorted.AddRange(_canvases);
                // stable: equal orders keep registration order
                for (int i = 1; i < _sorted.Count; i++)
                {
                    var c = _sorted[i]; int j = i - 1;
                    while (j >= 0 && _sorted[j].sortingOrder > c.sortingOrder) { _sorted[j + 1] = _sorted[j]; j--; }
                    _sorted[j + 1] = c;
                }
                _sortedDirty = false;
            }
            return _sorted;
        }
    }

    internal void Register(Canvas c) { if (!_canvases.Contains(c)) { _canvases.Add(c); _sortedDirty = true; } }
    internal void Unregister(Canvas c) { if (_canvases.Remove(c)) _sortedDirty = true; }
    /// <summary>
    /// sortingOrder is a plain field, so changing it on a registered canvas reaches the cached
    /// order only after this call or another registration change.
    /// </summary>
    public void SortingChanged() => _sortedDirty = true;

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screen, out Canvas? canvas)
    {
        var list = Canvases;
        // Goes backwards through the drawing order; among equal orders the canvas registered later
        // is asked first.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var c = list[i];
            if (!c.isActiveAndEnabled) continue;
            var p = c.ScreenToCanvas(screen);
            var g = Hit(c.transform, p);
            if (g != null) { canvas = c; return g; }
        }
        canvas = null;
        return null;
    }

    /// <summary>
    /// Searches depth first, last child to first, and tests the element itself only after its
    /// children, so deeper elements and later siblings win. p is in canvas units, with the turns of
    /// the ancestors already undone.
    /// </summary>
    static Graphic? Hit(Transform t, Vector2 p)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return null;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.enabled && !group.blocksRaycasts) return null;
        var rt = go.GetComponent<RectTransform>();
        // Must come before the mask test and the recursion, since both compare p with rectangles
        // laid out unturned.
        if (rt != null) p = rt.Unturn(p);
        var mask = go.GetComponent<RectMask>();
        // Rejecting the point here also covers children that reach past the mask's edge.
        if (mask != null && mask.enabled && rt != null && !rt.rect.Contains(p)) return null;
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var h = Hit(t.GetChild(i), p);
            if (h != null) return h;
        }
        var comps = go.components;
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic g && g.enabled && g.raycastTarget && rt != null && rt.rect.Contains(p))
                return g;
        return null;
    }

    static GameObject? HandlerUp<T>(GameObject? from) where T : class
    {
        for (var t = from?.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].enabled && !comps[i].destroyed) return t.gameObject;
        }
        return null;
    }

    static void Send<T>(GameObject? target, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        // Targets are kept across frames, so one deactivated since the press is skipped.
        if (target == null || !target.activeInHierarchy) return;
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T h && comps[i].enabled && !comps[i].destroyed) call(h, e);
    }

    static readonly Action<IPointerDownHandler, PointerEvent> s_down = static (h, e) => h.OnPointerDown(e);
    static readonly Action<IPointerUpHandler, PointerEvent> s_up = static (h, e) => h.OnPointerUp(e);
    static readonly Action<IPointerClickHandler, PointerEvent> s_click = static (h, e) => h.OnPointerClick(e);
    static readonly Action<IPointerHeldHandler, PointerEvent> s_held = static (h, e) => h.OnPointerHeld(e);
    static readonly Action<IBeginDragHandler, PointerEvent> s_beginDrag = static (h, e) => h.OnBeginDrag(e);
    static readonly Action<IDragHandler, PointerEvent> s_drag = static (h, e) => h.OnDrag(e);
    static readonly Action<IEndDragHandler, PointerEvent> s_endDrag = static (h, e) => h.OnEndDrag(e);

    public void BeforeUpdate()
    {
        var input = _runtime.Input;
        var screen = input.pointerPosition;
        var e = _event;
        if (input.pointerDown)
        {
            var hit = Raycast(screen, out var canvas);
            // The canvas must be set before Fill, which uses its scale to convert the position.
            e.canvas = canvas;
            Fill(e, screen);
            e.pressPosition = e.position;
            e.dragging = false;
            e.delta = Vector2.Zero;
            var from = hit?.gameObject;
            // The check comes after the hit, so a group that is not interactable swallows the
            // press instead of passing it to something behind.
            if (from != null && !CanvasGroup.IsInteractable(from)) from = null;
            _downTarget = HandlerUp<IPointerDownHandler>(from);
            _clickTarget = HandlerUp<IPointerClickHandler>(from);
            _heldTarget = HandlerUp<IPointerHeldHandler>(from);
            _dragTarget = HandlerUp<IDragHandler>(from);
            e.pressTarget = _downTarget ?? _clickTarget;
            _dragging = false;
            _lastScreen = screen;
            _pressScreen = screen;
            // A press outside any text input's subtree gives null here and so clears keyboard
            // focus.
            selected = HandlerUp<TextInput>(from);
            Send(_downTarget, e, s_down);
        }
        else if (input.pointerHeld && (e.pressTarget != null || _heldTarget != null || _dragTarget != null))
        {
            Fill(e, screen);
            // Pixels become canvas units: 30 pixels at scale 1.5 are a delta of 20.
            e.delta = e.canvas == null ? Vector2.Zero : (screen - _lastScreen) / e.canvas.scaleFactor;
            _lastScreen = screen;
            // Distance is taken from the press point, so small moves add up: 6 and then 5 pixels
            // in one direction pass the default 10 on the second frame.
            if (!_dragging && _dragTarget != null && Vector2.Distance(screen, _pressScreen) >= DragThreshold)
            {
                _dragging = true;
                e.dragging = true;
                Send(HandlerUp<IBeginDragHandler>(_dragTarget), e, s_beginDrag);
            }
            if (_dragging && e.delta != Vector2.Zero) Send(_dragTarget, e, s_drag);
            Send(_heldTarget, e, s_held);
        }
        // A separate test and not an else, so a press and release reported in the same frame are
        // both handled.
        if (input.pointerUp)
        {
            Fill(e, screen);
            Send(_downTarget, e, s_up);
            // Once a drag has begun no click is sent, even if the pointer returns to where it
            // started.
            if (_dragging) Send(HandlerUp<IEndDragHandler>(_dragTarget), e, s_endDrag);
            else if (_clickTarget != null)
            {
                // a click needs the release over the element that was pressed
                var hit = Raycast(screen, out _);
                // Compares the objects that handle the click, not the graphics hit, so release
                // over another child of the same button still counts.
                if (hit != null && HandlerUp<IPointerClickHandler>(hit.gameObject) == _clickTarget) Send(_clickTarget, e, s_click);
            }
            // With no target left, held frames do nothing until the next press.
            _downTarget = _clickTarget = _heldTarget = _dragTarget = null;
            e.pressTarget = null;
            _dragging = false;
            e.dragging = false;
        }
    }

    static void Fill(PointerEvent e, Vector2 screen)
    {
        e.screenPosition = screen;
        // Without a canvas, as after a press over nothing, the position stays in screen pixels.
        e.position = e.canvas?.ScreenToCanvas(screen) ?? screen;
    }
}
