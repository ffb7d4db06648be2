/*
 * Checks the shortest road, from a launch with consent stored through the loading screen to the
 * main menu, and then prints the run's log to the console.
 */
using Ravenfold.Testing;

namespace Ravenfold.Tests.Flows;

public class SmokeTests
{
    [Fact]
    public void Launch_with_consent_stored_reaches_the_main_menu()
    {
        using var app = AppHarness.Start(new HarnessOptions
        {
            Settings = new Dictionary<string, object> { ["IsAdmobNpa"] = "1", ["IsUnityAdsConsent"] = "false" },
        });
        app.Frames(2);
        Assert.True(app.IsShown("LoadingScreen"));
        // Eight seconds cover the first second and the six that loading counts after it.
        app.Advance(8);
        Assert.True(app.IsShown("MainMenu"));
        Assert.False(app.IsShown("LoadingScreen"));
        foreach (var line in app.Log) Console.WriteLine($"{line.Level}: {line.Message}");
    }
}
