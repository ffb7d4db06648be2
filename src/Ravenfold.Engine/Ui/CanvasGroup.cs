namespace Ravenfold.Engine.Ui;

/// <summary>Fades a subtree and decides whether it takes input.</summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float _alpha = 1f;
    private bool _blocksRaycasts = true;
    private bool _interactable = true;

    /// <summary>Multiplies the alpha of everything below.</summary>
    public float alpha
    {
        get => _alpha;
        set
        {
            var v = Math.Clamp(value, 0, 1);
            if (v == _alpha) return;
            _alpha = v;
            SetChanged();
        }
    }

    /// <summary>False lets the pointer pass through the whole subtree to whatever lies below.</summary>
    public bool blocksRaycasts
    {
        get => _blocksRaycasts;
        set => _blocksRaycasts = value;
    }

    /// <summary>False shows the controls below as disabled and makes them ignore clicks.</summary>
    public bool interactable
    {
        get => _interactable;
        set
        {
            if (value == _interactable) return;
            _interactable = value;
            SetChanged();
            foreach (var selectable in SceneObject.GetComponentsInChildren<Selectable>(includeInactive: true)) selectable.RefreshLook();
        }
    }

    /// <summary>Groups above this one are not consulted.</summary>
    public bool ignoreParentGroups { get; set; }
}
