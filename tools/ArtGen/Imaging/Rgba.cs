/*
 * Immutable pixel value that Image stores and PngWriter writes; its blending methods compute in
 * doubles and round back to bytes through Clamp.
 */
namespace ArtGen.Imaging;

/// <summary>A straight-alpha 8-bit colour.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public static Rgba Hex(string hex)
    {
        // The # is dropped before the length test, so eight digits mean RRGGBBAA and six give an
        // opaque colour.
        var s = hex.TrimStart('#');
        var v = Convert.ToUInt32(s, 16);
        return s.Length == 8
            ? new Rgba((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Rgba((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>Multiplies brightness; factors above 1 lighten.</summary>
    public Rgba Shade(double factor) => new(Clamp(R * factor), Clamp(G * factor), Clamp(B * factor), A);

    public Rgba Mix(Rgba other, double t) => new(
        Clamp(R + (other.R - R) * t), Clamp(G + (other.G - G) * t), Clamp(B + (other.B - B) * t), Clamp(A + (other.A - A) * t));

    public Rgba WithAlpha(byte a) => this with { A = a };

    /// <summary>Source-over compositing of <paramref name="top"/> onto this colour.</summary>
    public Rgba Under(Rgba top)
    {
        // These two exits also keep oa above zero for the division below.
        if (top.A == 255 || A == 0) return top;
        if (top.A == 0) return this;
        double ta = top.A / 255.0, ba = A / 255.0;
        double oa = ta + ba * (1 - ta);
        // White at alpha 128 over opaque black gives 255 * 128 / 255, so 128.
        byte Ch(byte t, byte b) => Clamp((t * ta + b * ba * (1 - ta)) / oa);
        return new Rgba(Ch(top.R, R), Ch(top.G, G), Ch(top.B, B), Clamp(oa * 255));
    }

    private static byte Clamp(double v) => (byte)Math.Clamp((int)Math.Round(v), 0, 255);
}
