/*
 * Moves a content rectangle behind a viewport, from input and by its own motion over time. Drag
 * and wheel handlers set a target at once; OnFrame coasts or springs the content while no drag
 * holds it, and measures velocity while one does. CalculateOffset decides about the edges for
 * both, after refreshing the bounds through UpdateBounds. Positions and velocity are in the units
 * of the content's parent, the bounds in the viewport's own space, and ContentToViewScale converts
 * between them. Input and frame motion end in SetContentPosition; the normalized setters write the
 * position themselves.
 */
using System.Numerics;

namespace Ravenfold.Engine.Ui;

/// <summary>
/// A scroll view: its content moves inside the viewport by drag (with inertia after release) and by the wheel;
/// past an edge it stretches and springs back (elastic), stops (clamped) or runs free. The viewport clips the
/// content. Normalized positions go from 0 (left, bottom) to 1 (right, top).
/// </summary>
public sealed class ScrollRect : UiBehaviour, IDragHandler, IScrollHandler
{
    private RectTransform? _viewport;
    private Vector2 _dragStartPointer;
    private Vector2 _contentStart;
    /// <summary>
    /// Content position at the end of the last processed frame; OnFrame divides the difference by
    /// the frame time to get the drag speed.
    /// </summary>
    private Vector2 _previousPosition;
    private bool _dragging;
    /// <summary>
    /// Set by the wheel and cleared once a frame finds the content inside its edges; meanwhile the
    /// spring is three times slower.
    /// </summary>
    private bool _scrolling;
    /// <summary>
    /// Both bounds are relative to the viewport's pivot and only as fresh as the last UpdateBounds
    /// call, so refresh them before reading.
    /// </summary>
    private Rect _viewBounds;
    private Rect _contentBounds;

    /// <summary>The moving rectangle, usually a child of the viewport with its pivot at the top.</summary>
    public RectTransform? content { get; set; }

    /// <summary>The visible window; this object's own rectangle when not set. It gets a <see cref="RectMask"/>.</summary>
    public RectTransform viewport
    {
        get => _viewport ?? rectTransform;
        set => _viewport = value;
    }

    public bool horizontal { get; set; }

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the spring takes to bring the content back inside.</summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>Fraction of the speed that remains after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel line.</summary>
    public float scrollSensitivity { get; set; } = 80f;

    /// <summary>Content speed in its parent's units per second.</summary>
    public Vector2 velocity { get; set; }

    public UiEvent<Vector2> onValueChanged { get; } = new();

