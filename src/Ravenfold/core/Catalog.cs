/*
 * Reads the catalog file into entries that are then only queried. Load deserializes into RawEntry,
 * whose fields may all be null, drops items lacking a required field and fills the optional texts
 * with empty strings, so code using a loaded entry needs no null checks.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Ravenfold.Engine.Logging;

namespace Ravenfold.Core;

/// <summary>The catalog shipped in the assets, fixed for the run, in file order (which is the search order).</summary>
public sealed class Catalog(IReadOnlyList<CatalogEntry> entries)
{
    /// <summary>
    /// Enum names are read as text, so "Addon" gives ModType.Addon; an unknown name throws
    /// JsonException, which empties the whole catalog rather than skipping one entry.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public IReadOnlyList<CatalogEntry> Entries { get; } = entries;

    public IEnumerable<CatalogEntry> OfType(ModType type) => Entries.Where(e => e.type == type);

    /// <summary>Reads the catalog; a missing or broken file gives an empty catalog and an error line, never a crash.</summary>
    public static Catalog Load(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            var raw = JsonSerializer.Deserialize<List<RawEntry?>>(stream, Json) ?? [];
            var entries = new List<CatalogEntry>();
            foreach (var item in raw)
            {
                // The nullable type and modId tell an absent value from a real 0; with plain types
                // a missing type would read as Mod.
                if (item?.keyString is null || item.type is null || item.modId is null)
                {
                    Log.Error($"Catalog {path}: skipping an entry without type, modId or keyString");
                    continue;
                }
                entries.Add(new CatalogEntry(item.type.Value, item.modId.Value, item.keyString,
                    item.picture ?? "", item.icon ?? "", item.titleKey ?? "", item.descriptionKey ?? "", item.versionsKey ?? ""));
            }
            return new Catalog(entries);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Catalog {path} could not be read: {ex.Message}");
            return new Catalog([]);
        }
    }

    private sealed record RawEntry(
        ModType? type, int? modId, string? keyString, string? picture, string? icon,
        string? titleKey, string? descriptionKey, string? versionsKey);
}
