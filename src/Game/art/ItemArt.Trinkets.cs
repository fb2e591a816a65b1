/*
 * Draws the icons of carried items in the same way as the worn ones: AddTrinkets enters each
 * painter in the shared table, and Draw runs the chosen one on a new canvas. A painter builds its
 * picture from back to front, so moving a statement changes what hides what. Tilted items are laid
 * out along a level axis and then turned: Turn moves the centre points, and the same angle goes to
 * the shape itself. Painters that switch the canvas to Atop set it back before they go on.
 */
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;
using static BeetWarriors.Art.Palette;

namespace BeetWarriors.Art;

// Things carried: money, medicine, drinks, charms and curiosities.
public static partial class ItemArt
{
    /// <summary>
    /// Build calls this last, so a key set here replaces an equal one from the other Add methods
    /// without an error. A new painter shows up only once it has a line here.
    /// </summary>
    static void AddTrinkets(Dictionary<string, Action<PixelCanvas>> d)
    {
        d["CoinPurse"] = CoinPurse;
        d["PiggyBank"] = PiggyBank;
        d["Bandage"] = Bandage;
        d["Candle"] = Candle;
        d["Adrenaline"] = Adrenaline;
        d["FizzySoda"] = FizzySoda;
        d["AlienEye"] = AlienEye;
        d["AlchemistJar"] = AlchemistJar;
        d["FearTotem"] = FearTotem;
        d["BigHeart"] = BigHeart;
        d["BlackHole"] = BlackHole;
        d["LiveBadge"] = LiveBadge;
    }

    /// <summary>
    /// Everything but the line widths scales with the radius. For r 7 the highlight sits 2.1 left
    /// and 2.1 up, the gradient is 9.1 long and the inner ring has radius 4.76. The far edge is
    /// about 1.42 r from the highlight, beyond the gradient's 1.3 r, so it gets the full dark
    /// colour.
    /// </summary>
    static void Coin(PixelCanvas c, Vector2 at, float r)
    {
        c.Fill(Shape.Circle(at, r), Lit(GoldLight, GoldDark, at + V(-r * 0.3f, r * 0.3f), r * 1.3f), Ink, Fine);
        c.Stroke(Shape.Circle(at, r * 0.68f), GoldDark, 1.2f);
    }

    static void CoinPurse(PixelCanvas c)
    {
        var leather = new Color(150, 84, 60);
        var purse = Shape.Union(Shape.Ellipse(V(-2, -6), V(20, 16)), Shape.RoundedRect(V(-2, 5), V(34, 9), 3));
        c.Fill(purse, Lit(Mix(leather, Color.White, 0.3f), Mix(leather, Ink, 0.4f), V(-8, 2), 24), Ink, Rim);
        c.Fill(Shape.RoundedRect(V(-2, 9), V(36, 5), 2.5f), Down(GoldLight, GoldDark, 12, 6), Ink, Fine);
        // The two clasp balls are 6 apart with radius 3.4, so they overlap slightly and look
        // snapped shut over the purse's middle at x -2.
        c.Fill(Shape.Circle(V(-5, 14), 3.4f), Lit(GoldLight, GoldDark, V(-6, 15), 4), Ink, Fine);
        c.Fill(Shape.Circle(V(1, 14), 3.4f), Lit(GoldLight, GoldDark, V(0, 15), 4), Ink, Fine);
        c.Shade(Shape.Line(V(-18, -2), V(14, -2), 1.4f), Mix(leather, Ink, 0.4f));
        c.Fill(Shape.Ellipse(V(-10, -1), V(4, 2.4f), 20), Soft);
        // The coins come last to lie in front of the purse.
        Coin(c, V(16, -18), 7);
        Coin(c, V(22, -10), 5);
    }

