namespace Ravenfold.Platform.Ads.Secondary;

/// <summary>How a show of the secondary network ended.</summary>
public enum ShowCompletionState
{
    Skipped = 0,
    Completed = 1,
    Unknown = 2,
}
