using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>The outcome of a save, with an OK button shown only on success.</summary>
public class SavingScreenResultView : BaseScreenView
{
    public Text resultText = null!;
    public Button okBtn = null!;

    public Text ResultText => resultText;

    public Button OkBtn => okBtn;

    public void SetButtonOkState(bool isSuccessful) => okBtn.SceneObject.SetActive(isSuccessful);
}
