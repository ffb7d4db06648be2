using System.Numerics;
using Ravenfold.Engine.Scene;

namespace Ravenfold.Engine.Ui;

/// <summary>
/// A choice among options. A click opens a list on top of everything in its canvas; choosing an entry sets
/// <see cref="value"/> and closes it, and a tap anywhere outside the list closes it without a change.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    private SceneObject? _list;

    public List<OptionData> options { get; } = [];

    public UiEvent<int> onValueChanged { get; } = new();

    /// <summary>Shows the selected option's text.</summary>
    public Text? captionText { get; set; }

    /// <summary>Shown instead of the caption when nothing is selected; with one, -1 is a valid value.</summary>
    public Text? placeholder { get; set; }

    /// <summary>The look of the open list, in canvas units.</summary>
    public float itemHeight { get; set; } = 90;

    public int itemFontSize { get; set; } = 40;

    public Color listColor { get; set; } = new(1, 1, 1);

    public Color itemTextColor { get; set; } = new(0.1f, 0.1f, 0.1f);

    public Color selectedItemColor { get; set; } = new(0.85f, 0.9f, 1f);

    public Sprite? listSprite { get; set; }

    public float listCornerRadius { get; set; } = 12;

    /// <summary>The selected index; setting a different one reports it through <see cref="onValueChanged"/>.</summary>
    public int value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => _list is { IsDestroyed: false };

    /// <summary>The open list's root object while it is open (tests and harnesses tap its entries).</summary>
    public SceneObject? ListObject => IsExpanded ? _list : null;

    public void SetValueWithoutNotify(int input) => Set(input, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) options.Add(new OptionData(t));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<OptionData> entries)
    {
        options.AddRange(entries);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Puts the selected option's text in the caption (after the options were changed directly).</summary>
    public void RefreshShownValue()
    {
        var hasValue = _value >= 0 && _value < options.Count;
        if (captionText is not null) captionText.text = hasValue ? options[_value].text : "";
        if (placeholder is not null) placeholder.SceneObject.SetActive(!hasValue);
        SetChanged();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        Show();
    }

    /// <summary>Opens the list (in the top canvas of this object's tree).</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled) return;
        var canvasObject = RootCanvasObject();
        if (canvasObject is null) return;
        var canvasRect = canvasObject.GetComponent<RectTransform>()!;

        var root = RectTransform.Create("Dropdown List", canvasObject).Stretch();
        var blocker = RectTransform.Create("Blocker", root).Stretch();
        blocker.SceneObject.AddComponent(new Image { color = Color.Clear });
        var blockerButton = blocker.SceneObject.AddComponent(new Button { colors = ColorBlock.None });
        blockerButton.onClick.AddListener(Hide);

        // Place the list under the control, or above it when it would leave the canvas.
        var own = rectTransform.ScreenRect;
        var bottomLeft = canvasRect.InverseTransformPoint(new Vector3(own.xMin, own.yMin, 0));
        var topRight = canvasRect.InverseTransformPoint(new Vector3(own.xMax, own.yMax, 0));
        var width = topRight.X - bottomLeft.X;
        var height = itemHeight * options.Count;
        var canvasBottom = canvasRect.rect.yMin;
        var top = bottomLeft.Y - height < canvasBottom ? topRight.Y + height : bottomLeft.Y;

        var panel = RectTransform.Create("List", root);
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(bottomLeft.X, top), new Vector2(width, height), new Vector2(0, 1));
        panel.SceneObject.AddComponent(new Image { color = listColor, sprite = listSprite, type = listSprite?.HasBorder == true ? ImageType.Sliced : ImageType.Simple, cornerRadius = listCornerRadius });

        for (var i = 0; i < options.Count; i++)
        {
            var index = i;
            var item = RectTransform.Create($"Item {i}: {options[i].text}", panel);
            item.anchorMin = new Vector2(0, 1);
            item.anchorMax = new Vector2(1, 1);
            item.pivot = new Vector2(0.5f, 1);
            item.sizeDelta = new Vector2(0, itemHeight);
            item.anchoredPosition = new Vector2(0, -itemHeight * i);
            item.SceneObject.AddComponent(new Image { color = i == _value ? selectedItemColor : listColor.WithAlpha(0) });
            item.SceneObject.AddComponent(new Button()).onClick.AddListener(() => Choose(index));
            var label = RectTransform.Create("Text", item).Stretch(24, 0, 24, 0);
            label.SceneObject.AddComponent(new Text
            {
                text = options[i].text,
                fontSize = itemFontSize,
                color = itemTextColor,
                alignment = TextAnchor.MiddleLeft,
                font = captionText?.font,
                wrap = false,
            });
        }
        _list = root.SceneObject;
        SetChanged();
    }

    /// <summary>Closes the list without choosing.</summary>
    public void Hide()
    {
        var list = _list;
        _list = null;
        if (list is { IsDestroyed: false }) list.Destroy();
        SetChanged();
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        Hide();
    }

    private void Choose(int index)
    {
        Hide();
        value = index;
    }

    private void Set(int input, bool notify)
    {
        var lowest = placeholder is null ? 0 : -1;
        var clamped = options.Count == 0 ? lowest : Math.Clamp(input, lowest, options.Count - 1);
        if (clamped == _value)
        {
            RefreshShownValue();
            return;
        }
        _value = clamped;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(_value);
    }

    private SceneObject? RootCanvasObject()
    {
        SceneObject? found = null;
        for (var o = SceneObject; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is not null) found = o;
        return found;
    }
}
