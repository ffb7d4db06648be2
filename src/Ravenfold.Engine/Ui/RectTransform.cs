using System.Numerics;
using Ravenfold.Engine.Scene;

namespace Ravenfold.Engine.Ui;

/// <summary>
/// The rectangle of an interface object: anchors in the parent's rectangle, a pivot, an anchored position and a
/// size relative to the anchors. World space is screen pixels with the origin at the bottom left, y up.
/// Computed values are pulled on demand and cached; a change only marks this rectangle, and children notice by
/// the parent's version, so an idle frame computes nothing.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private float _z;
    private Vector3 _localScale = Vector3.One;

    private bool _dirty = true;
    private int _version;
    private SceneObject? _parentObject;
    private RectTransform? _parent;
    private int _parentVersion = -1;
    private Canvas? _canvas;
    private bool _canvasLooked;
    private UiRuntime? _runtime;

    private Rect _rect;
    private Vector2 _anchorReference;
    private Vector2 _worldOrigin;
    private Vector2 _worldScale = Vector2.One;

    /// <summary>Makes an object with a rectangle under <paramref name="parent"/> (the object is active).</summary>
    public static RectTransform Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, parent);
        return obj.AddComponent(new RectTransform());
    }

    /// <summary>Makes an object with a rectangle under <paramref name="parent"/>'s object.</summary>
    public static RectTransform Create(string name, RectTransform parent) => Create(name, parent.SceneObject);

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>The pivot's position relative to the anchors' reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    public Vector3 anchoredPosition3D
    {
        get => new(_anchoredPosition, _z);
        set
        {
            Set(ref _anchoredPosition, new Vector2(value.X, value.Y));
            Set(ref _z, value.Z);
        }
    }

    /// <summary>The size beyond the distance between the anchors (the plain size when both anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var delta = value - offsetMin;
            sizeDelta = _sizeDelta - delta;
            anchoredPosition = _anchoredPosition + delta * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var delta = value - offsetMax;
            sizeDelta = _sizeDelta + delta;
            anchoredPosition = _anchoredPosition + delta * _pivot;
        }
    }

    /// <summary>The pivot's position in the parent's space, relative to the parent's pivot.</summary>
    public Vector3 localPosition
    {
        get
        {
            EnsureUpdated();
            return new Vector3(_anchorReference + _anchoredPosition, _z);
        }
        set
        {
            EnsureUpdated();
            Set(ref _anchoredPosition, new Vector2(value.X, value.Y) - _anchorReference);
            Set(ref _z, value.Z);
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set => Set(ref _localScale, value);
    }

    /// <summary>The pivot's world position (screen pixels, y up).</summary>
    public Vector3 position
    {
        get
        {
            EnsureUpdated();
            return new Vector3(_worldOrigin, _z);
        }
        set
        {
            var parent = Parent;
            if (parent is null)
            {
                localPosition = value;
                return;
            }
            var local = parent.InverseTransformPoint(value);
            localPosition = local;
        }
    }

    /// <summary>The rectangle in its own space, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            EnsureUpdated();
            return _rect;
        }
    }

    /// <summary>Pixels per local unit along each axis (the product of the scales above).</summary>
    public Vector2 lossyScale
    {
        get
        {
            EnsureUpdated();
            return _worldScale;
        }
    }

    /// <summary>The nearest rectangle above this one, if any.</summary>
    public RectTransform? Parent
    {
        get
        {
            var parentObject = SceneObject.Parent;
            if (parentObject != _parentObject || _parent is { IsDestroyed: true })
            {
                _parentObject = parentObject;
                _parent = null;
                for (var o = parentObject; o is not null && _parent is null; o = o.Parent)
                    _parent = o.GetComponent<RectTransform>();
                _dirty = true;
            }
            return _parent;
        }
    }

    /// <summary>The rectangle in world space (screen pixels, y up): the computed screen rectangle.</summary>
    public Rect ScreenRect
    {
        get
        {
            EnsureUpdated();
            return new Rect(_worldOrigin.X + _rect.x * _worldScale.X, _worldOrigin.Y + _rect.y * _worldScale.Y,
                _rect.width * _worldScale.X, _rect.height * _worldScale.Y);
        }
    }

    /// <summary>Bumped each time the computed rectangle or its place in the world changes.</summary>
    public int Version
    {
        get
        {
            EnsureUpdated();
            return _version;
        }
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] fourCornersArray)
    {
        if (fourCornersArray is not { Length: >= 4 }) throw new ArgumentException("Needs an array of four.", nameof(fourCornersArray));
        var r = ScreenRect;
        fourCornersArray[0] = new Vector3(r.xMin, r.yMin, _z);
        fourCornersArray[1] = new Vector3(r.xMin, r.yMax, _z);
        fourCornersArray[2] = new Vector3(r.xMax, r.yMax, _z);
        fourCornersArray[3] = new Vector3(r.xMax, r.yMin, _z);
    }

    /// <summary>A world point in this rectangle's own space (relative to its pivot).</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        EnsureUpdated();
        var p = new Vector2(world.X, world.Y) - _worldOrigin;
        return new Vector3(p.X / NonZero(_worldScale.X), p.Y / NonZero(_worldScale.Y), world.Z);
    }

    /// <summary>A point of this rectangle's own space in world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        EnsureUpdated();
        return new Vector3(_worldOrigin + new Vector2(local.X, local.Y) * _worldScale, local.Z);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = Half;
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    /// <summary>A fixed-size rectangle anchored at one point of the parent (pivot defaults to that point).</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    internal void EnsureUpdated()
    {
        var parent = Parent;
        parent?.EnsureUpdated();
        if (!_canvasLooked && !IsDestroyed)
        {
            _canvasLooked = true;
            _canvas = SceneObject.GetComponent<Canvas>();
        }
        if (parent is null) _canvas?.Sync(this);
        if (!_dirty && (parent is null || parent._version == _parentVersion)) return;
        Recompute(parent);
    }

    /// <summary>Root canvases set their rectangle from the screen without going through the change path twice.</summary>
    internal void SetRoot(Vector2 size, Vector2 center, float scale)
    {
        _anchorMin = _anchorMax = _pivot = Half;
        _sizeDelta = size;
        _anchoredPosition = center;
        _localScale = new Vector3(scale, scale, 1);
        _dirty = true;
        MarkChanged();
    }

    internal void ForgetCanvas() => _canvasLooked = false;

    private void Recompute(RectTransform? parent)
    {
        Vector2 size;
        if (parent is null)
        {
            size = _sizeDelta;
            _anchorReference = Vector2.Zero;
            _worldOrigin = _anchoredPosition;
            _worldScale = new Vector2(_localScale.X, _localScale.Y);
        }
        else
        {
            var p = parent._rect;
            var min = new Vector2(p.x + _anchorMin.X * p.width, p.y + _anchorMin.Y * p.height);
            var max = new Vector2(p.x + _anchorMax.X * p.width, p.y + _anchorMax.Y * p.height);
            size = max - min + _sizeDelta;
            _anchorReference = min + (max - min) * _pivot;
            var local = _anchorReference + _anchoredPosition;
            _worldOrigin = parent._worldOrigin + local * parent._worldScale;
            _worldScale = parent._worldScale * new Vector2(_localScale.X, _localScale.Y);
            _parentVersion = parent._version;
        }
        _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        _dirty = false;
        _version++;
    }

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        _dirty = true;
        MarkChanged();
    }

    private void MarkChanged()
    {
        // Before creation the object is not drawn; its activation reports the change.
        if (!IsCreated || IsDestroyed) return;
        _runtime ??= UiRuntime.Of(SceneObject);
        _runtime?.MarkChanged();
    }

    private static float NonZero(float v) => v == 0 ? 1e-6f : v;

    protected internal override void OnActivate() => MarkChanged();

    protected internal override void OnDeactivate() => MarkChanged();
}
