namespace Ravenfold.Engine.Ui;

/// <summary>A widget's event without arguments. Listeners run in the order added; one may remove itself while running.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];
    private Action[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        // A snapshot taken once per change of the list: invoking allocates nothing, and a listener may remove itself.
        foreach (var listener in _snapshot ??= [.. _listeners]) listener();
    }
}
