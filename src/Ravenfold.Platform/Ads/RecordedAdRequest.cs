namespace Ravenfold.Platform.Ads;

/// <summary>A request as the network received it: for which format and unit, with which extras.</summary>
public sealed record RecordedAdRequest(AdFormat Format, string AdUnitId, IReadOnlyDictionary<string, string> Extras);
