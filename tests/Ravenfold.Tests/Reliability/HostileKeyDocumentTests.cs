/*
 * Feeds the ad key loader oversized, deeply nested, wrongly encoded, slow and wrongly typed
 * documents from a scripted server and checks which keys it ends with. KeyRun builds a host whose
 * settings already hold a cached document, and Check starts CheckKeys in a frame and steps until
 * its task ends. The frame length passed to Check sets how fast simulated time runs. A refused
 * document leaves the cache as it was, whereas a readable one with bad members replaces it.
 */
using Ravenfold.Tests.Support;
using System.Diagnostics;
using System.Text;
using Ravenfold.Ads;
using Ravenfold.Core;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Storage;

namespace Ravenfold.Tests.Reliability;

/// <summary>Key documents from a server that means harm: each ends with a log line, the cached keys in force and the cache whole.</summary>
public sealed class HostileKeyDocumentTests
{
    /// <summary>
    /// Version 7 lies between the 1 of the built-in defaults and the 9 in the served documents, so
    /// the version and banner at the end tell which source won.
    /// </summary>
    private const string CachedDocument = "{\"Version\":\"7\",\"BannerId\":\"cached-banner\"}";

    public enum Hostile { DeclaredHuge, UndeclaredHuge, DeeplyNested, NestedMember, Latin1, Utf16, InvalidBytes }

    [Theory]
    [InlineData(Hostile.DeclaredHuge, "exceeds the limit")]
    [InlineData(Hostile.UndeclaredHuge, "exceeds the limit")]
    [InlineData(Hostile.DeeplyNested, "Deserialize Error! -> ")]
    [InlineData(Hostile.NestedMember, "Deserialize Error! -> ")]
    [InlineData(Hostile.Latin1, "not UTF-8")]
    [InlineData(Hostile.Utf16, "not UTF-8")]
    [InlineData(Hostile.InvalidBytes, "not UTF-8")]
    public void A_hostile_document_keeps_the_cached_keys_and_the_cache_and_says_why(Hostile hostile, string why)
    {
        using var server = hostile switch
        {
            // Claims a gigabyte and would send it: refused on the claim, before a byte is kept.
            Hostile.DeclaredHuge => new ScriptedHttpServer(async (stream, cancel) =>
            {
                await stream.WriteAsync(ScriptedHttpServer.Head("Content-Length: 1000000000"), cancel);
                // The loop ends when the server is cancelled or a write fails, so the response
                // does not finish by itself.
                var chunk = new byte[64 * 1024];
                while (!cancel.IsCancellationRequested) await stream.WriteAsync(chunk, cancel);
            }),
            Hostile.UndeclaredHuge => new ScriptedHttpServer(async (stream, cancel) =>
            {
                // No length is declared here, so the limit has to be applied while reading. The
                // body is well-formed JSON of just over 5 000 000 bytes, which leaves its size as
                // the reason for the refusal.
                await stream.WriteAsync(ScriptedHttpServer.Head("Connection: close"), cancel);
                await stream.WriteAsync(Encoding.ASCII.GetBytes("{\"Version\":\"9\",\"BannerId\":\"" + new string('x', 5_000_000) + "\"}"), cancel);
            }),
            Hostile.DeeplyNested => ScriptedHttpServer.Body(Encoding.ASCII.GetBytes(new string('[', 30_000) + new string(']', 30_000))),
            Hostile.NestedMember => ScriptedHttpServer.Body(Encoding.ASCII.GetBytes("{\"Version\":\"9\",\"BannerId\":" + new string('{', 1) + Nest(5_000) + "}")),
            Hostile.Latin1 => ScriptedHttpServer.Body(Encoding.Latin1.GetBytes("{\"Version\":\"9\",\"BannerId\":\"caf\u00e9\"}")),
            Hostile.Utf16 => ScriptedHttpServer.Body([.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes("{\"Version\":\"9\"}")]),
            _ => ScriptedHttpServer.Body([0x7b, 0x22, 0xff, 0xfe, 0xc0, 0x80, 0x22, 0x7d]),
        };
        var run = new KeyRun(server.Url, timeoutSeconds: 10);

        // Frames of zero length leave the manual clock standing, so the ten-second time-out cannot
        // be what ends this check.
        var keys = run.Check(frameSeconds: 0);

        Assert.Equal("7", keys.Version);
        Assert.Equal("cached-banner", keys.BannerId);
        // Compares the raw text, so a cache that was rewritten with equal values in another form
        // would fail.
        Assert.Equal(CachedDocument, run.Settings.GetRaw(SettingsKeys.AdmobKeys));
        Assert.Contains(run.Lines(LogLevel.Warning), line => line.StartsWith("Keys update error!"));
        // Searches entries of every level, since the reason may stand in a different line from the
        // Keys update warning.
        Assert.Contains(run.Log.Entries, e => e.Message.Contains(why));
        // The log says what went wrong, never the document itself.
        Assert.All(run.Log.Entries, e => Assert.True(e.Message.Length < 1000, $"{e.Message.Length} characters logged"));
    }

    /// <summary>
    /// Nest(2) gives "a":{"a":{}}, a member without the object around it, so the caller has to
    /// supply the opening brace before it.
    /// </summary>
    private static string Nest(int depth) => string.Concat(Enumerable.Repeat("\"a\":{", depth)) + new string('}', depth);

