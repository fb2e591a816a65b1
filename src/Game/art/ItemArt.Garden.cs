/*
 * Fills a name-to-drawing table with icons of plants, seeds and garden things, and holds the
 * methods that paint them. AddGarden only stores the method references; the canvas is touched when
 * a caller later invokes an entry. Sprout, CloverLeaf and Curve supply reusable parts, while each
 * icon method stacks shapes from back to front, with y growing upward. What is hidden depends on
 * that order, so moving a line can uncover an unfinished edge. FruitBasket also changes the
 * canvas's blend mode and must put it back before it returns.
 */
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;
using static BeetWarriors.Art.Palette;

namespace BeetWarriors.Art;

// Things that grow: seeds, plants, the garden's harvest and its keeper.
public static partial class ItemArt
{
    /// <summary>
    /// Keys are assigned, not added, so a name used twice keeps the later drawing silently. An icon
    /// method without a line here stays out of the table.
    /// </summary>
    static void AddGarden(Dictionary<string, Action<PixelCanvas>> d)
    {
        d["Compost"] = Compost;
        d["Clover"] = Clover;
        d["Garden"] = Garden;
        d["SapFang"] = SapFang;
        d["StickySap"] = StickySap;
        d["BoomFlower"] = BoomFlower;
        d["SeedPod"] = SeedPod;
        d["CursedSeed"] = CursedSeed;
        d["Fertilizer"] = Fertilizer;
        d["FruitBasket"] = FruitBasket;
        d["SeedBag"] = SeedBag;
        d["TwinSeed"] = TwinSeed;
        d["GoldenBeetle"] = GoldenBeetle;
        d["Scarecrow"] = Scarecrow;
    }

    /// <summary>
    /// Leaf positions and sizes scale with size, but the stem width and outlines do not, so a small
    /// sprout looks heavier. For root (-3, 8) and size 9 the stem ends at (-3, 17) and the leaves
    /// centre near (-7, 16.1) and (1, 17.5), slightly uneven on purpose of the 0.9 and 1.05
    /// factors.
    /// </summary>
    static void Sprout(PixelCanvas c, Vector2 root, float size)
    {
        c.Fill(Shape.Line(root, root + V(0, size), 2.2f), LeafDark, Ink, 1.2f);
        c.Fill(Shape.Ellipse(root + V(-size * 0.45f, size * 0.9f), V(size * 0.5f, size * 0.28f), 25), Leaf, Ink, 1.3f);
        c.Fill(Shape.Ellipse(root + V(size * 0.45f, size * 1.05f), V(size * 0.5f, size * 0.28f), -25), LeafLight, Ink, 1.3f);
    }

    static void Compost(PixelCanvas c)
    {
        var heap = Shape.Union(Shape.Ellipse(V(0, -12), V(26, 11)), Shape.Ellipse(V(-2, -2), V(17, 12)));
        c.Fill(heap, Lit(new Color(140, 98, 74), SoilDark, V(-6, 4), 28), Ink, Rim);
        // The specks go on straight after the heap, so the scraps and the sprout painted later
        // stay free of them.
        c.Speckle(V(-22, -20), V(22, 6), 26, 0.9f, new Color(40, 26, 20), 11);
        c.Fill(Shape.Line(V(-16, -8), V(-7, -4), 3.4f, 2.4f), Carrot, Ink, 1.2f);
        c.Fill(Shape.Line(V(8, -13), V(17, -9), 3.2f, 2.2f), CarrotLight, Ink, 1.2f);
        c.Fill(Shape.Union(Shape.Circle(V(9, -1), 4), Shape.Circle(V(9, 5), 3.4f)), Lit(AppleLight, AppleDark, V(8, 3), 6), Ink, 1.3f);
        c.Fill(Shape.Polygon(V(-12, -16), V(-4, -17), V(-8, -12)), new Color(240, 236, 222), Ink, 1.2f);
        c.Fill(Shape.Ellipse(V(-2, -16), V(4, 2), -15), Leaf, Ink, 1.2f);
        Sprout(c, V(-3, 8), 9);
    }

