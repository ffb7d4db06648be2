/*
 * Writes small JSON files to a temporary path, loads them with Catalog.Load and checks the entries
 * and the error lines. Bad input must not throw: a file that is missing or broken gives an empty
 * catalog, and a bad entry costs just itself.
 */
using Ravenfold.Core;
using Ravenfold.Engine.Hosting;
using Ravenfold.Engine.Logging;

namespace Ravenfold.Tests.Core;

public sealed class CatalogTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), $"catalog-{Guid.NewGuid():N}.json");
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// Catalog.Load receives no logger, so its error lines reach _log through the logger given to
    /// this host. The host itself is not used again.
    /// </summary>
    public CatalogTests() => _ = new FrameHost(new ManualClock(), new Logger(_log));

    /// <summary>
    /// File.Delete does nothing when the file is absent, so the case that writes none needs no
    /// check.
    /// </summary>
    public void Dispose() => File.Delete(_path);

    [Fact]
    public void Reads_entries_in_file_order_with_type_names_or_numbers()
    {
        File.WriteAllText(_path, """
            [
              {"type": "Skin", "modId": 0, "keyString": "a.mcpack", "picture": "p.png", "icon": "i.png", "titleKey": "t", "descriptionKey": "d", "versionsKey": "versions_a"},
              {"type": 1, "modId": 3, "keyString": "b.mcaddon"}
            ]
            """);

        var catalog = Catalog.Load(_path);

        Assert.Equal(2, catalog.Entries.Count);
        Assert.Equal(new ModDescription(ModType.Skin, 0, "a.mcpack"), catalog.Entries[0].ToModDescription());
        Assert.Equal("versions_a", catalog.Entries[0].versionsKey);
        // The number 1 in the file reads as Addon, and the picture left out there becomes an empty
        // string rather than null.
        Assert.Equal(ModType.Addon, catalog.Entries[1].type);
        Assert.Equal("", catalog.Entries[1].picture);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    public void A_missing_or_broken_file_gives_an_empty_catalog_and_an_error_line(string? content)
    {
        // A null content means that no file is written at all.
        if (content is not null) File.WriteAllText(_path, content);

        var catalog = Catalog.Load(_path);

        Assert.Empty(catalog.Entries);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(_path));
    }

    [Fact]
    public void An_entry_without_its_key_is_skipped_with_an_error()
    {
        File.WriteAllText(_path, """[{"type": "Mod", "modId": 0}, {"type": "Mod", "modId": 1, "keyString": "k"}]""");

        var catalog = Catalog.Load(_path);

        // The surviving modId of 1 shows that the entry after the faulty one is still read.
        Assert.Equal(1, Assert.Single(catalog.Entries).modId);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error);
    }
}