    /// <summary>
    /// Two values show that the limit follows timeoutSeconds and is no fixed number. At half a
    /// second a frame they are reached after about 6 and 16 frames.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void A_server_sending_a_byte_a_second_is_given_up_after_the_configured_time_out(double timeoutSeconds)
    {
        using var server = new ScriptedHttpServer(async (stream, cancel) =>
        {
            // The document is exactly 40 ASCII bytes, so the declared length is true and the full
            // answer takes about 40 seconds at this pace.
            await stream.WriteAsync(ScriptedHttpServer.Head("Content-Length: 40"), cancel);
            // A u8 literal is a span, which cannot be held across the awaits in the loop, hence
            // the array.
            foreach (var b in "{\"Version\":\"9\",\"BannerId\":\"slow-banner\"}"u8.ToArray())
            {
                await stream.WriteAsync(new[] { b }, cancel);
                await Task.Delay(TimeSpan.FromSeconds(1), cancel);
            }
        });
        var run = new KeyRun(server.Url, timeoutSeconds);

        // Half-second frames: the request must run out on the frame clock, not on the server's pace.
        var keys = run.Check(frameSeconds: 0.5);

        Assert.Equal("cached-banner", keys.BannerId);
        // Given up on the frame clock at the time-out, long before the 40-second answer; the abort itself lands a few
        // frames later, and how many depends on the worker, so only the two ends are fixed.
        Assert.InRange(run.Host.Time.UnscaledTime, timeoutSeconds, 39);
        // A whole double prints without decimals, so the text reads "within 3 s" or "within 8 s".
        Assert.Contains(run.Lines(LogLevel.Error), line => line.Contains($"No complete answer within {timeoutSeconds} s"));
        Assert.Contains(run.Lines(LogLevel.Warning), line => line.StartsWith("Keys update error!"));
        Assert.Equal(CachedDocument, run.Settings.GetRaw(SettingsKeys.AdmobKeys));
    }

    [Fact]
    public void Members_of_the_wrong_JSON_type_are_each_logged_and_skipped_and_plain_values_taken_as_text()
    {
        const string document = "{\"Version\":[1,2],\"AppId\":{\"x\":1},\"BannerId\":12.5,\"InterstitialAdId\":false,\"RewardedAdId\":[],\"NativeAdId\":\"n\"}";
        using var server = ScriptedHttpServer.Body(Encoding.UTF8.GetBytes(document));
        var run = new KeyRun(server.Url, timeoutSeconds: 10);

        var keys = run.Check(frameSeconds: 0);

        // One line for each of the six values in the document's order. The arrays and the object
        // leave blank lines, not the cached values, while 12.5 and false are kept as text.
        Assert.Equal("\n\n12.5\nfalse\n\nn", keys.ToString());
        // Version, AppId and RewardedAdId account for the three errors; the number and the boolean
        // cause none.
        Assert.Equal(3, run.Lines(LogLevel.Error).Count(l => l.StartsWith("Deserialize Error! -> ")));
        // The document counts as accepted, so its raw text becomes the new cache, bad members
        // included.
        Assert.Equal(document, run.Settings.GetRaw(SettingsKeys.AdmobKeys));
    }

    /// <summary>The key loader alone on a manual clock, with a cached document and a time-out of its own.</summary>
    private sealed class KeyRun
    {
        private readonly ManualClock _clock = new();

        /// <summary>
        /// Settings are filled and bound before the component is created, and its fields are set
        /// before the owner joins the scene, so code that runs at either step finds them ready.
        /// </summary>
        public KeyRun(string url, double timeoutSeconds)
        {
            Host = new FrameHost(_clock, new Logger(Log));
            Settings.SetString(SettingsKeys.AdmobKeys, CachedDocument);
            Host.Injector.Bind(Settings);
            var owner = new SceneObject("admobKeysInitializer");
            Keys = owner.AddComponent<AdmobKeysInitializer>();
            Keys.configUrl = url;
            Keys.timeoutSeconds = timeoutSeconds;
            // Recognisable fallback values: a loader that fell back to them would show
            // default-banner where the tests expect the cached or served keys.
            Keys.defaultAppKeys = new AdmobKeysConfigModel("1", null, "default-banner", null, null, null);
            Host.Scene.Add(owner);
        }

        public FrameHost Host { get; }

        public MemoryLogSink Log { get; } = new();

        public SettingsStore Settings { get; } = new();

        public AdmobKeysInitializer Keys { get; }

        /// <summary>
        /// Matches one level exactly, so an error is not found among the warnings.
        /// </summary>
        public IEnumerable<string> Lines(LogLevel level) => Log.Entries.Where(e => e.Level == level).Select(e => e.Message);

        /// <summary>Runs the first check to its end; the real-time guard only turns a hang into a failure.</summary>
        public AdmobKeysConfigModel Check(double frameSeconds)
        {
            Task<AdmobKeysConfigModel>? check = null;
            // Started from inside a frame, so the task is set once the first Step returns.
            Host.Dispatcher.Post(() => check = Keys.CheckKeys());
            Host.Step();
            var guard = Stopwatch.StartNew();
            while (!check!.IsCompleted)
            {
                if (guard.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException("The key check did not end.");
                _clock.Advance(frameSeconds);
                Host.Step();
                // The server and the request's worker run in real time while the clock here is
                // simulated; the short sleep lets them get on between frames.
                Thread.Sleep(1);
            }
            // The task has ended, so this does not block, and a failure is rethrown as itself and
            // not wrapped in an AggregateException.
            return check.GetAwaiter().GetResult();
        }
    }
}
