using System.Buffers.Binary;
using Ravenfold.Engine.Logging;

namespace Ravenfold.Engine.Audio;

/// <summary>
/// A short sound held as 16-bit PCM, loaded once and played as one-shots. It is plain data: the audio device
/// uploads it on first play, so clips can be made and checked where there is no device at all.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount => Samples.Length / Channels;

    public double LengthSeconds => (double)FrameCount / SampleRate;

    /// <summary>Interleaved 16-bit samples.</summary>
    internal short[] Samples { get; }

    /// <summary>A clip of generated samples (interleaved when stereo).</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<short> samples, int sampleRate, int channels = 1) =>
        new(name, samples.ToArray(), sampleRate, channels);

    /// <summary>Loads a PCM WAV file; a missing or unreadable file is logged and gives null, so the app just stays quiet.</summary>
    public static AudioClip? Load(string path)
    {
        try
        {
            return FromWav(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Audio: could not load {path}: {ex.Message}");
            return null;
        }
    }

    /// <summary>Reads a RIFF WAV of 8- or 16-bit PCM, mono or stereo.</summary>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        int channels = 0, sampleRate = 0, bits = 0;
        var rest = wav[12..];
        while (rest.Length >= 8)
        {
            var id = rest[..4];
            var size = BinaryPrimitives.ReadUInt32LittleEndian(rest[4..8]);
            var body = rest[8..];
            if (size > body.Length) throw new InvalidDataException("a chunk runs past the end of the file");
            var chunk = body[..(int)size];
            if (id.SequenceEqual("fmt "u8))
            {
                if (chunk.Length < 16) throw new InvalidDataException("the format chunk is too short");
                var format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // 0xFFFE (extensible) is accepted as long as the samples are plain PCM of a size read below.
                if (format is not 1 and not 0xFFFE) throw new InvalidDataException($"format {format} is not PCM");
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels is < 1 or > 2 || sampleRate <= 0) throw new InvalidDataException("the data chunk comes without a valid format chunk");
                return new AudioClip(name, Decode(chunk, bits), sampleRate, channels);
            }
            // Chunks are padded to an even size.
            var next = 8 + (int)size + (int)(size & 1);
            rest = next <= rest.Length ? rest[next..] : [];
        }
        throw new InvalidDataException("no data chunk");
    }

    private static short[] Decode(ReadOnlySpan<byte> data, int bits)
    {
        switch (bits)
        {
            case 16:
                var samples = new short[data.Length / 2];
                for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]);
                return samples;
            case 8:
                var wide = new short[data.Length];
                for (var i = 0; i < wide.Length; i++) wide[i] = (short)((data[i] - 128) << 8);
                return wide;
            default:
                throw new InvalidDataException($"{bits}-bit samples are not supported (8 or 16)");
        }
    }
}
