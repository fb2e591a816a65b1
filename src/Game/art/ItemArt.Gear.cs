/*
 * Draws the icons of worn items by laying simple shapes over one another on a canvas. AddGear
 * enters each painter in the shared table under its item name; Draw later looks the name up and
 * runs the painter on a fresh 64 by 64 canvas, with the origin in the middle and y up. The
 * painters keep no state between calls, and later calls cover earlier ones, so the order of the
 * statements is part of each picture. Shoe and Breastplate hold the parts that two painters have
 * in common.
 */
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;
using static BeetWarriors.Art.Palette;

namespace BeetWarriors.Art;

// Things worn: armour, clothes, shoes, a crown and a flag.
public static partial class ItemArt
{
    /// <summary>
    /// Stores method references only, so nothing is drawn while the table is built. The keys must
    /// match the names passed to Draw exactly, because the table compares them ordinally, and Draw
    /// returns null for a name it lacks. Build runs this first, so a later Add method setting the
    /// same key would replace the entry.
    /// </summary>
    static void AddGear(Dictionary<string, Action<PixelCanvas>> d)
    {
        d["Helmet"] = Helmet;
        d["WarmSocks"] = WarmSocks;
        d["Sneakers"] = Sneakers;
        d["RunningShoes"] = RunningShoes;
        d["ThornVest"] = ThornVest;
        d["ShockArmor"] = ShockArmor;
        d["CoinArmor"] = CoinArmor;
        d["LeafCloak"] = LeafCloak;
        d["Crown"] = Crown;
        d["WhiteFlag"] = WhiteFlag;
    }

    static void Helmet(PixelCanvas c)
    {
        // The plume spans y 13 to 29 and goes first, so that the dome, whose top is at y 22,
        // covers its lower part.
        c.Fill(Shape.Ellipse(V(0, 21), V(4.5f, 8)), Lit(AppleLight, Apple, V(-1, 23), 8), Ink, Rim);
        // a dome with cheek guards and a nose bar round the face's opening
        var helm = Shape.Subtract(
            Shape.Union(Shape.Circle(V(0, 2), 20), Shape.RoundedRect(V(0, -10), V(40, 26), 6)),
            Shape.Union(Shape.RoundedRect(V(0, -14), V(24, 22), 5), Shape.RoundedRect(V(0, -26), V(12, 12), 0)));
        c.Fill(helm, SteelPaint, Ink, Rim);
        // The dark face goes over the steel and the nose bar over the dark; with these two fills
        // swapped, the bar would vanish.
        c.Fill(Shape.RoundedRect(V(0, -11), V(24, 20), 5), new Color(40, 30, 46));
        c.Fill(Shape.RoundedRect(V(0, -8), V(5, 16), 2), Down(SteelLight, SteelDark, 0, -16), Ink, Fine);
        c.Shade(Shape.RoundedRect(V(0, 7), V(44, 4), 0), SteelDark);
        c.Shade(Shape.Line(V(0, 9), V(0, 22), 3.5f), SteelLight);
        c.Fill(Shape.Ellipse(V(-11, 12), V(3, 5), 30), Soft);
        // The rivets sit at x ±16, midway between the opening's edge at 12 and the helmet's edge
        // at 20.
        foreach (var x in new[] { -16f, 16f }) c.Fill(Shape.Circle(V(x, -16), 1.8f), SteelDark, Ink, 1);
    }

    static void WarmSocks(PixelCanvas c)
    {
        // The leg reaches down to y -10 and the foot up to y -4.5, so they overlap and the union
        // gets one outline with no seam at the ankle.
        var sock = Shape.Union(Shape.RoundedRect(V(6, 6), V(20, 32), 6), Shape.RoundedRect(V(-3, -13), V(38, 17), 8.5f));
        c.Fill(sock, Lit(AppleLight, Apple, V(0, 4), 30), Ink, Rim);
        c.Shade(Shape.RoundedRect(V(6, 6), V(24, 4), 0), Glove);
        c.Shade(Shape.RoundedRect(V(6, -2), V(24, 4), 0), Glove);
        c.Shade(Shape.Circle(V(-20, -14), 8), Glove);
        c.Shade(Shape.Circle(V(14, -17), 6), Glove);
        c.Fill(Shape.RoundedRect(V(6, 20), V(24, 9), 3), Down(Glove, GloveDark, 24, 16), Ink, Rim);
        // Four ribs at x -1, 4, 9 and 14, inside the cuff, which runs from -6 to 18.
        for (int i = 0; i < 4; i++) c.Shade(Shape.Line(V(-1 + i * 5, 23), V(-1 + i * 5, 17), 1.2f), GloveDark);
    }

