namespace Ravenfold.Engine.Ui;

/// <summary>Clips drawing and pointer hits of everything below to this rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : UiBehaviour
{
    private bool _enabled = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (value == _enabled) return;
            _enabled = value;
            SetChanged();
        }
    }
}
