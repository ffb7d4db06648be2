using Raylib_cs;
using Ravenfold.Engine.Logging;

namespace Ravenfold.Engine.Audio;

/// <summary>
/// The sound output. <see cref="Open"/> starts Raylib's audio device; where there is none, the device stays silent
/// and says so once. <see cref="Silent"/> never touches the audio system (headless runs, tests).
/// Each clip is uploaded on its first play with a few aliases, so quick repeats overlap instead of cutting each other off.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    private const int VoicesPerClip = 4;
    private readonly Dictionary<AudioClip, Voices> _voices = [];
    private bool _open;

    private AudioDevice(bool open) => _open = open;

    /// <summary>True when nothing is heard: no device, a silent one, or after dispose.</summary>
    public bool IsSilent => !_open;

    public static AudioDevice Silent() => new(false);

    public static AudioDevice Open()
    {
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new AudioDevice(true);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        Log.Warning("Audio: no audio device is available; running without sound");
        return new AudioDevice(false);
    }

    internal unsafe void Play(AudioClip clip)
    {
        if (!_open || clip.FrameCount == 0) return;
        if (!_voices.TryGetValue(clip, out var voices))
        {
            voices = Upload(clip);
            _voices[clip] = voices;
        }
        voices.PlayNext();
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        foreach (var voices in _voices.Values) voices.Unload();
        _voices.Clear();
        Raylib.CloseAudioDevice();
    }

    private static unsafe Voices Upload(AudioClip clip)
    {
        Sound sound;
        fixed (short* samples = clip.Samples)
        {
            // Raylib copies the samples into its own buffer, so pinning for the call is enough.
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var all = new Sound[VoicesPerClip];
        all[0] = sound;
        for (var i = 1; i < all.Length; i++) all[i] = Raylib.LoadSoundAlias(sound);
        return new Voices(all);
    }

    private sealed class Voices(Sound[] sounds)
    {
        private int _next;

        public void PlayNext()
        {
            // A free voice if there is one; otherwise the oldest one starts over.
            for (var i = 0; i < sounds.Length; i++)
            {
                var candidate = (_next + i) % sounds.Length;
                if (Raylib.IsSoundPlaying(sounds[candidate])) continue;
                _next = candidate;
                break;
            }
            Raylib.PlaySound(sounds[_next]);
            _next = (_next + 1) % sounds.Length;
        }

        public void Unload()
        {
            for (var i = 1; i < sounds.Length; i++) Raylib.UnloadSoundAlias(sounds[i]);
            Raylib.UnloadSound(sounds[0]);
        }
    }
}
