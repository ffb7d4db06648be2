/*
 * Draws a share sheet inside the app and carries out its two actions. Share replaces any open
 * sheet, remembers the request, builds the widget tree and adds it to the host's scene. The
 * buttons then work from that remembered request: Copy sends text and link to the clipboard,
 * SavePicture copies the picture file into the save folder under a cleaned, unused name, and both
 * report through the status label. Close drops the tree and the label reference.
 */
using System.Numerics;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Platform.Share;

/// <summary>
/// The desktop has no share dialog, so the app draws its own above everything: the picture, the title, the text
/// and the link, with "copy" (text and link to the clipboard) and "save picture" (into the pictures folder).
/// </summary>
public sealed class InAppShareSheet(FrameHost host, IClipboard clipboard, string assetsPath, string saveFolder, Func<ShareSheetLabels>? labels = null)
    : IShareSheet
{
    public const string RootName = "ShareSheet";
    /// <summary>
    /// Lower than the 850 of InAppReviewDialog, which ranks the rating prompt above this sheet.
    /// </summary>
    public const int SortingOrder = 800;

    private SceneObject? _root;
    private ShareRequest? _request;
    /// <summary>
    /// Set while a sheet is up, null after Close; the actions check it before writing.
    /// </summary>
    private Text? _status;

    /// <summary>Where the last "save picture" wrote, or null.</summary>
    public string? LastSavedPath { get; private set; }

    public bool IsOpen => _root is { IsDestroyed: false };

    public void Share(ShareRequest request)
    {
        // An open sheet is taken down first, so a new request replaces it rather than stacking a
        // second canvas.
        Close();
        _request = request;
        // The labels are asked for at each opening, so a changed language shows the next time the
        // sheet opens.
        var words = labels?.Invoke() ?? ShareSheetLabels.English;
        var root = RectTransform.Create(RootName);
        root.SceneObject.AddComponent(new Canvas { sortingOrder = SortingOrder });
        Widgets.Panel(root, "dim", new Color(0, 0, 0, 0.72f), raycast: true).Stretch();

        var panel = Widgets.Panel(root, "panel", Color.FromHex("#2C3028"), raycast: true)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(1080, 1180), new Vector2(0.5f, 0));
        Widgets.Panel(panel, "edge", Color.FromHex("#5C9E31")).Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1080, 16), new Vector2(0.5f, 1));

        var picture = RectTransform.Create("picture", panel).Place(new Vector2(0, 1), new Vector2(50, -60), new Vector2(300, 300));
        var raw = picture.SceneObject.AddComponent(new RawImage { raycastTarget = false });
        // One lookup decides both the preview and the save button: without a file the preview is a
        // plain grey square and saving is disabled.
        var picturePath = ResolvePicture(request);
        if (picturePath is null) raw.color = Color.FromHex("#5F6359");
        else raw.texture = Texture.FromFile(picturePath);

        Widgets.Label(panel, "title", request.Title, 56, Color.White, TextAnchor.MiddleLeft, FontStyle.Bold)
            .Place(new Vector2(0, 1), new Vector2(390, -60), new Vector2(640, 100));
        Widgets.Label(panel, "text", request.Text.Trim(), 38, Color.FromHex("#F4F4EE"), TextAnchor.UpperLeft)
            .Place(new Vector2(0, 1), new Vector2(390, -170), new Vector2(640, 200));
        Widgets.Label(panel, "url", request.Url, 32, Color.FromHex("#86C94F"), TextAnchor.UpperLeft)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -400), new Vector2(980, 140), new Vector2(0.5f, 1));
        _status = Widgets.Label(panel, "status", "", 36, Color.FromHex("#F2C14E"), TextAnchor.MiddleCenter)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -560), new Vector2(980, 70), new Vector2(0.5f, 1)).GetComponent<Text>();

        Widgets.Button(panel, "copyButton", words.Copy, Color.FromHex("#5C9E31"), () => Copy(words))
            .Place(new Vector2(0.5f, 0), new Vector2(-245, 380), new Vector2(470, 140), new Vector2(0.5f, 0));
        var save = Widgets.Button(panel, "savePictureButton", words.SavePicture, Color.FromHex("#5C9E31"), () => SavePicture(words))
            .Place(new Vector2(0.5f, 0), new Vector2(245, 380), new Vector2(470, 140), new Vector2(0.5f, 0));
        save.GetComponent<Button>()!.interactable = picturePath is not null;
        Widgets.Button(panel, "closeButton", words.Close, Color.FromHex("#5F6359"), Close)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(960, 130), new Vector2(0.5f, 0));

        // IsOpen turns true here, once the whole tree has been built.
        _root = root.SceneObject;
        host.Scene.Add(_root);
    }

    public void Close()
    {
        // Close is also the close button's own handler, so the tree holding that button is left in
        // place until the frame ends.
        if (_root is { IsDestroyed: false }) _root.DestroyAtEndOfFrame();
        _root = null;
        _status = null;
    }

    private void Copy(ShareSheetLabels words)
    {
        if (_request is null) return;
        // The two are joined with nothing between them, so any space or line break must already
        // end Text: "Look: " and "abc" give "Look: abc". The label above shows Text trimmed, the
        // clipboard gets it untrimmed.
        clipboard.SetText(_request.Text + _request.Url);
        if (_status is not null) _status.text = words.Copied;
    }

    private void SavePicture(ShareSheetLabels words)
    {
        // The picture is looked up again at the press, because the file may have gone since the
        // sheet was built.
        var source = _request is null ? null : ResolvePicture(_request);
        if (source is null) return;
        try
        {
            Directory.CreateDirectory(saveFolder);
            var target = FreeName(saveFolder, PlainName(_request!.PictureFileName));
            // This overload of Copy refuses to overwrite: if another program takes the name after
            // FreeName checked it, an IOException follows and the existing file survives.
            File.Copy(source, target);
            LastSavedPath = target;
            if (_status is not null) _status.text = $"{words.Saved}: {target}";
            Log.Info($"Share: picture saved to {target}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Share: could not save the picture into {saveFolder}: {ex.Message}");
        }
    }

    private string? ResolvePicture(ShareRequest request)
    {
        if (string.IsNullOrEmpty(request.PicturePath)) return null;
        // A relative path is taken from the assets folder; a rooted one is used as it stands.
        var path = Path.IsPathRooted(request.PicturePath) ? request.PicturePath : Path.Combine(assetsPath, request.PicturePath);
        if (File.Exists(path)) return path;
        Log.Warning($"Share: there is no picture at {path}");
        return null;
    }

    /// <summary>A name from the request is used only as a plain file name.</summary>
    private static string PlainName(string name)
    {
        // GetFileName cuts folders off, so a result that differs from the input shows the name
        // held a path. "pics/cat.png" becomes "cat.png", differs, and falls back to "Image.png";
        // "cat.png" passes unchanged. Empty names, dot names and names with characters the system
        // forbids fall back as well.
        var plain = Path.GetFileName(name);
        return plain.Length == 0 || plain != name || plain is "." or ".." || plain.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 ? "Image.png" : plain;
    }

    private static string FreeName(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        var stem = Path.GetFileNameWithoutExtension(name);
        var extension = Path.GetExtension(name);
        // Counting starts at 2 because the bare name is the first: with "Image.png" and "Image
        // (2).png" present, the result is "Image (3).png".
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem} ({n}){extension}");
        return path;
    }

    /// <summary>The user's pictures folder (or the home folder when the system names none).</summary>
    public static string DefaultSaveFolder()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return string.IsNullOrEmpty(pictures) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : pictures;
    }
}
