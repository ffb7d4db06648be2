/*
 * Places each part in the skin by x, y, width, height and depth, in the layout the game expects.
 * An overlay has the size of its base, which lets Skins lay one face straight over the other.
 */
namespace ArtGen.Art;

/// <summary>The parts of the standard 64×64 player skin and their overlay layers.</summary>
public static class SkinLayout
{
    public static readonly Box Head = new(0, 0, 8, 8, 8);
    public static readonly Box Hat = new(32, 0, 8, 8, 8);
    public static readonly Box Body = new(16, 16, 8, 12, 4);
    public static readonly Box Jacket = new(16, 32, 8, 12, 4);
    public static readonly Box RightArm = new(40, 16, 4, 12, 4);
    public static readonly Box RightSleeve = new(40, 32, 4, 12, 4);
    public static readonly Box LeftArm = new(32, 48, 4, 12, 4);
    public static readonly Box LeftSleeve = new(48, 48, 4, 12, 4);
    public static readonly Box RightLeg = new(0, 16, 4, 12, 4);
    public static readonly Box RightPants = new(0, 32, 4, 12, 4);
    public static readonly Box LeftLeg = new(16, 48, 4, 12, 4);
    /// <summary>
    /// Lies 16 to the left of its leg, whereas LeftSleeve lies 16 to the right of its arm.
    /// </summary>
    public static readonly Box LeftPants = new(0, 48, 4, 12, 4);
}
