namespace Ravenfold.Core;

/// <summary>One entry of the shipped catalog: the record the app looks up, and what its screens show for it.</summary>
public sealed record CatalogEntry(
    ModType type,
    int modId,
    string keyString,
    string picture,
    string icon,
    string titleKey,
    string descriptionKey,
    string versionsKey)
{
    public ModDescription ToModDescription() => new(type, modId, keyString);
}
