using System.Text.Json;
using Ravenfold.Engine.Logging;

namespace Ravenfold.Platform.Ads;

/// <summary>The creatives a house network serves, taken in turn.</summary>
public sealed class AdInventory
{
    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };
    private readonly AdCreative[] _creatives;
    private int _next = -1;

    public AdInventory(IEnumerable<AdCreative> creatives) => _creatives = [.. creatives];

    public IReadOnlyList<AdCreative> Creatives => _creatives;

    /// <summary>The next creative in turn, or null for an empty inventory (every load then goes unfilled).</summary>
    public AdCreative? Next()
    {
        if (_creatives.Length == 0) return null;
        var index = (int)((uint)Interlocked.Increment(ref _next) % (uint)_creatives.Length);
        return _creatives[index];
    }

    /// <summary>Reads the inventory file; a missing or broken file gives an empty inventory and a warning.</summary>
    public static AdInventory Load(string path)
    {
        try
        {
            var file = JsonSerializer.Deserialize<InventoryFile>(File.ReadAllText(path), Options);
            var creatives = (file?.Creatives ?? []).Where(c => c is not null && !string.IsNullOrEmpty(c.Picture)).Select(c => c!);
            return new AdInventory(creatives);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Ad inventory {path} unreadable, serving no house ads: {ex.Message}");
            return new AdInventory([]);
        }
    }

    private sealed record InventoryFile(AdCreative?[]? Creatives);
}
