/*
 * Holds callbacks without arguments; Fresh returns an empty event that shares no listeners.
 */
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Ui;

/// <summary>A list of listeners called in order; invoking allocates nothing.</summary>
public sealed class UiEvent : IFreshOnClone
{
    object IFreshOnClone.Fresh() => new UiEvent();

    readonly List<Action> _listeners = new();
    public void AddListener(Action a) => _listeners.Add(a);
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int Count => _listeners.Count;

    public void Invoke()
    {
        // Count is read again each turn, so listeners added during the call run too.
        for (int i = 0; i < _listeners.Count; i++) _listeners[i]();
    }
}
