/*
 * Exercises the bridge that lets app code reach plugin classes by name, using the desktop registry
 * instead of a device. Desktop builds a registry around a plugin whose opener is a test double,
 * and the tests then look up classes, call static methods and pass a callback proxy through it.
 * Handles are counted by the registry and must be disposed. Results of ApplyMod come back later
 * through the proxy, so that test awaits them.
 */
using Ravenfold.Platform.Bridge;
using Ravenfold.Platform.Bridge.Desktop;
using Ravenfold.Platform.Openers;

namespace Ravenfold.Platform.Tests.Bridge;

public sealed class NativeBridgeTests
{
    private const string Package = "com.example.plugin";

    /// <summary>
    /// Paths ending in .bad are refused and others succeed, which lets a test choose the outcome by
    /// file name.
    /// </summary>
    private sealed class RecordingOpener : IContentOpener
    {
        public Task<LaunchResult> OpenContent(string path) => Task.FromResult(path.EndsWith(".bad") ? LaunchResult.Failed("no handler") : LaunchResult.Ok);
    }

    private sealed class Callback() : NativeProxy($"{Package}.McPluginCallback")
    {
        /// <summary>
        /// Only the first report counts, since TrySetResult ignores later ones. Continuations run
        /// asynchronously so that the awaiting test does not resume inside the plugin's callback.
        /// </summary>
        public readonly TaskCompletionSource<(string What, int Thread)> Reported = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void onSuccess() => Reported.TrySetResult(("success", Environment.CurrentManagedThreadId));

        public void onError(string errorMessage) => Reported.TrySetResult((errorMessage, Environment.CurrentManagedThreadId));
    }

    /// <summary>
    /// Returns the plugin along with the registry, so a test can inspect the very instance that the
    /// bridge calls reach.
    /// </summary>
    private static (NativeClassRegistry Registry, PluginMinecraft Plugin) Desktop()
    {
        var plugin = new PluginMinecraft(new PluginMinecraftOptions { Detection = McpeDetection.Installed }, new RecordingOpener(), new ProcessLauncher());
        return (DesktopClasses.CreateRegistry(new HostActivity("com.example.app"), Package, plugin), plugin);
    }

    [Fact]
    public void The_player_class_gives_the_activity_and_the_plugin_is_reached_through_its_class()
    {
        var (registry, plugin) = Desktop();
        using (var player = new NativeClass(registry, DesktopPlayer.ClassName))
        using (var activity = player.GetStatic<NativeObject>("currentActivity"))
        using (var handle = new NativeObject(registry, $"{Package}.PluginMinecraft"))
        {
            handle.CallStatic("Init", activity);
            Assert.True(handle.CallStatic<bool>("IsMcpeInstalled"));
            // The player, the activity and the plugin handle are open here; leaving the block
            // releases all three.
            Assert.Equal(3, registry.OpenHandles);
        }
        // The plugin keeps the activity itself and not the handle, so it is still available after
        // the handles are gone.
        Assert.Equal("com.example.app", plugin.Activity?.ApplicationId);
        Assert.Equal(0, registry.OpenHandles);
    }

    [Fact]
    public void Missing_classes_methods_fields_and_released_handles_raise_bridge_errors()
    {
        var (registry, _) = Desktop();
        Assert.Contains("ClassNotFoundException", Assert.Throws<NativeBridgeException>(() => new NativeClass(registry, "com.nope.Missing")).Message);
        using var player = new NativeClass(registry, DesktopPlayer.ClassName);
        Assert.Contains("NoSuchFieldError", Assert.Throws<NativeBridgeException>(() => player.GetStatic<int>("nothing")).Message);
        Assert.Contains("NoSuchMethodError", Assert.Throws<NativeBridgeException>(() => player.CallStatic("Nope", 1)).Message);
        // The using declaration disposes the player again when the method ends, so a second
        // Dispose has to be harmless.
        player.Dispose();
        Assert.Throws<NativeBridgeException>(() => player.GetStatic<NativeObject>("currentActivity"));
    }

    /// <summary>
    /// The opener would accept absent.mcaddon by its name, so that error must come from the
    /// plugin's own check for the file. The "no handler" text is the opener's message passed on.
    /// </summary>
    [Theory]
    [InlineData("present.mcaddon", "success")]
    [InlineData("present.bad", "no handler")]
    [InlineData("absent.mcaddon", "There is no add-on file")]
    public async Task ApplyMod_reports_through_the_proxy_on_a_worker_thread(string file, string expected)
    {
        var dir = Directory.CreateTempSubdirectory("ravenfold-apply-").FullName;
        try
        {
            if (!file.StartsWith("absent")) File.WriteAllBytes(Path.Combine(dir, file), [1]);
            var (registry, _) = Desktop();
            using var handle = new NativeObject(registry, $"{Package}.PluginMinecraft");
            var callback = new Callback();
            // The callback is registered before ApplyMod, as the report has nowhere else to go.
            handle.CallStatic("SetCallbacks", callback);
            handle.CallStatic("ApplyMod", Path.Combine(dir, file), "", "com.example.app.provider");

            // The time limit turns a report that never comes into a failed test instead of a hang.
            var (what, thread) = await callback.Reported.Task.WaitAsync(TimeSpan.FromSeconds(30));
            Assert.StartsWith(expected, what);
            Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
