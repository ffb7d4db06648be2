namespace Ravenfold.Platform.Ads.Primary;

/// <summary>What the primary network reports when its initialisation has finished.</summary>
public sealed record PrimaryInitStatus(bool Succeeded);
