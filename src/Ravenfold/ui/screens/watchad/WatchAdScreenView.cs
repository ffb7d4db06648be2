using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>Asks before an install whether to watch a rewarded ad.</summary>
public class WatchAdScreenView : BaseScreenView
{
    public Button yesButton = null!;
    public Button noButton = null!;

    public Button YesButton => yesButton;

    public Button NoButton => noButton;
}
