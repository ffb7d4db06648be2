namespace ArtGen.Art;

/// <summary>A rectangle of texture space.</summary>
public readonly record struct Rect(int X, int Y, int W, int H);

/// <summary>
/// Where the faces of a model cube lie in its texture, in Minecraft's box UV layout:
/// top and bottom in the first strip, then right, front, left and back side by side.
/// </summary>
public readonly record struct Box(int U, int V, int W, int H, int D)
{
    public Rect Top => new(U + D, V, W, D);
    public Rect Bottom => new(U + D + W, V, W, D);
    public Rect Right => new(U, V + D, D, H);
    public Rect Front => new(U + D, V + D, W, H);
    public Rect Left => new(U + D + W, V + D, D, H);
    public Rect Back => new(U + 2 * D + W, V + D, W, H);

    /// <summary>The four sides form one strip, so a row of it wraps all the way round the cube.</summary>
    public Rect Sides => new(U, V + D, 2 * (D + W), H);

    public Rect[] All => [Top, Bottom, Right, Front, Left, Back];
}
