using System.Collections;
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Jobs;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>A localized word followed by one, two, three and then no dots, one step every <c>delay</c> seconds.</summary>
public class LoadingTextAnimator : Component
{
    public string localizationKey = "";
    public float delay = 1f;

    private Text? targetText;
    private string localizedStr = "";
    private string suffix = "";
    private int counter;
    private Job? animationJob;

    [Inject] private Localizer _localizer = null!;

    protected override void OnCreate() => targetText = GetComponent<Text>();

    /// <summary>Fetches the word again, so a restart after a language change shows the new language.</summary>
    public void StartTextAnimation()
    {
        StopTextAnimation();
        localizedStr = _localizer.GetString(WindowsManager.TranslationsTable, localizationKey);
        animationJob = Host.Jobs.Start(UpdateText());
    }

    /// <summary>Freezes the text where it is; the dot count carries on at the next start.</summary>
    public void StopTextAnimation()
    {
        animationJob?.Kill();
        animationJob = null;
    }

    private IEnumerator UpdateText()
    {
        while (true)
        {
            counter++;
            if (counter >= 4)
            {
                counter = 0;
                suffix = "";
            }
            else suffix += ".";
            if (targetText is not null) targetText.text = localizedStr + suffix;
            yield return new WaitForSeconds(delay);
        }
    }
}
