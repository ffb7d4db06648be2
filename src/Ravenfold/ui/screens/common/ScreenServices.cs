using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Localization;
using Ravenfold.Engine.Storage;
using Ravenfold.Install;
using Ravenfold.Platform.Openers;
using Ravenfold.Platform.Review;
using Ravenfold.Platform.Share;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Ui.Screens;

/// <summary>What the screens reach outside the app: the URL opener, the share sheet, the review flow and the build's links.</summary>
public sealed class ScreenServices
{
    public const string BuildSettingsFile = "build-settings.json";

    public required IUrlOpener UrlOpener { get; init; }

    public required IShareSheet ShareSheet { get; init; }

    /// <summary>Makes a new review manager for each request; none where the platform has no review flow.</summary>
    public Func<IReviewManager>? ReviewManager { get; init; }

    public StoreLinks Links { get; init; } = new();

    /// <summary>
    /// The desktop's own: the share sheet and the rating prompt drawn in the window, in the app's language.
    /// Review completions run on <paramref name="runOnWorker"/> (a worker thread unless a test gives its own).
    /// </summary>
    public static ScreenServices CreateDesktop(FrameHost host, DataFolders folders, Localizer localizer, IUrlOpener urlOpener,
        IClipboard clipboard, string? saveFolder = null, Func<Action, Task>? runOnWorker = null)
    {
        string Tr(string key) => localizer.GetString(WindowsManager.TranslationsTable, key);
        var dialog = new InAppReviewDialog(host, () => new ReviewDialogLabels(Tr("review_title"), Tr("review_text"), Tr("review_not_now")));
        return new ScreenServices
        {
            UrlOpener = urlOpener,
            ShareSheet = new InAppShareSheet(host, clipboard, folders.AssetsPath, saveFolder ?? InAppShareSheet.DefaultSaveFolder(),
                () => new ShareSheetLabels(Tr("share_copy"), Tr("share_save"), Tr("close"), Tr("share_copied"), Tr("share_saved"))),
            ReviewManager = () => new DesktopReviewManager(host.Dispatcher, dialog, runOnWorker),
            Links = StoreLinks.Load(Path.Combine(folders.AssetsPath, BuildSettingsFile)),
        };
    }

    /// <summary>Binds the services; a URL opener or share sheet bound before (by the platform or a test) is kept.</summary>
    public void Bind(Injector injector)
    {
        if (!injector.IsBound(typeof(IUrlOpener))) injector.Bind(UrlOpener);
        if (!injector.IsBound(typeof(IShareSheet))) injector.Bind(ShareSheet);
        injector.Bind(Links);
        ReviewRequester.Use(ReviewManager);
    }
}
