using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;
using static BeetWarriors.Art.Palette;
using static BeetWarriors.Art.PropArt;

namespace BeetWarriors.Art;

/// <summary>
/// The eight bodies of the warrior, one vegetable per character. Each is drawn on the same canvas
/// (80 x 100 units, its foot point 6 units above the bottom) so the figure's parts fit every one;
/// where a body's face and the top of its head sit is in <see cref="WarriorLooks"/>.
/// </summary>
public static class WarriorBodies
{
    static PixelCanvas BodyCanvas() => Canvas(80, 100, 40, 6);

    static void Leaves(PixelCanvas c, Vector2 top, Color stem, float spread, bool middle = true)
    {
        // leaves fanning out of the top, stems first so the outline runs round everything
        var leafShapes = new List<(Shape Leaf, Vector2 Root)>
        {
            (Shape.Ellipse(top + V(-12 * spread, 14), V(7, 13), 35 * spread), top + V(-5 * spread, 4)),
            (Shape.Ellipse(top + V(12 * spread, 14), V(7, 13), -35 * spread), top + V(5 * spread, 4)),
        };
        if (middle) leafShapes.Insert(1, (Shape.Ellipse(top + V(0, 19), V(7.5f, 15), 0), top + V(0, 5)));
        foreach (var (leaf, root) in leafShapes)
        {
            c.Fill(Shape.Line(top, root, 4), stem, Ink, Line);
            c.Fill(leaf, Paint.Linear(LeafLight, top + V(0, 30), Leaf, top), Ink, Line);
        }
        if (middle) c.Shade(Shape.Line(top + V(0, 6), top + V(0, 30), 1.5f), LeafDark);
        c.Shade(Shape.Line(top + V(-4 * spread, 5), top + V(-17 * spread, 23), 1.5f), LeafDark);
        c.Shade(Shape.Line(top + V(4 * spread, 5), top + V(17 * spread, 23), 1.5f), LeafDark);
    }

    /// <summary>The sprout: a round beet with two leaves, the seedling of its own piece between them.</summary>
    public static Sprite Beet()
    {
        var c = BodyCanvas();
        Leaves(c, V(0, 60), BeetStem, 1.4f, middle: false);
        var bulb = Shape.Union(Shape.Circle(V(0, 33), 29), Shape.Line(V(0, 10), V(5, -2), 12, 3));
        c.Fill(bulb, Paint.Radial(BeetLight, V(-10, 46), Palette.Beet, 36), Ink, Line);
        c.Shade(Shape.Subtract(Shape.Circle(V(0, 33), 29), Shape.Circle(V(-6, 38), 28)), BeetDark);
        c.Shade(Shape.Ellipse(V(-13, 47), V(6, 3.5f), 35), new Color(255, 190, 215));
        c.Shade(Shape.Line(V(14, 22), V(19, 28), 1.4f), BeetDark);
        c.Shade(Shape.Line(V(-18, 20), V(-13, 17), 1.4f), BeetDark);
        return c.ToSprite("Rigs/Warrior/Beet");
    }

    /// <summary>The brawler: a long carrot with a leafy crest.</summary>
    public static Sprite Carrot()
    {
        var c = BodyCanvas();
        Leaves(c, V(0, 62), LeafDark, 0.8f);
        var root = Shape.Line(V(0, 2), V(0, 48), 14, 50);
        c.Fill(root, Paint.Linear(CarrotLight, V(-18, 50), Palette.Carrot, V(8, 30)), Ink, Line);
        c.Shade(Shape.Subtract(Shape.Line(V(0, 2), V(0, 48), 14, 50), Shape.Line(V(-6, 2), V(-6, 50), 14, 50)), CarrotDark);
        foreach (var (y, w) in new[] { (40f, 10f), (28f, 8f), (16f, 6f) })
            c.Shade(Shape.Line(V(-w - 4, y), V(-4, y - 1.5f), 1.5f), CarrotDark);
        foreach (var (y, w) in new[] { (34f, 9f), (22f, 7f) })
            c.Shade(Shape.Line(V(w + 6, y), V(6, y + 1.5f), 1.5f), CarrotDark);
        c.Shade(Shape.Ellipse(V(-13, 52), V(6, 3.5f), 20), new Color(255, 225, 170));
        return c.ToSprite("Rigs/Warrior/Carrot");
    }