    /// <summary>
    /// Builds one heart-shaped leaf pointing along deg. At 0 degrees the lobes centre on (11.5,
    /// 4.2) and (11.5, -4.2) with radius 6.4, so they overlap but leave a notch at the outer edge.
    /// The triangle narrows to (1, 0), and its wide corners at (10, 9.5) and (10, -9.5) fall inside
    /// the lobes and do not show.
    /// </summary>
    static Shape CloverLeaf(float deg)
    {
        var dir = Turn(V(1, 0), deg);
        var side = Turn(V(0, 1), deg);
        var mid = dir * 10;
        return Shape.Union(
            Shape.Circle(mid + side * 4.2f + dir * 1.5f, 6.4f),
            Shape.Circle(mid - side * 4.2f + dir * 1.5f, 6.4f),
            Shape.Polygon(V(0, 0) + dir * 1, mid + side * 9.5f, mid - side * 9.5f));
    }

    static void Clover(PixelCanvas c)
    {
        c.Fill(Shape.Line(V(2, -2), V(10, -26), 3.4f, 2.6f), LeafDark, Ink, Fine);
        // Leaves point to 45, 135, 225 and 315 degrees. The highlight is turned by the same angle,
        // so it stays on the leaf instead of at one fixed spot.
        for (int i = 0; i < 4; i++)
        {
            float deg = 45 + i * 90;
            c.Fill(CloverLeaf(deg), Lit(LeafLight, Leaf, Turn(V(8, 0), deg), 16), Ink, Rim);
            var dir = Turn(V(1, 0), deg);
            c.Shade(Shape.Line(dir * 2, dir * 12, 1.4f), LeafDark);
        }
        // Covers the middle, where the four leaf points and veins come together.
        c.Fill(Shape.Circle(V(0, 0), 2.6f), LeafDark);
        c.Fill(Shape.Ellipse(V(-11, 13), V(2.6f, 1.6f), 40), Shine);
    }

    static void Garden(PixelCanvas c)
    {
        // a carrot, a beet and a sprout grow in a wooden bed
        c.Fill(Shape.Ellipse(V(-14, 14), V(3, 8), 15), Leaf, Ink, Fine);
        c.Fill(Shape.Ellipse(V(-10, 14), V(3, 8), -15), LeafLight, Ink, Fine);
        c.Fill(Shape.Ellipse(V(4, 16), V(4, 9), 20), LeafDark, Ink, Fine);
        c.Fill(Shape.Ellipse(V(10, 16), V(4, 9), -20), Leaf, Ink, Fine);
        // Carrot and beet are drawn whole, down to y -2. The soil, whose top is at y 4, then
        // covers their lower parts and makes them look planted.
        c.Fill(Shape.Polygon(V(-18, 7), V(-6, 7), V(-12, -2)), Down(CarrotLight, CarrotDark, 7, -2), Ink, Fine);
        c.Fill(Shape.Circle(V(7, 5), 7), Lit(BeetLight, Beet, V(5, 7), 8), Ink, Fine);
        c.Fill(Shape.RoundedRect(V(0, 0), V(46, 8), 4), Soil, Ink, Fine);
        // This stands after the soil so that its stem shows in front, and before the planks, which
        // close off the front of the bed.
        Sprout(c, V(18, 2), 7);
        c.Fill(Shape.RoundedRect(V(0, -11), V(52, 16), 3), Down(WoodLight, WoodDark, -3, -19), Ink, Rim);
        c.Shade(Shape.Line(V(-26, -11), V(26, -11), 1.4f), WoodDark);
        for (int i = -2; i <= 2; i++) c.Fill(Shape.Circle(V(i * 10, -7), 1.1f), WoodDark);
    }

