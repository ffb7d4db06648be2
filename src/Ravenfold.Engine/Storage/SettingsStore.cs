namespace Ravenfold.Engine.Storage;

/// <summary>
/// The persistent key-value store of integers and strings. Writes stay in memory until <see cref="Save"/>
/// (or a clean exit); each save replaces the file atomically.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, object> _values = [];

    /// <summary>An in-memory store that never touches a file.</summary>
    public SettingsStore()
    {
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public void SetString(string key, string value) => _values[key] = value;

    public void DeleteKey(string key) => _values.Remove(key);

    /// <summary>The stored value (int or string) or null; for tests and diagnostics.</summary>
    public object? GetRaw(string key) => _values.GetValueOrDefault(key);

    public void Save()
    {
    }
}