    static void PiggyBank(PixelCanvas c)
    {
        // The coin, legs, tail and ear all precede the body, which hides the ends that join it.
        Coin(c, V(2, 18), 6.5f);
        foreach (float x in new[] { -12f, -4f, 6f, 13f }) c.Fill(Shape.RoundedRect(V(x, -15), V(6, 9), 2), Down(Pink, PinkDark, -11, -20), Ink, Fine);
        // The tail is a ring with a notch facing the body. It is stroked in ink 3.4 wide and then
        // in pink 1.6 wide, leaving 0.9 of ink on each side; both strokes must use the same shape.
        c.Stroke(Shape.Subtract(Shape.Circle(V(-24, 2), 3.5f), Shape.RoundedRect(V(-20, 2), V(4, 4), 0)), Ink, 3.4f);
        c.Stroke(Shape.Subtract(Shape.Circle(V(-24, 2), 3.5f), Shape.RoundedRect(V(-20, 2), V(4, 4), 0)), Pink, 1.6f);
        c.Fill(Shape.Polygon(V(6, 12), V(10, 20), V(14, 10)), PinkDark, Ink, Fine);
        c.Fill(Shape.Ellipse(V(0, -2), V(21, 14)), Lit(PinkLight, Pink, V(-6, 6), 24), Ink, Rim);
        c.Fill(Shape.RoundedRect(V(2, 11), V(11, 2.6f), 1.2f), Ink);
        c.Fill(Shape.Ellipse(V(22, -2), V(4.5f, 6)), Lit(PinkLight, PinkDark, V(21, 0), 7), Ink, Fine);
        c.Fill(Shape.Circle(V(21, 0), 1.1f), PinkDark);
        c.Fill(Shape.Circle(V(23, -4), 1.1f), PinkDark);
        c.Fill(Shape.Circle(V(11, 3), 1.8f), Ink);
        c.Fill(Shape.Ellipse(V(-8, 6), V(5, 2.6f), 20), Soft);
    }

    static void Bandage(PixelCanvas c)
    {
        var skin = new Color(242, 204, 160);
        var skinDark = new Color(200, 150, 104);
        // Each pass draws a whole strip with its pad and holes, so the second strip crosses over
        // the first.
        foreach (float deg in new[] { -45f, 45f })
        {
            c.Fill(Shape.RoundedRect(V(0, 0), V(54, 16), 8, deg), Down(Mix(skin, Color.White, 0.3f), skin, 8, -8), Ink, Rim);
            c.Fill(Shape.RoundedRect(V(0, 0), V(18, 12), 2.5f, deg), Down(Color.White, GloveDark, 6, -6), Ink, 1.2f);
            // The holes lie 14 and 19 units along the strip: outside the pad, which ends at 9, and
            // clear of the other strip, which covers only the middle 8.
            foreach (float t in new[] { -19f, -14f, 14f, 19f })
            {
                // Turns the hole's place along the strip, then steps 3 units to either side across
                // it. For t 14 at 45 degrees, p is about (9.9, 9.9) and the holes land near (7.8,
                // 12) and (12, 7.8).
                var p = Turn(V(t, 0), deg);
                c.Fill(Shape.Circle(p + Turn(V(0, 3), deg), 1.1f), skinDark);
                c.Fill(Shape.Circle(p - Turn(V(0, 3), deg), 1.1f), skinDark);
            }
        }
    }

    static void Candle(PixelCanvas c)
    {
        // The faint glow goes first so that it tints only the background and not the candle.
        c.Fill(Shape.Circle(V(0, 17), 10), new Color(255, 220, 120, 70));
        c.Fill(Shape.Subtract(Shape.Circle(V(18, -18), 6), Shape.Circle(V(18, -18), 3)), Gold, Ink, Fine);
        c.Fill(Shape.Ellipse(V(0, -20), V(19, 5.5f)), Down(GoldLight, GoldDark, -15, -25), Ink, Rim);
        var wax = Shape.RoundedRect(V(0, -3), V(16, 30), 2.5f);
        // The gradient runs from left to right rather than down, which makes the wax look round.
        c.Fill(wax, Paint.Linear(Color.White, V(-8, 0), GloveDark, V(8, 0)), Ink, Rim);
        c.Fill(Shape.Union(Shape.Line(V(-4, 11), V(-4, 2), 4, 3), Shape.Ellipse(V(-2, 11), V(6, 2))), Color.White, Ink, 1.2f);
        c.Fill(Shape.Line(V(0, 12), V(0, 16), 1.4f), Ink);
        // The triangle's base, 9 wide at y 18.5, nearly equals the circle's width there, so the
        // flame's sides run on without a step.
        var flame = Shape.Union(Shape.Circle(V(0, 18), 4.6f), Shape.Polygon(V(-4.5f, 18.5f), V(4.5f, 18.5f), V(0, 29)));
        c.Fill(flame, Lit(GoldLight, Carrot, V(0, 18), 9), Ink, 1.4f);
        c.Fill(Shape.Ellipse(V(0, 18), V(1.8f, 3)), new Color(255, 252, 230));
    }

