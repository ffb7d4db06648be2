namespace Ravenfold.Platform.Ads;

/// <summary>One house advert. Picture paths are relative to the assets folder.</summary>
public sealed record AdCreative(
    string Picture,
    string Icon,
    string Headline,
    string Body,
    string CallToAction,
    string TargetUrl,
    double StarRating,
    string Store);
