using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Scene;

namespace Ravenfold.Engine.Audio;

/// <summary>Plays clips on the bound <see cref="AudioDevice"/>; one-shots may overlap what is already playing.</summary>
public sealed class AudioSource : Component
{
    [Inject(Optional = true)] private AudioDevice? _device = null;

    /// <summary>One-shots asked for, heard or not; tests read it.</summary>
    public int PlayedCount { get; private set; }

    public AudioClip? LastPlayed { get; private set; }

    public void PlayOneShot(AudioClip clip)
    {
        PlayedCount++;
        LastPlayed = clip;
        _device?.Play(clip);
    }
}
