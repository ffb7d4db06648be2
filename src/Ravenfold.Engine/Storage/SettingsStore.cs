using System.Text.Json;
using Ravenfold.Engine.Logging;

namespace Ravenfold.Engine.Storage;

/// <summary>
/// The persistent key-value store of integers and strings. Writes stay in memory until <see cref="Save"/>
/// (or <see cref="SaveIfDirty"/> at a clean exit); each save replaces the file atomically, so a crash
/// leaves either the old file or the new one, never a torn one.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, object> _values = [];

    /// <summary>An in-memory store that never touches a file.</summary>
    public SettingsStore()
    {
    }

    private SettingsStore(string path)
    {
        FilePath = path;
        Load();
    }

    /// <summary>The backing file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>True when there are writes the file does not have yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>
    /// The store backed by <c>settings.json</c> in <paramref name="dataDir"/>. A file that cannot be read is
    /// moved aside (kept for the user, never overwritten) and the store starts empty.
    /// </summary>
    public static SettingsStore Open(string dataDir) => new(Path.Combine(dataDir, FileName));

    /// <summary>
    /// Checks at start-up that settings can be written into <paramref name="dataDir"/> (creating it if needed),
    /// so the program can refuse to run instead of silently losing every change.
    /// </summary>
    public static bool CanWrite(string dataDir, out string? error)
    {
        var probe = Path.Combine(dataDir, $".{FileName}.probe-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(dataDir);
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.WriteByte(0);
                stream.Flush(true);
            }
            File.Delete(probe);
            error = null;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"the data folder {dataDir} is not writable: {ex.Message}";
            return false;
        }
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old is int i && i == value) return;
        _values[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_values.TryGetValue(key, out var old) && old is string s && s == value) return;
        _values[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) IsDirty = true;
    }

    /// <summary>The stored value (int or string) or null; for tests and diagnostics.</summary>
    public object? GetRaw(string key) => _values.GetValueOrDefault(key);

    /// <summary>
    /// Writes every value to the file: a temporary file beside it, flushed to the disk, then renamed over it.
    /// A failure is logged and reported as false, never thrown, so the frame loop goes on and the old file stays whole.
    /// </summary>
    public bool Save()
    {
        if (FilePath is null)
        {
            IsDirty = false;
            return true;
        }
        var temp = FilePath + ".tmp";
        try
        {
            // The folder may have been removed while the app ran; making it again costs nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    json.WriteStartObject();
                    foreach (var (key, value) in _values)
                    {
                        if (value is int i) json.WriteNumber(key, i);
                        else json.WriteString(key, (string)value);
                    }
                    json.WriteEndObject();
                }
                stream.Flush(true);
            }
            File.Move(temp, FilePath, overwrite: true);
            IsDirty = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings could not be saved to {FilePath}: {ex.Message}");
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>Saves only when there are unsaved writes; the host calls it when it exits cleanly.</summary>
    public bool SaveIfDirty() => !IsDirty || Save();

    private void Load()
    {
        var path = FilePath!;
        if (!File.Exists(path) && !Directory.Exists(path)) return;
        string? problem;
        try
        {
            problem = Parse(File.ReadAllBytes(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }
        if (problem is null) return;
        _values.Clear();
        var aside = MoveAside(path);
        Log.Warning(aside is null
            ? $"Settings file {path} is unreadable ({problem}) and could not be moved aside; starting with empty settings"
            : $"Settings file {path} is unreadable ({problem}); moved it to {aside} and starting with empty settings");
    }

    // Returns what is wrong with the file, or null when every value was taken.
    private string? Parse(byte[] bytes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException ex)
        {
            return $"not JSON: {ex.Message}";
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return $"expected an object, found {document.RootElement.ValueKind}";
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var value = property.Value;
                if (value.ValueKind == JsonValueKind.String) _values[property.Name] = value.GetString()!;
                else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i)) _values[property.Name] = i;
                else return $"\"{property.Name}\" is neither a 32-bit integer nor a string";
            }
        }
        return null;
    }

    private static string? MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        for (var n = 0; n < 100; n++)
        {
            var aside = n == 0 ? $"{path}.bad-{stamp}" : $"{path}.bad-{stamp}-{n}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                if (Directory.Exists(path)) Directory.Move(path, aside);
                else File.Move(path, aside);
                return aside;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
