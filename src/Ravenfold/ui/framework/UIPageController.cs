namespace Ravenfold.Ui.Framework;

/// <summary>The shared history of pages that became active, and the page registered last.</summary>
public sealed class UIPageController(int maxCountShowed = 256)
{
    private readonly List<UIPage> showed = [];
    private readonly int maxCountShowed = maxCountShowed;

    /// <summary>The page registered last; it stays so even after that page was made inactive.</summary>
    public static UIPage? ActiveNow { get; private set; }

    /// <summary>The history, oldest first.</summary>
    public IReadOnlyList<UIPage> Showed => showed;

    public int MaxCountShowed => maxCountShowed;

    /// <summary>Registers <paramref name="show"/> as the active page; no page changes visibility.</summary>
    public void Show(UIPage show)
    {
        // A long run collapses the history to its last page rather than growing without bound.
        if (showed.Count > maxCountShowed)
        {
            var last = showed[^1];
            showed.Clear();
            showed.Add(last);
        }
        showed.Add(show);
        ActiveNow = show;
    }

    /// <summary>Drops the last registration; the one before it becomes active. Needs two entries.</summary>
    public void Hide()
    {
        if (showed.Count == 0) throw new ArgumentOutOfRangeException(nameof(showed), "The page history is empty.");
        showed.RemoveAt(showed.Count - 1);
        if (showed.Count == 0) throw new ArgumentOutOfRangeException(nameof(showed), "The page history held a single page.");
        ActiveNow = showed[^1];
    }

    /// <summary>A new scene starts without an active page.</summary>
    internal static void ResetForNewScene() => ActiveNow = null;
}
