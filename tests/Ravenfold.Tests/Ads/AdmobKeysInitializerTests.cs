/*
 * Checks how ad keys are chosen from three sources: built-in defaults, a cached JSON document and
 * a download. KeysScene is given a server address and optional settings, and Check runs the update
 * to its end, while StartCheck and Finish let a test look at the task in between. Tests compare
 * the resulting record, the raw cached text and the log lines, because a failed update must leave
 * the first two alone and still be reported.
 */
using Ravenfold.Tests.Support;
using Ravenfold.Ads;
using Ravenfold.Core;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Storage;

namespace Ravenfold.Tests.Ads;

public sealed class AdmobKeysInitializerTests
{
    /// <summary>
    /// Expected cache text when the defaults are written out: members keep this order and a missing
    /// value is stored as an explicit null.
    /// </summary>
    private const string DefaultsDocument =
        "{\"Version\":\"1\",\"AppId\":null,\"BannerId\":\"default-banner\",\"InterstitialAdId\":\"default-interstitial\",\"RewardedAdId\":\"default-rewarded\",\"NativeAdId\":\"default-native\"}";

    /// <summary>
    /// Version 7 and the banner name differ from the defaults, so a test can tell which source won.
    /// </summary>
    private const string CachedDocument = "{\"Version\":\"7\",\"BannerId\":\"cached-banner\"}";

    private static SettingsStore Cached(string document)
    {
        var store = new SettingsStore();
        store.SetString(SettingsKeys.AdmobKeys, document);
        return store;
    }

    [Fact]
    public void First_run_with_downloading_disabled_completes_at_once_with_a_copy_of_the_defaults_cached_as_a_document()
    {
        var scene = new KeysScene(ScriptedHttpServer.DownUrl(), isEnabled: false);
        var check = scene.StartCheck();

        // With downloading disabled the task must be finished before any frame runs, and the
        // unreachable address must not matter.
        Assert.True(check.IsCompletedSuccessfully);
        var keys = scene.Finish(check);
        // The caller gets a copy, so changing the returned keys cannot alter the shared defaults.
        Assert.NotSame(KeysScene.Defaults, keys);
        Assert.Equal(KeysScene.Defaults.ToString(), keys.ToString());
        Assert.Equal(DefaultsDocument, scene.Settings.GetRaw(SettingsKeys.AdmobKeys));
    }

    [Fact]
    public void A_downloaded_document_replaces_the_keys_and_is_cached_exactly_as_received()
    {
        // Covers lenient reading: names match in any letter case, the number 2 becomes "2", true
        // becomes "true", and the unknown Extra member is ignored without a log line. NativeAdId
        // is absent, so it ends as null and the text form ends with an empty line.
        const string document = "{ \"version\": 2, \"appid\": \"app\", \"BANNERID\": \"b\", \"InterstitialAdId\": \"i\", \"RewardedAdId\": true, \"Extra\": [1] }";
        using var server = ScriptedHttpServer.Ok(document);
        var scene = new KeysScene(server.Url, settings: Cached(CachedDocument));

        var keys = scene.Check();

        Assert.Same(scene.Keys.ActualAppKeys, keys);
        Assert.Equal("2\napp\nb\ni\ntrue\n", keys.ToString());
        Assert.Null(keys.NativeAdId);
        // The cache holds the received text with its spacing and unknown members, not a rewritten
        // form of the record.
        Assert.Equal(document, scene.Settings.GetRaw(SettingsKeys.AdmobKeys));
        Assert.Empty(scene.Lines(LogLevel.Error));
        Assert.Empty(scene.Lines(LogLevel.Warning));
    }

    [Fact]
    public void A_lower_version_still_replaces_the_cached_keys()
    {
        using var server = ScriptedHttpServer.Ok("{\"Version\":\"1\",\"BannerId\":\"older\"}");
        var scene = new KeysScene(server.Url, settings: Cached(CachedDocument));
        // The cached version 7 is in force before the check, so the download of version 1 below is
        // a real step down. Versions are not compared to decide whether to replace.
        Assert.Equal("7", scene.Keys.ActualAppKeys.Version);

        Assert.Equal("older", scene.Check().BannerId);
    }

    public enum Failure { NotFound, ServerError, Garbage, JsonNull, EmptyBody, NotAnObject, Down, Silent, Endless }

