/*
 * Records lifecycle calls so that tests can compare their order, and lets a test run its own code
 * inside the create, start and frame moments. Probes given the same list as their journal produce
 * one common sequence.
 */
using Ravenfold.Engine.Scene;

namespace Ravenfold.Engine.Tests.Scene;

/// <summary>Writes every moment it gets, as "object:moment", into a shared journal.</summary>
public class Probe : Component
{
    public List<string> Journal { get; set; } = [];

    public Action<Probe>? AtCreate { get; set; }

    public Action<Probe>? AtStart { get; set; }

    public Action<Probe>? AtFrame { get; set; }

    /// <summary>
    /// The entry is written before the hook runs, so it stays in the journal even if the hook
    /// throws, and anything the hook triggers is listed after it.
    /// </summary>
    protected internal override void OnCreate() { Write("create"); AtCreate?.Invoke(this); }

    protected internal override void OnActivate() => Write("activate");

    protected internal override void OnStart() { Write("start"); AtStart?.Invoke(this); }

    protected internal override void OnFrame() { Write("frame"); AtFrame?.Invoke(this); }

    protected internal override void OnDeactivate() => Write("deactivate");

    protected internal override void OnDestroyed() => Write("destroyed");

    private void Write(string moment) => Journal.Add($"{SceneObject.Name}:{moment}");
}
