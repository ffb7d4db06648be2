using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Framework;

/// <summary>A view whose header may carry the bonus button that slides in some seconds after the screen is shown.</summary>
public class BaseScreenViewWithHeader : BaseScreenView
{
    public bool withBonusButton;

    /// <summary>Its parent is the sliding container, placed by an anchored position.</summary>
    public Button? bonusButton;

    public float showBonusDelay = 15f;

    public BaseScreenViewWithHeader() => withBanner = true;

    public bool WithBonusButton => withBonusButton;

    public Button? BonusButton => bonusButton;

    public float ShowBonusDelay => showBonusDelay;
}
