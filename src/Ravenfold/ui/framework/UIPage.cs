using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Input;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Ui.Framework;

/// <summary>
/// A screen's page: shown or hidden, registered in the shared history, and able to go back to the page it replaced.
/// </summary>
public class UIPage : Component
{
    public UIPage? hide;
    public CanvasGroup? canvas;
    public bool hideIsByEscape;
    public bool deactivateIsStart = true;

    [Inject] protected UIPageController uiPageController = null!;
    [Inject(Optional = true)] private InputState? _input = null;

    /// <summary>Finds the canvas group that decides whether the page takes input.</summary>
    protected virtual void Initialize() => canvas = GetComponent<CanvasGroup>();

    protected override void OnStart()
    {
        Initialize();
        if (deactivateIsStart) SceneObject.SetActive(false);
        else uiPageController.Show(this);
    }

    protected override void OnFrame()
    {
        if (hideIsByEscape && _input is { BackPressed: true }) Back();
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Shows this page in place of the active one (or above it, <paramref name="withoutHide"/>), once that one's hide animation is over.</summary>
    public void ShowThis(bool withoutHide)
    {
        var previous = UIPageController.ActiveNow;
        if (withoutHide || previous is null)
        {
            ShowInternal(previous, withoutHide);
            return;
        }
        var screen = previous.IsDestroyed ? null : previous.GetComponent<BaseScreen>();
        if (screen is { WithAnimation: true }) screen.Hide(() => ShowInternal(previous, withoutHide));
        else ShowInternal(previous, withoutHide);
    }

    /// <summary>Hides this page and shows again the page it replaced.</summary>
    public void Back()
    {
        if (!Exists(hide)) return;
        Hide();
        hide!.ShowPrevent();
    }

    /// <summary>Shows this page again as the active page after going back from a page above it.</summary>
    public void ShowPrevent()
    {
        SceneObject.SetActive(true);
        var screen = GetComponent<BaseScreen>();
        if (screen is { WithAnimation: true }) screen.Show();
        uiPageController.Show(this);
    }

    /// <summary>For the page's own controls: take input when active, else step out of the way.</summary>
    public void ShowActive()
    {
        if (UIPageController.ActiveNow == this)
        {
            if (canvas is not null) canvas.blocksRaycasts = true;
        }
        else SceneObject.SetActive(false);
    }

    private void ShowInternal(UIPage? previous, bool withoutHide)
    {
        uiPageController.Show(this);
        if (Exists(previous) && previous != this)
        {
            if (!withoutHide) previous!.Hide();
            hide = previous;
        }
        Show();
    }

    private static bool Exists(UIPage? page) => page is not null && !page.IsDestroyed && !page.SceneObject.IsDestroyed;
}
