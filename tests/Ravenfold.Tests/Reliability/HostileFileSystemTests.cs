/*
 * Runs settings saves and add-on copies against a damaged data folder: a file where a folder
 * belongs, a link at the target path, a full mount and a read-only one. Prepare drives one copy
 * through the bridge to its result, while SettingsStore is opened directly on the mounted folder.
 * The mount tests end early with a line in the output where no mount can be made. Each test checks
 * the result, the warnings and that what was there before is still intact.
 */
using System.Security.Cryptography;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Storage;
using Ravenfold.Install;
using Ravenfold.Tests.Install;
using Ravenfold.Tests.Support;
using Xunit.Abstractions;

namespace Ravenfold.Tests.Reliability;

/// <summary>A data folder that is full, read-only or tampered with: clear results and log lines, nothing stored is lost.</summary>
public sealed class HostileFileSystemTests(ITestOutputHelper output) : IDisposable
{
    private readonly InstallFixture _app = new();
    private readonly Mounts _mounts = new();

    /// <summary>
    /// Mounts go first: the fixture deletes its root recursively, and the data folder below it may
    /// still be a mount point.
    /// </summary>
    public void Dispose()
    {
        _mounts.Dispose();
        _app.Dispose();
    }

    /// <summary>
    /// Each call posts and steps a frame of its own, even when it is made from inside another
    /// InFrame action.
    /// </summary>
    private MinecraftPlugin Bridge()
    {
        MinecraftPlugin? plugin = null;
        _app.InFrame(() => plugin = MinecraftPlugin.Instance);
        return plugin!;
    }

    /// <summary>
    /// Drives one copy to its result or throws after 20 frames. Each round finishes the current
    /// request's worker, if there is a request, and then steps so that the callback can set the
    /// result.
    /// </summary>
    private AddonLoadResult Prepare(string name)
    {
        var plugin = Bridge();
        AddonLoadResult? result = null;
        _app.InFrame(() => plugin.PrepareModForInstall(name, null, r => result = r));
        for (var frame = 0; frame < 20 && result is null; frame++)
        {
            if (plugin.addonLoaderOnDevice.CurrentRequest is { } request) Worker.Finish(request);
            _app.Host.Step();
        }
        return result ?? throw new TimeoutException("The copy did not end.");
    }

