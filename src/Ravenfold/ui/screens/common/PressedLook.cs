/*
 * Matches a button's caption and icons to its selection state. OnCreate records the labels, icons
 * and their colours, and Refresh, run on activation and every frame, applies position and colours
 * only when the state has changed.
 */
using System.Numerics;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>
/// Keeps a button's caption and icon on its face: above the lip normally, lower while the pressed art shows,
/// and faded (caption and icons) while the button cannot be pressed.
/// </summary>
public sealed class PressedLook : Component
{
    private static readonly Color DisabledIcon = new(0.75f, 0.75f, 0.8f, 0.55f);

    public RectTransform content = null!;

    private Selectable? _button;
    private Text[] _labels = [];
    private Color[] _colors = [];
    private Image[] _icons = [];
    private Color[] _iconColors = [];
    /// <summary>
    /// Starts at -1 so the first Refresh sees a change and applies the look.
    /// </summary>
    private SelectionState _shown = (SelectionState)(-1);

    /// <summary>
    /// Colours are read once, at the same index as their label or icon. Children added later are
    /// not handled, and a colour set elsewhere is overwritten at the next state change.
    /// </summary>
    protected override void OnCreate()
    {
        _button = GetComponent<Selectable>();
        _labels = content.SceneObject.GetComponentsInChildren<Text>(includeInactive: true).ToArray();
        _colors = _labels.Select(l => l.color).ToArray();
        _icons = content.SceneObject.GetComponentsInChildren<Image>(includeInactive: true).ToArray();
        _iconColors = _icons.Select(i => i.color).ToArray();
    }

    protected override void OnActivate() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        if (_button is null) return;
        var state = _button.currentSelectionState;
        if (state == _shown) return;
        _shown = state;
        // With y up, pressing moves the content from 12 to -8, 20 units down; a disabled button
        // keeps the raised position.
        content.anchoredPosition = new Vector2(0, state == SelectionState.Pressed ? Art.LabelPressed : Art.LabelRaised);
        for (var i = 0; i < _labels.Length; i++)
            _labels[i].color = state == SelectionState.Disabled ? Palette.TextDisabled : _colors[i];
        for (var i = 0; i < _icons.Length; i++)
            _icons[i].color = state == SelectionState.Disabled ? _iconColors[i] * DisabledIcon : _iconColors[i];
    }
}
