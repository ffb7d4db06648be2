namespace Ravenfold.Engine.Ui;

/// <summary>
/// An on/off control. A click flips it (in a group that allows no switch-off, a click on the one that is on does
/// nothing); <see cref="onValueChanged"/> reports the new state. The check graphic's object shows while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _graphic;
    private Graphic? _offGraphic;

    public UiEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while on (its object is activated and deactivated).</summary>
    public Graphic? graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowGraphic();
        }
    }

    /// <summary>Shown while off: a face the on graphic replaces rather than covers, so only one of them is drawn.</summary>
    public Graphic? offGraphic
    {
        get => _offGraphic;
        set
        {
            _offGraphic = value;
            ShowGraphic();
        }
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (value == _group) return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.NotifyToggleOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (_isOn && _group is { allowSwitchOff: false }) return;
        isOn = !_isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (value == _isOn) return;
        _isOn = value;
        if (value && _group is not null) _group.NotifyToggleOn(this, notify);
        ShowGraphic();
        SetChanged();
        if (notify) onValueChanged.Invoke(value);
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        ShowGraphic();
    }

    protected internal override void OnDestroyed()
    {
        base.OnDestroyed();
        _group?.Unregister(this);
    }

    private void ShowGraphic()
    {
        // Until the toggle is created its state is applied at creation. The graphic itself need not be created:
        // a check that starts hidden is created when it is first shown.
        if (!IsCreated) return;
        if (_graphic is { IsDestroyed: false } && _graphic.SceneObject != SceneObject) _graphic.SceneObject.SetActive(_isOn);
        if (_offGraphic is { IsDestroyed: false } && _offGraphic.SceneObject != SceneObject) _offGraphic.SceneObject.SetActive(!_isOn);
    }
}
