namespace Ravenfold.Engine.Ui;

/// <summary>Toggles of which at most one is on; turning one on turns the others off (their events first).</summary>
public sealed class ToggleGroup : UiBehaviour
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>False keeps one toggle on at all times once the group has started.</summary>
    public bool allowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
            if (t.isOn) return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(static t => t.isOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var old = allowSwitchOff;
        allowSwitchOff = true;
        foreach (var t in _toggles.ToArray()) t.Set(false, sendCallback);
        allowSwitchOff = old;
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        foreach (var other in _toggles.ToArray())
            if (other != toggle) other.Set(false, sendCallback);
    }

    protected internal override void OnStart()
    {
        // Without switch-off, one toggle must be on: the first, if the configuration left all off.
        if (allowSwitchOff || _toggles.Count == 0 || AnyTogglesOn()) return;
        _toggles[0].isOn = true;
    }
}