    /// <summary>Toe to the right, heel to the left; <paramref name="upper"/> outlines the cloth above the sole.</summary>
    static void Shoe(PixelCanvas c, Shape upper, Color body, Color light, float soleY, float soleLeft, float soleRight)
    {
        c.Fill(upper, Lit(light, body, V(-4, 10), 30), Ink, Rim);
        // The sole is laid last to hide the lower edge of the upper. Its ends give centre and
        // width: -22 and 28 make a sole 50 wide centred on x 3. The corner radius is half the
        // height of 7, which rounds the ends fully.
        c.Fill(Shape.RoundedRect(V((soleLeft + soleRight) / 2, soleY), V(soleRight - soleLeft, 7), 3.5f), Down(Glove, GloveDark, soleY + 3, soleY - 3), Ink, Rim);
    }

    static void Sneakers(PixelCanvas c)
    {
        // Growing by 2 moves the bottom edge from y -10 to -12, well inside the sole, which spans
        // -16.5 to -9.5.
        var upper = Shape.Polygon(V(-18, -10), V(-18, 18), V(-4, 18), V(0, 4), V(18, 0), V(24, -5), V(24, -10)).Grow(2);
        Shoe(c, upper, Sky, SkyLight, -13, -22, 28);
        c.Shade(Shape.Ellipse(V(23, -6), V(8, 6)), Glove);
        c.Shade(Shape.RoundedRect(V(-11, 20), V(20, 5), 0), Glove);
        c.Fill(Shape.Circle(V(-11, 6), 4.5f), Glove, Ink, 1.4f);
        c.Fill(Shape.Circle(V(-11, 6), 1.8f), Sky);
        Marks(c, Glove, 2, (V(-5, 14), V(1, 12)), (V(-3, 9), V(4, 7)), (V(1, 4), V(8, 3)));
    }

    static void RunningShoes(PixelCanvas c)
    {
        var upper = Shape.Union(
            Shape.Polygon(V(-14, -8), V(-14, 8), V(-7, 5), V(-1, 11), V(4, 9), V(18, 1), V(18, -8)).Grow(2),
            Shape.Ellipse(V(18, -4), V(10, 6)));
        Shoe(c, upper, Carrot, CarrotLight, -11, -18, 30);
        c.Shade(Shape.Polygon(V(-12, -6), V(2, 1), V(16, -3), V(4, -4)), Glove);
        c.Fill(Shape.Ellipse(V(-9, 7), V(4, 2)), Ink);
        Marks(c, Glove, 1.8f, (V(1, 8), V(4, 5)), (V(5, 6), V(8, 3)), (V(9, 4), V(12, 1)));
        // Each spike starts at y -14, half a unit inside the sole's bottom edge at -14.5, so no
        // gap shows between them.
        foreach (float x in new[] { -14f, 0f, 14f, 24f }) c.Fill(Shape.Polygon(V(x - 2, -14), V(x + 2, -14), V(x, -18)), SteelDark, Ink, 1);
        Marks(c, Glove, 2.6f, (V(-30, 6), V(-20, 6)), (V(-28, -1), V(-20, -1)), (V(-30, -8), V(-22, -8)));
    }

    /// <summary>
    /// Shoulder circles widen the 38-unit body to x ±23, and the neck circle cuts down to y 14.
    /// ShockArmor and CoinArmor both use this outline, so a change here must suit the bolt and the
    /// coin rows.
    /// </summary>
    static Shape Breastplate() =>
        Shape.Subtract(
            Shape.Union(Shape.RoundedRect(V(0, -1), V(38, 38), 9), Shape.Circle(V(-15, 14), 8), Shape.Circle(V(15, 14), 8)),
            Shape.Circle(V(0, 22), 8));

