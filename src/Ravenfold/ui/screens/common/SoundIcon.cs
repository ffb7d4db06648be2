using Ravenfold.Core;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Screens;

/// <summary>Shows the sound switch's state as an icon: the speaker with waves, or crossed out.</summary>
public sealed class SoundIcon : Component
{
    public Sprite on = null!;
    public Sprite off = null!;

    private Image? _image;

    protected override void OnCreate() => _image = GetComponent<Image>();

    protected override void OnActivate() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        if (_image is not null) _image.sprite = SoundsManager.IsSoundOn ? on : off;
    }
}
