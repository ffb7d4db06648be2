/*
 * Runs one Soak per seed, one after another, and adds up the frame time each reports. The test
 * asserts nothing itself: Soak.Run throws on a broken invariant, which fails the test before later
 * seeds start. Seed range and run length come from environment variables, or from the constants
 * when those are not set.
 */
using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Ravenfold.Tests.Reliability;

/// <summary>
/// The app soaked with random input. The short form runs <see cref="ShortSeeds"/> seeds of
/// <see cref="ShortFrameMinutes"/> minutes of frame time each; RAVENFOLD_SOAK_SEEDS ("1-200" or "7") and
/// RAVENFOLD_SOAK_MINUTES run the long form or replay a failing seed.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    public const int ShortSeeds = 3;
    public const double ShortFrameMinutes = 30;

    [Fact]
    public void Random_taps_backs_language_switches_and_ad_outcomes_keep_every_invariant()
    {
        var (first, last) = Seeds();
        // A value that is unset, unreadable, zero or negative falls back to ShortFrameMinutes; the
        // decimal sign is a point whatever the machine's culture.
        var minutes = double.TryParse(Environment.GetEnvironmentVariable("RAVENFOLD_SOAK_MINUTES"), NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0 ? m : ShortFrameMinutes;
        var wall = Stopwatch.StartNew();
        double total = 0;
        for (var seed = first; seed <= last; seed++)
        {
            var soak = new Soak(seed);
            // Run takes seconds, so 30 minutes become 1800.
            soak.Run(minutes * 60);
            total += soak.FrameSeconds;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"seed {seed}: {soak.FrameSeconds / 60:0.0} min of frame time, {soak.Taps} taps, {soak.Backs} backs, {soak.LanguageSwitches} language switches, {soak.AdViewsAnswered} ad views answered, {soak.Errors} error lines; screens {string.Join(", ", soak.ScreensSeen.Order())}"));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{last - first + 1} seeds, {total / 60:0.0} min of frame time in {wall.Elapsed.TotalSeconds:0} s"));
    }

    private static (int First, int Last) Seeds()
    {
        var text = Environment.GetEnvironmentVariable("RAVENFOLD_SOAK_SEEDS");
        if (string.IsNullOrEmpty(text)) return (1, ShortSeeds);
        var parts = text.Split('-');
        var first = int.Parse(parts[0], CultureInfo.InvariantCulture);
        // Both ends are included: "1-200" gives (1, 200), while "7" gives (7, 7), a single seed.
        return (first, parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : first);
    }
}
