/*
 * Checks how WAV bytes become 16-bit samples and how a source plays clips when there is no sound
 * output. The decoding tests build their input in memory with Wav, so each can vary the channels,
 * sample size or chunk layout alone. FromWav throws on bad data, whereas Load turns the same kind
 * of failure into null plus a warning. The playback tests read the source's own counters, since
 * nothing is heard, and require an empty log.
 */
using System.Buffers.Binary;
using Ravenfold.Engine.Audio;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;

namespace Ravenfold.Engine.Tests.Audio;

public sealed class AudioTests
{
    /// <summary>
    /// Lays out a 12-byte RIFF header, a 24-byte format chunk, the optional extra chunk, then an
    /// 8-byte data header and the data. Without the extra chunk the samples start at byte 44.
    /// </summary>
    private static byte[] Wav(int channels, int bits, byte[] data, bool junkChunk = false)
    {
        // The extra chunk declares 3 bytes and carries a fourth as padding, because RIFF chunks
        // start on even offsets. A reader that skips only 3 would look for the data chunk one byte
        // early.
        var junk = junkChunk ? new byte[] { (byte)'L', (byte)'I', (byte)'S', (byte)'T', 3, 0, 0, 0, 1, 2, 3, 0 } : [];
        var wav = new byte[12 + 24 + junk.Length + 8 + data.Length];
        "RIFF"u8.CopyTo(wav);
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(4), (uint)(wav.Length - 8));
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        var fmt = wav.AsSpan(16);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt, 16);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt[4..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt[6..], (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt[8..], 22050);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt[12..], (uint)(22050 * channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt[16..], (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt[18..], (ushort)bits);
        junk.CopyTo(wav.AsSpan(36));
        var dataChunk = wav.AsSpan(36 + junk.Length);
        "data"u8.CopyTo(dataChunk);
        BinaryPrimitives.WriteUInt32LittleEndian(dataChunk[4..], (uint)data.Length);
        data.CopyTo(dataChunk[8..]);
        return wav;
    }

    [Theory]
    [InlineData(1, 16, false, new short[] { 1000, -1000, 32767, -32768 })]
    [InlineData(2, 16, true, new short[] { 5, -5, 7, -7 })]
    [InlineData(1, 8, false, new short[] { 0, -32768, 32512, 256 })]
    public void A_pcm_wav_reads_into_16_bit_samples(int channels, int bits, bool junkChunk, short[] expected)
    {
        // Eight-bit WAV samples are unsigned with 128 as silence, so the expected values are
        // mapped back: 0 becomes 128, -32768 becomes 0, 32512 becomes 255 and 256 becomes 129.
        var data = bits == 16
            ? expected.SelectMany(s => BitConverter.GetBytes(s)).ToArray()
            : expected.Select(s => (byte)((s >> 8) + 128)).ToArray();

        var clip = AudioClip.FromWav("click", Wav(channels, bits, data, junkChunk));

        Assert.Equal(expected, clip.Samples);
        Assert.Equal((22050, channels, expected.Length / channels), (clip.SampleRate, clip.Channels, clip.FrameCount));
    }

    [Theory]
    [InlineData("not a wav")]
    [InlineData("RIFF\u0004\0\0\0WAVE")]
    [InlineData("")]
    public void An_unreadable_or_missing_file_loads_as_no_clip_with_a_warning(string content)
    {
        var log = new LogCapture();
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("bad.wav"), content);

        Assert.Null(AudioClip.Load(dir.File("bad.wav")));
        // The second warning comes from this path, which was never created; the first comes from
        // the file with bad content.
        Assert.Null(AudioClip.Load(dir.File("missing.wav")));
        Assert.Equal(2, log.At(LogLevel.Warning).Length);
    }

    [Fact]
    public void A_truncated_data_chunk_and_24_bit_samples_are_refused()
    {
        var good = Wav(1, 16, new byte[8]);
        // The header still promises 8 bytes of samples while only 6 follow.
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("x", good.AsSpan(0, good.Length - 2)));
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("x", Wav(1, 24, new byte[6])));
    }

    [Fact]
    public void One_shots_on_a_silent_device_are_counted_and_touch_no_audio_system()
    {
        var t = new TestHost();
        var device = AudioDevice.Silent();
        t.Host.Injector.Bind(device);
        var owner = new SceneObject("Sounds");
        var source = owner.AddComponent<AudioSource>();
        t.Host.Scene.Add(owner);
        // 441 samples at 44100 per second give the 0.01 seconds checked below; the largest, 440 *
        // 50 = 22000, still fits a short.
        var clip = AudioClip.FromSamples("tone", [.. Enumerable.Range(0, 441).Select(i => (short)(i * 50))], 44100);

        source.PlayOneShot(clip);
        source.PlayOneShot(clip);

        Assert.True(device.IsSilent);
        Assert.Equal((2, clip), (source.PlayedCount, source.LastPlayed));
        Assert.Equal(0.01, clip.LengthSeconds, 6);
        Assert.Empty(t.Log.Sink.Entries);
    }

    [Fact]
    public void A_source_in_a_scene_without_a_device_plays_silently_without_an_injection_error()
    {
        var t = new TestHost();
        var owner = new SceneObject("Sounds");
        var source = owner.AddComponent<AudioSource>();
        t.Host.Scene.Add(owner);

        source.PlayOneShot(AudioClip.FromSamples("tone", [1, 2, 3], 8000));

        Assert.Equal(1, source.PlayedCount);
        Assert.Empty(t.Log.Sink.Entries);
    }
}
