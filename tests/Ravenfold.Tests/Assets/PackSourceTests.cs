/*
 * Checks the add-on pack sources as they lie on disk, without running any program code on them.
 * Each test lists relative paths through AssetPaths.SourceFiles and turns them into real paths
 * with AssetPaths.Source. Those paths are split on '/', with the add-on folder first and the pack
 * folder second, and the tests take their grouping and pack roots from that layout. The tests
 * gather their findings before asserting where they can, so one run names several bad files at
 * once.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Json.Schema;

namespace Ravenfold.Tests.Assets;

public sealed partial class PackSourceTests
{
    /// <summary>
    /// Keyed by bare file name, so a name added to PackDocuments needs an entry here or the lookup
    /// throws. Lazy reads the schemas on first use, and the theory cases then share them.
    /// </summary>
    private static readonly Lazy<Dictionary<string, JsonSchema>> SchemasByFileName = new(() => new()
    {
        ["manifest.json"] = JsonSchema.FromText(File.ReadAllText(Path.Combine(AssetPaths.Schemas, "manifest.schema.json"))),
        ["skins.json"] = JsonSchema.FromText(File.ReadAllText(Path.Combine(AssetPaths.Schemas, "skins.schema.json"))),
    });

    public static TheoryData<string> PackDocuments() =>
        new(AssetPaths.SourceFiles("manifest.json").Concat(AssetPaths.SourceFiles("skins.json")));

    [Theory]
    [MemberData(nameof(PackDocuments))]
    public void PackDocumentMatchesItsSchema(string relative)
    {
        var schema = SchemasByFileName.Value[Path.GetFileName(relative)];
        using var doc = JsonDocument.Parse(File.ReadAllText(AssetPaths.Source(relative)));

        // The List format puts nested results into one flat Details list, so the query below need
        // not recurse.
        var result = schema.Evaluate(doc.RootElement, new EvaluationOptions { OutputFormat = OutputFormat.List });

        var errors = (result.Details ?? [])
            .Where(d => d.Errors != null)
            .SelectMany(d => d.Errors!.Select(e => $"{d.InstanceLocation}: {e.Key} {e.Value}"));
        Assert.True(result.IsValid, string.Join(Environment.NewLine, errors));
    }

    [Fact]
    public void UuidsAreWellFormedUniqueAndPairedPacksDependOnEachOther()
    {
        var manifests = AssetPaths.SourceFiles("manifest.json")
            .Select(rel => (Rel: rel, Json: JsonNode.Parse(File.ReadAllText(AssetPaths.Source(rel)))!))
            .ToList();
        // Without this, a search that finds no manifests would let the checks below pass on
        // nothing.
        Assert.NotEmpty(manifests);

        // Gives one row per uuid: a manifest with two modules yields three rows, so a module that
        // reuses its own header's uuid counts as a repeat.
        var all = manifests.SelectMany(m =>
            new[] { (string)m.Json["header"]!["uuid"]! }
                .Concat(m.Json["modules"]!.AsArray().Select(x => (string)x!["uuid"]!))
                .Select(u => (m.Rel, Uuid: u))).ToList();
        Assert.All(all, x => Assert.Matches(UuidV4(), x.Uuid));
        var repeated = all.GroupBy(x => x.Uuid).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(repeated);

        // The packs of one add-on name each other's header, so Minecraft enables them together.
        foreach (var entry in manifests.Where(m => m.Rel.Count(c => c == '/') == 2).GroupBy(m => m.Rel.Split('/')[0]))
        {
            // The group holds manifests exactly two folders deep, as in a/b_rp/manifest.json.
            // ToDictionary throws on a repeated key, which the uniqueness check above has already
            // ruled out.
            var headers = entry.ToDictionary(m => (string)m.Json["header"]!["uuid"]!, m => m.Rel);
            Assert.True(headers.Count >= 2, $"{entry.Key} holds fewer than two packs");
            foreach (var (rel, json) in entry)
            {
                // Dependencies that have no uuid are dropped. A manifest without the list gets an
                // empty set, which then fails if the add-on has another pack.
                var deps = json["dependencies"]?.AsArray().Select(d => (string?)d!["uuid"]).OfType<string>().ToHashSet() ?? [];
                var own = (string)json["header"]!["uuid"]!;
                Assert.All(headers.Keys.Where(h => h != own), h => Assert.Contains(h, deps));
            }
        }
    }

    [Fact]
    public void EveryPackJsonFileParses()
    {
        var failures = new List<string>();
        foreach (var rel in AssetPaths.SourceFiles("*.json"))
        {
            try
            {
                using var _ = JsonDocument.Parse(File.ReadAllText(AssetPaths.Source(rel)));
            }
            catch (JsonException e)
            {
                // Other exceptions, such as a failed read, are not caught and end the test at
                // once.
                failures.Add($"{rel}: {e.Message}");
            }
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void EveryTextureAResourcePackNamesIsInThatPack()
    {
        var missing = new List<string>();
        foreach (var rel in AssetPaths.SourceFiles("*.json"))
        {
            var packDir = PackRootOf(rel);
            if (packDir == null) continue;
            var json = JsonNode.Parse(File.ReadAllText(AssetPaths.Source(rel)))!;
            // Texture names are relative to the pack root and lack the extension: textures/a is
            // looked up as textures/a.png.
            foreach (var texture in TexturePaths(rel, json))
                if (!File.Exists(Path.Combine(AssetPaths.Source(packDir), texture + ".png")))
                    missing.Add($"{rel} names {texture}");
        }
        Assert.Empty(missing);
    }

    /// <summary>
    /// Chooses the JSON shape by file name and gives nothing for other files. Each textures value
    /// in the two atlas files must be a single string, because the cast throws on an array or
    /// object.
    /// </summary>
    private static IEnumerable<string> TexturePaths(string rel, JsonNode json)
    {
        var name = Path.GetFileName(rel);
        if (name is "item_texture.json" or "terrain_texture.json")
            return json["texture_data"]!.AsObject().Select(kv => (string)kv.Value!["textures"]!);
        if (rel.EndsWith(".entity.json", StringComparison.Ordinal))
            return json["minecraft:client_entity"]!["description"]!["textures"]!.AsObject().Select(kv => (string)kv.Value!);
        return [];
    }

    /// <summary>The resource pack folder a file belongs to, or none for files outside resource packs.</summary>
    private static string? PackRootOf(string rel)
    {
        // a/b_rp/texts/x.json gives a/b_rp, while a/x.json has too few parts and gives null.
        var parts = rel.Split('/');
        return parts.Length > 2 && parts[1].EndsWith("_rp", StringComparison.Ordinal) ? $"{parts[0]}/{parts[1]}" : null;
    }

    /// <summary>
    /// Accepts lowercase version 4 uuids: the third group starts with 4 and the fourth with 8, 9, a
    /// or b.
    /// </summary>
    [GeneratedRegex("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$")]
    private static partial Regex UuidV4();
}
