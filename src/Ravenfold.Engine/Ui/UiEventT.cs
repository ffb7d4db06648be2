namespace Ravenfold.Engine.Ui;

/// <summary>A widget's event with one argument (a toggle's new state, a dropdown's new index, a scroll position).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];
    private Action<T>[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        // A snapshot taken once per change of the list: invoking allocates nothing, and a listener may remove itself.
        foreach (var listener in _snapshot ??= [.. _listeners]) listener(value);
    }
}
