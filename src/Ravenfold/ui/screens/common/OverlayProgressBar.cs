using System.Globalization;
using System.Numerics;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>
/// Shows work in progress as a bar that fills from the left. The screens report progress by shrinking the
/// height of an overlay rectangle (full while nothing is done, none when all is); the bar reads that height
/// and fills as the overlay shrinks.
/// </summary>
public sealed class OverlayProgressBar : Component
{
    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    public RectTransform overlay = null!;
    public RectTransform fill = null!;
    public Text? percent;

    private float _fullHeight;
    private int _shown = -1;

    protected override void OnCreate() => _fullHeight = overlay.sizeDelta.Y;

    protected override void OnActivate() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        if (_fullHeight <= 0) return;
        var done = Math.Clamp(1 - overlay.sizeDelta.Y / _fullHeight, 0, 1);
        var step = (int)MathF.Floor(done * 1000);
        if (step == _shown) return;
        _shown = step;
        fill.anchorMax = new Vector2(done, 1);
        if (percent is not null) percent.text = Percents[step / 10];
    }
}
