using System.Collections;
using Ravenfold.Engine.Logging;

namespace Ravenfold.Engine.Jobs;

/// <summary>
/// A routine run by the <see cref="JobRunner"/>, one step per frame. A routine yields <c>null</c> to wait a frame,
/// an <see cref="IWait"/>, another routine (run to its end first), a <see cref="Job"/> or a <see cref="Task"/> to wait for.
/// </summary>
public sealed class Job
{
    private readonly Stack<IEnumerator> _stack = new();
    private IWait? _wait;
    private Job? _waitJob;
    private Task? _waitTask;
    private bool _firstStepDone;

    internal Job(IEnumerator routine, long startFrame)
    {
        _stack.Push(routine);
        StartFrame = startFrame;
    }

    internal long StartFrame { get; }

    public bool IsRunning { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public void Pause() => IsPaused = IsRunning;

    public void Resume() => IsPaused = false;

    public void Kill()
    {
        IsRunning = false;
        IsPaused = false;
        _stack.Clear();
    }

    /// <summary>Runs one step; false when the job has ended.</summary>
    internal bool Step(float scaledDelta, float unscaledDelta)
    {
        if (!IsRunning) return false;
        if (IsPaused) return true;
        if (_firstStepDone && IsWaiting(scaledDelta, unscaledDelta)) return true;
        _firstStepDone = true;
        Advance();
        return IsRunning;
    }

    private bool IsWaiting(float scaledDelta, float unscaledDelta)
    {
        if (_wait is not null)
        {
            if (_wait.KeepWaiting(scaledDelta, unscaledDelta)) return true;
            _wait = null;
        }
        if (_waitJob is not null)
        {
            if (_waitJob.IsRunning) return true;
            _waitJob = null;
        }
        if (_waitTask is not null)
        {
            if (!_waitTask.IsCompleted) return true;
            _waitTask = null;
        }
        return false;
    }

    private void Advance()
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "A job's routine failed");
                Kill();
                return;
            }
            if (!IsRunning) return;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IWait wait:
                    // A wait is polled from the next frame on, so "wait 0" still yields one frame.
                    _wait = wait;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Job job:
                    _waitJob = job;
                    return;
                case Task task:
                    _waitTask = task;
                    return;
                default:
                    return;
            }
        }
        if (_stack.Count == 0) IsRunning = false;
    }
}
