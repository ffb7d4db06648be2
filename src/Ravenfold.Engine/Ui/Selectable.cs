/*
 * Turns pointer events and interactable flags into one selection state and shows it on a target
 * graphic. The pointer handlers and property setters only store their value and call UpdateLook,
 * which derives the state afresh and writes a tint or an override sprite. Whether the control is
 * usable depends on its own flag and on the canvas groups found by GroupsAllow, an answer
 * IsInteractable caches against the runtime's change version.
 */
using Ravenfold.Engine.Scene;

namespace Ravenfold.Engine.Ui;

/// <summary>
/// Base of the controls: interactable or not (a canvas group above can also switch it off), with hover, pressed
/// and disabled looks as tints of its target graphic (the image on the same object unless set) or as sprites
/// swapped on it.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    /// <summary>
    /// Makes the search for a graphic on this object happen at most once, even when it finds none.
    /// </summary>
    private bool _targetLooked;
    private ColorBlock _colors = ColorBlock.Default;
    private Transition _transition = Transition.ColorTint;
    private SpriteState _spriteState = SpriteState.Empty;
    private bool _hover;
    private bool _down;
    /// <summary>
    /// The change version for which _groupInteractable holds; -1 marks the cached answer as stale.
    /// </summary>
    private int _groupVersion = -1;
    private bool _groupInteractable = true;

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (value == _interactable) return;
            _interactable = value;
            UpdateLook();
        }
    }

    public Graphic? targetGraphic
    {
        get
        {
            if (!_targetLooked && _targetGraphic is null && IsCreated)
            {
                _targetLooked = true;
                _targetGraphic = GetComponent<Graphic>();
            }
            return _targetGraphic;
        }
        set
        {
            _targetGraphic = value;
            UpdateLook();
        }
    }

    public ColorBlock colors
    {
        get => _colors;
        set
        {
            _colors = value;
            UpdateLook();
        }
    }

    public Transition transition
    {
        get => _transition;
        set
        {
            if (value == _transition) return;
            // The look of the old transition goes, so switching never leaves a stale tint or sprite behind.
            if (IsCreated && targetGraphic is { } graphic)
            {
                graphic.Tint = Color.White;
                if (graphic is Image image) image.overrideSprite = null;
            }
            _transition = value;
            UpdateLook();
        }
    }

    public SpriteState spriteState
    {
        get => _spriteState;
        set
        {
            _spriteState = value ?? SpriteState.Empty;
            UpdateLook();
        }
    }

    /// <summary>
    /// Disabled wins over everything. Pressed needs both flags, so sliding off a held control shows
    /// Normal, and sliding back shows Pressed again because _down lasts until pointer up.
    /// </summary>
    public SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : _down && _hover ? SelectionState.Pressed
        : _hover ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Own flag and every canvas group above (up to one that ignores its parents).</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        // Without a runtime there is no version to compare, so -2 stands in and the groups are
        // walked on every call.
        var version = Runtime?.ChangeVersion ?? -2;
        if (version == _groupVersion && version != -2) return _groupInteractable;
        _groupVersion = version;
        _groupInteractable = GroupsAllow(SceneObject);
        return _groupInteractable;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _down = true;
        UpdateLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _down = false;
        UpdateLook();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hover = true;
        UpdateLook();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hover = false;
        UpdateLook();
    }

    protected internal override void OnActivate()
    {
        base.OnActivate();
        UpdateLook();
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        // Both flags are cleared so that a control switched off under the pointer does not come
        // back highlighted or pressed.
        _hover = false;
        _down = false;
        UpdateLook();
    }

    internal void RefreshLook() => UpdateLook();

    protected void UpdateLook()
    {
        // Before creation the look is applied at activation.
        if (!IsCreated) return;
        // Drops the cached group answer, so the look follows a fresh walk even if the change
        // version has not moved.
        _groupVersion = -1;
        var graphic = targetGraphic;
        if (graphic is not null)
        {
            var state = currentSelectionState;
            if (_transition == Transition.ColorTint) graphic.Tint = _colors.For(state);
            else if (_transition == Transition.SpriteSwap && graphic is Image image) image.overrideSprite = _spriteState.For(state);
        }
        SetChanged();
    }

    /// <summary>
    /// Walks up from the control's own object, so a group on the control itself counts too. A
    /// group's own flag is tested before ignoreParentGroups: a disabled group blocks even if it
    /// ignores its parents, while an enabled one that ignores them allows the control under a
    /// disabled ancestor. With no groups the answer is yes.
    /// </summary>
    private static bool GroupsAllow(SceneObject? o)
    {
        for (; o is not null; o = o.Parent)
        {
            var group = o.GetComponent<CanvasGroup>();
            if (group is null) continue;
            if (!group.interactable) return false;
            if (group.ignoreParentGroups) return true;
        }
        return true;
    }
}
