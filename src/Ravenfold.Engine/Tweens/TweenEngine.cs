using System.Numerics;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Logging;

namespace Ravenfold.Engine.Tweens;

/// <summary>
/// Makes tweens and sequences and advances every live one with scaled frame time, after the dispatcher drain.
/// A tween counts time from the frame after the one that made it, so a 0.5 s tween made in a frame ends
/// exactly 0.5 s of frame time later. Stepping allocates nothing.
/// </summary>
public sealed class TweenEngine
{
    private readonly GameTime? _time;
    private readonly List<Tween> _live = [];
    private readonly List<Tween> _added = [];
    private bool _stepping;
    private long _steps;

    public TweenEngine(GameTime? time = null) => _time = time;

    public bool IsInitialized { get; private set; }

    /// <summary>Kept as asked; tweens are never reused here, so held references stay valid either way.</summary>
    public bool RecycleAllByDefault { get; private set; }

    /// <summary>On: a tween whose target is destroyed, or whose getter or setter throws, is killed instead of failing the frame.</summary>
    public bool UseSafeMode { get; private set; } = true;

    public TweenLogBehaviour LogBehaviour { get; private set; } = TweenLogBehaviour.Default;

    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Live top-level tweens and sequences.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _live) if (t.IsActive && t.Parent is null) n++;
            foreach (var t in _added) if (t.IsActive && t.Parent is null) n++;
            return n;
        }
    }

    /// <summary>One-time initialisation: the first call's options stand, later calls are ignored. Making a tween first initialises with the defaults.</summary>
    public void Init(bool recycleAllByDefault = false, bool useSafeMode = true, TweenLogBehaviour logBehaviour = TweenLogBehaviour.Default)
    {
        if (IsInitialized)
        {
            if (LogBehaviour == TweenLogBehaviour.Verbose) Log.Info("Tweens: already initialised; this initialisation is ignored");
            return;
        }
        IsInitialized = true;
        RecycleAllByDefault = recycleAllByDefault;
        UseSafeMode = useSafeMode;
        LogBehaviour = logBehaviour;
    }

    public Tweener<float> To(Func<float> get, Action<float> set, float to, float duration, object? target = null, bool snapping = false) =>
        Add(new Tweener<float>(this, get, set, to, duration, target, snapping, Frame));

    public Tweener<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration, object? target = null, bool snapping = false) =>
        Add(new Tweener<Vector2>(this, get, set, to, duration, target, snapping, Frame));

    public Tweener<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration, object? target = null, bool snapping = false) =>
        Add(new Tweener<Vector3>(this, get, set, to, duration, target, snapping, Frame));

    /// <summary>A local position tween; the widget layer wraps it for its own types.</summary>
    public Tweener<Vector3> LocalMove(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration, object? target, bool snapping = false) =>
        To(get, set, to, duration, target, snapping);

    /// <summary>An anchored position tween; with snapping every step lands on whole units.</summary>
    public Tweener<Vector2> AnchorPos(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration, object? target, bool snapping = false) =>
        To(get, set, to, duration, target, snapping);

    /// <summary>An alpha tween (of an image's colour, say).</summary>
    public Tweener<float> Fade(Func<float> getAlpha, Action<float> setAlpha, float to, float duration, object? target) =>
        To(getAlpha, setAlpha, to, duration, target);

    /// <summary>An empty sequence; it plays once the frame that made it is over.</summary>
    public Sequence Sequence() => Add(new Sequence(this, Frame));

    /// <summary>Kills every top-level tween of <paramref name="target"/> where it is; returns how many.</summary>
    public int Kill(object target)
    {
        var n = 0;
        foreach (var list in (ReadOnlySpan<List<Tween>>)[_live, _added])
            foreach (var tween in list)
                if (tween.IsActive && tween.Parent is null && ReferenceEquals(tween.Target, target))
                {
                    tween.Kill();
                    n++;
                }
        return n;
    }

    public void KillAll()
    {
        foreach (var tween in _live) tween.Kill();
        foreach (var tween in _added) tween.Kill();
    }

    internal void Step(float scaledDelta)
    {
        _stepping = true;
        _steps++;
        try
        {
            var frame = Frame;
            for (var i = 0; i < _live.Count; i++)
            {
                var tween = _live[i];
                if (tween.Parent is not null) continue;
                // A tween made during this frame did not live through its time; it only takes its start value.
                tween.Advance(tween.CreatedFrame == frame ? 0 : scaledDelta);
            }
            _live.RemoveAll(static t => !t.IsActive || t.Parent is not null);
        }
        finally
        {
            _stepping = false;
        }
        // Tweens made by callbacks during the step join the next one.
        _live.AddRange(_added);
        _added.Clear();
    }

    // With the host's time, "this frame" is its frame number; without it, each step is a frame.
    private long Frame => _time?.FrameCount ?? _steps;

    private T Add<T>(T tween) where T : Tween
    {
        if (!IsInitialized) Init();
        (_stepping ? _added : _live).Add(tween);
        return tween;
    }

    internal void Invoke(Action callback, string what)
    {
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Tweens: {what} failed");
        }
    }

    internal void ReportFailure(Tween tween, string why, Exception? exception)
    {
        var target = tween.Target?.ToString() ?? "no target";
        if (exception is not null && !UseSafeMode) Log.Exception(exception, $"Tweens: a tween of {target} was killed because {why}");
        else if (LogBehaviour != TweenLogBehaviour.ErrorsOnly)
            Log.Warning($"Tweens: a tween of {target} was killed because {why}{(exception is null ? "" : $": {exception.Message}")}");
    }
}
