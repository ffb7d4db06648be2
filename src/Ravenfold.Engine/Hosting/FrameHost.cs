using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Jobs;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Threading;
using Ravenfold.Engine.Tweens;

namespace Ravenfold.Engine.Hosting;

/// <summary>
/// Runs the object tree one frame at a time: read input, start phase, event system, each-frame moments,
/// jobs, dispatcher drain, tweens, layout, draw, then end-of-frame destroys. Time comes from an
/// <see cref="IClock"/>, so tests step frames of chosen lengths on a manual clock.
/// </summary>
public sealed class FrameHost
{
    private readonly List<IFrameSystem>[] _systems = [[], [], [], []];
    private readonly MainThreadSynchronizationContext _syncContext;
    private double _lastSeconds;
    private bool _exited;

    public FrameHost(IClock clock, Logger? logger = null)
    {
        Clock = clock;
        Logger = logger ?? Log.Current;
        Log.Current = Logger;
        Injector = new Injector();
        Jobs = new JobRunner(Time);
        Dispatcher = new MainThreadDispatcher(Jobs, Time);
        Tweens = new TweenEngine(Time);
        Scene = new Scene.Scene(this);
        _syncContext = new MainThreadSynchronizationContext(Dispatcher);
        _lastSeconds = clock.Seconds;
        Time.LocalNow = clock.LocalNow;
    }

    public IClock Clock { get; }

    public Logger Logger { get; }

    public GameTime Time { get; } = new();

    public Scene.Scene Scene { get; }

    public Injector Injector { get; }

    public JobRunner Jobs { get; }

    public MainThreadDispatcher Dispatcher { get; }

    public TweenEngine Tweens { get; }

    /// <summary>Caps one frame's delta, so a stalled window does not fast-forward every wait at once.</summary>
    public double MaxDeltaTime { get; set; } = double.PositiveInfinity;

    /// <summary>Raised once when the host shuts down cleanly (flush what was not saved).</summary>
    public event Action? Exiting;

    public void AddSystem(FrameStage stage, IFrameSystem system) => _systems[(int)stage].Add(system);

    public T? GetSystem<T>() where T : class
    {
        foreach (var list in _systems)
            foreach (var system in list)
                if (system is T t) return t;
        return null;
    }

    /// <summary><c>await host.NextFrame()</c> resumes on the main thread in a following frame.</summary>
    public NextFrameAwaitable NextFrame() => new(Dispatcher);

    /// <summary>Runs one frame with the time that passed on the clock since the last one.</summary>
    public void Step()
    {
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_syncContext);
        Log.Current = Logger;
        Dispatcher.BindToCurrentThread();
        try
        {
            AdvanceTime();
            RunSystems(FrameStage.Input);
            Scene.Lifecycle.RunStartPhase();
            RunSystems(FrameStage.Events);
            Scene.Lifecycle.RunFrame();
            Jobs.Step(Time.DeltaTime, Time.UnscaledDeltaTime);
            Dispatcher.Drain();
            Tweens.Step(Time.DeltaTime);
            RunSystems(FrameStage.Layout);
            RunSystems(FrameStage.Draw);
            Scene.FlushDestroyed();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>Raises <see cref="Exiting"/> once.</summary>
    public void Shutdown()
    {
        if (_exited) return;
        _exited = true;
        try
        {
            Exiting?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Shutting down");
        }
    }

    private void AdvanceTime()
    {
        var now = Clock.Seconds;
        var delta = Math.Min(Math.Max(0, now - _lastSeconds), MaxDeltaTime);
        _lastSeconds = now;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = (float)delta;
        Time.DeltaTime = (float)(delta * Time.TimeScale);
        Time.UnscaledTime += delta;
        Time.Time += delta * Time.TimeScale;
        Time.LocalNow = Clock.LocalNow;
    }

    private void RunSystems(FrameStage stage)
    {
        foreach (var system in _systems[(int)stage])
        {
            try
            {
                system.Step(this);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{system.GetType().Name} failed in the {stage} stage");
            }
        }
    }
}
