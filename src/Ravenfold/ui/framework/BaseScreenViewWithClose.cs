using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Framework;

/// <summary>A header view with a close button.</summary>
public class BaseScreenViewWithClose : BaseScreenViewWithHeader
{
    public Button? closeButton;

    public Button? CloseButton => closeButton;
}
