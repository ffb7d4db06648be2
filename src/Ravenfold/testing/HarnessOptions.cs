namespace Ravenfold.Testing;

/// <summary>What a harness run starts with.</summary>
public sealed record HarnessOptions
{
    /// <summary>The settings store's content before start: key → int or string.</summary>
    public IReadOnlyDictionary<string, object> Settings { get; init; } = new Dictionary<string, object>();

    public AdFill PrimaryBanner { get; init; } = AdFill.Never;

    public AdFill PrimaryInterstitial { get; init; } = AdFill.Never;

    public AdFill PrimaryRewarded { get; init; } = AdFill.Never;

    public AdFill PrimaryNative { get; init; } = AdFill.Never;

    public AdFill SecondaryInterstitial { get; init; } = AdFill.Never;

    public AdFill SecondaryRewarded { get; init; } = AdFill.Never;

    public AdFill SecondaryBanner { get; init; } = AdFill.Never;

    public bool MinecraftInstalled { get; init; } = true;

    /// <summary>The body served at the key document's address; null makes that request fail to connect.</summary>
    public string? KeyDocument { get; init; }

    /// <summary>All of the app's languages with their string table, instead of English alone.</summary>
    public bool AllLanguages { get; init; }

    /// <summary>The local time at start; it then advances with frame time.</summary>
    public DateTime? Now { get; init; }
}