    static void ThornVest(PixelCanvas c)
    {
        // The sign mirrors one set of thorns to both sides. They come before the vest so that it
        // covers their roots: the bottom pair starts at y -19, while the vest reaches down to -21.
        foreach (var s in new[] { -1f, 1f })
        {
            foreach (float y in new[] { 8f, -4f, -15f })
                c.Fill(Shape.Polygon(V(s * 15, y + 3.5f), V(s * 26, y), V(s * 15, y - 3.5f)), Lit(WoodLight, BarkDark, V(s * 16, y), 10), Ink, 1.4f);
            c.Fill(Shape.Polygon(V(s * 7, -19), V(s * 10, -29), V(s * 13, -19)), Lit(WoodLight, BarkDark, V(s * 10, -19), 10), Ink, 1.4f);
        }
        // The neck cut starts at y 21, above the vest's top edge at 19, so it opens the edge
        // fully. Its point at (0, 2) is where the front seam begins.
        var vest = Shape.Subtract(
            Shape.Subtract(Shape.RoundedRect(V(0, -1), V(34, 40), 6), Shape.Polygon(V(-9, 21), V(9, 21), V(0, 2))),
            Shape.Union(Shape.Ellipse(V(-19, 12), V(6, 10)), Shape.Ellipse(V(19, 12), V(6, 10))));
        c.Fill(vest, Lit(LeafLight, LeafDark, V(-6, 8), 30), Ink, Rim);
        c.Shade(Shape.Line(V(0, 2), V(0, -21), 1.6f), Ink);
        for (int i = 0; i < 3; i++) c.Fill(Shape.Circle(V(3.5f, -4 - i * 6), 1.8f), Wood, Ink, 1);
        // Atop keeps the small thorns on pixels already painted. The mode stays with the canvas,
        // so it is set back to Normal afterwards.
        c.Blend = CanvasBlend.Atop;
        foreach (var (x, y) in new[] { (-10f, 6f), (9f, -8f), (-8f, -14f), (11f, 8f) })
            c.Fill(Shape.Polygon(V(x - 2, y), V(x, y + 4), V(x + 2, y)), BarkDark);
        c.Blend = CanvasBlend.Normal;
    }

    static void ShockArmor(PixelCanvas c)
    {
        // The sparks come before the plate, so it covers any part of them that reaches under it.
        Marks(c, Gold, 2.4f, (V(-24, 22), V(-19, 17)), (V(24, 22), V(19, 17)), (V(-26, -10), V(-21, -8)), (V(26, -10), V(21, -8)));
        c.Fill(Breastplate(), SteelPaint, Ink, Rim);
        c.Shade(Shape.Line(V(-17, 10), V(-17, -16), 2), SteelDark);
        c.Shade(Shape.Line(V(17, 10), V(17, -16), 2), SteelDark);
        c.Shade(Shape.Ellipse(V(-9, 6), V(4, 7), 15), Soft);
        var bolt = Shape.Polygon(V(3, 17), V(-8, -1), V(-1, -1), V(-5, -19), V(9, 4), V(2, 4), V(8, 17));
        c.Fill(bolt, Down(GoldLight, GoldDark, 17, -19), Ink, Fine);
    }

    static void CoinArmor(PixelCanvas c)
    {
        var plate = Breastplate();
        c.Fill(plate, Down(new Color(150, 96, 60), new Color(96, 58, 36), 20, -20), Ink, Rim);
        c.Blend = CanvasBlend.Atop;
        // rows of coins sewn on leather, each row over the one below
        for (int row = 3; row >= 0; row--)
            for (int col = -2; col <= 2; col++)
            {
                // Odd rows shift by 6, half the column step of 12, which staggers the coins: row 0
                // has x -27, -15, -3, 9, 21 and row 1 has -21, -9, 3, 15, 27. Coins past the
                // plate's edge rely on Atop to be cut off.
                float x = col * 12 + (row % 2) * 6 - 3, y = 12 - row * 10.5f;
                c.Fill(Shape.Circle(V(x, y), 5.2f), Lit(GoldLight, GoldDark, V(x - 2, y + 2), 7));
                c.Stroke(Shape.Circle(V(x, y), 5.2f), Ink, 1.2f);
                c.Stroke(Shape.Circle(V(x, y), 3.1f), GoldDark, 1);
            }
        c.Blend = CanvasBlend.Normal;
        // The coins also paint over the plate's first outline, so it is stroked again once the
        // blend is back to Normal.
        c.Stroke(plate, Ink, 2.2f);
    }

