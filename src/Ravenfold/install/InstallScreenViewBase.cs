using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Install;

/// <summary>What both install screens have: a rate-us button and a back button.</summary>
public class InstallScreenViewBase : BaseScreenViewWithClose
{
    public Button rateUsButton = null!;
    public Button backButton = null!;

    public Button RateUsButton => rateUsButton;

    public Button BackButton => backButton;
}
