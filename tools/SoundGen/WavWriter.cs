/*
 * Builds a whole WAV file in memory: one buffer is sized up front, a 44-byte header is written at
 * fixed offsets, and the samples follow it.
 */
using System.Buffers.Binary;
using System.Text;

namespace SoundGen;

/// <summary>Writes 16-bit PCM mono WAV files: a RIFF header, the fmt chunk and the samples.</summary>
public static class WavWriter
{
    public static byte[] Encode(ReadOnlySpan<double> samples, int sampleRate)
    {
        const short channels = 1, bits = 16;
        var dataBytes = samples.Length * 2;
        var wav = new byte[44 + dataBytes];
        var s = wav.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", s[0..]);
        // The RIFF size omits its own 8 leading bytes, so it is 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ", s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        // Bytes per second: 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], bits);
        Encoding.ASCII.GetBytes("data", s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps the scaled value within short; -1.0 becomes -32767, so -32768
            // is not produced.
            var v = (short)Math.Round(Math.Clamp(samples[i], -1.0, 1.0) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], v);
        }
        return wav;
    }
}
