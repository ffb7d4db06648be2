/*
 * Checks how ProgramOptions.Parse splits the arguments into program options and a command. Success
 * gives an options object and a null error; failure gives null and a message.
 */
using Ravenfold.Core;

namespace Ravenfold.Tests.Core;

public class ProgramOptionsTests
{
    [Fact]
    public void Parses_every_option_and_a_command()
    {
        // The first word that belongs to no option, here install, begins the command, and the rest
        // follows it in order.
        var options = ProgramOptions.Parse(["--headless", "--exit-after", "2.5", "--data-dir", "D", "--screenshot", "s.png", "--size", "1080x1920", "install", "Mod", "0"], out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.True(options.Headless);
        Assert.Equal(2.5, options.ExitAfter);
        Assert.Equal("D", options.DataDir);
        Assert.Equal("s.png", options.Screenshot);
        Assert.Equal((1080, 1920), (options.Width, options.Height));
        Assert.Equal(["install", "Mod", "0"], options.Command);
    }

    /// <summary>
    /// Values are checked as well as form: -1 is a number and 10x10 a well-formed size, yet both
    /// are refused.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--exit-after")]
    [InlineData("--exit-after", "soon")]
    [InlineData("--exit-after", "-1")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot")]
    [InlineData("--size", "1080")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "wide")]
    public void Rejects_unknown_options_and_missing_values(params string[] args)
    {
        Assert.Null(ProgramOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Options_after_a_command_belong_to_the_command()
    {
        // An unknown option in front is an error, but once list has been read, --verbose is passed
        // on unchecked.
        var options = ProgramOptions.Parse(["list", "--verbose"], out _);

        Assert.Equal(["list", "--verbose"], options!.Command);
    }
}
