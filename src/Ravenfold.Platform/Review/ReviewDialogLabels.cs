namespace Ravenfold.Platform.Review;

/// <summary>The rating prompt's words, in the app's language.</summary>
public sealed record ReviewDialogLabels(string Title, string Text, string NotNow)
{
    public static ReviewDialogLabels English { get; } = new("Enjoying the app?", "Tap a star to rate it.", "Not now");
}
