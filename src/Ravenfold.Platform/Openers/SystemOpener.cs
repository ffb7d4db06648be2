namespace Ravenfold.Platform.Openers;

/// <summary>
/// The system's own handlers: <c>xdg-open</c> on Linux and the BSDs, <c>open</c> on macOS, the shell's
/// association on Windows. Files go as one full-path argument; addresses only when they are http or https.
/// </summary>
public sealed class SystemOpener(ProcessLauncher? launcher = null) : IContentOpener, IUrlOpener
{
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(10);

    public ProcessLauncher Launcher { get; } = launcher ?? new ProcessLauncher();

    public Task<LaunchResult> OpenContent(string path)
    {
        // A full path never starts with '-', so the opener cannot take it for an option.
        var full = Path.GetFullPath(path);
        if (!File.Exists(full)) return Task.FromResult(LaunchResult.Failed($"There is no file at {full}"));
        return Open(full);
    }

    public Task<LaunchResult> OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return Task.FromResult(LaunchResult.Failed($"Only http and https addresses are opened, not '{url}'"));
        return Open(uri.AbsoluteUri);
    }

    private Task<LaunchResult> Open(string target)
    {
        if (OperatingSystem.IsWindows()) return Task.Run(() => ProcessLauncher.ShellOpen(target));
        if (OperatingSystem.IsMacOS()) return Launcher.HandOverAsync("open", [target], Grace);
        if (string.IsNullOrEmpty(Launcher.GetVariable("DISPLAY")) && string.IsNullOrEmpty(Launcher.GetVariable("WAYLAND_DISPLAY")))
            return Task.FromResult(LaunchResult.Failed(
                "No desktop session (neither DISPLAY nor WAYLAND_DISPLAY is set): xdg-open cannot hand it to the application registered for it"));
        return Launcher.HandOverAsync("xdg-open", [target], Grace);
    }
}
