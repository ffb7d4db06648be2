/*
 * Drives CommandLine.Run against an InstallFixture and checks the exit code, the printed text and
 * the files left behind. Catalog must come first, since it binds the AppCore whose entries the
 * commands look up, and Run then captures both output streams. The last test replaces the
 * fixture's recording opener with the real system opener on a temporary desktop.
 */
using Ravenfold.Cli;
using Ravenfold.Core;
using Ravenfold.Platform.Openers;
using Ravenfold.Tests.Install;
using Ravenfold.Tests.Support;

namespace Ravenfold.Tests.Cli;

public sealed class CommandLineTests
{
    /// <summary>
    /// Dragon.mcaddon gets a 200,000-byte asset and Knights.mcpack gets none. The failing install
    /// of Skin 2 below depends on that difference.
    /// </summary>
    private static AppCore Catalog(InstallFixture app)
    {
        var core = new AppCore
        {
            modDescriptions = [new(ModType.Mod, 0, "Dragon.mcaddon"), new(ModType.Skin, 2, "Knights.mcpack")],
        };
        app.Host.Injector.Bind(core);
        app.Asset("Dragon.mcaddon", 200_000);
        return core;
    }

    private static (int Code, string Output, string Error) Run(InstallFixture app, params string[] command)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The callback moves the fixture's clock on by a sixtieth of a second, so a copy can
        // progress without real waiting.
        var code = CommandLine.Run(command, app.Host, output, error, () => app.Clock.Advance(1.0 / 60));
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void List_prints_each_entry_and_whether_its_file_is_installed()
    {
        using var app = new InstallFixture();
        Catalog(app);
        Directory.CreateDirectory(app.AddonsPath);
        // One byte is enough, because the listing reports whether the file is there and not
        // whether it is whole.
        File.WriteAllBytes(Path.Combine(app.AddonsPath, "Knights.mcpack"), [1]);

        var (code, output, _) = Run(app, "list");

        Assert.Equal(0, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The entries start at index 1. The patterns tie the status to the file name, so "not
        // installed" cannot match the second one.
        Assert.Matches(@"^Mod\s+0\s+Dragon\.mcaddon\s+not installed", lines[1]);
        Assert.Matches(@"^Skin\s+2\s+Knights\.mcpack\s+installed", lines[2]);
    }

    [Fact]
    public void Install_copies_with_a_progress_bar_and_hands_the_file_over()
    {
        using var app = new InstallFixture();
        Catalog(app);

        var (code, output, error) = Run(app, "install", "mod", "0");

        Assert.True(code == 0, error);
        Assert.Contains("100%", output);
        var target = Path.Combine(app.AddonsPath, "Dragon.mcaddon");
        Assert.Equal(200_000, new FileInfo(target).Length);
        // Exactly one open is expected, and of the copied file rather than the source asset.
        Assert.Equal([target], ((InstallFixture.RecordingOpener)app.Opener).Opened);
    }

    /// <summary>
    /// The usage cases fail at different steps: Addon is a known type without an entry 9, Block is
    /// no type at all, and frobnicate is no command.
    /// </summary>
    [Theory]
    [InlineData(new[] { "install", "Skin", "2" }, CommandLine.Failed, "msg_con_err")]
    [InlineData(new[] { "install", "Mod", "0", "--not-installed" }, CommandLine.MinecraftMissing, "msg_not_installed")]
    [InlineData(new[] { "install", "Addon", "9" }, CommandLine.BadUsage, "no Addon 9")]
    [InlineData(new[] { "install", "Block", "1" }, CommandLine.BadUsage, "unknown type")]
    [InlineData(new[] { "frobnicate" }, CommandLine.BadUsage, "unknown command")]
    public void Failures_exit_non_zero_with_their_message(string[] command, int expectedCode, string message)
    {
        using var app = new InstallFixture();
        Catalog(app);
        // This word is a switch for the test itself. It is taken out before the run, as the
        // command line would otherwise receive it as an argument.
        if (command.Contains("--not-installed"))
        {
            app.Plugin.Installed = false;
            command = [.. command.Where(a => a != "--not-installed")];
        }

        var (code, _, error) = Run(app, command);

        Assert.Equal(expectedCode, code);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Install_hands_the_file_to_the_handler_registered_for_addons()
    {
        // A missing tool or display fails the test with a hint instead of skipping it.
        Assert.True(ThrowawayDesktop.ToolsPresent, "xdg-utils and shared-mime-info must be installed");
        using var desktop = new ThrowawayDesktop();
        Assert.False(string.IsNullOrEmpty(desktop.Environment["DISPLAY"]), "no display: install Xvfb");
        desktop.RegisterHandler();
        // The opener and the native classes share this launcher, so the processes they start see
        // the temporary desktop's environment and its registered handler.
        var launcher = new ProcessLauncher(desktop.Environment);
        var opener = new SystemOpener(launcher);
        var build = BuildSettings.Parse("""{ "pluginPackage": "com.ravenfold.plugin" }""");
        using var app = new InstallFixture(opener, Ravenfold.Install.PluginSetup.CreateNativeClasses(build, opener, launcher));
        Catalog(app);

        var (code, _, error) = Run(app, "install", "Mod", "0");

        Assert.True(code == 0, error);
        // The handler's record must equal the target path exactly, which shows that the path
        // arrived unchanged.
        Assert.Equal(Path.Combine(app.AddonsPath, "Dragon.mcaddon"), File.ReadAllText(desktop.RecordPath));
    }
}
