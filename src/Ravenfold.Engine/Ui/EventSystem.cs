using System.Numerics;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Input;
using Ravenfold.Engine.Scene;

namespace Ravenfold.Engine.Ui;

/// <summary>
/// Turns pointer input into events on the top-most raycast target under the pointer: a graphic that takes hits
/// or an enabled box collider, in an active object, not under a canvas group that lets hits through, inside any
/// clipping viewport above it. Handlers are looked up from the hit object towards the root. A press and a
/// release on the same click handler is a click; once the pointer moves past the drag threshold and a drag
/// handler takes it, the press becomes a drag and no click follows.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private readonly UiRuntime _runtime;
    private readonly PointerEventData _data = new();
    private SceneObject? _hovered;
    private IPointerClickHandler? _pressClick;
    private IPointerDownHandler? _pressDown;
    private IPointerUpHandler? _pressUp;
    private IDragHandler? _dragHandler;
    private bool _pressed;
    private bool _dragging;
    private Vector2 _lastPosition = new(float.NaN, float.NaN);
    private int _lastHoverVersion = -1;

    internal EventSystem(UiRuntime runtime) => _runtime = runtime;

    /// <summary>Movement in screen pixels before a press becomes a drag.</summary>
    public float dragThreshold { get; set; } = 10f;

    /// <summary>The object the pointer is over (top-most target), as of the last frame.</summary>
    public SceneObject? Hovered => _hovered;

    public bool IsDragging => _dragging;

    public void Step(FrameHost host)
    {
        var input = _runtime.Input;
        foreach (var e in input.PointerEvents)
        {
            if (e.Down) Press(e.Position);
            else Release(e.Position);
        }

        var position = input.PointerPosition;
        var moved = position != _lastPosition;
        if (_pressed && moved) Move(position);
        _lastPosition = position;

        if (input.ScrollDelta != 0)
        {
            var hit = Raycast(position);
            var scroll = FindHandler<IScrollHandler>(hit);
            if (scroll is not null)
            {
                Fill(position, hit);
                _data.scrollDelta = new Vector2(0, input.ScrollDelta);
                scroll.OnScroll(_data);
            }
        }

        if (moved || _runtime.ChangeVersion != _lastHoverVersion) UpdateHover(position);
    }

    /// <summary>The top-most target at a screen point, or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        SceneObject? hit = null;
        var canvases = _runtime.Canvases;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) Visit(canvases[i].SceneObject, screenPoint, ref hit);
        return hit;
    }

    private static void Visit(SceneObject o, Vector2 p, ref SceneObject? hit)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { blocksRaycasts: false }:
                    return;
                case RectMask { enabled: true } mask when !mask.rectTransform.ContainsScreenPoint(p):
                    return;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            var isHit = components[i] switch
            {
                Graphic { raycastTarget: true, IsDestroyed: false } g => g.rectTransform.ContainsScreenPoint(p),
                BoxCollider { enabled: true, IsDestroyed: false } b => b.WorldBounds.Contains(p),
                _ => false,
            };
            if (isHit)
            {
                hit = o;
                break;
            }
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], p, ref hit);
    }

    private void Press(Vector2 position)
    {
        if (_pressed) Release(position);
        var hit = Raycast(position);
        Fill(position, hit);
        _data.pressPosition = position;
        _pressed = true;
        _dragging = false;
        _pressDown = FindHandler<IPointerDownHandler>(hit);
        _pressUp = FindHandler<IPointerUpHandler>(hit);
        _pressClick = FindHandler<IPointerClickHandler>(hit);
        _dragHandler = FindHandler<IDragHandler>(hit);
        _pressDown?.OnPointerDown(_data);
        _lastPosition = position;
    }

    private void Move(Vector2 position)
    {
        if (!_dragging && _dragHandler is not null && Vector2.Distance(position, _data.pressPosition) >= dragThreshold)
        {
            _dragging = true;
            _data.dragging = true;
            // The drag begins where the press was, so the content does not jump by the threshold.
            Fill(_data.pressPosition, _data.pointerCurrentRaycast);
            _dragHandler.OnBeginDrag(_data);
        }
        if (_dragging && _dragHandler is not null)
        {
            _data.delta = position - _data.position;
            _data.position = position;
            _dragHandler.OnDrag(_data);
        }
    }

    private void Release(Vector2 position)
    {
        if (!_pressed) return;
        if (position != _data.position) Move(position);
        _pressed = false;
        var hit = Raycast(position);
        var press = _data.pressPosition;
        Fill(position, hit);
        _data.pressPosition = press;
        _pressUp?.OnPointerUp(_data);
        if (!_dragging && _pressClick is not null && FindHandler<IPointerClickHandler>(hit) == _pressClick) _pressClick.OnPointerClick(_data);
        if (_dragging) _dragHandler?.OnEndDrag(_data);
        _dragging = false;
        _data.dragging = false;
        _pressClick = null;
        _pressDown = null;
        _pressUp = null;
        _dragHandler = null;
    }

    private void UpdateHover(Vector2 position)
    {
        _lastHoverVersion = _runtime.ChangeVersion;
        var hit = Raycast(position);
        if (hit == _hovered) return;
        var exit = FindHandler<IPointerExitHandler>(_hovered);
        var enter = FindHandler<IPointerEnterHandler>(hit);
        Fill(position, hit);
        if (exit is not null && !ReferenceEquals(exit, enter)) exit.OnPointerExit(_data);
        if (enter is not null && !ReferenceEquals(exit, enter)) enter.OnPointerEnter(_data);
        _hovered = hit;
        _lastHoverVersion = _runtime.ChangeVersion;
    }

    private void Fill(Vector2 position, SceneObject? hit)
    {
        _data.delta = position - _data.position;
        _data.position = position;
        _data.scrollDelta = Vector2.Zero;
        _data.pointerCurrentRaycast = hit;
    }

    private static T? FindHandler<T>(SceneObject? from) where T : class
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            if (o.IsDestroyed) return null;
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T handler && components[i].IsActiveAndEnabled) return handler;
        }
        return null;
    }
}
