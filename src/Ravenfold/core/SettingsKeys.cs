namespace Ravenfold.Core;

/// <summary>Every key the app keeps in the settings store.</summary>
public static class SettingsKeys
{
    /// <summary>int: 1 = sound on; any other value reads as off; absent = on.</summary>
    public const string Sound = "sound";

    /// <summary>string: code of the chosen interface locale.</summary>
    public const string Locale = "locale";

    /// <summary>int: 1 = the user followed the cross-promotion link.</summary>
    public const string Bonus = "bonus";

    /// <summary>string: name of the last add-on handed to Minecraft after a network download.</summary>
    public const string LastModName = "lastModName";

    /// <summary>string: "0" = personalised ads allowed, "1" = non-personalised only; absent reads as "1".</summary>
    public const string IsAdmobNpa = "IsAdmobNpa";

    /// <summary>string: "true" or "false"; absent reads as "false".</summary>
    public const string IsUnityAdsConsent = "IsUnityAdsConsent";

    /// <summary>string: JSON text of the ad-unit key record.</summary>
    public const string AdmobKeys = "AdmobKeys";
}
