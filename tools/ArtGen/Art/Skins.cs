/*
 * Paints whole player skins from a few colours and cuts finished skins up for previews. Knight,
 * Rogue and Astronaut each start from an empty 64×64 image and work from base coat to detail,
 * relying on later strokes to cover earlier ones, so the order of calls is part of the design.
 * Overlay parts are painted only where something should stand off the body. FrontView and
 * HeadFaces take a skin and combine base and overlay faces by the same SkinLayout boxes.
 */
using ArtGen.Imaging;
using static ArtGen.Art.Palette;
using static ArtGen.Art.SkinLayout;

namespace ArtGen.Art;

/// <summary>The 64×64 player skins of the skin packs.</summary>
public static class Skins
{
    public static Image Knight(Rgba metal, Rgba tabard, Rgba trim, Rgba plume, int seed)
    {
        var p = new Painter(new Image(64, 64), seed);
        var dark = metal.Shade(0.62);
        var light = metal.Shade(1.18);

        // Helmet: a closed great helm with a visor slit and breathing holes.
        p.Fill(Head, metal);
        // Replaces the milder lightening that the box fill gives the top.
        p.Fill(Head.Top, light);
        var face = Head.Front;
        // A bright ridge down the two middle columns; the slit and the dark row below it are drawn
        // afterwards and cut through it.
        p.Span(face, 3, 0, 2, 8, light);
        p.Span(face, 0, 3, 8, 1, Ink);
        // Columns 2 and 5 mirror each other on a face 8 wide (2 + 5 = 7), and row 3 puts the eyes
        // inside the slit.
        p.At(face, 2, 3, Rgba.Hex("7fd8ff"));
        p.At(face, 5, 3, Rgba.Hex("7fd8ff"));
        p.Span(face, 0, 4, 8, 1, dark);
        foreach (var x in new[] { 1, 2, 5, 6 }) p.At(face, x, 6, Ink);
        foreach (var side in new[] { Head.Right, Head.Left })
        {
            p.Span(side, 0, 4, 8, 1, dark);
            p.At(side, 4, 2, light);
        }
        // Runs round the helmet's lowest row, covering the foot of the ridge, so it comes after
        // the face.
        p.Band(Head, 7, 1, dark);

        // Plume on the overlay: a crest along the top that trails down the back.
        p.Span(Hat.Top, 3, 0, 2, 8, plume, 0.12);
        p.Span(Hat.Back, 3, 0, 2, 5, plume.Shade(0.85), 0.12);
        p.Span(Hat.Front, 3, 0, 2, 1, plume, 0.12);

        // Breastplate under a tabard with a trimmed border and a chevron.
        p.Fill(Body, metal);
        var chest = Body.Front;
        p.Span(chest, 1, 1, 6, 11, tabard, 0.05);
        p.Span(chest, 1, 1, 6, 1, trim);
        p.Span(chest, 1, 11, 6, 1, trim);
        // Each step moves one row down and one column outwards: (3,3) and (4,3), then (2,4) and
        // (5,4), then (1,5) and (6,5), which are the outer columns of the tabard.
        for (var i = 0; i < 3; i++)
        {
            p.At(chest, 3 - i, 3 + i, trim);
            p.At(chest, 4 + i, 3 + i, trim);
        }
        p.Span(chest, 3, 4, 2, 2, trim);
        p.Span(Body.Back, 1, 1, 6, 11, tabard, 0.05);
        // The belt goes round after both tabard panels so that it crosses them; the buckle then
        // lands on the same row 8.
        p.Band(Body, 8, 1, Rgba.Hex("4a3222"));
        p.Span(chest, 3, 8, 2, 1, Gold);

        foreach (var (arm, sleeve) in new[] { (RightArm, RightSleeve), (LeftArm, LeftSleeve) })
        {
            p.Fill(arm, Steel.Mix(metal, 0.4));
            // Chain mail between pauldron and gauntlet.
            for (var y = 4; y < 10; y++)
                for (var x = 0; x < arm.Sides.W; x++)
                    if ((x + y) % 2 == 0) p.At(arm.Sides, x, y, SteelDark);
            // From here the bands settle the rows: 0 to 2 light, 3 dark, 9 to 11 gauntlet with row
            // 9 darkened again. Mail was painted on rows 4 to 9, so it stays visible on 4 to 8.
            p.Band(arm, 0, 3, light);
            p.Band(arm, 3, 1, dark);
            p.Band(arm, 9, 3, metal);
            p.Band(arm, 9, 1, dark);
            p.Fill(arm.Bottom, dark);
            // Only the top and two rows of the sleeve are painted; the rest of the overlay stays
            // empty and lets the arm show.
            p.Band(sleeve, 0, 2, light.Shade(1.05));
            p.Fill(sleeve.Top, light.Shade(1.05));
        }

        foreach (var leg in new[] { RightLeg, LeftLeg })
        {
            p.Fill(leg, metal);
            p.Band(leg, 0, 2, tabard.Shade(0.8));
            p.Band(leg, 5, 1, light);
            p.Band(leg, 6, 1, dark);
            p.Band(leg, 10, 2, dark);
            // Soles are set last, as the box fill has already given the bottom a darkened metal.
            p.Fill(leg.Bottom, Ink);
        }
        return p.Image;
    }