    [Theory]
    [InlineData(Failure.NotFound)]
    [InlineData(Failure.ServerError)]
    [InlineData(Failure.Garbage)]
    [InlineData(Failure.JsonNull)]
    [InlineData(Failure.EmptyBody)]
    [InlineData(Failure.NotAnObject)]
    [InlineData(Failure.Down)]
    [InlineData(Failure.Silent)]
    [InlineData(Failure.Endless)]
    public void A_failed_or_empty_download_keeps_the_cached_keys_and_the_cache_with_a_warning(Failure failure)
    {
        // The 500 reply carries a readable record with version 9, so the status must be enough to
        // reject it. Down has no server: it takes the null arm, which using accepts, and the
        // unreachable address is used instead.
        using var server = failure switch
        {
            Failure.NotFound => ScriptedHttpServer.Status(404, "Not Found", "missing"),
            Failure.ServerError => ScriptedHttpServer.Status(500, "Internal Server Error", "{\"Version\":\"9\"}"),
            Failure.Garbage => ScriptedHttpServer.Ok("<html>{ not json"),
            Failure.JsonNull => ScriptedHttpServer.Ok("null"),
            Failure.EmptyBody => ScriptedHttpServer.Ok(""),
            Failure.NotAnObject => ScriptedHttpServer.Ok("[\"Version\", \"9\"]"),
            Failure.Silent => ScriptedHttpServer.Silent(),
            Failure.Endless => ScriptedHttpServer.Endless(),
            _ => null,
        };
        var scene = new KeysScene(server?.Url ?? ScriptedHttpServer.DownUrl(), settings: Cached(CachedDocument));

        // One-second frames let the time-out run out on the manual clock for the server that never answers.
        var keys = scene.Check(frameSeconds: failure == Failure.Silent ? 1 : 0);

        Assert.Equal("7", keys.Version);
        Assert.Equal("cached-banner", keys.BannerId);
        Assert.Equal(CachedDocument, scene.Settings.GetRaw(SettingsKeys.AdmobKeys));
        Assert.Contains(scene.Lines(LogLevel.Warning), line => line.StartsWith("Keys update error!"));
    }

    [Fact]
    public void A_member_that_cannot_be_read_is_logged_and_skipped_while_the_others_are_taken()
    {
        // BannerId is an object where text is expected, while the members on either side of it are
        // readable.
        using var server = ScriptedHttpServer.Ok("{\"Version\":\"3\",\"BannerId\":{\"id\":1},\"NativeAdId\":\"n\"}");
        var scene = new KeysScene(server.Url);

        var keys = scene.Check();

        Assert.Equal("3", keys.Version);
        Assert.Null(keys.BannerId);
        Assert.Equal("n", keys.NativeAdId);
        var error = Assert.Single(scene.Lines(LogLevel.Error));
        Assert.StartsWith("Deserialize Error! -> ", error);
        // The message ends with the record as it stood at the failure: version 3 and five empty
        // values. NativeAdId comes later in the document, so its "n" is not there yet.
        Assert.EndsWith(" 3\n\n\n\n\n", error);
    }

    [Fact]
    public void A_second_check_downloads_nothing_and_returns_the_same_record()
    {
        using var server = ScriptedHttpServer.Ok("{\"Version\":\"5\"}");
        var scene = new KeysScene(server.Url);
        var first = scene.Check();

        var second = scene.StartCheck();

        // The second check completes without a frame, and the request count below stays at 1.
        Assert.True(second.IsCompletedSuccessfully);
        Assert.Same(first, scene.Finish(second));
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void A_cached_text_without_a_record_leaves_the_defaults_in_force_at_start_up()
    {
        var scene = new KeysScene(ScriptedHttpServer.DownUrl(), isEnabled: false, settings: Cached("not json"));

        Assert.Equal(KeysScene.Defaults.ToString(), scene.Keys.ActualAppKeys.ToString());
        // The unreadable text stays in the cache; start-up only logs a warning and falls back to
        // the defaults.
        Assert.Equal("not json", scene.Settings.GetRaw(SettingsKeys.AdmobKeys));
        Assert.Contains(scene.Lines(LogLevel.Warning), line => line.Contains("no key record"));
    }

    [Fact]
    public void The_text_form_puts_an_absent_value_as_an_empty_line()
    {
        var keys = new AdmobKeysConfigModel("1", null, "b", "i", "r", "n");
        // Six values are joined by five line breaks, so the null AppId leaves an empty second line
        // and the other values keep their positions.
        Assert.Equal("1\n\nb\ni\nr\nn", keys.ToString());
        Assert.Equal(keys.ToString(), keys.Clone().ToString());
    }
}