    /// <summary>
    /// A lazy query: each use goes through the log as it stands at that moment, and errors count as
    /// well as warnings.
    /// </summary>
    private IEnumerable<string> Warnings => _app.LogSink.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message);

    /// <summary>
    /// A null reason means the mount worked and the test goes on. Otherwise the caller returns, and
    /// the test counts as passed with the reason in its output.
    /// </summary>
    private bool Skip(string? reason)
    {
        if (reason is null) return false;
        output.WriteLine($"Skipped: {reason}");
        return true;
    }

    [Fact]
    public void An_add_on_folder_replaced_by_a_file_fails_the_copy_as_a_disk_error_and_leaves_the_file_alone()
    {
        _app.Asset("Dragon.mcaddon", 20_000);
        Directory.CreateDirectory(_app.Folders.PersistentDataPath);
        File.WriteAllText(_app.AddonsPath, "not a folder");

        // No folder can be made where a file stands. DiskIsFull covers this failure too, not just
        // a lack of space.
        Assert.Equal(AddonLoadResult.DiskIsFull, Prepare("Dragon.mcaddon"));

        Assert.Equal("not a folder", File.ReadAllText(_app.AddonsPath));
        Assert.Contains(Warnings, line => line.StartsWith("Copy to ") && line.Contains("Dragon.mcaddon"));
    }

    /// <summary>
    /// What the link points at. The three cases share one outside path, and Dangling creates
    /// nothing there.
    /// </summary>
    public enum Link { ToFileOutside, ToFolderOutside, Dangling }

    [Theory]
    [InlineData(Link.ToFileOutside)]
    [InlineData(Link.ToFolderOutside)]
    [InlineData(Link.Dangling)]
    public void A_link_at_an_add_on_path_is_not_followed_and_a_fresh_copy_replaces_it(Link kind)
    {
        var asset = _app.Asset("Dragon.mcaddon", 20_000);
        var outside = Path.Combine(_app.Root, "outside");
        if (kind == Link.ToFileOutside) File.WriteAllText(outside, "the user's own file");
        if (kind == Link.ToFolderOutside) Directory.CreateDirectory(outside);
        Directory.CreateDirectory(_app.AddonsPath);
        var path = Path.Combine(_app.AddonsPath, "Dragon.mcaddon");
        File.CreateSymbolicLink(path, outside);
        var opener = (InstallFixture.RecordingOpener)_app.Opener;

        // Before the copy the hand-over refuses the link instead of opening what it points at.
        _app.InFrame(() => Bridge().AddModFromApp("Dragon.mcaddon"));
        Assert.Empty(opener.Opened);

        Assert.Equal(AddonLoadResult.Success, Prepare("Dragon.mcaddon"));

        // LinkTarget is null for a regular file, so the link itself was replaced and not written
        // through.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(SHA256.HashData(File.ReadAllBytes(asset)), SHA256.HashData(File.ReadAllBytes(path)));
        if (kind == Link.ToFileOutside) Assert.Equal("the user's own file", File.ReadAllText(outside));
        if (kind == Link.ToFolderOutside) Assert.Empty(Directory.GetFileSystemEntries(outside));
        Assert.Contains(Warnings, line => line.Contains("holds a link"));
        // The same call that was refused before now opens the path, so the refusal hung on the
        // link and not on the name.
        _app.InFrame(() => Bridge().AddModFromApp("Dragon.mcaddon"));
        Assert.Equal([path], opener.Opened);
    }

    [Fact]
    public void On_a_full_file_system_saves_and_copies_fail_cleanly_and_work_again_once_there_is_room()
    {
        // The 1 MiB mount lies over the app's own data folder, so settings and copies compete for
        // the same room. The first save comes before Fill, so that there is a stored value to
        // lose.
        var data = _mounts.TryTmpfs(_app.Folders.PersistentDataPath, "1m", out var reason);
        if (Skip(reason)) return;
        var settings = SettingsStore.Open(data!);
        settings.SetString("locale", "ru");
        Assert.True(settings.Save());
        var asset = _app.Asset("Dragon.mcaddon", 300_000);
        Mounts.Fill(data!);

        var saved = true;
        _app.InFrame(() =>
        {
            settings.SetString("locale", "es");
            // Makes the save need at least 200 000 bytes, so that a few bytes left over by Fill
            // cannot let it through.
            settings.SetString("big", new string('x', 200_000));
            saved = settings.Save();
        });
        Assert.False(saved);
        Assert.Contains(Warnings, line => line.Contains("could not be saved"));
        // A newly opened store reads what is on disk: the failed save left the earlier file whole,
        // although the value in memory is already es.
        Assert.Equal("ru", SettingsStore.Open(data!).GetString("locale"));
        Assert.Equal(AddonLoadResult.DiskIsFull, Prepare("Dragon.mcaddon"));
        Assert.False(File.Exists(Path.Combine(_app.AddonsPath, "Dragon.mcaddon")));
        // Rules out a partial file under any other name as well.
        Assert.Empty(Directory.GetFiles(_app.AddonsPath));

        File.Delete(Path.Combine(data!, "filler"));
        // Saves the same object without setting the values again, so the failed save must have
        // kept the changes. Settings and copy together need about 500 000 bytes, which fit in the
        // 1 MiB.
        Assert.True(settings.Save());
        Assert.Equal("es", SettingsStore.Open(data!).GetString("locale"));
        Assert.Equal(AddonLoadResult.Success, Prepare("Dragon.mcaddon"));
        Assert.Equal(SHA256.HashData(File.ReadAllBytes(asset)), SHA256.HashData(File.ReadAllBytes(Path.Combine(_app.AddonsPath, "Dragon.mcaddon"))));
    }

    [Fact]
    public void On_a_read_only_file_system_saves_and_copies_fail_cleanly_and_what_was_stored_stays()
    {
        // The value is stored while this folder is writable; the same folder then appears
        // read-only at the data path.
        var source = Path.Combine(_app.Root, "writable");
        Directory.CreateDirectory(source);
        var before = SettingsStore.Open(source);
        before.SetInt("sound", 0);
        Assert.True(before.Save());
        var data = _mounts.TryReadOnly(source, _app.Folders.PersistentDataPath, out var reason);
        if (Skip(reason)) return;
        _app.Asset("Dragon.mcaddon", 20_000);

        var settings = SettingsStore.Open(data!);
        var saved = true;
        _app.InFrame(() =>
        {
            settings.SetInt("sound", 1);
            saved = settings.Save();
        });

        Assert.False(saved);
        Assert.Contains(Warnings, line => line.Contains("could not be saved") && line.Contains("Read-only file system"));
        // The fallback is -1, so 0 can only have come from the stored file.
        Assert.Equal(0, SettingsStore.Open(data!).GetInt("sound", -1));
        var result = Prepare("Dragon.mcaddon");
        // Either result will do: the loader's own tests map an IOException to DiskIsFull and an
        // UnauthorizedAccessException to NoAccess, and this test does not fix which one the file
        // system raises.
        Assert.Contains(result, new[] { AddonLoadResult.DiskIsFull, AddonLoadResult.NoAccess });
        Assert.Contains(Warnings, line => line.StartsWith("Copy to ") && line.Contains("Read-only file system"));
        Assert.False(Directory.Exists(_app.AddonsPath));
    }
}