    /// <summary>The gunner: a lumpy potato with a sprig on top.</summary>
    public static Sprite Potato()
    {
        var c = BodyCanvas();
        c.Fill(Shape.Line(V(-2, 58), V(-6, 70), 3.5f), LeafDark, Ink, Line);
        c.Fill(Shape.Ellipse(V(-11, 72), V(7, 4.5f), 20), Leaf, Ink, Line);
        c.Fill(Shape.Ellipse(V(2, 74), V(6, 4), -25), Leaf, Ink, Line);
        var spud = Shape.Union(Shape.Ellipse(V(0, 32), V(30, 30), 0), Shape.Ellipse(V(-6, 44), V(22, 18), -20), Shape.Ellipse(V(8, 20), V(22, 16), 10));
        c.Fill(spud, Paint.Radial(PotatoLight, V(-10, 48), Palette.Potato, 38), Ink, Line);
        c.Shade(Shape.Subtract(Shape.Ellipse(V(0, 32), V(31, 31)), Shape.Ellipse(V(-6, 36), V(30, 30))), PotatoDark);
        foreach (var (p, r) in new[] { (V(14, 40), 2.2f), (V(-18, 26), 2f), (V(10, 12), 1.8f), (V(-8, 54), 1.6f), (V(20, 24), 1.5f) })
            c.Shade(Shape.Circle(p, r), PotatoDark);
        c.Shade(Shape.Ellipse(V(-14, 48), V(6, 3.5f), 30), new Color(255, 240, 200));
        return c.ToSprite("Rigs/Warrior/Potato");
    }

    /// <summary>The engineer: a turnip, white below and violet on top, with a thin tail root.</summary>
    public static Sprite Turnip()
    {
        var c = BodyCanvas();
        foreach (var (tip, lean) in new[] { (V(-7, 66), 20f), (V(6, 67), -20f) })
        {
            c.Fill(Shape.Line(V(tip.X * 0.4f, 54), tip, 4), LeafDark, Ink, Line);
            c.Fill(Shape.Ellipse(tip + V(0, 3), V(4, 6), lean), Leaf, Ink, Line);
        }
        var bulb = Shape.Union(Shape.Ellipse(V(0, 29), V(31, 27)), Shape.Line(V(0, 6), V(-3, -4), 12, 2.5f));
        c.Fill(bulb, Paint.Linear(Palette.Turnip, V(0, 22), TurnipViolet, V(0, 46)), Ink, Line);
        c.Shade(Shape.Subtract(Shape.Ellipse(V(0, 29), V(32, 28)), Shape.Ellipse(V(-6, 32), V(31, 27))), WithAlpha(TurnipDark, 200));
        foreach (var (a, b) in new[] { (V(-16, 12), V(-20, 8)), (V(14, 9), V(19, 6)), (V(-4, 5), V(-6, 1)) })
            c.Shade(Shape.Line(a, b, 1.3f), TurnipDark);
        c.Shade(Shape.Ellipse(V(-14, 44), V(6, 3.2f), 28), new Color(236, 190, 236));
        return c.ToSprite("Rigs/Warrior/Turnip");
    }

    /// <summary>The farmer: a tall corn cob in its husk.</summary>
    public static Sprite Corn()
    {
        var c = BodyCanvas();
        var cob = Shape.Ellipse(V(0, 38), V(22, 34));
        c.Fill(cob, Paint.Radial(CornLight, V(-8, 52), Palette.Corn, 34), Ink, Line);
        // rows of kernels, each a light bead with a darker seam below it
        for (int row = 0; row < 11; row++)
        {
            float y = 9 + row * 6;
            float shift = row % 2 == 0 ? 0 : 3.5f;
            for (float x = -21 + shift; x <= 21; x += 7)
            {
                c.Shade(Shape.Circle(V(x + 0.6f, y - 0.8f), 2.7f), CornDark);
                c.Shade(Shape.Circle(V(x, y), 2.3f), CornLight);
            }
        }
        c.Shade(Shape.Subtract(Shape.Ellipse(V(0, 38), V(23, 35)), Shape.Ellipse(V(-5, 40), V(22, 34))), WithAlpha(CornDark, 200));
        // the husk wraps the lower cob from both sides
        foreach (var s in new[] { -1f, 1f })
        {
            var husk = Shape.Ellipse(V(s * 17, 17), V(9, 21), s * -14);
            c.Fill(husk, Paint.Linear(LeafLight, V(s * 12, 34), LeafDark, V(s * 20, 0)), Ink, Line);
            c.Shade(Shape.Line(V(s * 15, 4), V(s * 17, 30), 1.4f), LeafDark);
        }
        c.Fill(Shape.Ellipse(V(0, 4), V(12, 6)), Leaf, Ink, Line);
        return c.ToSprite("Rigs/Warrior/Corn");
    }