    static void Adrenaline(PixelCanvas c)
    {
        // The syringe is laid out along the x axis, from the plunger's cap at -28 to the needle's
        // tip at 31, then turned. Turned, the tip is near (21.9, 21.9). A part that is turned in
        // place but not in angle, or the reverse, would come loose from the rest.
        const float deg = 45;
        c.Fill(Shape.Line(Turn(V(16, 0), deg), Turn(V(31, 0), deg), 1.8f), SteelLight, Ink, 1);
        c.Fill(Shape.RoundedRect(Turn(V(-19, 0), deg), V(4, 6), 1, deg), Steel, Ink, 1);
        c.Fill(Shape.Line(Turn(V(-27, 0), deg), Turn(V(-19, 0), deg), 3), SteelDark, Ink, 1);
        c.Fill(Shape.RoundedRect(Turn(V(-28, 0), deg), V(3, 14), 1, deg), Steel, Ink, Fine);
        var barrel = Shape.RoundedRect(V(0, 0), V(32, 12), 2, deg);
        c.Fill(barrel, Glass, Ink, Rim);
        // The first box keeps the liquid 2 units off the barrel's walls; the second begins at -3
        // along the axis, so the liquid fills from there to 14 and leaves the plunger end empty.
        c.Fill(Shape.Intersect(Shape.RoundedRect(V(0, 0), V(28, 8), 1, deg), Shape.RoundedRect(Turn(V(6, 0), deg), V(18, 10), 0, deg)), Down(AppleLight, AppleDark, 12, -4));
        for (int i = -1; i <= 2; i++) c.Fill(Shape.Line(Turn(V(i * 5, 3), deg), Turn(V(i * 5, 6), deg), 1), Ink);
        c.Fill(Shape.RoundedRect(Turn(V(-16, 0), deg), V(3, 20), 1, deg), Steel, Ink, Fine);
        c.Fill(Shape.RoundedRect(Turn(V(17, 0), deg), V(3, 7), 1, deg), Steel, Ink, 1);
        // This bolt is placed directly in canvas coordinates, not turned, in the free upper left
        // corner.
        c.Fill(Shape.Polygon(V(-12, 26), V(-20, 14), V(-15, 14), V(-19, 4), V(-9, 17), V(-14, 17), V(-10, 26)), Gold, Ink, 1.2f);
    }

    static void FizzySoda(PixelCanvas c)
    {
        // Each entry is x, y and radius. The lowest bubble edge is at y 16, just above the lid's
        // top at 15.4.
        foreach (var (x, y, r) in new[] { (-6f, 21f, 2.6f), (3f, 26f, 2f), (8f, 19f, 3f), (-1f, 29f, 1.4f), (-9f, 27f, 1.6f) })
            c.Fill(Shape.Circle(V(x, y), r), Lit(Color.White, SkyLight, V(x - 0.5f, y + 0.5f), r), Ink, 1);
        var can = Shape.RoundedRect(V(0, -6), V(28, 36), 5);
        c.Fill(can, Paint.Linear(AppleLight, V(-14, 0), AppleDark, V(14, 0)), Ink, Rim);
        // The lower edge follows the upper one 10 units below, so the wave keeps an even height;
        // change the points in pairs.
        c.Shade(Shape.Polygon(V(-15, -2), V(-5, 2), V(5, -4), V(15, 0), V(15, -10), V(5, -14), V(-5, -8), V(-15, -12)), Glove);
        c.Fill(Shape.Ellipse(V(0, 12), V(14, 3.4f)), Down(SteelLight, SteelDark, 15, 9), Ink, Fine);
        c.Fill(Shape.Ellipse(V(0, -24), V(14, 3)), Down(SteelLight, SteelDark, -21, -27), Ink, Fine);
        c.Fill(Shape.RoundedRect(V(3, 13), V(7, 3), 1.2f), SteelDark, Ink, 0.8f);
        c.Shade(Shape.Line(V(-9, 6), V(-9, -20), 2.4f), Soft);
    }

