using System.Numerics;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Ui;

/// <summary>What a UI handler is told about the pointer. One instance is reused: do not keep it.</summary>
public sealed class PointerEvent
{
    /// <summary>Pointer in screen pixels, origin bottom left.</summary>
    public Vector2 screenPosition;
    /// <summary>Pointer in the canvas units of the canvas that was hit.</summary>
    public Vector2 position;
    /// <summary>Movement since the last event, canvas units.</summary>
    public Vector2 delta;
    public Vector2 pressPosition;
    public GameObject? pressTarget;
    public bool dragging;
    public Canvas? canvas;
}
