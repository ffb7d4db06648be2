using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>The privacy text in a scroll view, and an accept button that closes like the close button.</summary>
public class PrivacyScreenView : BaseScreenViewWithClose
{
    public ScrollRect descriptionScrollRect = null!;
    public Button acceptButton = null!;

    public Button AcceptButton => acceptButton;

    public void UpdateLayout() => descriptionScrollRect.verticalNormalizedPosition = 1f;
}
