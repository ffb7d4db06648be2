using System.Text.Json;
using System.Text.Json.Nodes;
using Ravenfold.Engine.Logging;

namespace Ravenfold.Core;

/// <summary>
/// The values fixed per build, read once at start from <c>assets/build-settings.json</c>. A missing file or key,
/// or a value of the wrong kind, gives the caller's default and a log line; it never stops the app.
/// </summary>
public sealed class BuildSettings
{
    public const string FileName = "build-settings.json";

    private readonly JsonObject _values;

    private BuildSettings(JsonObject values) => _values = values;

    public static BuildSettings Empty => new([]);

    public static BuildSettings Parse(string json)
    {
        var node = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return new BuildSettings(node as JsonObject ?? throw new JsonException("The build settings are not a JSON object."));
    }

    /// <summary>The settings in <paramref name="assetsPath"/>, or none (with an error line) when the file is missing or broken.</summary>
    public static BuildSettings Load(string assetsPath)
    {
        var path = Path.Combine(assetsPath, FileName);
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Build settings {path} could not be read, defaults apply: {ex.Message}");
            return Empty;
        }
    }

    public string GetString(string key, string defaultValue) =>
        _values[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : Missing(key, defaultValue);

    public double GetDouble(string key, double defaultValue) =>
        _values[key] is JsonValue v && v.TryGetValue<double>(out var d) ? d : Missing(key, defaultValue);

    public int GetInt(string key, int defaultValue) =>
        _values[key] is JsonValue v && v.TryGetValue<int>(out var i) ? i : Missing(key, defaultValue);

    public bool GetBool(string key, bool defaultValue) =>
        _values[key] is JsonValue v && v.TryGetValue<bool>(out var b) ? b : Missing(key, defaultValue);

    public IReadOnlyList<string> GetStringList(string key, IReadOnlyList<string> defaultValue) =>
        _values[key] is JsonArray a && a.All(e => e is JsonValue ev && ev.TryGetValue<string>(out _))
            ? [.. a.Select(e => e!.GetValue<string>())]
            : Missing(key, defaultValue);

    private T Missing<T>(string key, T defaultValue)
    {
        if (_values.ContainsKey(key)) Log.Warning($"Build setting '{key}' has the wrong kind of value; using {defaultValue}");
        return defaultValue;
    }
}
