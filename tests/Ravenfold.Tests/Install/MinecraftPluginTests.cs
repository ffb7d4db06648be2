/*
 * Exercises the MinecraftPlugin bridge from preparing and downloading add-on files to the calls
 * that reach the native plugin. Bridge touches Instance inside a frame of the fixture's host, and
 * StepUntil then alternates between waiting for a worker and stepping frames on the manual clock.
 * Gated sinks hold a copy at a write so that a test can act while it is running. The fixture's
 * recorders, settings and folders show what came out.
 */
using Ravenfold.Core;
using Ravenfold.Install;
using Ravenfold.Tests.Support;

namespace Ravenfold.Tests.Install;

public sealed class MinecraftPluginTests : IDisposable
{
    private readonly InstallFixture _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The tests here call this before anything else: the first access to Instance builds the
    /// bridge and puts the Init call at the head of the recorded list.
    /// </summary>
    private MinecraftPlugin Bridge()
    {
        MinecraftPlugin? plugin = null;
        _app.InFrame(() => plugin = MinecraftPlugin.Instance);
        return plugin!;
    }

    /// <summary>
    /// Each round finishes the worker, if one is given, advances the clock by 0.1 s and steps once,
    /// for at most 200 rounds or 20 simulated seconds. The worker delegate is called afresh each
    /// round, so it follows a request that changes. The closing assert turns a loop that ran out
    /// into a failure.
    /// </summary>
    private void StepUntil(Func<bool> done, Func<Task>? worker = null)
    {
        for (var frame = 0; frame < 200 && !done(); frame++)
        {
            if (worker is not null) Worker.Finish(worker());
            _app.Clock.Advance(0.1);
            _app.Host.Step();
        }
        Assert.True(done());
    }

    /// <summary>
    /// Ends when both the request's worker and the task in LastDownload have ended. A download must
    /// have been started, or LastDownloadRequest is null.
    /// </summary>
    private static Task Downloads(MinecraftPlugin plugin) => Task.WhenAll(plugin.LastDownloadRequest!.workerCompletion, plugin.LastDownload);

    [Fact]
    public void The_bridge_is_made_once_initialises_the_plugin_and_releases_its_handles()
    {
        var plugin = Bridge();
        // This second access comes from outside a frame and still yields the same object; the
        // single Init below shows that nothing was set up twice.
        Assert.Same(plugin, MinecraftPlugin.Instance);
        Assert.Equal(["Init org.example.mods"], _app.Plugin.Calls);
        Assert.Equal(1, _app.Services.NativeClasses!.OpenHandles); // only minecraftPlugin is kept
        Assert.Equal(Path.Combine(_app.Folders.PersistentDataPath, "addons"), plugin.addonsPath);

        plugin.SceneObject.Destroy();
        // Destroying the scene object does not make Instance build another bridge.
        Assert.Same(plugin, MinecraftPlugin.Instance);
    }

    [Fact]
    public void A_file_already_there_is_reported_ready_at_once_while_a_running_copy_goes_on()
    {
        var plugin = Bridge();
        _app.Asset("Running.mcaddon", 300_000);
        GatedSink? sink = null;
        // The gate keeps Running.mcaddon at its first write, so that copy is still under way when
        // the other file is asked for.
        plugin.addonLoaderOnDevice.CreateSink = path => sink = new GatedSink(new Ravenfold.Engine.Net.FileSink(path, true));
        var running = new List<AddonLoadResult>();
        _app.InFrame(() => plugin.PrepareModForInstall("Running.mcaddon", null, running.Add));
        Directory.CreateDirectory(_app.AddonsPath);
        // Placed by hand, with three bytes and no asset of that name, so being there is enough to
        // count as ready.
        File.WriteAllBytes(Path.Combine(_app.AddonsPath, "Ready.mcaddon"), [1, 2, 3]);

        var calls = new List<string>();
        // Called outside a frame with no Step after it, so both callbacks must have run inside the
        // call itself.
        plugin.PrepareModForInstall("Ready.mcaddon", p => calls.Add($"progress {p}"), r => calls.Add($"end {r}"));
        Assert.Equal(["progress 1", "end Success"], calls);

        Assert.True(plugin.addonLoaderOnDevice.IsAddonLoading);
        // 300 000 bytes take five writes of at most 64 KiB, one release for each.
        for (var i = 0; i < 5; i++) sink!.Release();
        StepUntil(() => running.Count == 1, () => plugin.addonLoaderOnDevice.CurrentRequest!.workerCompletion);
        Assert.Equal([AddonLoadResult.Success], running);
    }