    public static Image Rogue(Rgba hood, Rgba leather, Rgba accent, int seed)
    {
        var p = new Painter(new Image(64, 64), seed);
        var hoodDark = hood.Shade(0.7);
        var hair = Rgba.Hex("2b1d14");

        p.Fill(Head, SkinTone, 0.03);
        p.Fill(Head.Top, hair);
        p.Fill(Head.Back, hair);
        var face = Head.Front;
        p.Span(face, 0, 0, 8, 2, hair);
        p.Span(face, 1, 3, 2, 1, hair);
        p.Span(face, 5, 3, 2, 1, hair);
        // Whites sit in the outer columns 1 and 6 and irises in 2 and 5, on row 4, which both the
        // mask from row 5 and the hood brim leave free.
        p.At(face, 1, 4, White);
        p.At(face, 2, 4, Rgba.Hex("3b6d8f"));
        p.At(face, 5, 4, Rgba.Hex("3b6d8f"));
        p.At(face, 6, 4, White);
        // A cloth mask over nose and mouth.
        p.Span(face, 0, 5, 8, 3, hoodDark);
        // Lightens the mask's first row into a hem, so it must follow the mask.
        p.Span(face, 0, 5, 8, 1, hood);

        // The raven hood: feathers all round, a brim with a beak point, the face left open.
        p.Fill(Hat.Top, hood, 0.1);
        // The rows visited are 1, 4 and 7, which all leave remainder 1 when divided by 3, so the
        // dark feathers fall in columns 2 and 5 on each of them.
        foreach (var side in new[] { Hat.Right, Hat.Left, Hat.Back })
        {
            p.Fill(side, hood, 0.1);
            for (var y = 1; y < 8; y += 3)
                for (var x = 0; x < side.W; x++)
                    if ((x + y) % 3 == 0) p.At(side, x, y, hoodDark);
        }
        var brim = Hat.Front;
        // Two full rows and the outer columns frame the face. Columns 1 to 6 below them stay empty
        // except for the ink point at row 2, otherwise the hood would hide the eyes.
        p.Span(brim, 0, 0, 8, 2, hood, 0.1);
        p.Span(brim, 0, 2, 1, 6, hood, 0.1);
        p.Span(brim, 7, 2, 1, 6, hood, 0.1);
        p.Span(brim, 3, 2, 2, 1, Ink);
        p.At(brim, 2, 1, RavenSheen);
        p.At(brim, 5, 1, RavenSheen);

        p.Fill(Body, leather);
        p.Band(Body, 0, 3, hood, 0.1);
        var chest = Body.Front;
        p.Span(chest, 3, 3, 2, 2, SkinShade);
        // Draws a V across the chest: the rows run 5, 6, 7, 8, 8, 7, 6, 5 for columns 0 to 7. The
        // belt painted next covers the two texels on row 8.
        for (var i = 0; i < 8; i++) p.At(chest, i, 3 + (i < 4 ? i : 7 - i) + 2, accent.Shade(0.8));
        p.Band(Body, 8, 1, accent);
        p.Span(chest, 3, 8, 2, 1, Gold);
        p.Fill(Jacket.Back, hood, 0.1);
        p.Span(Jacket.Back, 0, 11, 8, 1, hoodDark);

        foreach (var (arm, sleeve) in new[] { (RightArm, RightSleeve), (LeftArm, LeftSleeve) })
        {
            p.Fill(arm, leather.Shade(0.9));
            p.Band(arm, 7, 3, Rgba.Hex("6b4a2f"));
            p.Band(arm, 7, 1, accent);
            // Hands take rows 10 and 11, directly below the bracer on rows 7 to 9.
            p.Band(arm, 10, 2, SkinTone, 0.03);
            p.Fill(arm.Bottom, SkinShade);
            p.Band(sleeve, 0, 3, hood, 0.1);
            p.Fill(sleeve.Top, hood, 0.1);
        }

        foreach (var leg in new[] { RightLeg, LeftLeg })
        {
            p.Fill(leg, Rgba.Hex("3a3345"));
            p.Band(leg, 7, 5, Rgba.Hex("4a3020"));
            p.Band(leg, 7, 1, Rgba.Hex("6b4a2f"));
            p.Fill(leg.Bottom, Ink);
        }
        return p.Image;
    }