    static void AlienEye(PixelCanvas c)
    {
        // The stalk starts 12 left of and 16 below the eye's centre, which is exactly its radius
        // of 20, and the eyeball then covers the joint.
        c.Fill(Shape.Line(V(-10, -14), V(-22, -27), 6, 3), Lit(VenomLight, Venom, V(-14, -18), 12), Ink, Fine);
        c.Fill(Shape.Circle(V(2, 2), 20), Lit(Color.White, new Color(226, 214, 230), V(-4, 8), 24), Ink, Rim);
        // The veins begin at or just inside the eyeball's rim, and Atop stops their thickness from
        // spilling past it.
        c.Blend = CanvasBlend.Atop;
        foreach (var (a, b) in new[] { (V(-17, 8), V(-9, 4)), (V(-14, -10), V(-7, -4)), (V(20, -6), V(13, -2)), (V(16, 15), V(10, 9)) })
            c.Fill(Shape.Line(a, b, 1.2f), new Color(230, 90, 110));
        c.Blend = CanvasBlend.Normal;
        c.Fill(Shape.Circle(V(4, 2), 10), Lit(new Color(200, 255, 140), LeafDark, V(2, 5), 12), Ink, Fine);
        c.Fill(Shape.Ellipse(V(4, 2), V(2.4f, 8)), Ink);
        c.Fill(Shape.Ellipse(V(-1, 8), V(3, 2), 30), Shine);
        c.Fill(Shape.Ellipse(V(-8, 13), V(4, 2.2f), 30), Soft);
    }

    static void AlchemistJar(PixelCanvas c)
    {
        var jar = Shape.RoundedRect(V(0, -7), V(36, 34), 11);
        c.Fill(jar, Glass, Ink, Rim);
        // The inner box leaves a margin of glass, and the wide box cuts it off at y -4, which
        // gives the liquid a flat surface.
        c.Fill(Shape.Intersect(Shape.RoundedRect(V(0, -7), V(31, 29), 9), Shape.RoundedRect(V(0, -15), V(40, 22), 0)), Down(VenomLight, new Color(96, 36, 130), -4, -24));
        foreach (var (x, y, r) in new[] { (-8f, -10f, 2.4f), (9f, -15f, 1.8f), (-3f, -19f, 1.4f) }) c.Stroke(Shape.Circle(V(x, y), r), Color.White, 1);
        // The gem's base at y -6 dips 2 units below the liquid's surface, so it looks afloat.
        var gem = Shape.Polygon(V(4, 10), V(12, 4), V(9, -6), V(-1, -6), V(-4, 4));
        c.Fill(gem, Paint.Linear(LeafLight, V(0, 8), LeafDark, V(8, -6)), Ink, Fine);
        c.Fill(Shape.Circle(V(2, 5), 1.4f), new Color(240, 255, 230));
        c.Fill(Shape.Line(V(-12, 6), V(-12, -16), 2.4f), Shine);
        c.Fill(Shape.RoundedRect(V(0, 12), V(26, 5), 2), Down(Glass, new Color(170, 190, 210), 14, 10), Ink, Fine);
        c.Fill(Shape.RoundedRect(V(0, 17), V(20, 8), 2.5f), Down(WoodLight, WoodDark, 21, 13), Ink, Rim);
        Marks(c, GoldLight, 1.8f, (V(-6, 24), V(-9, 28)), (V(6, 24), V(9, 28)));
    }

    static void FearTotem(PixelCanvas c)
    {
        // The inner edge at x 11 lies under the blocks drawn next, whose sides are at 12.
        foreach (var s in new[] { -1f, 1f })
            c.Fill(Shape.Polygon(V(s * 11, 16), V(s * 27, 22), V(s * 22, 14), V(s * 26, 8), V(s * 11, 8)), Lit(CarrotLight, Apple, V(s * 16, 16), 14), Ink, Fine);
        c.Fill(Shape.RoundedRect(V(0, -13), V(24, 22), 3), Down(Wood, WoodDark, -2, -24), Ink, Rim);
        c.Fill(Shape.RoundedRect(V(0, 11), V(24, 24), 3), Down(WoodLight, Wood, 23, -1), Ink, Rim);
        c.Fill(Shape.Polygon(V(-10, 18), V(-2, 14), V(-2, 12), V(-10, 15)), Ink);
        c.Fill(Shape.Polygon(V(10, 18), V(2, 14), V(2, 12), V(10, 15)), Ink);
        c.Fill(Shape.Circle(V(-6, 10), 2.6f), Blink, Ink, 1);
        c.Fill(Shape.Circle(V(6, 10), 2.6f), Blink, Ink, 1);
        c.Fill(Shape.RoundedRect(V(0, 3), V(14, 5), 1.5f), Ink);
        // The teeth hang from the mouth's top edge at y 5.5, centred on x -4, 0 and 4.
        for (int i = -1; i <= 1; i++) c.Fill(Shape.Polygon(V(i * 4 - 1.6f, 5.5f), V(i * 4 + 1.6f, 5.5f), V(i * 4, 2.5f)), Glove);
        c.Fill(Shape.Circle(V(-5, -9), 3), Ink);
        c.Fill(Shape.Circle(V(5, -9), 3), Ink);
        c.Fill(Shape.Ellipse(V(0, -17), V(6, 3)), Ink);
        c.Shade(Shape.Line(V(-12, -2), V(12, -2), 1.6f), BarkDark);
    }

