using Ravenfold.Engine.Logging;
using Ravenfold.Platform.Openers;

namespace Ravenfold.Ui.Screens;

/// <summary>Hands an address to the system without waiting; a refusal only reaches the log.</summary>
public static class UrlOpening
{
    public static void Open(this IUrlOpener opener, string url) =>
        _ = opener.OpenURL(url).ContinueWith(task =>
        {
            if (task.IsFaulted) Log.Warning($"Could not open {url}: {task.Exception?.GetBaseException().Message}");
            else if (!task.Result.Started) Log.Warning($"Could not open {url}: {task.Result.Error}");
        }, TaskScheduler.Default);
}
