namespace Ravenfold.Platform.Ads.Views;

/// <summary>The words an advert's own frame shows, in the user's language (the creative's words are the advertiser's).</summary>
public sealed record AdViewTexts(Func<int, string> RewardIn, Func<string> RewardEarned)
{
    public static AdViewTexts English { get; } = new(seconds => $"Reward in {seconds} s", () => "Reward earned");
}
