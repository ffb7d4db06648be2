using ArtGen.Imaging;

namespace ArtGen.Art;

/// <summary>Draws a cube in the 2:1 isometric view of inventory blocks, from three square face textures.</summary>
public static class Iso
{
    /// <summary>
    /// Draws into <paramref name="target"/> with the cube's top vertex at (cx, top); each texel spans
    /// <paramref name="k"/> pixels across. The cube is 2·n·k pixels wide and as tall.
    /// </summary>
    public static void Cube(Image target, int cx, int top, double k, Image faceTop, Image faceFront, Image faceSide)
    {
        var n = faceTop.Width;
        var a = (X: k, Y: k / 2);   // along a texture row on the top and the front face
        var b = (X: -k, Y: k / 2);  // from back to front on the top face
        var c = (X: 0.0, Y: k);     // down the side faces
        var t = (X: cx + 0.0, Y: top + 0.0);
        var left = (X: t.X + n * b.X, Y: t.Y + n * b.Y);
        var front = (X: left.X + n * a.X, Y: left.Y + n * a.Y);

        Face(target, faceTop, t, a, b, 1.0);
        Face(target, faceFront, left, a, c, 0.82);
        Face(target, faceSide, front, (-b.X, -b.Y), c, 0.64);
    }

    public static void Cube(Image target, int cx, int top, double k, Image all) => Cube(target, cx, top, k, all, all, all);

    private static void Face(Image target, Image tex, (double X, double Y) o, (double X, double Y) e1, (double X, double Y) e2, double shade)
    {
        var n = tex.Width;
        var det = e1.X * e2.Y - e1.Y * e2.X;
        double[] xs = [o.X, o.X + n * e1.X, o.X + n * e2.X, o.X + n * (e1.X + e2.X)];
        double[] ys = [o.Y, o.Y + n * e1.Y, o.Y + n * e2.Y, o.Y + n * (e1.Y + e2.Y)];
        for (var y = (int)Math.Floor(ys.Min()); y <= (int)Math.Ceiling(ys.Max()); y++)
            for (var x = (int)Math.Floor(xs.Min()); x <= (int)Math.Ceiling(xs.Max()); x++)
            {
                double px = x + 0.5 - o.X, py = y + 0.5 - o.Y;
                var u = (px * e2.Y - py * e2.X) / det;
                var v = (e1.X * py - e1.Y * px) / det;
                if (u < 0 || v < 0 || u >= n || v >= n) continue;
                var texel = tex[(int)u, (int)v];
                if (texel.A != 0) target.Plot(x, y, texel.Shade(shade));
            }
    }
}
