/*
 * Supplies the bracketed level prefix of console and file log lines; unlisted levels become
 * "[exception]".
 */
namespace Ravenfold.Engine.Logging;

internal static class LogFormat
{
    public static string Tag(LogLevel level) => level switch
    {
        LogLevel.Information => "[info]",
        LogLevel.Warning => "[warning]",
        LogLevel.Error => "[error]",
        _ => "[exception]",
    };
}
