/*
 * Turns the argument list into an immutable record, starting from the defaults and replacing
 * values as options are recognised. Parse walks the arguments once: options come first, and the
 * first argument without a leading "--" starts the command, which takes the rest. Any mistake ends
 * parsing through Fail, so a caller gets either complete options or null with a message.
 */
using System.Globalization;

namespace Ravenfold.Core;

/// <summary>The command line: options for the window or headless run, and a command with its arguments.</summary>
public sealed record ProgramOptions
{
    public const string Usage = """
        Usage: Ravenfold [options] [command]

        Options:
          --data-dir DIR         where settings, copied add-ons and logs live
                                 (default: the per-user data folder, e.g. $XDG_DATA_HOME/ravenfold-mod)
          --headless             run without a window
          --exit-after SECONDS   quit cleanly after that much frame time
          --screenshot FILE      with a window: save the last frame as PNG before exiting
          --size WIDTHxHEIGHT    the window's size in pixels (default 540x960)
          --help                 show this text

        Commands:
          list                   print the catalog: type, id, file, installed or not
          install TYPE ID        copy an add-on (TYPE: Mod, Addon or Skin) and hand it to Minecraft
        """;

    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    /// <summary>
    /// Null when the option is absent; a value that comes from Parse is finite and at least 0.
    /// </summary>
    public double? ExitAfter { get; init; }

    public string? Screenshot { get; init; }

    public bool Help { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>The command and its arguments; empty runs the app.</summary>
    public IReadOnlyList<string> Command { get; init; } = [];

    /// <summary>Parses <paramref name="args"/>; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static ProgramOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new ProgramOptions();
        var command = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Once a command has begun, later options belong to it: for "--headless install Mod 3
            // --help" the command is install, Mod, 3, --help and Help stays false.
            if (command.Count > 0 || !arg.StartsWith("--", StringComparison.Ordinal))
            {
                command.Add(arg);
                continue;
            }
            // Takes the next argument and moves the loop past it, so a value is not read again as
            // an option or command; null at the end of the list makes the caller's check fail.
            string? Value()
            {
                if (i + 1 < args.Count) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--help":
                    options = options with { Help = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) return Fail("--data-dir needs a folder", out error);
                    options = options with { DataDir = dir };
                    break;
                case "--exit-after":
                    // Invariant culture makes "1.5" mean the same under any locale. TryParse
                    // returns false for a missing value, and the IsFinite test rejects NaN, which
                    // slips past the comparison with 0.
                    if (!double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds < 0 || !double.IsFinite(seconds))
                        return Fail("--exit-after needs a number of seconds", out error);
                    options = options with { ExitAfter = seconds };
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file)) return Fail("--screenshot needs a file name", out error);
                    options = options with { Screenshot = file };
                    break;
                case "--size":
                    var size = Value()?.Split('x');
                    // "800x600" splits into two parts and passes; "800", "800x600x2" or a missing
                    // value does not match the two-item pattern, and 199 or 8193 falls outside the
                    // range.
                    if (size is not [var w, var h] || !int.TryParse(w, CultureInfo.InvariantCulture, out var width) || !int.TryParse(h, CultureInfo.InvariantCulture, out var height)
                        || width is < 200 or > 8192 || height is < 200 or > 8192)
                        return Fail("--size needs WIDTHxHEIGHT, each 200 to 8192 pixels", out error);
                    options = options with { Width = width, Height = height };
                    break;
                default:
                    return Fail($"unknown option {arg}", out error);
            }
        }
        return options with { Command = command };
    }

    /// <summary>
    /// Sets the error and returns null in one expression, so each case can leave Parse with a
    /// single return.
    /// </summary>
    private static ProgramOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
