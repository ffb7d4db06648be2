/*
 * The text arrives through SetMessage, and a click on the button plays a sound and asks the window
 * manager to hide the popup. The listener is attached and detached in step with the base class's
 * subscription calls.
 */
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>Shows a message the window manager looked up; its button hides it without touching the history.</summary>
public class UniversalMessageController : BaseScreenController
{
    protected UniversalMessageView? currentView;

    protected override void OnCreate()
    {
        base.OnCreate();
        currentView = view as UniversalMessageView;
    }

    /// <summary>
    /// Does nothing when the view is missing or of another type, so the text is then dropped
    /// without an error.
    /// </summary>
    public void SetMessage(string text)
    {
        if (currentView is not null) currentView.MessageText.text = text;
    }

    protected override void SubscribeListeners() => currentView?.YesButton.onClick.AddListener(OnYesButtonClick);

    protected override void UnSubscribeListeners() => currentView?.YesButton.onClick.RemoveListener(OnYesButtonClick);

    private void OnYesButtonClick()
    {
        soundsManager.PlayClick();
        windowsManager.HideUniversalMessage();
    }
}