    static void LeafCloak(PixelCanvas c)
    {
        // Two circles of radius 28, set 15 either side of the middle, share a pointed leaf 26
        // wide, from about y -27.6 to 19.6.
        var leaf = Shape.Intersect(Shape.Circle(V(-15, -4), 28), Shape.Circle(V(15, -4), 28));
        c.Fill(leaf, Paint.Linear(LeafLight, V(-8, 10), LeafDark, V(8, -22)), Ink, Rim);
        c.Shade(Shape.Line(V(0, 14), V(0, -26), 2), LeafDark);
        for (int i = 0; i < 3; i++)
        {
            // The side veins start at y 4, -5 and -14 and reach 9, 7 and 5 units out, shortening
            // as the leaf narrows.
            float y = 4 - i * 9;
            c.Shade(Shape.Line(V(0, y), V(-9 + i * 2, y + 6), 1.6f), LeafDark);
            c.Shade(Shape.Line(V(0, y), V(9 - i * 2, y + 6), 1.6f), LeafDark);
        }
        c.Fill(Shape.RoundedRect(V(0, 17), V(26, 8), 4), Down(Leaf, LeafDark, 21, 13), Ink, Rim);
        c.Fill(Shape.Circle(V(0, 16), 4), Lit(GoldLight, GoldDark, V(-1, 17), 5), Ink, Fine);
    }

    static void Crown(PixelCanvas c)
    {
        // The balls go behind the points, so the crown's tips overlap them.
        foreach (var p in new[] { V(-21, 15), V(0, 21), V(21, 15) }) c.Fill(Shape.Circle(p, 3.2f), Gold, Ink, Fine);
        var crown = Shape.Union(
            Shape.Polygon(V(-21, -8), V(-21, 15), V(-10, 3), V(0, 20), V(10, 3), V(21, 15), V(21, -8)),
            Shape.RoundedRect(V(0, -12), V(44, 11), 2.5f));
        c.Fill(crown, Paint.Linear(GoldLight, V(-10, 16), GoldDark, V(10, -18)), Ink, Rim);
        c.Shade(Shape.Line(V(-22, -6.5f), V(22, -6.5f), 1.6f), GoldDark);
        c.Fill(Shape.Polygon(V(0, -7), V(4, -12), V(0, -17), V(-4, -12)), Lit(AppleLight, Apple, V(-1, -10), 6), Ink, 1.4f);
        c.Fill(Shape.Circle(V(-13, -12), 3), Lit(SkyLight, Sky, V(-14, -11), 4), Ink, 1.4f);
        c.Fill(Shape.Circle(V(13, -12), 3), Lit(SkyLight, Sky, V(12, -11), 4), Ink, 1.4f);
        c.Fill(Shape.Circle(V(0, 6), 2.6f), Lit(LeafLight, LeafDark, V(-1, 7), 4), Ink, 1.2f);
    }

    static void WhiteFlag(PixelCanvas c)
    {
        c.Fill(Shape.Line(V(-16, -26), V(-16, 20), 4), Down(WoodLight, WoodDark, 20, -26), Ink, Fine);
        c.Fill(Shape.Circle(V(-16, 22), 3.2f), Gold, Ink, Fine);
        // Each bottom corner lies 21 units below the top corner with the same x, which keeps the
        // cloth's height even along the wave. Move them in pairs, and move the folds at x -2 and
        // 10 with them.
        var flag = Shape.Polygon(V(-14, 19), V(-2, 22), V(10, 17), V(24, 20), V(24, -1), V(10, -4), V(-2, 1), V(-14, -2));
        c.Fill(flag, Paint.Linear(Color.White, V(-10, 16), GloveDark, V(20, -4)), Ink, Rim);
        c.Shade(Shape.Line(V(-2, 20), V(-2, 2), 2), GloveDark);
        c.Shade(Shape.Line(V(10, 15), V(10, -2), 2), new Color(255, 255, 255, 150));
    }
}
