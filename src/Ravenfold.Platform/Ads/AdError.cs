namespace Ravenfold.Platform.Ads;

/// <summary>Why a primary-network load or show failed.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int NoFillCode = 3;
    public const int NotReadyCode = 1;

    public static AdError NoFill { get; } = new(NoFillCode, "No fill.");

    public override string ToString() => $"{Code}: {Message}";
}
