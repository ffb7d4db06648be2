/*
 * Exercises the openers and the add-on handler check through the xdg tools inside a temporary
 * desktop. xUnit builds a new instance for each test, so handlers, files and environment changes
 * do not leak between tests, and Dispose removes them. Plugin wires one launcher into both the
 * opener and the plugin, giving both the same environment dictionary. A test that alters that
 * dictionary does so before calling Plugin.
 */
using Ravenfold.Platform.Bridge.Desktop;
using Ravenfold.Platform.Openers;
using Ravenfold.Tests.Support;

namespace Ravenfold.Platform.Tests.Openers;

public sealed class HandOverTests : IDisposable
{
    private readonly ThrowawayDesktop _desktop = new();

    public void Dispose() => _desktop.Dispose();

    private PluginMinecraft Plugin(out SystemOpener opener)
    {
        var launcher = new ProcessLauncher(_desktop.Environment);
        opener = new SystemOpener(launcher);
        return new PluginMinecraft(new PluginMinecraftOptions(), opener, launcher);
    }

    [Fact]
    public void Minecraft_counts_as_installed_exactly_when_a_handler_for_addons_is_registered()
    {
        Assert.True(ThrowawayDesktop.ToolsPresent, "xdg-utils and shared-mime-info must be installed");
        var plugin = Plugin(out _);
        Assert.False(plugin.IsMcpeInstalled());
        // The same plugin object must change its answer here, so an earlier false must not be
        // remembered.
        _desktop.RegisterHandler();
        Assert.True(plugin.IsMcpeInstalled());
    }

    [Fact]
    public async Task The_content_opener_hands_the_file_to_its_registered_handler()
    {
        Assert.True(ThrowawayDesktop.ToolsPresent, "xdg-utils and shared-mime-info must be installed");
        Assert.False(string.IsNullOrEmpty(_desktop.Environment["DISPLAY"]), "no display: install Xvfb");
        _desktop.RegisterHandler();
        Plugin(out var opener);
        // The space in the name shows whether the path reaches the handler as one argument.
        var addon = Path.Combine(_desktop.Root, "Glow Berries.mcaddon");
        File.WriteAllBytes(addon, [0x50, 0x4b, 0x05, 0x06, .. new byte[18]]);

        var outcome = await opener.OpenContent(addon);

        Assert.True(outcome.Started, outcome.Error);
        // The handler script prints its argument without a newline, so the comparison is exact. It
        // is read straight after the await, so OpenContent must not report success before the
        // handler has written.
        Assert.Equal(addon, File.ReadAllText(_desktop.RecordPath));
    }

    [Fact]
    public async Task Without_a_display_the_opener_says_why_it_cannot_hand_over()
    {
        _desktop.Environment["DISPLAY"] = null;
        _desktop.Environment["WAYLAND_DISPLAY"] = null;
        Plugin(out var opener);
        var addon = Path.Combine(_desktop.Root, "a.mcaddon");
        File.WriteAllBytes(addon, [1]);

        var outcome = await opener.OpenContent(addon);

        Assert.False(outcome.Started);
        Assert.Contains("DISPLAY", outcome.Error);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("ftp://example.org/x")]
    public async Task The_url_opener_takes_only_http_and_https(string url)
    {
        var outcome = await new SystemOpener(new ProcessLauncher(_desktop.Environment)).OpenURL(url);
        Assert.False(outcome.Started);
        Assert.Contains("Only http and https", outcome.Error);
    }

    [Theory]
    [InlineData(McpeDetection.Installed, true)]
    [InlineData(McpeDetection.Missing, false)]
    public void A_setting_forces_the_answer(McpeDetection detection, bool expected)
    {
        // With a handler registered, detection would answer true, so the Missing row can get false
        // only from the setting.
        _desktop.RegisterHandler();
        var launcher = new ProcessLauncher(_desktop.Environment);
        var plugin = new PluginMinecraft(new PluginMinecraftOptions { Detection = detection }, new SystemOpener(launcher), launcher);
        Assert.Equal(expected, plugin.IsMcpeInstalled());
    }
}
