namespace SoundGen;

/// <summary>
/// The app's two interface sounds, built from decaying sines. No randomness beyond a fixed-seed hash,
/// so every run writes the same bytes.
/// </summary>
public static class Voices
{
    public const int SampleRate = 44100;

    /// <summary>
    /// The button click, 50 ms: a bright tick over a rounder body, with a breath of filtered noise
    /// at the very start so it sounds struck rather than beeped.
    /// </summary>
    public static double[] Click()
    {
        var s = Samples(0.050);
        var noise = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SampleRate;
            var tick = 0.55 * Math.Sin(2 * Math.PI * 1750 * t) * Math.Exp(-t / 0.005);
            var body = 0.45 * Math.Sin(2 * Math.PI * 880 * t) * Math.Exp(-t / 0.012);
            // One-pole low-pass keeps the noise soft.
            noise += 0.35 * (Hash(i) - noise);
            var breath = 0.25 * noise * Math.Exp(-t / 0.0015);
            s[i] = tick + body + breath;
        }
        return Finish(s, attack: 0.0015, release: 0.010, peak: 0.5);
    }

    /// <summary>The tap, 75 ms: a pop whose pitch falls from 700 to 300 Hz, with a quiet octave on top.</summary>
    public static double[] Tap()
    {
        var s = Samples(0.075);
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SampleRate;
            var f = 300 + 400 * Math.Exp(-t / 0.015);
            phase += 2 * Math.PI * f / SampleRate;
            var env = Math.Exp(-t / 0.020);
            s[i] = env * (Math.Sin(phase) + 0.18 * Math.Sin(2 * phase));
        }
        return Finish(s, attack: 0.003, release: 0.015, peak: 0.45);
    }

    private static double[] Samples(double seconds) => new double[(int)Math.Round(seconds * SampleRate)];

    /// <summary>Raised-cosine fades at both ends, so nothing starts or stops with a jump, then scaled to the peak.</summary>
    private static double[] Finish(double[] s, double attack, double release, double peak)
    {
        int a = (int)(attack * SampleRate), r = (int)(release * SampleRate);
        for (var i = 0; i < a; i++) s[i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / a);
        for (var i = 0; i < r; i++) s[s.Length - 1 - i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / r);
        var max = s.Max(Math.Abs);
        for (var i = 0; i < s.Length; i++) s[i] *= peak / max;
        return s;
    }

    /// <summary>Hash noise in [-1, 1): the same index always gives the same value.</summary>
    private static double Hash(int i)
    {
        unchecked
        {
            var h = (uint)i * 2654435761u;
            h ^= h >> 15;
            h *= 2246822519u;
            h ^= h >> 13;
            return (h & 0xFFFFFF) / (double)0x800000 - 1;
        }
    }
}
