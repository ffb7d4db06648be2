namespace Ravenfold.Platform.Review;

/// <summary>
/// An asynchronous step of the review flow. <see cref="Completed"/> is raised once, on a worker thread, as the
/// store's own API does; a handler added after completion runs at once on the adding thread.
/// </summary>
public sealed class ReviewOperation<T>
{
    private readonly Lock _lock = new();
    private Action<ReviewOperation<T>>? _completed;

    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    public T? Result { get; private set; }

    public event Action<ReviewOperation<T>> Completed
    {
        add
        {
            bool done;
            lock (_lock)
            {
                done = IsDone;
                if (!done) _completed += value;
            }
            if (done) value(this);
        }
        remove
        {
            lock (_lock) _completed -= value;
        }
    }

    /// <summary>Ends the step once; later calls are ignored.</summary>
    public void Complete(ReviewErrorCode error, T? result)
    {
        Action<ReviewOperation<T>>? handlers;
        lock (_lock)
        {
            if (IsDone) return;
            IsDone = true;
            Error = error;
            Result = result;
            handlers = _completed;
            _completed = null;
        }
        handlers?.Invoke(this);
    }
}