    [Fact]
    public void A_new_copy_aborts_the_running_one_which_ends_on_its_own_callbacks()
    {
        var plugin = Bridge();
        _app.Asset("First.mcaddon", 300_000);
        _app.Asset("Second.mcaddon", 1000);
        // One sink for each copy in the order they start: index 0 belongs to First, index 1 to
        // Second.
        var sinks = new List<GatedSink>();
        plugin.addonLoaderOnDevice.CreateSink = path =>
        {
            var sink = new GatedSink(new Ravenfold.Engine.Net.FileSink(path, true));
            sinks.Add(sink);
            return sink;
        };
        var first = new List<AddonLoadResult>();
        var second = new List<AddonLoadResult>();
        _app.InFrame(() => plugin.PrepareModForInstall("First.mcaddon", null, first.Add));
        sinks[0].WaitUntilBlocked();
        sinks[0].Release();
        sinks[0].WaitUntilBlocked();

        _app.InFrame(() => plugin.PrepareModForInstall("Second.mcaddon", null, second.Add));
        // First needs a release to leave the write it is blocked in, and Second needs one because
        // its 1000 bytes fit in a single write.
        sinks[0].Release();
        sinks[1].Release();
        // Waits on the sinks and not on CurrentRequest, which can name just one of the two copies.
        StepUntil(() => first.Count == 1 && second.Count == 1, () => Task.WhenAll(sinks.Select(s => s.Ended)));

        Assert.Equal([AddonLoadResult.Abort], first);
        Assert.Equal([AddonLoadResult.Success], second);
        Assert.Equal(["Second.mcaddon"], Directory.GetFiles(_app.AddonsPath).Select(Path.GetFileName));
    }

    [Fact]
    public void A_copy_without_callbacks_still_writes_its_file()
    {
        var plugin = Bridge();
        _app.Asset("Quiet.mcaddon", 5000);
        _app.InFrame(() => plugin.PrepareModForInstall("Quiet.mcaddon", null, null));
        var target = Path.Combine(_app.AddonsPath, "Quiet.mcaddon");
        // With no callback to count, the end of the copy is read from IsAddonLoading.
        StepUntil(() => !plugin.addonLoaderOnDevice.IsAddonLoading, () => plugin.addonLoaderOnDevice.CurrentRequest!.workerCompletion);
        Assert.Equal(5000, new FileInfo(target).Length);
    }

    /// <summary>
    /// A name has to be a bare file name: parent steps, rooted paths, subfolders and drive paths
    /// are refused. The backslash form is refused on Linux too, where it would be a legal file
    /// name.
    /// </summary>
    [Theory]
    [InlineData("../escape.mcaddon")]
    [InlineData("/etc/passwd")]
    [InlineData("sub/dir.mcaddon")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("C:\\x.mcaddon")]
    public void A_name_with_a_path_in_it_is_refused_before_any_file_is_touched(string name)
    {
        var plugin = Bridge();
        // Assert.Throws wants exactly ArgumentException, so a derived type such as
        // ArgumentNullException would fail here.
        Assert.Throws<ArgumentException>(() => plugin.PrepareModForInstall(name, null, null));
        Assert.Throws<ArgumentException>(() => plugin.AddModFromNetwork("http://127.0.0.1:1/x", name));
        Assert.Throws<ArgumentException>(() => plugin.AddModFromApp(name));
        Assert.False(Directory.Exists(_app.AddonsPath));
        Assert.Equal(["Init org.example.mods"], _app.Plugin.Calls);
    }

