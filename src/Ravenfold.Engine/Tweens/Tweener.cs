/*
 * Animates a float, Vector2 or Vector3 through a pair of delegates. The base class's Seek calls
 * Begin once to read the start value, then Render for each position, which eases the fraction,
 * interpolates and passes the result to the setter. A destroyed target in safe mode, or a delegate
 * that throws, ends the tween through Fail; that clears IsActive, so Seek returns before the
 * completion callback.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Ravenfold.Engine.Scene;

namespace Ravenfold.Engine.Tweens;

/// <summary>A tween of one value reached through a getter and a setter, from its value when the tween starts to a fixed end.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly T _to;
    private readonly float _duration;
    private readonly bool _snapping;
    private T _from;

    internal Tweener(TweenEngine engine, Func<T> get, Action<T> set, T to, float duration, object? target, bool snapping, long createdFrame)
        : base(engine, target, createdFrame)
    {
        _get = get;
        _set = set;
        _to = to;
        // A negative length becomes 0, and such a tween reaches its end value in its first Seek.
        _duration = Math.Max(0, duration);
        _snapping = snapping;
        Ease = engine.DefaultEase;
    }

    public override float Duration => _duration;

    public Ease Ease { get; private set; }

    /// <summary>
    /// Changing the curve mid-play makes the value jump at the next render: halfway, Linear gives
    /// 0.5 but OutQuad 0.75.
    /// </summary>
    public Tweener<T> SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    private protected override void Begin()
    {
        if (TargetGone()) return;
        try
        {
            _from = _get();
        }
        catch (Exception ex)
        {
            // Seek sees the tween inactive and skips Render, so the setter never receives an
            // unread start value.
            Fail("its getter threw", ex);
        }
    }

    private protected override void Render(float position)
    {
        if (TargetGone()) return;
        var t = _duration > 0 ? Easing.Evaluate(Ease, position / _duration) : 1f;
        // Forces the exact end value, which a sine curve could miss by float rounding.
        if (position >= _duration) t = 1f;
        try
        {
            _set(Interpolate(_from, _to, t, _snapping));
        }
        catch (Exception ex)
        {
            Fail("its setter threw", ex);
        }
    }

    private bool TargetGone()
    {
        if (!Engine.UseSafeMode || Target is not IDestroyable { IsDestroyed: true }) return false;
        Fail("its target is destroyed");
        return true;
    }

    // Unsafe.As reinterprets without boxing, so a frame of a running tween allocates nothing (even unoptimised).
    private static T Interpolate(T from, T to, float t, bool snap)
    {
        if (typeof(T) == typeof(float))
        {
            var v = float.Lerp(Unsafe.As<T, float>(ref from), Unsafe.As<T, float>(ref to), t);
            // Midpoints round to even (2.5 becomes 2), and the end value is rounded too.
            if (snap) v = MathF.Round(v);
            return Unsafe.As<float, T>(ref v);
        }
        if (typeof(T) == typeof(Vector2))
        {
            var v = Vector2.Lerp(Unsafe.As<T, Vector2>(ref from), Unsafe.As<T, Vector2>(ref to), t);
            if (snap) v = Vector2.Round(v);
            return Unsafe.As<Vector2, T>(ref v);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var v = Vector3.Lerp(Unsafe.As<T, Vector3>(ref from), Unsafe.As<T, Vector3>(ref to), t);
            if (snap) v = Vector3.Round(v);
            return Unsafe.As<Vector3, T>(ref v);
        }
        // Raised inside Render's try, so an unsupported type kills the tween at its first render.
        throw new NotSupportedException($"Tweens of {typeof(T).Name} are not supported.");
    }
}