    public static Image Astronaut(Rgba suit, Rgba stripe, int seed)
    {
        var p = new Painter(new Image(64, 64), seed);
        var shade = suit.Shade(0.78);
        var grey = Rgba.Hex("8b93a3");
        var visor = Rgba.Hex("1c2b52");

        p.Fill(Head, suit, 0.03);
        var face = Head.Front;
        p.Span(face, 0, 1, 8, 7, shade, 0.03);
        // Leaves column 0, column 7 and row 1 of the shaded face as a frame; the grey neck ring
        // later takes row 7.
        p.Span(face, 1, 2, 6, 5, visor, 0.04);
        p.Span(face, 1, 2, 2, 1, Rgba.Hex("a8e4ff"));
        p.At(face, 1, 3, Rgba.Hex("6fb7e8"));
        // An even mix with the visor colour, so the glow looks as if it lies behind the glass.
        p.Span(face, 4, 5, 3, 1, Rgba.Hex("e8a23a").WithAlpha(255).Mix(visor, 0.5));
        foreach (var side in new[] { Head.Right, Head.Left })
        {
            p.Span(side, 2, 2, 4, 4, grey);
            p.Span(side, 3, 3, 2, 2, stripe);
        }
        p.Band(Head, 7, 1, grey);

        p.Fill(Body, suit, 0.03);
        var chest = Body.Front;
        // The panel covers columns and rows 2 to 5, leaving one grey texel around the 2×2 block of
        // lights; the stripe at column 6 just clears it.
        p.Span(chest, 2, 2, 4, 4, grey);
        p.At(chest, 3, 3, Rgba.Hex("e23b3b"));
        p.At(chest, 4, 3, Rgba.Hex("3bd16f"));
        p.At(chest, 3, 4, Rgba.Hex("f5c542"));
        p.At(chest, 4, 4, Rgba.Hex("3b8fe2"));
        p.Span(chest, 6, 1, 1, 2, stripe);
        p.Band(Body, 8, 1, grey);
        // Life-support pack on the jacket layer so it stands off the back.
        p.Fill(Jacket.Back, grey, 0.04);
        p.Span(Jacket.Back, 1, 1, 6, 2, shade);
        p.Span(Jacket.Back, 2, 4, 4, 4, suit);
        p.Span(Jacket.Back, 3, 5, 2, 2, stripe);

        foreach (var arm in new[] { RightArm, LeftArm })
        {
            p.Fill(arm, suit, 0.03);
            p.Band(arm, 3, 1, stripe);
            p.Band(arm, 6, 1, shade);
            p.Band(arm, 10, 2, grey);
            p.Fill(arm.Bottom, grey);
        }
        foreach (var leg in new[] { RightLeg, LeftLeg })
        {
            p.Fill(leg, suit, 0.03);
            p.Band(leg, 5, 1, stripe);
            p.Band(leg, 9, 3, grey.Shade(0.8));
            p.Fill(leg.Bottom, Ink);
        }
        return p.Image;
    }

    /// <summary>The skin seen from the front, overlays included: 16×32.</summary>
    public static Image FrontView(Image skin)
    {
        var view = new Image(16, 32);
        // Copies the base face first and the overlay onto the same spot, so that hats and sleeves
        // end up on top.
        void Put((Box Base, Box Over) part, int x, int y)
        {
            var r = part.Base.Front;
            view.Blit(skin.Crop(r.X, r.Y, r.W, r.H), x, y);
            var o = part.Over.Front;
            view.Blit(skin.Crop(o.X, o.Y, o.W, o.H), x, y);
        }
        // Positions are as the viewer sees them, so the wearer's right arm is at x 0 and the left
        // at 12. Widths add up to 4 + 8 + 4 = 16 and heights to 8 + 12 + 12 = 32.
        Put((Head, Hat), 4, 0);
        Put((Body, Jacket), 4, 8);
        Put((RightArm, RightSleeve), 0, 8);
        Put((LeftArm, LeftSleeve), 12, 8);
        Put((RightLeg, RightPants), 4, 20);
        Put((LeftLeg, LeftPants), 8, 20);
        return view;
    }

    /// <summary>Top, front and right faces of the head with the hat layer laid over, for an iso cube.</summary>
    public static (Image Top, Image Front, Image Side) HeadFaces(Image skin)
    {
        Image Face(Rect b, Rect o)
        {
            var img = skin.Crop(b.X, b.Y, b.W, b.H);
            img.Blit(skin.Crop(o.X, o.Y, o.W, o.H), 0, 0);
            return img;
        }
        // The head's left face is the one seen on the viewer's right.
        return (Face(Head.Top, Hat.Top), Face(Head.Front, Hat.Front), Face(Head.Left, Hat.Left));
    }
}
