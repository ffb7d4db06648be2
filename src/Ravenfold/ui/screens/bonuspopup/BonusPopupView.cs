/*
 * Holds the bonus popup's two buttons and the promoted app's bundle, filled in by the layout and
 * read by the controller.
 */
using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>The cross-promotion offer: take it or close it.</summary>
public class BonusPopupView : BaseScreenView
{
    public string targetBundle = "";
    public Button bonusButton = null!;
    public Button closeButton = null!;

    public string TargetBundle => targetBundle;

    public Button BonusButton => bonusButton;

    public Button CloseButton => closeButton;
}
