using System.Globalization;
using System.Resources;

namespace Ravenfold.Engine.Localization;

/// <summary>
/// A string table over .NET resources: the neutral (English) texts in the main assembly, one satellite per language.
/// Each language's resource set is opened once and keeps its strings cached, so a look-up allocates nothing.
/// </summary>
public sealed class ResourceStringTable(string name, ResourceManager resources) : IStringTable
{
    private readonly Dictionary<CultureInfo, ResourceSet?> _sets = [];

    public string Name => name;

    public string? Find(string key, CultureInfo culture)
    {
        if (!_sets.TryGetValue(culture, out var set))
        {
            set = Open(culture);
            _sets[culture] = set;
        }
        return set?.GetString(key);
    }

    private ResourceSet? Open(CultureInfo culture)
    {
        try
        {
            // No parents: the localizer walks the fallback itself, so it knows when a language lacks a key.
            return resources.GetResourceSet(culture, createIfNotExists: true, tryParents: false);
        }
        catch (MissingManifestResourceException)
        {
            return null;
        }
    }
}
