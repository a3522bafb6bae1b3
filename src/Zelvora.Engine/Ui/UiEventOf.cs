/*
 * Counterpart of UiEvent that hands each listener the same value; Fresh returns an empty event.
 */
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Ui;

/// <summary>A list of listeners taking one value.</summary>
public sealed class UiEvent<T> : IFreshOnClone
{
    object IFreshOnClone.Fresh() => new UiEvent<T>();

    readonly List<Action<T>> _listeners = new();
    public void AddListener(Action<T> a) => _listeners.Add(a);
    public void RemoveListener(Action<T> a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int Count => _listeners.Count;

    public void Invoke(T value)
    {
        // Indexing lets a listener change the list during the call, where foreach would throw.
        for (int i = 0; i < _listeners.Count; i++) _listeners[i](value);
    }
}