    public bool IsDragging => _dragging;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            // The axes are applied one after the other, so listeners can be called twice, the
            // first time with the old vertical value.
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>
    /// This removes speed only: elastic content beyond an edge still springs back, because OnFrame
    /// also acts on the remaining offset.
    /// </summary>
    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null) return;
        _dragging = true;
        velocity = Vector2.Zero;
        _dragStartPointer = ToContentUnits(eventData.position);
        _contentStart = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null) return;
        // Measured from the start of the drag, not from the last event, so edge corrections do not
        // add up and the content returns to its start when the pointer does.
        var offset = ToContentUnits(eventData.position) - _dragStartPointer;
        var target = _contentStart + offset;
        // CalculateOffset starts from where the content is now, so it takes the step to the
        // target, not the target itself.
        var correction = CalculateOffset(target - content.anchoredPosition);
        target += correction;
        if (movementType == MovementType.Elastic)
        {
            UpdateBounds();
            // The correction has put the target exactly on the edge; subtracting the damped
            // overshoot, which has the correction's sign, lets it hang past the edge again by less
            // than the pointer moved.
            if (correction.X != 0) target.X -= RubberDelta(correction.X, _viewBounds.width);
            if (correction.Y != 0) target.Y -= RubberDelta(correction.Y, _viewBounds.height);
        }
        SetContentPosition(target);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null) return;
        var delta = eventData.scrollDelta;
        // Wheel away from the user shows what is above: content moves down.
        delta.Y = -delta.Y;
        if (vertical && !horizontal && Math.Abs(delta.X) > Math.Abs(delta.Y)) delta.Y = delta.X;
        if (horizontal && !vertical && Math.Abs(delta.Y) > Math.Abs(delta.X)) delta.X = delta.Y;
        var target = content.anchoredPosition + delta * scrollSensitivity;
        // Only clamped content is corrected here. Elastic content may overshoot, and OnFrame then
        // pulls it back.
        if (movementType == MovementType.Clamped) target += CalculateOffset(target - content.anchoredPosition);
        _scrolling = true;
        SetContentPosition(target);
    }

    protected internal override void OnCreate()
    {
        // The mask goes on whatever viewport is set when this runs, and the setter adds none, so
        // assign the viewport before creation.
        if (viewport.SceneObject.GetComponent<RectMask>() is null) viewport.SceneObject.AddComponent(new RectMask());
    }

    protected internal override void OnFrame()
    {
        if (content is null) return;
        var dt = Host.Time.UnscaledDeltaTime;
        // The drag speed below is divided by dt, so a frame without elapsed time is skipped whole.
        if (dt <= 0) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.anchoredPosition;
            var v = velocity;
            // Each axis is handled alone, so one can spring back while the other still coasts.
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var speed = axis == 0 ? v.X : v.Y;
                var pos = axis == 0 ? position.X : position.Y;
                if (movementType == MovementType.Elastic && off != 0)
                {
                    var smoothTime = _scrolling ? elasticity * 3 : elasticity;
                    pos = SmoothDamp(pos, pos + off, ref speed, smoothTime, dt);
                    if (Math.Abs(speed) < 1) speed = 0;
                }
                else if (inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate: at
                    // 0.135, a speed of 1000 falls to about 367 after half a second and 135 after
                    // a full one, however many frames that takes.
                    speed *= MathF.Pow(decelerationRate, dt);
                    if (Math.Abs(speed) < 1) speed = 0;
                    pos += speed * dt;
                }
                else speed = 0;
                if (axis == 0) { position.X = pos; v.X = speed; }
                else { position.Y = pos; v.Y = speed; }
            }
            velocity = v;
            if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && inertia)
        {
            var moved = (content.anchoredPosition - _previousPosition) / dt;
            // Blending evens out jerky pointer input: a 1/60 s frame moves the velocity a sixth of
            // the way to the measured speed, and frames of 0.1 s or longer take it over fully.
            // Holding still before release lets it fade, so the content does not fly off.
            velocity = Vector2.Lerp(velocity, moved, Math.Min(1, dt * 10));
        }
        if (offset == Vector2.Zero) _scrolling = false;
        _previousPosition = content.anchoredPosition;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (content is null) return;
        // A switched-off axis keeps its current value, so callers may compute both. If nothing is
        // left to move, no event is raised.
        if (!horizontal) position.X = content.anchoredPosition.X;
        if (!vertical) position.Y = content.anchoredPosition.Y;
        if (position == content.anchoredPosition) return;
        content.anchoredPosition = position;
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>Screen pixels in the units of the content's parent.</summary>
    private Vector2 ToContentUnits(Vector2 screen)
    {
        // The parent stays put while the content moves, so pointer readings remain comparable
        // during a drag. At a scale of 2, 50 pixels become 25 units.
        var parent = content?.Parent ?? viewport;
        var local = parent.InverseTransformPoint(new Vector3(screen, 0));
        return new Vector2(local.X, local.Y);
    }

    private void UpdateBounds()
    {
        var view = viewport;
        _viewBounds = view.rect;
        if (content is null)
        {
            _contentBounds = _viewBounds;
            return;
        }
        var c = content.ScreenRect;
        var min = view.InverseTransformPoint(new Vector3(c.xMin, c.yMin, 0));
        var max = view.InverseTransformPoint(new Vector3(c.xMax, c.yMax, 0));
        var cMin = new Vector2(min.X, min.Y);
        var cMax = new Vector2(max.X, max.Y);
        // Content smaller than the view behaves as if it were as large, grown around its pivot.
        var excess = _viewBounds.size - (cMax - cMin);
        if (excess.X > 0)
        {
            cMin.X -= excess.X * content.pivot.X;
            cMax.X += excess.X * (1 - content.pivot.X);
        }
        // With a view 400 high, content 300 high and pivot Y at 1, all 100 missing units are added
        // below, so short content rests against the top.
        if (excess.Y > 0)
        {
            cMin.Y -= excess.Y * content.pivot.Y;
            cMax.Y += excess.Y * (1 - content.pivot.Y);
        }
        _contentBounds = Rect.MinMax(cMin.X, cMin.Y, cMax.X, cMax.Y);
    }

    /// <summary>How far the content (moved by <paramref name="delta"/>) must move to cover the view again.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted) return Vector2.Zero;
        UpdateBounds();
        var scale = ContentToViewScale();
        // The step is in parent units and the bounds in viewport units, hence the scaling here and
        // the division on return.
        var min = _contentBounds.min + delta * scale;
        var max = _contentBounds.max + delta * scale;
        var offset = Vector2.Zero;
        if (horizontal)
        {
            // UpdateBounds has made the content at least as large as the view, so at most one of
            // two opposite edges can be uncovered and one branch per axis is enough.
            if (min.X > _viewBounds.xMin) offset.X = _viewBounds.xMin - min.X;
            else if (max.X < _viewBounds.xMax) offset.X = _viewBounds.xMax - max.X;
        }
        if (vertical)
        {
            // Example at scale 1: view from -400 to 0, content from -1000 to 0, step -30. The top
            // lands at -30 and the offset is +30.
            if (max.Y < _viewBounds.yMax) offset.Y = _viewBounds.yMax - max.Y;
            else if (min.Y > _viewBounds.yMin) offset.Y = _viewBounds.yMin - min.Y;
        }
        return offset / scale;
    }

    /// <summary>Viewport units per content-parent unit (1 when the content sits directly in the viewport).</summary>
    private Vector2 ContentToViewScale()
    {
        var parent = content?.Parent;
        if (parent is null) return Vector2.One;
        var p = parent.lossyScale;
        var v = viewport.lossyScale;
        return new Vector2(v.X == 0 ? 1 : p.X / v.X, v.Y == 0 ? 1 : p.Y / v.Y);
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        var contentSize = axis == 0 ? _contentBounds.width : _contentBounds.height;
        var viewSize = axis == 0 ? _viewBounds.width : _viewBounds.height;
        var viewMin = axis == 0 ? _viewBounds.xMin : _viewBounds.yMin;
        var contentMin = axis == 0 ? _contentBounds.xMin : _contentBounds.yMin;
        // Nothing is hidden, so the division below would have no range; the answer is only which
        // side the content is on.
        if (contentSize <= viewSize) return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (content is null) return;
        UpdateBounds();
        var contentSize = axis == 0 ? _contentBounds.width : _contentBounds.height;
        var viewSize = axis == 0 ? _viewBounds.width : _viewBounds.height;
        var viewMin = axis == 0 ? _viewBounds.xMin : _viewBounds.yMin;
        var contentMin = axis == 0 ? _contentBounds.xMin : _contentBounds.yMin;
        var hidden = contentSize - viewSize;
        // With a view from -400 to 0 and content 1000 high, 600 is hidden: value 0 puts the
        // content's bottom at -400, value 1 at -1000, which lines up the tops. Values outside 0 to
        // 1 are not limited here.
        var wantedMin = viewMin - value * hidden;
        var scale = ContentToViewScale();
        var move = (wantedMin - contentMin) / (axis == 0 ? scale.X : scale.Y);
        // Tiny moves count as already there: position and velocity stay, and listeners are not
        // called for rounding noise.
        if (Math.Abs(move) <= 0.01f) return;
        var position = content.anchoredPosition;
        if (axis == 0) position.X += move;
        else position.Y += move;
        // Speed on this axis is dropped so that inertia does not carry the content away from the
        // position just set; the other axis keeps its own.
        var v = velocity;
        if (axis == 0) v.X = 0;
        else v.Y = 0;
        velocity = v;
        content.anchoredPosition = position;
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>
    /// Damps an overshoot so that it approaches, but never reaches, the view size: 100 past the
    /// edge of a 400 view shows as about 48. The sign is kept.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (Math.Abs(overStretching) * 0.55f / Math.Max(1, viewSize) + 1)) * viewSize * Math.Sign(overStretching);

    /// <summary>
    /// One step of a critically damped spring, which updates velocity in place. From 100 towards 0
    /// at rest, with smoothTime 0.1 and dt 0.02, it returns about 93.8 and leaves a velocity of
    /// about -536.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Approximates e to the power -x, which keeps the step stable even when a frame is long.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step reached or passed the target from either side; the value then lands
        // on the target and the velocity becomes 0.
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
