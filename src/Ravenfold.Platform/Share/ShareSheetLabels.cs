namespace Ravenfold.Platform.Share;

/// <summary>The share sheet's own words, in the app's language.</summary>
public sealed record ShareSheetLabels(string Copy, string SavePicture, string Close, string Copied, string Saved)
{
    public static ShareSheetLabels English { get; } = new("Copy", "Save picture", "Close", "Copied", "Saved");
}
