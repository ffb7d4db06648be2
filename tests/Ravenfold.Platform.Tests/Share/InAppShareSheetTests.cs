/*
 * Drives the share sheet through its scene buttons, with an in-memory clipboard and a temporary
 * folder in place of the user's own. The constructor creates the picture and installs the UI
 * runtime before a sheet is built. Tests then share a request, find the sheet's root in the scene
 * and invoke button handlers directly through Press.
 */
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Input;
using Ravenfold.Engine.Ui;
using Ravenfold.Platform.Share;

namespace Ravenfold.Platform.Tests.Share;

public sealed class InAppShareSheetTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so saved files cannot affect the numbering
    /// in another test.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"ravenfold-share-{Guid.NewGuid():N}");
    private readonly FrameHost _host = new(new ManualClock());
    private readonly MemoryClipboard _clipboard = new();

    public InAppShareSheetTests()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "assets", "pictures"));
        File.WriteAllBytes(Path.Combine(_dir, "assets", "pictures", "share.png"), [1, 2, 3]);
        UiRuntime.Install(_host, new ScriptedInputSource());
    }

    [Theory]
    [InlineData("Image.png")]
    [InlineData("../../escape.png")]
    [InlineData("/etc/passwd")]
    public void Copy_takes_text_and_link_and_save_writes_a_plain_file_name_without_overwriting(string requestedName)
    {
        // One expected name serves all rows: a requested name with directory parts is replaced as
        // a whole, so "../../escape.png" gives "Image.png" and not "escape.png".
        const string savedName = "Image.png";
        var saveFolder = Path.Combine(_dir, "saved");
        var sheet = new InAppShareSheet(_host, _clipboard, Path.Combine(_dir, "assets"), saveFolder);
        sheet.Share(new ShareRequest
        {
            PicturePath = "pictures/share.png",
            PictureFileName = requestedName,
            Title = "Ravenfold Mod",
            Text = "Get it ",
            Url = "https://store.example/details?id=app",
        });
        Assert.True(sheet.IsOpen);
        var root = _host.Scene.Find(InAppShareSheet.RootName)!;
        Assert.Equal("https://store.example/details?id=app", root.Find("url")!.GetComponent<Text>()!.text);

        Press(root, "copyButton");
        // Text and link are joined with nothing between them; the space comes from the end of "Get
        // it ".
        Assert.Equal("Get it https://store.example/details?id=app", _clipboard.Text);

        Press(root, "savePictureButton");
        Press(root, "savePictureButton");
        // The second press adds " (2)" instead of overwriting. In ordinal order a space sorts
        // before a full stop, which puts "Image (2).png" first.
        Assert.Equal(["Image (2).png", savedName], Directory.GetFiles(saveFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(saveFolder, savedName)));

        Press(root, "closeButton");
        _host.Step();
        Assert.False(sheet.IsOpen);
        Assert.Null(_host.Scene.Find(InAppShareSheet.RootName));
    }

    [Fact]
    public void Without_a_picture_saving_is_not_offered()
    {
        var sheet = new InAppShareSheet(_host, _clipboard, Path.Combine(_dir, "assets"), Path.Combine(_dir, "saved"));
        // The constructor creates no none.png, so the button is present but disabled.
        sheet.Share(new ShareRequest { PicturePath = "pictures/none.png", Title = "t", Text = "x", Url = "u" });
        var save = _host.Scene.Find(InAppShareSheet.RootName)!.Find("savePictureButton")!.GetComponent<Button>()!;
        Assert.False(save.interactable);
    }

    public void Dispose()
    {
        // A folder that is still in use must not turn a passed test into a failure.
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void Press(Ravenfold.Engine.Scene.SceneObject root, string button) =>
        root.Find(button)!.GetComponent<Button>()!.onClick.Invoke();
}
