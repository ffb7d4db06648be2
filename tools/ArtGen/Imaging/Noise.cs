namespace ArtGen.Imaging;

/// <summary>Hash noise: the same coordinates and seed always give the same value, so the art is reproducible.</summary>
public static class Noise
{
    public static double At(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (double)0x1000000;
        }
    }

    /// <summary>Brightness jitter around 1 by up to ±<paramref name="amount"/>.</summary>
    public static double Jitter(int x, int y, int seed, double amount) => 1 + (At(x, y, seed) * 2 - 1) * amount;
}
