/*
 * Looks for a usable font path by trying sources in falling order of preference and returning the
 * first that names an existing file. Find drives the search: FcMatch asks the external fc-match
 * tool, and IsFile filters what each source offers. No state is kept, so a call repeats the search
 * and may start several processes; FontCache calls it from its constructor and keeps the answers.
 */
using System.Diagnostics;

namespace Ravenfold.Engine.Rendering;

/// <summary>
/// Finds the font file: the RAVENFOLD_FONT (or RAVENFOLD_FONT_BOLD) variable, else the setting, else fontconfig's
/// choice for a family that covers Latin and Cyrillic, else a few well-known paths.
/// </summary>
public static class FontLocator
{
    public const string FontVariable = "RAVENFOLD_FONT";
    public const string BoldFontVariable = "RAVENFOLD_FONT_BOLD";

    private static readonly string[] Families = ["DejaVu Sans", "Noto Sans", "Liberation Sans", "Arial", "sans-serif"];

    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    public static string? Find(bool bold, string? configured)
    {
        var fromEnv = Environment.GetEnvironmentVariable(bold ? BoldFontVariable : FontVariable);
        if (IsFile(fromEnv)) return fromEnv;
        if (IsFile(configured)) return configured;
        foreach (var family in Families)
        {
            var path = FcMatch(bold ? family + ":bold" : family);
            // Fontconfig answers with its nearest match even when the family is missing, so a
            // later family is mostly reached when this one resolves to another format, such as a
            // .ttc collection.
            if (IsFile(path) && Path.GetExtension(path).ToLowerInvariant() is ".ttf" or ".otf") return path;
        }
        foreach (var path in KnownPaths)
        {
            if (!IsFile(path)) continue;
            // Where the name has no DejaVuSans.ttf in it, Replace changes nothing, so a bold
            // request gets the regular file rather than null.
            var boldPath = path.Replace("DejaVuSans.ttf", "DejaVuSans-Bold.ttf");
            return bold && IsFile(boldPath) ? boldPath : path;
        }
        return null;
    }

    private static string? FcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
            return output.Trim();
        }
        catch (Exception)
        {
            // Starting a program that isn't installed throws; null here lets Find go on to the
            // fixed paths.
            return null;
        }
    }

    private static bool IsFile([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? path) => !string.IsNullOrWhiteSpace(path) && File.Exists(path);
}
