using Ravenfold.Engine.Audio;
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Storage;

namespace Ravenfold.Core;

/// <summary>The process-wide sound switch and the click and tap sounds.</summary>
public sealed class SoundsManager : Component
{
    private static bool soundOn;
    private static SettingsStore? store;

    public AudioClip? clickClip;
    public AudioClip? tapClip;
    public AudioSource? mainSource;
    public AudioSource? backSource;

    [Inject] private SettingsStore _settings = null!;

    /// <summary>The switch. Setting it writes "sound" (1 or 0) without a save.</summary>
    public static bool IsSoundOn
    {
        get => soundOn;
        set
        {
            soundOn = value;
            store?.SetInt(SettingsKeys.Sound, value ? 1 : 0);
        }
    }

    /// <summary>A new scene starts with the switch off until start-up restores it.</summary>
    internal static void ResetForNewScene(SettingsStore settings)
    {
        soundOn = false;
        store = settings;
    }

    public void PlayClick()
    {
        if (soundOn && clickClip is not null) mainSource?.PlayOneShot(clickClip);
    }

    public void PlayTap()
    {
        if (soundOn && tapClip is not null) backSource?.PlayOneShot(tapClip);
    }

    protected override void OnCreate() => ResetForNewScene(_settings);
}
