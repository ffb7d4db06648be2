using System.Numerics;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>
/// Grows a label to the height its text needs and the scroll content it sits in to hold it, so a long text in any
/// language scrolls instead of being cut. The label hangs from the content's top, <c>top</c> units down.
/// </summary>
public sealed class FitContentToText : Component
{
    public float top;
    public float bottom = 60;
    public float minContentHeight;

    private Text? _text;
    private RectTransform? _content;
    private float _fittedHeight = -1;

    protected override void OnCreate()
    {
        _text = GetComponent<Text>();
        _content = SceneObject.Parent?.GetComponent<RectTransform>();
    }

    protected override void OnFrame()
    {
        if (_text is null || _content is null) return;
        var height = MathF.Ceiling(_text.preferredHeight);
        if (height == _fittedHeight) return;
        _fittedHeight = height;
        var rect = _text.rectTransform;
        rect.sizeDelta = new Vector2(rect.sizeDelta.X, height);
        _content.sizeDelta = new Vector2(_content.sizeDelta.X, MathF.Max(minContentHeight, top + height + bottom));
    }
}
