/*
 * Checks the application harness itself: that it brings up the real scene with seeded settings and
 * no logged exception, and that disposing it deletes its data folder. Each test starts its own
 * harness and runs frames before asserting.
 */
using Ravenfold.Core;
using Ravenfold.Engine.Logging;
using Ravenfold.Testing;
using Ravenfold.Ui.Framework;

namespace Ravenfold.Tests.Testing;

public class AppHarnessTests
{
    [Fact]
    public void Starts_the_real_scene_with_the_catalog_and_stored_settings()
    {
        using var app = AppHarness.Start(new HarnessOptions { Settings = new Dictionary<string, object> { ["sound"] = 0, ["locale"] = "en" } });

        app.Frames(10);

        Assert.NotEmpty(app.Service<AppCore>().modDescriptions);
        Assert.NotNull(app.Service<WindowsManager>());
        Assert.NotNull(app.Service<UIPageController>());
        Assert.Equal(0, app.Setting("sound"));
        Assert.Equal("en", app.Setting("locale"));
        // Unlike "sound", which is stored as 0, "bonus" was not seeded, and a missing key must
        // read as null and not as zero.
        Assert.Null(app.Setting("bonus"));
        Assert.True(Directory.Exists(app.DataDir));
        Assert.DoesNotContain(app.Log, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void Disposing_removes_the_data_folder()
    {
        var app = AppHarness.Start();
        app.Frames();

        app.Dispose();

        Assert.False(Directory.Exists(app.DataDir));
    }
}
