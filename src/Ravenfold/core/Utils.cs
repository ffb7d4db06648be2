using Ravenfold.Engine.Ui;

namespace Ravenfold.Core;

/// <summary>Device measures, from the current screen (<see cref="Screen.Current"/>; tests set their own).</summary>
public static class Utils
{
    // By exact name only: enum parsing would also take numbers and comma lists.
    private static readonly Dictionary<string, SystemLanguage> Languages =
        Enum.GetValues<SystemLanguage>().ToDictionary(static l => l.ToString(), StringComparer.Ordinal);

    public enum DeviceType
    {
        Phone = 0,
        Tablet = 1,
        Unknown = 2,
    }

    /// <summary>A tablet has a shape closer to square than 2:1 and a diagonal above 6.5 inches.</summary>
    public static DeviceType GetDeviceType()
    {
        var screen = Screen.Current;
        float longSide = Math.Max(screen.width, screen.height);
        float shortSide = Math.Min(screen.width, screen.height);
        var ratio = longSide / shortSide;
        return ratio < 2.0f && DeviceDiagonalSizeInInches() > 6.5f ? DeviceType.Tablet : DeviceType.Phone;
    }

    /// <summary>The member named exactly <paramref name="langString"/> (case-sensitive), else Unknown.</summary>
    public static SystemLanguage LanguageStringToSystemLanguage(string langString)
    {
        return langString is not null && Languages.TryGetValue(langString, out var language) ? language : SystemLanguage.Unknown;
    }

    /// <summary>A monitor that reports 0 dpi gives an infinite diagonal.</summary>
    private static float DeviceDiagonalSizeInInches()
    {
        var screen = Screen.Current;
        var width = screen.width / screen.dpi;
        var height = screen.height / screen.dpi;
        return MathF.Sqrt(width * width + height * height);
    }
}