    /// <summary>Points along a quadratic curve from a to c, bent toward b.</summary>
    static IEnumerable<Vector2> Curve(Vector2 a, Vector2 b, Vector2 c, int steps)
    {
        // The loop includes both ends, so 8 steps yield 9 points. The curve is pulled toward b
        // without passing through it: halfway, the weights are 0.25, 0.5 and 0.25. Steps must be
        // at least 1, since 0 would make t the result of 0 / 0f, which is NaN.
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            yield return u * u * a + 2 * u * t * b + t * t * c;
        }
    }

    static void SapFang(PixelCanvas c)
    {
        var tip = V(8, -20);
        // The fang's outer edge, from gum to tip. Its middle point is (-8, -5), well short of the
        // control point (-14, -8).
        var outline = new List<Vector2>(Curve(V(-12, 16), V(-14, -8), tip, 8));
        var inner = new List<Vector2>(Curve(V(8, 16), V(2, 0), tip, 8));
        // Both curves run from gum to tip. Reversing the second makes the outline go down one side
        // and back up the other; otherwise the polygon would cross itself.
        inner.Reverse();
        // The reversed list starts with the tip, which the outline already holds, so it is
        // skipped: 9 + 8 gives 17 points.
        outline.AddRange(inner.Skip(1));
        c.Fill(Shape.Polygon(outline.ToArray()).Grow(1.2f), Paint.Linear(Color.White, V(-8, 10), GloveDark, V(8, -16)), Ink, Rim);
        c.Shade(Shape.Line(V(-6, 12), V(-4, -4), 2.2f), Shine);
        // The gum spans y 14 to 24 and covers the flat root of the fang, which ends near y 16.
        c.Fill(Shape.RoundedRect(V(-2, 19), V(34, 10), 5), Lit(PinkLight, PinkDark, V(-8, 22), 18), Ink, Rim);
        c.Fill(Shape.Polygon(V(12, 14), V(20, 14), V(17, 4)).Grow(1), Paint.Linear(Color.White, V(14, 12), GloveDark, V(18, 4)), Ink, Fine);
        c.Fill(Drop(V(9, -20), 3.6f), Lit(AmberLight, Amber, V(8, -26), 6), Ink, Fine);
        c.Fill(Shape.Circle(V(8, -26), 1.2f), Shine);
    }

    static void StickySap(PixelCanvas c)
    {
        c.Fill(Shape.RoundedRect(V(0, 16), V(48, 12), 4, -6), Down(Bark, BarkDark, 22, 10), Ink, Rim);
        c.Shade(Shape.Line(V(-18, 18), V(-2, 17), 1.4f), BarkDark);
        c.Shade(Shape.Line(V(6, 15), V(20, 13), 1.4f), BarkDark);
        // Each run of sap tapers downward and ends in a circle wider than the line's end, giving a
        // swollen bead. The union keeps the pool and both runs under one outline.
        var sap = Shape.Union(
            Shape.Ellipse(V(0, 7), V(15, 7)),
            Shape.Line(V(-8, 6), V(-8, -10), 7, 4.5f), Shape.Circle(V(-8, -11), 3.6f),
            Shape.Line(V(7, 6), V(7, -3), 5.5f, 3.6f), Shape.Circle(V(7, -4), 3.2f));
        c.Fill(sap, Lit(AmberLight, Amber, V(-4, 6), 16), Ink, Rim);
        // The loose drop shares x -8 with the longer run, so it reads as having just fallen from
        // it.
        c.Fill(Drop(V(-8, -16), 3.2f), Lit(AmberLight, Amber, V(-8, -20), 5), Ink, Fine);
        c.Fill(Shape.Ellipse(V(-2, -25), V(16, 4)), Lit(AmberLight, Amber, V(-6, -24), 14), Ink, Fine);
        c.Fill(Shape.Ellipse(V(-5, 9), V(4, 1.8f), 10), Shine);
        c.Fill(Shape.Circle(V(-9, -5), 1.2f), Shine);
    }

    static void BoomFlower(PixelCanvas c)
    {
        c.Fill(Shape.Line(V(0, -8), V(-2, -27), 3.4f), LeafDark, Ink, Fine);
        c.Fill(Shape.Ellipse(V(-9, -21), V(7, 3.5f), 25), Leaf, Ink, Fine);
        for (int i = 0; i < 6; i++)
        {
            // Petals stand 14 units from the flower's centre at 30, 90 and so on to 330 degrees.
            // The first offset is about (12.1, 7), which puts that petal at (12.1, 9). The ellipse
            // takes the same angle, so its long side points outward.
            var at = Turn(V(14, 0), i * 60 + 30);
            c.Fill(Shape.Ellipse(V(0, 2) + at, V(9, 6), i * 60 + 30), Lit(CapLight, Cap, V(0, 2) + at * 0.6f, 14), Ink, Rim);
        }
        // The fuse starts inside the bomb's radius of 10, so the bomb painted next hides its lower
        // end.
        c.Fill(Shape.Line(V(4, 10), V(10, 18), 2.2f), Wood, Ink, 1.2f);
        c.Fill(Shape.Circle(V(0, 2), 10), Lit(new Color(110, 104, 124), new Color(40, 34, 48), V(-3, 6), 12), Ink, Rim);
        c.Fill(Shape.Ellipse(V(-4, 6), V(3, 2), 30), Soft);
        c.Fill(Star(V(12, 21), 6, 2.6f, 6), Lit(GoldLight, Carrot, V(12, 21), 7), Ink, 1.2f);
    }

    static void SeedPod(PixelCanvas c)
    {
        // The pod is laid out level and then leaned. Turn moves a part's centre around the origin,
        // while the angle given to Ellipse leans the shape itself; an ellipse off the centre needs
        // both.
        const float tilt = 25;
        c.Fill(Shape.Line(Turn(V(-22, 0), tilt), Turn(V(-28, 6), tilt), 2.6f), LeafDark, Ink, 1.2f);
        c.Fill(Shape.Ellipse(V(0, 0), V(25, 11), tilt), Lit(LeafLight, LeafDark, Turn(V(-4, 6), tilt), 26), Ink, Rim);
        c.Fill(Shape.Ellipse(Turn(V(0, 2), tilt), V(20, 6.5f), tilt), new Color(46, 110, 44));
        for (int i = -1; i <= 1; i++)
        {
            // For i = 1 the level point (12, 2.5) turns to about (9.8, 7.3). The small light
            // offsets are added after turning, so each seed is still lit from the upper left.
            var p = Turn(V(i * 12, 2.5f), tilt);
            c.Fill(Shape.Circle(p, 5.6f), Lit(new Color(200, 240, 150), Leaf, p + V(-2, 2), 7), Ink, 1.4f);
            c.Fill(Shape.Circle(p + V(-1.8f, 1.8f), 1.3f), Shine);
        }
        c.Shade(Shape.Ellipse(Turn(V(0, -6), tilt), V(18, 2), tilt), LeafDark);
    }

    static void CursedSeed(PixelCanvas c)
    {
        var dark = new Color(70, 30, 90);
        Marks(c, VenomLight, 2, (V(-20, 10), V(-16, 18)), (V(19, 8), V(23, 16)), (V(-4, 26), V(0, 22)));
        // The round body and the point at the top are merged first, so no outline runs between
        // them.
        var seed = Shape.Union(Shape.Circle(V(0, -5), 16), Shape.Polygon(V(-12, 4), V(12, 4), V(2, 24)).Grow(1));
        c.Fill(seed, Lit(Venom, dark, V(-5, 2), 24), Ink, Rim);
        c.Fill(Shape.Polygon(V(-11, 0), V(-3, -3), V(-9, -7)), BugEye, Ink, 1.2f);
        c.Fill(Shape.Polygon(V(11, 0), V(3, -3), V(9, -7)), BugEye, Ink, 1.2f);
        // The mouth must come before the two teeth, which are set inside it.
        c.Fill(Shape.Polygon(V(-8, -12), V(-4, -10), V(0, -13), V(4, -10), V(8, -12), V(5, -15), V(0, -16), V(-5, -15)), Ink);
        c.Fill(Shape.Polygon(V(-3, -11), V(-1, -11), V(-2, -13.5f)), Glove);
        c.Fill(Shape.Polygon(V(1, -11), V(3, -11), V(2, -13.5f)), Glove);
        c.Fill(Shape.Ellipse(V(-7, 6), V(2.5f, 4), 25), new Color(255, 255, 255, 90));
    }

    static void Fertilizer(PixelCanvas c)
    {
        var paper = new Color(214, 176, 120);
        // The torn edge has its flat side at y 16, the top of the bag, so the bag drawn next
        // closes the joint.
        c.Fill(Shape.Polygon(V(-16, 16), V(-10, 22), V(-4, 17), V(2, 22), V(8, 17), V(14, 22), V(17, 16)), Mix(paper, Ink, 0.2f), Ink, Fine);
        c.Fill(Shape.RoundedRect(V(0, -4), V(34, 40), 4), Down(PotatoLight, PotatoDark, 16, -24), Ink, Rim);
        c.Fill(Shape.RoundedRect(V(0, 13), V(34, 5), 1.5f), PotatoDark);
        c.Fill(Shape.Circle(V(0, -3), 10), Glove, Ink, Fine);
        c.Fill(Shape.Polygon(V(0, 6), V(5, 0), V(2, 0), V(2, -10), V(-2, -10), V(-2, 0), V(-5, 0)), Leaf, Ink, 1);
        c.Fill(Shape.Ellipse(V(5, -5), V(3.5f, 2), 30), LeafDark);
        foreach (var (x, y) in new[] { (18f, -22f), (23f, -19f), (21f, -25f), (26f, -24f), (15f, -26f) })
            c.Fill(Shape.Circle(V(x, y), 2.2f), Lit(SkyLight, Sky, V(x - 1, y + 1), 3), Ink, 1);
    }

    static void FruitBasket(PixelCanvas c)
    {
        // Cuts a ring 4 thick down to its upper half, y -4 and above. Its ends sink behind the
        // fruit and the basket, which are painted later.
        var handle = Shape.Intersect(Shape.Subtract(Shape.Circle(V(0, -4), 22), Shape.Circle(V(0, -4), 18)), Shape.RoundedRect(V(0, 10), V(50, 28), 0));
        c.Fill(handle, Down(WoodLight, WoodDark, 18, -4), Ink, Fine);
        c.Fill(Shape.Ellipse(V(0, 4), V(4, 12), 40), Lit(GoldLight, Gold, V(-2, 6), 12), Ink, Fine);
        foreach (var (x, y) in new[] { (6f, 4f), (10f, 1f), (8f, -1f), (12f, 5f), (4f, 0f) })
            c.Fill(Shape.Circle(V(x, y), 3.2f), Lit(VenomLight, Venom, V(x - 1, y + 1), 4), Ink, 1.2f);
        c.Fill(Shape.Circle(V(-10, -1), 8), Lit(AppleLight, Apple, V(-12, 2), 9), Ink, Fine);
        c.Fill(Shape.Ellipse(V(-7, 9), V(3, 1.6f), 30), Leaf, Ink, 1);
        c.Fill(Shape.Circle(V(14, -3), 6.5f), Lit(CarrotLight, Carrot, V(12, -1), 8), Ink, Fine);
        // The rectangle's top lies at the ellipse's centre, y -6, so what remains is the lower
        // half, a bowl. It comes after the fruit and hides their undersides.
        var basket = Shape.Intersect(Shape.Ellipse(V(0, -6), V(25, 20)), Shape.RoundedRect(V(0, -18), V(56, 24), 0));
        c.Fill(basket, Down(WoodLight, WoodDark, -6, -26), Ink, Rim);
        // Atop limits new paint to what is already painted. The weave needs this because its
        // strips overshoot: at i = 3 the strip ends at (16.5, -26), while the bowl there stops
        // near y -21.
        c.Blend = CanvasBlend.Atop;
        for (int i = -3; i <= 3; i++) c.Fill(Shape.Line(V(i * 7, -6), V(i * 5.5f, -26), 1.4f), WoodDark);
        c.Fill(Shape.Line(V(-26, -14), V(26, -14), 1.4f), WoodDark);
        c.Fill(Shape.Line(V(-26, -21), V(26, -21), 1.4f), WoodDark);
        // The mode stays on the canvas until it is changed, so it is reset here; otherwise the
        // rim, and whatever a caller draws next, would be clipped in the same way.
        c.Blend = CanvasBlend.Normal;
        c.Fill(Shape.RoundedRect(V(0, -6), V(52, 5), 2.5f), Down(WoodLight, Wood, -4, -8), Ink, Fine);
    }

    static void SeedBag(PixelCanvas c)
    {
        // These seeds are painted before the sack, so any that dip below its mouth at y 15 are
        // partly covered; the three at the end lie in front.
        foreach (var (x, y, a) in new[] { (-4f, 21f, 20f), (3f, 24f, -30f), (8f, 19f, 60f), (-10f, 17f, -50f) })
            c.Fill(Shape.Ellipse(V(x, y), V(2.8f, 1.7f), a), Lit(PotatoLight, WoodDark, V(x, y), 4), Ink, 1);
        var sack = Shape.Union(Shape.Ellipse(V(0, -8), V(19, 17)), Shape.Polygon(V(-7, 6), V(7, 6), V(13, 15), V(-13, 15)));
        c.Fill(sack, Lit(new Color(226, 196, 146), new Color(170, 130, 82), V(-6, -2), 24), Ink, Rim);
        c.Speckle(V(-16, -22), V(16, 12), 30, 0.6f, new Color(150, 112, 70), 5);
        // The cord sits at y 6, where the flared neck is narrowest and joins the round body.
        c.Fill(Shape.RoundedRect(V(0, 6), V(19, 4), 2), Bark, Ink, 1.2f);
        c.Fill(Shape.Line(V(3, 6), V(8, 0), 1.6f), Bark);
        // a seed and its sprout printed on the cloth
        c.Fill(Shape.Ellipse(V(0, -14), V(4.5f, 6)), WoodDark);
        c.Fill(Shape.Line(V(0, -9), V(0, -3), 1.6f), LeafDark);
        c.Fill(Shape.Ellipse(V(-4, -3), V(4, 2), 25), LeafDark);
        c.Fill(Shape.Ellipse(V(4, -2), V(4, 2), -25), LeafDark);
        foreach (var (x, y) in new[] { (16f, -24f), (21f, -21f), (-19f, -24f) })
            c.Fill(Shape.Ellipse(V(x, y), V(2.8f, 1.7f), 20), Lit(PotatoLight, WoodDark, V(x, y), 4), Ink, 1);
    }

    static void TwinSeed(PixelCanvas c)
    {
        c.Fill(Shape.Line(V(0, 6), V(0, 16), 2.6f), LeafDark, Ink, 1.2f);
        c.Fill(Shape.Ellipse(V(-7, 19), V(7, 3.6f), 25), Leaf, Ink, Fine);
        c.Fill(Shape.Ellipse(V(7, 21), V(7, 3.6f), -25), LeafLight, Ink, Fine);
        // two seeds from one sprout, each of another colour, as the run of two warriors
        foreach (var (s, body, light) in new[] { (-1f, Beet, BeetLight), (1f, Carrot, CarrotLight) })
        {
            // Multiplying x by s mirrors the seed. For s = 1 the point is at (10, -24) and the
            // inner corner at (-1, -4); for s = -1 they are at (-10, -24) and (1, -4). The two
            // overlap at the middle, and the carrot-coloured one, drawn second, lies in front.
            var seed = Shape.Union(Shape.Circle(V(s * 8, 0), 10), Shape.Polygon(V(s * -1, -4), V(s * 17, -4), V(s * 10, -24)).Grow(1));
            // The shift of -3 is not multiplied by s, so both seeds are lit from the left and not
            // as mirror images.
            c.Fill(seed, Lit(light, body, V(s * 8 - 3, 3), 16), Ink, Rim);
            c.Shade(Shape.Line(V(s * 8, 6), V(s * 9, -16), 1.4f), Mix(body, Ink, 0.35f));
            c.Fill(Shape.Ellipse(V(s * 8 - 4, 3), V(2.2f, 3.6f), s * 18), Soft);
        }
    }

    static void GoldenBeetle(PixelCanvas c)
    {
        // Three rows on two sides give six legs. Feet are 11 apart where the joints are 8 apart,
        // so the legs fan out: the lowest right one runs from (8, -12) to (21, -19). The body
        // covers the inner ends.
        for (int i = -1; i <= 1; i++)
            foreach (var s in new[] { -1f, 1f })
                c.Fill(Shape.Line(V(s * 8, -4 + i * 8), V(s * 21, -8 + i * 11), 2.4f), Ink);
        c.Fill(Shape.Line(V(-3, 20), V(-9, 27), 1.6f), Ink);
        c.Fill(Shape.Line(V(3, 20), V(9, 27), 1.6f), Ink);
        c.Fill(Shape.Circle(V(0, 15), 7), Lit(Gold, GoldDark, V(-2, 17), 8), Ink, Rim);
        c.Fill(Shape.Ellipse(V(0, -5), V(15, 18)), Lit(GoldLight, GoldDark, V(-5, 2), 22), Ink, Rim);
        c.Shade(Shape.Line(V(0, 12), V(0, -23), 1.8f), GoldDark);
        // The strip is 30 wide, but the body at y 10 is only about 17 across, so Fill in place of
        // Shade would show bars at the sides.
        c.Shade(Shape.RoundedRect(V(0, 10), V(30, 3), 0), GoldDark);
        c.Fill(Shape.Ellipse(V(-6, 1), V(3, 6), 10), Shine);
        c.Fill(Star(V(9, -10), 3, 1.2f, 4, 0), Color.White);
    }

    static void Scarecrow(PixelCanvas c)
    {
        // Post and crossbar come first; the shirt then hides where they cross and leaves the arms
        // showing beyond x -17 and 17.
        c.Fill(Shape.Line(V(0, -28), V(0, 8), 4.5f), Down(WoodLight, WoodDark, 8, -28), Ink, Fine);
        c.Fill(Shape.Line(V(-25, 2), V(25, 2), 4), Down(WoodLight, WoodDark, 4, 0), Ink, Fine);
        foreach (var s in new[] { -1f, 1f })
            c.Fill(Shape.Polygon(V(s * 20, 5), V(s * 28, 8), V(s * 27, 2), V(s * 29, -3), V(s * 20, -1)), Gold, Ink, 1.2f);
        c.Fill(Shape.Polygon(V(-17, 6), V(17, 6), V(12, -14), V(-12, -14)), Down(AppleLight, AppleDark, 6, -14), Ink, Rim);
        c.Shade(Shape.Line(V(-5, 6), V(-4, -14), 1.4f), AppleDark);
        c.Shade(Shape.Line(V(5, 6), V(4, -14), 1.4f), AppleDark);
        c.Shade(Shape.Line(V(-15, -3), V(15, -3), 1.4f), AppleDark);
        c.Fill(Shape.RoundedRect(V(8, -8), V(6, 5), 1), Sky, Ink, 1);
        // The head covers the top of the post, which ends at y 8, and the shirt's collar line at y
        // 6.
        c.Fill(Shape.Circle(V(0, 13), 8.5f), Lit(PotatoLight, PotatoDark, V(-3, 15), 10), Ink, Rim);
        c.Fill(Shape.Circle(V(-3, 14), 1.6f), Ink);
        c.Fill(Shape.Circle(V(3, 14), 1.6f), Ink);
        for (int i = -2; i <= 2; i++) c.Fill(Shape.Line(V(i * 2, 10), V(i * 2, 8), 1), Ink);
        c.Fill(Shape.Ellipse(V(0, 20), V(15, 3.4f)), Down(GoldLight, GoldDark, 23, 17), Ink, Fine);
        c.Fill(Shape.RoundedRect(V(0, 25), V(14, 8), 3), Down(GoldLight, GoldDark, 29, 21), Ink, Fine);
        // The band comes after brim and crown because it lies across the seam between them, just
        // above y 21.
        c.Fill(Shape.RoundedRect(V(0, 22.5f), V(14, 2.2f), 0), Apple);
    }
}
