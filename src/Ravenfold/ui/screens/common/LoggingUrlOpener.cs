using Ravenfold.Engine.Logging;
using Ravenfold.Platform.Openers;

namespace Ravenfold.Ui.Screens;

/// <summary>Stands in where no system opener is given (headless runs): records the address in the log and opens nothing.</summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    public Task<LaunchResult> OpenURL(string url)
    {
        Log.Info($"Open URL (not opened in this run): {url}");
        return Task.FromResult(LaunchResult.Failed("No URL opener in this run"));
    }
}
