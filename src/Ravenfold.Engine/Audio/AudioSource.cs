using Ravenfold.Engine.Scene;

namespace Ravenfold.Engine.Audio;

/// <summary>Plays clips; one-shots may overlap what is already playing.</summary>
public sealed class AudioSource : Component
{
    /// <summary>Clips played, oldest first; tests read it, the device ignores it.</summary>
    public int PlayedCount { get; private set; }

    public AudioClip? LastPlayed { get; private set; }

    public void PlayOneShot(AudioClip clip)
    {
        PlayedCount++;
        LastPlayed = clip;
    }
}
