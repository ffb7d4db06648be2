namespace Ravenfold.Platform.Openers;

/// <summary>Whether the system took a file, address or program; <see cref="Error"/> says why not.</summary>
public sealed record LaunchResult(bool Started, string? Error = null)
{
    public static LaunchResult Ok { get; } = new(true);

    public static LaunchResult Failed(string error) => new(false, error);
}