    /// <summary>The mage: a deep blue berry with a dusty bloom and a crowned top.</summary>
    public static Sprite Blueberry()
    {
        var c = BodyCanvas();
        var berry = Shape.Circle(V(0, 30), 28);
        c.Fill(berry, Paint.Radial(BerryLight, V(-11, 42), Berry, 36), Ink, Line);
        c.Shade(Shape.Subtract(Shape.Circle(V(0, 30), 29), Shape.Circle(V(-6, 35), 28)), BerryDark);
        c.Shade(Shape.Ellipse(V(-12, 44), V(8, 4.5f), 32), WithAlpha(BerryBloom, 190));
        c.Shade(Shape.Circle(V(15, 14), 2.2f), WithAlpha(BerryBloom, 120));
        c.Shade(Shape.Circle(V(-17, 18), 1.8f), WithAlpha(BerryBloom, 120));
        // the five-pointed crown left by the flower
        var crown = new List<Vector2>();
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 9 : 4;
            crown.Add(V(MathF.Cos(a) * r, 57 + MathF.Sin(a) * r * 0.55f));
        }
        c.Fill(Shape.Polygon(crown.ToArray()), BerryDark, Ink, 1.8f);
        return c.ToSprite("Rigs/Warrior/Blueberry");
    }

    /// <summary>The collector: a glossy eggplant, fat below, under a green cap and stalk.</summary>
    public static Sprite Eggplant()
    {
        var c = BodyCanvas();
        var fruit = Shape.Union(Shape.Circle(V(0, 25), 26), Shape.Circle(V(-3, 47), 16), Shape.Ellipse(V(-1, 37), V(21, 14)));
        c.Fill(fruit, Paint.Radial(EggplantLight, V(-12, 40), Palette.Eggplant, 40), Ink, Line);
        c.Shade(Shape.Subtract(Shape.Circle(V(0, 25), 27), Shape.Circle(V(-6, 29), 26)), EggplantDark);
        c.Shade(Shape.Ellipse(V(-11, 50), V(4, 7), 20), new Color(214, 170, 236));
        c.Shade(Shape.Ellipse(V(-16, 30), V(3, 6), 10), WithAlpha(new Color(214, 170, 236), 150));
        // the cap droops over the shoulders in four points
        c.Fill(Shape.Line(V(-3, 60), V(3, 74), 5, 3.5f), Palette.Bark, Ink, Line);
        var cap = Shape.Union(
            Shape.Ellipse(V(-3, 60), V(14, 5.5f)),
            Shape.Ellipse(V(-12, 54), V(4, 8), -30), Shape.Ellipse(V(6, 54), V(4, 8), 30),
            Shape.Ellipse(V(-3, 53), V(3.5f, 8)));
        c.Fill(cap, Paint.Linear(LeafLight, V(0, 64), LeafDark, V(0, 48)), Ink, Line);
        return c.ToSprite("Rigs/Warrior/Eggplant");
    }

    /// <summary>The knight: a stout, lobed tomato with a green star on top.</summary>
    public static Sprite Tomato()
    {
        var c = BodyCanvas();
        var fruit = Shape.Union(Shape.Ellipse(V(0, 28), V(33, 26)), Shape.Ellipse(V(-14, 30), V(18, 23)), Shape.Ellipse(V(14, 30), V(18, 23)));
        c.Fill(fruit, Paint.Radial(TomatoLight, V(-12, 42), Palette.Tomato, 38), Ink, Line);
        c.Shade(Shape.Subtract(Shape.Ellipse(V(0, 28), V(34, 27)), Shape.Ellipse(V(-6, 31), V(33, 26))), TomatoDark);
        c.Shade(Shape.Line(V(0, 50), V(-3, 40), 1.6f), TomatoDark);
        c.Shade(Shape.Ellipse(V(-17, 42), V(7, 3.6f), 30), new Color(255, 200, 180));
        var star = new List<Vector2>();
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 13 : 4.5f;
            star.Add(V(MathF.Cos(a) * r, 53 + MathF.Sin(a) * r * 0.5f));
        }
        c.Fill(Shape.Polygon(star.ToArray()), Leaf, Ink, 1.8f);
        c.Fill(Shape.Line(V(0, 53), V(1, 60), 3.5f), LeafDark, Ink, 1.6f);
        return c.ToSprite("Rigs/Warrior/Tomato");
    }
}
