namespace Ravenfold.Engine.Tweens;

/// <summary>
/// Tweens and callbacks on one timeline. <see cref="Append"/> places an item at the current end, <see cref="Join"/>
/// at the start time of the item added just before it; the sequence lasts until its last item ends.
/// It is built in the frame that makes it and cannot change once it has started playing.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private float _duration;
    private float _lastStart;

    internal Sequence(TweenEngine engine, long createdFrame) : base(engine, null, createdFrame)
    {
    }

    public override float Duration => _duration;

    /// <summary>Adds <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) => Place(tween, _duration);

    /// <summary>Adds <paramref name="tween"/> at the start time of the item added just before (at 0 when it is the first).</summary>
    public Sequence Join(Tween tween) => Place(tween, _lastStart);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds.</summary>
    public Sequence Insert(float time, Tween tween) => Place(tween, Math.Max(0, time));

    /// <summary>Adds a callback at the current end; it runs once every earlier item has finished.</summary>
    public Sequence AppendCallback(Action callback)
    {
        EnsureOpen();
        _lastStart = _duration;
        _items.Add(new Item(null, callback, _duration));
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        _lastStart = _duration;
        _duration += Math.Max(0, seconds);
        return this;
    }

    private Sequence Place(Tween tween, float start)
    {
        EnsureOpen();
        if (tween == this || tween.Parent is not null || tween.HasStarted || !tween.IsActive)
            throw new ArgumentException("Only a tween that has not played and belongs to no sequence can be added.", nameof(tween));
        tween.Parent = this;
        _lastStart = start;
        _duration = Math.Max(_duration, start + tween.Duration);
        _items.Add(new Item(tween, null, start));
        return this;
    }

    private void EnsureOpen()
    {
        if (HasStarted) throw new InvalidOperationException("A sequence cannot change once it has started playing.");
    }

    private protected override void Begin() { }

    private protected override void Render(float position)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (position < item.Start) continue;
            if (item.Tween is { } tween) tween.Seek(position - item.Start);
            else if (!item.Fired)
            {
                item.Fired = true;
                Engine.Invoke(item.Callback!, "a sequence callback");
            }
            // A callback may have killed the sequence it belongs to.
            if (!IsActive) return;
        }
    }

    private sealed class Item(Tween? tween, Action? callback, float start)
    {
        public Tween? Tween { get; } = tween;

        public Action? Callback { get; } = callback;

        public float Start { get; } = start;

        public bool Fired { get; set; }
    }
}
