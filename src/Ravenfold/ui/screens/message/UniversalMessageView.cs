/*
 * Passes the text and the button from UniversalMessageLayout, which sets them, to
 * UniversalMessageController, which uses them.
 */
using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>One localized message and one button.</summary>
public class UniversalMessageView : BaseScreenView
{
    public Text messageText = null!;
    public Button yesButton = null!;

    public Text MessageText => messageText;

    public Button YesButton => yesButton;
}
