/*
 * Runs a file copy in a separate process, so that it can be killed without taking the test runner
 * down. The child reports "copying" and then waits for a line on its input; the test either kills
 * it at that point or lets it finish, and then looks at the destination folder.
 */
using System.Diagnostics;

namespace Ravenfold.Engine.Tests.Net;

/// <summary>A copy killed mid-way (SIGKILL on Unix) must never leave a partial file at its destination.</summary>
public sealed class FileSinkCrashTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ravenfold-crash-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_killed_copy_leaves_nothing_at_the_destination_and_a_finished_one_the_whole_file(bool kill)
    {
        var source = Path.Combine(_dir, "big.mcaddon");
        // The pattern repeats every 251 bytes, which divides no power-of-two block size, so
        // swapped or repeated blocks would change the content.
        var body = Enumerable.Range(0, 1 << 20).Select(i => (byte)(i % 251)).ToArray();
        File.WriteAllBytes(source, body);
        var target = Path.Combine(_dir, "addons", "big.mcaddon");

        using var child = StartChild(source, target);
        // Blocks until the child is in the middle of its copy; killing it earlier could leave no
        // partial file to find.
        Assert.Equal("copying", child.StandardOutput.ReadLine());
        if (kill)
        {
            child.Kill();
        }
        else
        {
            child.StandardInput.WriteLine();
            child.StandardInput.Flush();
        }
        // Kill only requests the end, so the files are examined after the process has really gone.
        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(30)));

        if (kill)
        {
            Assert.False(File.Exists(target));
            // The partial copy was on disk, under its temporary name only.
            Assert.NotEmpty(Directory.GetFiles(Path.GetDirectoryName(target)!, ".big.mcaddon.*.part"));
        }
        else
        {
            Assert.Equal(0, child.ExitCode);
            Assert.Equal(body, File.ReadAllBytes(target));
        }
    }

    private static Process StartChild(string source, string target)
    {
        // Uses the dotnet host named by the environment, or else the program running this test. It
        // is given this test assembly to run, with "copy" and the two paths as arguments.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : Environment.ProcessPath!;
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { typeof(FileSinkCrashTests).Assembly.Location, "copy", source, target }) info.ArgumentList.Add(arg);
        return Process.Start(info)!;
    }
}