    static void BigHeart(PixelCanvas c)
    {
        var heart = Heart(V(0, 3), 14);
        c.Fill(heart, Lit(AppleLight, Apple, V(-8, 8), 28), Ink, Rim);
        // Taking away a copy moved 2 left and 2 up leaves a dark crescent along the lower right
        // edge.
        c.Shade(Shape.Subtract(heart, Heart(V(-2, 5), 14)), AppleDark);
        // its beat drawn across it
        var beat = new[] { V(-29, 2), V(-10, 2), V(-6, 12), V(-1, -10), V(4, 8), V(7, 2), V(29, 2) };
        // The whole line is inked before any white goes on. In a single loop, the ink of each
        // segment would cut across the white of the one before at the joint. Seven points give six
        // segments.
        for (int i = 0; i + 1 < beat.Length; i++) c.Fill(Shape.Line(beat[i], beat[i + 1], 3.4f), Ink);
        for (int i = 0; i + 1 < beat.Length; i++) c.Fill(Shape.Line(beat[i], beat[i + 1], 1.6f), Color.White);
        c.Fill(Shape.Ellipse(V(-12, 13), V(4.5f, 3), 30), Shine);
    }

    static void BlackHole(PixelCanvas c)
    {
        const float tilt = -18;
        // The hole is only 4.5 high from the middle while the core's radius is 11, so the core
        // hides the ring both above and below it; the near half is therefore painted again later.
        var disc = Shape.Subtract(Shape.Ellipse(V(0, 0), V(28, 10), tilt), Shape.Ellipse(V(0, 0), V(15, 4.5f), tilt));
        c.Fill(disc, Paint.Radial(GoldLight, V(0, 0), Venom, 28), Ink, Fine);
        c.Fill(Shape.Circle(V(0, 0), 13), new Color(170, 90, 220, 110));
        c.Fill(Shape.Circle(V(0, 0), 11), Lit(new Color(60, 40, 80), new Color(10, 6, 16), V(-3, 3), 12), Ink, Fine);
        // The box covers the half of the ring below its tilted long axis. Its centre, 10 below the
        // origin, turns to about (-3.1, -9.5), and its height of 20 puts the upper side right on
        // the axis. This must follow the core to pass in front of it.
        var front = Shape.Intersect(disc, Shape.RoundedRect(Turn(V(0, -10), tilt), V(70, 20), 0, tilt));
        c.Fill(front, Paint.Radial(GoldLight, V(0, 0), Venom, 28));
        c.Stroke(front, Ink, 1.2f);
        foreach (var (x, y, r) in new[] { (-20f, 18f, 3f), (18f, 20f, 2.2f), (22f, -16f, 2.6f), (-16f, -20f, 1.8f) })
            c.Fill(Star(V(x, y), r, r * 0.35f, 4, 0), Color.White);
    }

    static void LiveBadge(PixelCanvas c)
    {
        // The ribbons start at y -2, inside the medal, whose lower edge is at -11, so the medal
        // drawn next hides their tops.
        c.Fill(Shape.Polygon(V(-12, -2), V(-2, -4), V(-6, -26), V(-10, -21), V(-16, -24)), Down(SkyLight, SkyDark, -2, -26), Ink, Fine);
        c.Fill(Shape.Polygon(V(12, -2), V(2, -4), V(6, -26), V(10, -21), V(16, -24)), Down(AppleLight, AppleDark, -2, -26), Ink, Fine);
        c.Fill(Shape.Circle(V(0, 6), 17), Lit(GoldLight, GoldDark, V(-5, 11), 22), Ink, Rim);
        c.Stroke(Shape.Circle(V(0, 6), 12.5f), GoldDark, 1.6f);
        // two crossed swords of the arena
        foreach (var s in new[] { -1f, 1f })
        {
            c.Fill(Shape.Line(V(s * -7, -1), V(s * 6, 13), 2.4f), Color.White, Ink, 1);
            // The guard's midpoint is (s * -7, -1), the very point where the blade starts; move
            // both together.
            c.Fill(Shape.Line(V(s * -10, 2), V(s * -4, -4), 1.8f), Ink);
        }
        c.Fill(Shape.Ellipse(V(-7, 14), V(4, 2.2f), 30), Soft);
    }
}
