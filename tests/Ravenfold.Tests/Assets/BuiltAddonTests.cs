/*
 * Checks that the built catalog, its texts, the add-on archives and the pictures agree with each
 * other. Entries turns the catalog into one test case per item, and the theories open the files
 * that item names. Archives are read in memory through Read and Buffered, and picture sizes come
 * straight from the PNG header. The assets must have been built next to the test binaries first.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ravenfold.Tests.Assets;

/// <summary>Checks the catalog against what the build put next to the binaries.</summary>
public sealed class BuiltAddonTests
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static JsonArray Catalog() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(AssetPaths.BuiltAssets, "catalog.json")))!.AsArray();

    /// <summary>
    /// The two strings identify an entry; EntryPicturesAreBuilt uses them to find it again.
    /// </summary>
    public static TheoryData<string, string> Entries()
    {
        var data = new TheoryData<string, string>();
        foreach (var e in Catalog()) data.Add((string)e!["type"]!, (string)e["keyString"]!);
        return data;
    }

    [Fact]
    public void CatalogIdsCountFromZeroPerTypeAndEveryKeyHasItsText()
    {
        var catalog = Catalog();
        var texts = JsonNode.Parse(File.ReadAllText(Path.Combine(AssetPaths.BuiltAssets, "catalog-texts.en.json")))!.AsObject();

        foreach (var type in new[] { "Mod", "Addon", "Skin" })
        {
            var ids = catalog.Where(e => (string)e!["type"]! == type).Select(e => (int)e!["modId"]!).Order().ToArray();
            Assert.True(ids.Length >= 3, $"fewer than three {type} entries");
            // The ids are sorted first, so catalog order is free, but gaps and repeats fail: 0, 1,
            // 2 passes while 0, 1, 1 or 0, 2, 3 does not. Each type counts on its own.
            Assert.Equal(Enumerable.Range(0, ids.Length), ids);
        }
        // Key strings must differ across types too, because they are file names in one shared
        // addons folder.
        Assert.Equal(catalog.Count, catalog.Select(e => (string)e!["keyString"]!).Distinct().Count());
        foreach (var key in catalog.SelectMany(e => new[] { "titleKey", "descriptionKey", "versionsKey" }.Select(k => (string)e![k]!)))
            Assert.False(string.IsNullOrWhiteSpace((string?)texts[key]), $"no text for {key}");
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void BuiltFileHasTheLayoutMinecraftImports(string type, string keyString)
    {
        var path = Path.Combine(AssetPaths.BuiltAssets, "addons", keyString);
        Assert.True(File.Exists(path), $"{keyString} was not built into assets/addons");
        using var archive = ZipFile.OpenRead(path);

        // An .mcaddon is a zip of packs, each a zip with its own manifest. Anything else must be a
        // single .mcpack, and only skins come in that form.
        if (keyString.EndsWith(".mcaddon", StringComparison.Ordinal))
        {
            Assert.NotEqual("Skin", type);
            Assert.True(archive.Entries.Count >= 2, "an add-on needs its behaviour and resource packs");
            foreach (var entry in archive.Entries)
            {
                Assert.EndsWith(".mcpack", entry.FullName);
                // Packs must lie at the top level; an entry inside a folder fails here.
                Assert.DoesNotContain('/', entry.FullName);
                // A zip keeps its directory at the end, so the inner archive is copied to a
                // seekable stream first.
                using var pack = new ZipArchive(Buffered(entry), ZipArchiveMode.Read);
                using var manifest = JsonDocument.Parse(Read(pack, "manifest.json"));
                Assert.True(manifest.RootElement.GetProperty("header").TryGetProperty("uuid", out _));
            }
        }
        else
        {
            Assert.EndsWith(".mcpack", keyString);
            Assert.Equal("Skin", type);
            // Parsing is the whole check: a missing or malformed manifest throws.
            using var _ = JsonDocument.Parse(Read(archive, "manifest.json"));
            var skins = JsonNode.Parse(Read(archive, "skins.json"))!["skins"]!.AsArray();
            Assert.NotEmpty(skins);
            foreach (var skin in skins)
                Assert.Equal((64, 64), PngSize(Read(archive, (string)skin!["texture"]!)));
        }
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void EntryPicturesAreBuilt(string type, string keyString)
    {
        // Single also fails when two entries share both type and key string.
        var entry = Catalog().Single(e => (string)e!["type"]! == type && (string)e["keyString"]! == keyString)!;
        Assert.Equal((512, 288), PngSize(File.ReadAllBytes(Path.Combine(AssetPaths.BuiltAssets, (string)entry["picture"]!))));
        Assert.Equal((128, 128), PngSize(File.ReadAllBytes(Path.Combine(AssetPaths.BuiltAssets, (string)entry["icon"]!))));
    }

    private static byte[] Read(ZipArchive archive, string name)
    {
        // GetEntry matches the full path and gives null when there is none, so a manifest inside a
        // folder is not found.
        var entry = archive.GetEntry(name);
        Assert.True(entry != null, $"{name} is not at the root of the archive");
        using var s = entry.Open();
        using var copy = new MemoryStream();
        s.CopyTo(copy);
        return copy.ToArray();
    }

    private static MemoryStream Buffered(ZipArchiveEntry entry)
    {
        var copy = new MemoryStream();
        using (var s = entry.Open()) s.CopyTo(copy);
        // Copying leaves the position at the end, so it is set back for the reader. The caller
        // owns the stream; the ZipArchive made from it disposes it.
        copy.Position = 0;
        return copy;
    }

    private static (int Width, int Height) PngSize(byte[] png)
    {
        Assert.True(png.AsSpan().StartsWith(PngSignature), "not a PNG file");
        // The signature (8 bytes), chunk length (4) and chunk type (4) come first, so the width is
        // at byte 16 and the height at byte 20, both big-endian.
        return (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }
}
