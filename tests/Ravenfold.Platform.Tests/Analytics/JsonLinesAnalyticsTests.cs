/*
 * Writes one record of each kind through JsonLinesAnalytics and parses the file back line by line.
 * The writer is flushed and disposed before the file is read, and the temporary directory is
 * deleted even when an assertion fails.
 */
using System.Text.Json;
using Ravenfold.Platform.Analytics;

namespace Ravenfold.Platform.Tests.Analytics;

public sealed class JsonLinesAnalyticsTests
{
    [Fact]
    public async Task Reports_and_events_become_one_json_object_a_line()
    {
        var dir = Directory.CreateTempSubdirectory("ravenfold-analytics-").FullName;
        try
        {
            // The "nested" directory does not exist yet, so the writer has to create it.
            var path = Path.Combine(dir, "nested", "analytics.jsonl");
            using (var analytics = new JsonLinesAnalytics(path))
            {
                analytics.ReportError("HTTP/1.1 404 Not Found", "ProtocolError");
                // The message holds a line break, which must be escaped in the file; written raw,
                // it would split the record and parsing would fail.
                analytics.ReportException(new IOException("No space left\non device"), "at Copy()");
                analytics.LogEvent("OnUnityAdsFailedToLoad reason: ", new Dictionary<string, string> { ["placement"] = "Banner_Android" });
                await analytics.FlushAsync();
            }

            var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
            Assert.Equal(["error", "exception", "event"], lines.Select(l => l.GetProperty("kind").GetString()));
            Assert.Equal("ProtocolError", lines[0].GetProperty("stackTrace").GetString());
            // The condition joins the exception's full type name and its message, and parsing
            // restores the line break.
            Assert.Equal("System.IO.IOException: No space left\non device", lines[1].GetProperty("condition").GetString());
            Assert.Equal("Banner_Android", lines[2].GetProperty("details").GetProperty("placement").GetString());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
