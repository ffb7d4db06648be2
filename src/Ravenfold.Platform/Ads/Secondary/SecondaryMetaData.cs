namespace Ravenfold.Platform.Ads.Secondary;

/// <summary>A metadata object handed to the secondary network: a category with one key and its value.</summary>
public sealed record SecondaryMetaData(string Category, string Key, string Value);
