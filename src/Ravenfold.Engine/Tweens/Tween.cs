using Ravenfold.Engine.Logging;

namespace Ravenfold.Engine.Tweens;

/// <summary>
/// Something that animates over time: a value tween or a <see cref="Sequence"/>. It plays as soon as it is made
/// and counts scaled frame time from the frame after the one that made it. When it reaches its end it completes
/// and is gone; <see cref="Kill"/> stops it where it is.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private bool _paused;
    private bool _started;

    private protected Tween(TweenEngine engine, object? target, long createdFrame)
    {
        Engine = engine;
        Target = target;
        CreatedFrame = createdFrame;
    }

    /// <summary>What the tween animates; in safe mode, once it is destroyed the tween is killed.</summary>
    public object? Target { get; }

    /// <summary>Length in seconds of scaled frame time.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds played so far.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Neither killed nor completed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool IsPlaying => IsActive && !_paused;

    internal TweenEngine Engine { get; }

    internal long CreatedFrame { get; }

    internal Sequence? Parent { get; set; }

    internal bool HasStarted => _started;

    /// <summary>Plays on from where it is (after a pause).</summary>
    public Tween Play()
    {
        _paused = false;
        return this;
    }

    /// <summary>Holds it where it is; <see cref="Play"/> goes on from there.</summary>
    public Tween Pause()
    {
        if (IsActive) _paused = true;
        return this;
    }

    /// <summary>Stops it where it is, without jumping to its end and without its completion callback.</summary>
    public void Kill() => IsActive = false;

    /// <summary>Jumps to the end: final values, remaining callbacks, then the completion callback.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete) return;
        Seek(Duration);
        if (IsActive && Parent is null) IsActive = false;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>One frame of a top-level tween; false once it is over and can be dropped.</summary>
    internal bool Advance(float delta)
    {
        if (!IsActive) return false;
        if (_paused) return true;
        Seek(Elapsed + delta);
        if (IsComplete) IsActive = false;
        return IsActive;
    }

    /// <summary>Moves to <paramref name="position"/> seconds (clamped to the end), starting first if needed.</summary>
    internal void Seek(float position)
    {
        if (!IsActive || IsComplete) return;
        if (!_started)
        {
            _started = true;
            Begin();
            if (!IsActive) return;
        }
        Elapsed = Math.Clamp(position, 0, Duration);
        Render(Elapsed);
        if (!IsActive || Elapsed < Duration) return;
        IsComplete = true;
        if (_onComplete is not null) Engine.Invoke(_onComplete, "a tween's completion callback");
    }

    /// <summary>Runs when the tween first plays (a value tween takes its start value here).</summary>
    private protected abstract void Begin();

    private protected abstract void Render(float position);

    /// <summary>Safe mode's answer to a target that is gone or a setter that throws: stop, never throw into the frame.</summary>
    private protected void Fail(string why, Exception? exception = null)
    {
        IsActive = false;
        Engine.ReportFailure(this, why, exception);
    }
}
