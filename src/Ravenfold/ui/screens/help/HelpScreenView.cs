using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>The instructions, with a link to the privacy policy.</summary>
public class HelpScreenView : BaseScreenViewWithClose
{
    public Button policyBtn = null!;

    public Button PolicyBtn => policyBtn;
}