    [Fact]
    public void A_network_download_reports_progress_then_completes_before_it_is_recorded_and_applied()
    {
        var plugin = Bridge();
        using var server = new LoopbackServer();
        var body = Enumerable.Range(0, 200_000).Select(i => (byte)i).ToArray();
        var gate = new SemaphoreSlim(0);
        // 200 000 bytes in chunks of 100 000 make two chunks behind the gate, matched by
        // Release(2) further down.
        server.Serve("/pack.mcaddon", body, chunk: 100_000, gate);
        var events = new List<string>();
        plugin.OnDownloadProgress += p => events.Add($"progress {p:0.0}");
        // Reads the setting and the call count at the moment the event fires, which pins the
        // order. A dash means no name is stored yet and calls=1 is Init alone, so both the record
        // and ApplyMod come after the event.
        plugin.OnDownloadCompleted += ok => events.Add($"completed {ok} lastModName={_app.Settings.GetString(SettingsKeys.LastModName, "-")} calls={_app.Plugin.Calls.Count}");

        _app.InFrame(() => plugin.AddModFromNetwork(server.Url("/pack.mcaddon"), "pack.mcaddon"));
        Assert.Equal(["progress 0.0"], events);
        gate.Release(2);
        StepUntil(() => events.Any(e => e.StartsWith("completed")), () => Downloads(plugin));

        Assert.Equal("completed True lastModName=- calls=1", events[^1]);
        Assert.Equal("pack.mcaddon", _app.Settings.GetString(SettingsKeys.LastModName));
        var target = Path.Combine(_app.AddonsPath, "pack.mcaddon");
        // The double bar is a blank save name, and the authority is the application id followed by
        // .provider.
        Assert.Equal($"ApplyMod {target}||org.example.mods.provider", _app.Plugin.Calls[^1]);
        Assert.Equal(body, File.ReadAllBytes(target));
    }

    [Theory]
    [InlineData("/missing")]
    [InlineData("/reset")]
    [InlineData("/gzip")]
    public void A_failed_network_download_writes_nothing_and_applies_nothing(string path)
    {
        var plugin = Bridge();
        using var server = new LoopbackServer();
        server.NotFound("/missing");
        server.ResetMidBody("/reset", 100_000);
        server.CorruptGzip("/gzip");
        var completed = new List<bool>();
        plugin.OnDownloadCompleted += completed.Add;

        _app.InFrame(() => plugin.AddModFromNetwork(server.Url(path), "broken.mcaddon"));
        StepUntil(() => completed.Count == 1, () => Downloads(plugin));

        Assert.Equal([false], completed);
        // GetFiles would throw on a missing folder, so a failed download does create the addons
        // folder but leaves no file in it.
        Assert.Empty(Directory.GetFiles(_app.AddonsPath));
        Assert.False(_app.Settings.HasKey(SettingsKeys.LastModName));
        Assert.Equal(["Init org.example.mods"], _app.Plugin.Calls);
    }

    [Fact]
    public void A_file_already_downloaded_is_applied_at_once_without_events()
    {
        var plugin = Bridge();
        Directory.CreateDirectory(_app.AddonsPath);
        File.WriteAllBytes(Path.Combine(_app.AddonsPath, "have.mcaddon"), [1]);
        var events = 0;
        plugin.OnDownloadProgress += _ => events++;
        plugin.OnDownloadCompleted += _ => events++;

        // No server is started for this address: the existing file ends the matter before any
        // request, and ApplyMod is recorded before the call returns.
        plugin.AddModFromNetwork("http://127.0.0.1:1/never", "have.mcaddon");

        Assert.Equal(0, events);
        Assert.Equal($"ApplyMod {Path.Combine(_app.AddonsPath, "have.mcaddon")}||org.example.mods.provider", _app.Plugin.Calls[^1]);
        // The name is stored after a real download, not on this shortcut.
        Assert.False(_app.Settings.HasKey(SettingsKeys.LastModName));
    }

    [Fact]
    public void Plugin_calls_go_through_the_bridge()
    {
        var plugin = Bridge();
        _app.Plugin.Installed = false;
        Assert.False(plugin.CheckMcpeInstalled());
        plugin.SetCallbacks(null, null);
        // The manual variant reaches the native ApplyMod with its save name, while AddModFromApp
        // goes to the content opener and logs the path. x.mcaddon was not created, so neither
        // route needs the file to exist.
        plugin.AddModFromAppManually("x.mcaddon", "Saved Name");
        plugin.AddModFromApp("x.mcaddon");

        var path = Path.Combine(_app.AddonsPath, "x.mcaddon");
        Assert.Equal(["Init org.example.mods", "SetCallbacks com.ravenfold.plugin.McPluginCallback", $"ApplyMod {path}|Saved Name|org.example.mods.provider"], _app.Plugin.Calls);
        Assert.Equal([path], ((InstallFixture.RecordingOpener)_app.Opener).Opened);
        Assert.Contains(_app.LogSink.Entries, e => e.Message == "OPEN CONTENT: " + path);
    }
}
