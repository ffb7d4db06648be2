using System.Diagnostics;
using Ravenfold.Ads;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Storage;

namespace Ravenfold.Tests.Ads;

/// <summary>The key loader alone on a manual clock; the key document comes over real loopback HTTP.</summary>
internal sealed class KeysScene
{
    public static readonly AdmobKeysConfigModel Defaults = new("1", null, "default-banner", "default-interstitial", "default-rewarded", "default-native");

    public KeysScene(string url, bool isEnabled = true, SettingsStore? settings = null)
    {
        Host = new FrameHost(Clock, new Logger(LogSink));
        Settings = settings ?? new SettingsStore();
        Host.Injector.Bind(Settings);
        var owner = new SceneObject("admobKeysInitializer");
        Keys = owner.AddComponent<AdmobKeysInitializer>();
        Keys.configUrl = url;
        Keys.isEnabled = isEnabled;
        Keys.timeoutSeconds = 10;
        Keys.defaultAppKeys = Defaults;
        Host.Scene.Add(owner);
    }

    public ManualClock Clock { get; } = new();

    public FrameHost Host { get; }

    public MemoryLogSink LogSink { get; } = new();

    public SettingsStore Settings { get; }

    public AdmobKeysInitializer Keys { get; }

    public IEnumerable<string> Lines(LogLevel level) => LogSink.Entries.Where(e => e.Level == level).Select(e => e.Message);

    /// <summary>Starts <c>CheckKeys</c> inside a frame, as start-up does.</summary>
    public Task<AdmobKeysConfigModel> StartCheck()
    {
        Task<AdmobKeysConfigModel>? check = null;
        Host.Dispatcher.Post(() => check = Keys.CheckKeys());
        Host.Step();
        return check!;
    }

    /// <summary>
    /// Steps frames (each <paramref name="frameSeconds"/> long on the manual clock) until the check ends. The
    /// real-time bound only turns a hang into a failure; nothing is asserted on it.
    /// </summary>
    public AdmobKeysConfigModel Finish(Task<AdmobKeysConfigModel> check, double frameSeconds = 0)
    {
        var guard = Stopwatch.StartNew();
        while (!check.IsCompleted)
        {
            if (guard.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException("The key check did not end.");
            Clock.Advance(frameSeconds);
            Host.Step();
            Thread.Yield();
        }
        return check.GetAwaiter().GetResult();
    }

    public AdmobKeysConfigModel Check(double frameSeconds = 0) => Finish(StartCheck(), frameSeconds);
}
