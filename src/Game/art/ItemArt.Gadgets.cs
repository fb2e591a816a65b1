/*
 * Fills a name-to-drawing table with gadget icons and holds the methods that paint them.
 * AddGadgets stores references to the methods without running them; a picture is made later, when
 * a caller picks an entry and hands it a canvas. Each drawing lays down fixed shapes from back to
 * front, so the order of calls decides what hides what. Coordinates centre near (0, 0) with y
 * growing upward; RoundedRect takes a centre and a full size, Ellipse a centre and half sizes.
 */
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;
using static BeetWarriors.Art.Palette;

namespace BeetWarriors.Art;

// Things built: the engineer's machines, tools of the smithy, instruments of aim and time.
public static partial class ItemArt
{
    /// <summary>
    /// The indexer replaces an earlier drawing under the same key without an error, where Add would
    /// throw. A new icon needs its own line here as well as its method, or the table cannot reach
    /// it.
    /// </summary>
    static void AddGadgets(Dictionary<string, Action<PixelCanvas>> d)
    {
        d["Turret"] = Turret;
        d["FlameTurret"] = FlameTurret;
        d["LandMine"] = LandMine;
        d["WanderingBot"] = WanderingBot;
        d["Battery"] = Battery;
        d["OilCan"] = OilCan;
        d["MechHeart"] = MechHeart;
        d["Magnet"] = Magnet;
        d["Scope"] = Scope;
        d["Metronome"] = Metronome;
        d["Hourglass"] = Hourglass;
        d["Anvil"] = Anvil;
        d["Whetstone"] = Whetstone;
        d["GlassCannon"] = GlassCannon;
    }

    /// <summary>The stand and the swivel head of the arena's turrets, the barrel drawn by the caller.</summary>
    static void TurretBase(PixelCanvas c, Color body, Color light)
    {
        // Stand, plate, then head: the head reaches down to y -11 and so stands in front of the
        // plate, whose top is at y -5. The last two numbers of Down repeat a shape's top and
        // bottom, so centre -10 with height 10 gives -5 and -15; move them along with the shape.
        c.Fill(Shape.Polygon(V(-18, -24), V(-8, -10), V(8, -10), V(18, -24)).Grow(1), Down(SteelLight, SteelDark, -10, -24), Ink, Rim);
        c.Fill(Shape.RoundedRect(V(0, -10), V(36, 10), 4), Down(SteelLight, SteelDark, -5, -15), Ink, Rim);
        c.Fill(Shape.Circle(V(-2, 4), 15), Lit(light, body, V(-7, 10), 18), Ink, Rim);
        c.Fill(Shape.Ellipse(V(-8, 10), V(4.5f, 2.6f), 30), Soft);
    }

    /// <summary>
    /// The barrel starts near x 3 and the head of TurretBase reaches x 13, so painting the barrel
    /// first hides its root. The eye has to follow TurretBase, or the head would cover it.
    /// </summary>
    static void Turret(PixelCanvas c)
    {
        c.Fill(Shape.RoundedRect(V(16, 8), V(26, 9), 3, 12), SteelPaint, Ink, Rim);
        // The muzzle shares the barrel's tilt of 12 degrees and sits on its axis: 12 units out
        // from (16, 8) gives about (27.7, 10.5). A new tilt needs a new centre here.
        c.Fill(Shape.RoundedRect(V(28, 10.5f), V(5, 12), 1.5f, 12), SteelDark, Ink, Fine);
        TurretBase(c, Sky, SkyLight);
        c.Fill(Shape.Circle(V(-2, 4), 5), Ink);
        c.Fill(Shape.Circle(V(-1, 5), 2.4f), Blink);
    }

    /// <summary>
    /// Jet, bright core and nozzle come before TurretBase, whose head then covers the nozzle's
    /// inner end. The small flame on the head must come after it.
    /// </summary>
    static void FlameTurret(PixelCanvas c)
    {
        c.Fill(Shape.Polygon(V(8, 8), V(19, 16), V(31, 27), V(29, 8), V(31, -4), V(20, 4)), Lit(FlameLight, Flame, V(20, 10), 14), Ink, Fine);
        c.Fill(Shape.Polygon(V(14, 9), V(22, 14), V(25, 9), V(22, 5)), GoldLight);
        c.Fill(Shape.Polygon(V(6, 4), V(16, 2), V(16, 16), V(6, 12)), SteelPaint, Ink, Rim);
        TurretBase(c, Flame, FlameLight);
        c.Fill(Shape.Polygon(V(-2, 12), V(3, 2), V(-2, -4), V(-7, 2)), Lit(GoldLight, Carrot, V(-2, 3), 8), Ink, 1.2f);
    }

    /// <summary>
    /// In FlameTurret these colour both the jet and the head, so a change to either shifts the two
    /// together.
    /// </summary>
    static readonly Color Flame = new(255, 128, 40), FlameLight = new(255, 214, 90);

    static void LandMine(PixelCanvas c)
    {
        var olive = new Color(110, 120, 80);
        var oliveDark = new Color(64, 72, 44);
        Marks(c, Blink, 2.2f, (V(-10, 10), V(-14, 16)), (V(0, 14), V(0, 21)), (V(10, 10), V(14, 16)));
        c.Fill(Shape.Ellipse(V(0, -10), V(26, 11)), Down(Mix(olive, Color.White, 0.2f), oliveDark, 0, -20), Ink, Rim);
        c.Fill(Shape.Ellipse(V(0, -5), V(15, 6)), Down(olive, oliveDark, 0, -10), Ink, Fine);
        // Five rivets follow the curve of the lower rim: i = 0 lands at (0, -15), i = 1 at (9,
        // -13.5) and i = 2 at (18, -12), with Abs mirroring the left side.
        for (int i = -2; i <= 2; i++) c.Fill(Shape.Circle(V(i * 9, -15 + MathF.Abs(i) * 1.5f), 1.5f), oliveDark);
        c.Fill(Shape.Ellipse(V(0, 1), V(6, 5)), Lit(new Color(255, 160, 150), Blink, V(-2, 3), 6), Ink, Fine);
    }

    static void WanderingBot(PixelCanvas c)
    {
        Marks(c, Glove, 2.4f, (V(-29, 2), V(-22, 2)), (V(-28, -6), V(-22, -6)));
        // The foot of the antenna at (2, 14) lies within the head's radius of 16, so the head
        // painted later hides the joint.
        c.Fill(Shape.Line(V(2, 14), V(6, 24), 1.8f), SteelDark);
        c.Fill(Shape.Circle(V(6, 25), 3), Blink, Ink, 1.2f);
        c.Fill(Shape.RoundedRect(V(0, -19), V(36, 10), 5), Down(new Color(90, 84, 100), new Color(44, 40, 52), -14, -24), Ink, Rim);
        foreach (float x in new[] { -11f, 0f, 11f }) c.Fill(Shape.Circle(V(x, -19), 3), SteelDark, Ink, 1);
        c.Fill(Shape.Circle(V(0, 0), 16), Lit(SteelLight, Steel, V(-5, 6), 18), Ink, Rim);
        // The dark visor goes over the head and under the two eyes; painted any later, it would
        // blot them out.
        c.Fill(Shape.RoundedRect(V(2, 2), V(22, 10), 5), Ink);
        c.Fill(Shape.Circle(V(-3, 2), 2.8f), new Color(120, 230, 255));
        c.Fill(Shape.Circle(V(7, 2), 2.8f), new Color(120, 230, 255));
        c.Fill(Shape.Ellipse(V(-8, 10), V(3.5f, 2), 30), Soft);
    }

    static void Battery(PixelCanvas c)
    {
        c.Fill(Shape.RoundedRect(V(0, 21), V(11, 6), 1.5f), Down(SteelLight, SteelDark, 24, 18), Ink, Fine);
        var body = Shape.RoundedRect(V(0, -3), V(26, 44), 5);
        c.Fill(body, Paint.Linear(new Color(96, 90, 108), V(-13, 0), new Color(46, 42, 56), V(13, 0)), Ink, Rim);
        c.Fill(Shape.RoundedRect(V(0, 15), V(26, 8), 0), Down(CarrotLight, CarrotDark, 19, 11));
        // The orange band is exactly as wide as the body, x -13 to 13, and runs into the outline,
        // so the outline is drawn again on top.
        c.Stroke(body, Ink, 2);
        // Three charge bars sit at y -19, -10 and -1. Each is 6 high in a step of 9, which leaves
        // gaps of 3, and the gradient ends move by the same i * 9.
        for (int i = 0; i < 3; i++) c.Fill(Shape.RoundedRect(V(0, -19 + i * 9), V(16, 6), 1.5f), Down(LeafLight, LeafDark, -16 + i * 9, -22 + i * 9), Ink, 1);
        c.Fill(Shape.RoundedRect(V(0, 15), V(8, 2), 0.5f), Ink);
        c.Fill(Shape.RoundedRect(V(0, 15), V(2, 8), 0.5f), Ink);
        c.Fill(Shape.Polygon(V(4, 9), V(-5, -4), V(0, -4), V(-3, -15), V(6, 0), V(1, 0), V(5, 9)), Gold, Ink, 1.2f);
    }

    static void OilCan(PixelCanvas c)
    {
        c.Fill(Shape.Line(V(0, 4), V(25, 21), 5, 2.6f), Down(SteelLight, SteelDark, 20, 4), Ink, Fine);
        c.Fill(Drop(V(26, 17), 2.6f), Lit(AmberLight, new Color(150, 90, 20), V(26, 12), 4), Ink, 1);
        // Taking a circle of radius 5.5 out of one of radius 10 leaves a ring 4.5 thick. The can
        // is painted afterwards and hides the ring's right side, so it reads as a handle.
        var handle = Shape.Subtract(Shape.Circle(V(-17, -4), 10), Shape.Circle(V(-17, -4), 5.5f));
        c.Fill(handle, Steel, Ink, Fine);
        var can = Shape.Union(Shape.Ellipse(V(-4, -14), V(17, 9)), Shape.Polygon(V(-20, -14), V(12, -14), V(2, 6), V(-10, 6)).Grow(1));
        c.Fill(can, Lit(AppleLight, AppleDark, V(-9, -6), 24), Ink, Rim);
        c.Fill(Shape.RoundedRect(V(-4, 7), V(14, 4), 1.5f), SteelDark, Ink, 1.2f);
        c.Shade(Shape.Line(V(-20, -12), V(12, -12), 2), AppleDark);
        c.Fill(Shape.Ellipse(V(-11, -9), V(3, 5), -30), Soft);
        c.Fill(Shape.Ellipse(V(-2, -24), V(10, 2.4f)), new Color(150, 90, 20, 200), Ink, 1);
    }

    static void MechHeart(PixelCanvas c)
    {
        // Both pipes go in before the heart so that their lower ends can disappear behind it.
        c.Fill(Shape.RoundedRect(V(-8, 21), V(6, 10), 1.5f), Down(SteelLight, SteelDark, 26, 16), Ink, Fine);
        c.Fill(Shape.RoundedRect(V(4, 23), V(6, 12), 1.5f), Down(SteelLight, SteelDark, 29, 17), Ink, Fine);
        var heart = Heart(V(0, 2), 12);
        c.Fill(heart, Paint.Linear(SteelLight, V(-12, 14), SteelDark, V(10, -20)), Ink, Rim);
        c.Shade(Shape.Line(V(0, 12), V(0, -20), 1.4f), SteelDark);
        foreach (var p in new[] { V(-16, 10), V(16, 10), V(-13, -4), V(13, -4), V(0, -16) })
            c.Fill(Shape.Circle(p, 1.6f), SteelDark, Ink, 0.8f);
        // Eight points with close radii, 10 and 7.5, make a cog; a much smaller inner radius would
        // turn it into a spiky star.
        c.Fill(Star(V(0, 2), 10, 7.5f, 8), Down(Gold, GoldDark, 10, -8), Ink, Fine);
        c.Fill(Shape.Circle(V(0, 2), 6), Lit(new Color(255, 200, 190), Blink, V(-2, 4), 7), Ink, 1.2f);
        c.Fill(Shape.Ellipse(V(-11, 12), V(3, 4.5f), 35), Soft);
    }

    static void Magnet(PixelCanvas c)
    {
        // The ring runs from radius 8 to 19 around (0, 4), and the rectangle covering y 4 to 28
        // keeps only its upper half.
        var arch = Shape.Intersect(Shape.Subtract(Shape.Circle(V(0, 4), 19), Shape.Circle(V(0, 4), 8)), Shape.RoundedRect(V(0, 16), V(44, 24), 0));
        // Each leg spans 8 to 19 units from the middle, as the ring does, and ends at y 4 where
        // the arch begins. The union gives one outline without seams at the joints.
        var magnet = Shape.Union(arch, Shape.RoundedRect(V(-13.5f, -4), V(11, 16), 0), Shape.RoundedRect(V(13.5f, -4), V(11, 16), 0));
        c.Fill(magnet, Lit(AppleLight, AppleDark, V(-8, 14), 26), Ink, Rim);
        c.Fill(Shape.RoundedRect(V(-13.5f, -15), V(11, 7), 1), Down(SteelLight, SteelDark, -11, -19), Ink, Rim);
        c.Fill(Shape.RoundedRect(V(13.5f, -15), V(11, 7), 1), Down(SteelLight, SteelDark, -11, -19), Ink, Rim);
        c.Fill(Shape.Ellipse(V(-11, 14), V(2.4f, 4.5f), -40), Soft);
        Marks(c, SkyLight, 2, (V(-16, -22), V(-18, -27)), (V(-9, -22), V(-7, -27)), (V(16, -22), V(18, -27)), (V(9, -22), V(7, -27)));
    }

    static void Scope(PixelCanvas c)
    {
        c.Fill(Shape.RoundedRect(V(0, 23), V(10, 6), 1.5f), Down(SteelLight, SteelDark, 26, 20), Ink, Fine);
        c.Fill(Shape.RoundedRect(V(23, 0), V(6, 10), 1.5f), Down(SteelLight, SteelDark, 3, -3), Ink, Fine);
        c.Fill(Shape.Circle(V(0, 0), 22), Paint.Linear(new Color(120, 126, 146), V(-12, 12), new Color(44, 46, 60), V(12, -12)), Ink, Rim);
        c.Fill(Shape.Circle(V(0, 0), 16.5f), Lit(SkyLight, SkyDark, V(-5, 6), 20), Ink, Fine);
        // The four hairs stop 4 units short of the centre, leaving room for the red dot, and end
        // at 15, inside the lens radius of 16.5.
        foreach (var (a, b) in new[] { (V(-15, 0), V(-4, 0)), (V(4, 0), V(15, 0)), (V(0, -15), V(0, -4)), (V(0, 4), V(0, 15)) })
            c.Fill(Shape.Line(a, b, 1.6f), Ink);
        // Each pass puts one tick across the horizontal hair and one across the vertical, so two
        // values give four ticks.
        foreach (float t in new[] { -10f, 10f })
        {
            c.Fill(Shape.Line(V(t, -2), V(t, 2), 1.2f), Ink);
            c.Fill(Shape.Line(V(-2, t), V(2, t), 1.2f), Ink);
        }
        c.Fill(Shape.Circle(V(0, 0), 2), Blink);
        c.Fill(Shape.Ellipse(V(-7, 8), V(4, 2.4f), 40), Shine);
    }

    static void Metronome(PixelCanvas c)
    {
        var body = Shape.Polygon(V(-17, -20), V(17, -20), V(7, 21), V(-7, 21)).Grow(1);
        c.Fill(body, Paint.Linear(WoodLight, V(-10, 10), WoodDark, V(10, -20)), Ink, Rim);
        c.Fill(Shape.Polygon(V(-10, -12), V(10, -12), V(4, 15), V(-4, 15)), Potato, Ink, 1.2f);
        for (int i = 0; i < 5; i++) c.Fill(Shape.Line(V(-1.5f, 12 - i * 5), V(1.5f, 12 - i * 5), 1), PotatoDark);
        c.Fill(Shape.Line(V(0, -12), V(11, 24), 2.2f), Down(SteelLight, SteelDark, 24, -12), Ink, 1);
        // The weight must stay on the rod: at y 11 the line from (0, -12) to (11, 24) passes x 7,
        // and it leans about 17 degrees from upright, hence the turn of -17. Change the swing and
        // all three numbers change.
        c.Fill(Shape.RoundedRect(V(7, 11), V(7, 5), 1.5f, -17), Lit(GoldLight, GoldDark, V(6, 12), 6), Ink, 1.2f);
        c.Fill(Shape.Circle(V(0, -12), 2), SteelDark, Ink, 1);
        c.Fill(Shape.RoundedRect(V(0, -22), V(42, 7), 2.5f), Down(Wood, WoodDark, -19, -25), Ink, Rim);
        Marks(c, Glove, 1.8f, (V(17, 25), V(22, 22)), (V(19, 17), V(24, 16)));
    }

    static void Hourglass(PixelCanvas c)
    {
        // Two funnels meet in a neck 4 wide at y 0. They are joined before Grow, so the glass gets
        // a single outline with no line across the neck.
        var glass = Shape.Union(
            Shape.Polygon(V(-12, 19), V(12, 19), V(2, 0), V(-2, 0)),
            Shape.Polygon(V(-2, 0), V(2, 0), V(12, -19), V(-12, -19))).Grow(1.5f);
        c.Fill(glass, Glass, Ink, Fine);
        c.Fill(Shape.Polygon(V(-8, 10), V(8, 10), V(1.5f, 1.5f), V(-1.5f, 1.5f)), Down(GoldLight, GoldDark, 10, 1));
        c.Fill(Shape.Line(V(0, 1), V(0, -15), 1.4f), Gold);
        c.Fill(Shape.Polygon(V(-13, -19), V(13, -19), V(0, -9)).Grow(0.5f), Down(GoldLight, GoldDark, -9, -19));
        c.Fill(Shape.Line(V(-7, 15), V(-3, 5), 1.6f), Shine);
        foreach (var s in new[] { -1f, 1f }) c.Fill(Shape.Line(V(s * 16, 20), V(s * 16, -20), 3), Down(WoodLight, WoodDark, 20, -20), Ink, 1.2f);
        // The caps come last because the posts run to y 20 and -20, just where the caps begin, and
        // their ends should be covered.
        c.Fill(Shape.RoundedRect(V(0, 23), V(38, 6), 2.5f), Down(WoodLight, WoodDark, 26, 20), Ink, Rim);
        c.Fill(Shape.RoundedRect(V(0, -23), V(38, 6), 2.5f), Down(WoodLight, WoodDark, -20, -26), Ink, Rim);
    }

    static void Anvil(PixelCanvas c)
    {
        var iron = Paint.Linear(new Color(150, 154, 172), V(-10, 14), new Color(52, 54, 68), V(8, -22));
        // Horn, top plate, waist and foot overlap or touch, and the union lets one gradient and
        // one outline run over the whole block.
        var anvil = Shape.Union(
            Shape.Polygon(V(-29, 13), V(-12, 13), V(-12, 5), V(-20, 8)),
            Shape.RoundedRect(V(5, 9), V(36, 9), 1.5f),
            Shape.Polygon(V(-6, 5), V(14, 5), V(10, -9), V(-2, -9)),
            Shape.Polygon(V(-14, -21), V(26, -21), V(18, -9), V(-6, -9)));
        c.Fill(anvil, iron, Ink, Rim);
        // This strip runs to x 32 while the plate ends at x 23, so do not swap Shade for Fill,
        // which would paint the overhang.
        c.Shade(Shape.RoundedRect(V(2, 12.5f), V(60, 2.4f), 0), new Color(210, 214, 228));
        c.Shade(Shape.Line(V(-8, -9), V(22, -9), 1.4f), new Color(40, 42, 54));
        Marks(c, Gold, 2, (V(-2, 18), V(-6, 25)), (V(6, 18), V(6, 26)), (V(14, 18), V(18, 25)));
    }

    static void Whetstone(PixelCanvas c)
    {
        c.Fill(Shape.RoundedRect(V(0, -16), V(52, 12), 3), Down(WoodLight, WoodDark, -10, -22), Ink, Rim);
        var stone = Shape.RoundedRect(V(0, -4), V(42, 14), 3);
        c.Fill(stone, Down(new Color(196, 204, 216), new Color(120, 128, 146), 3, -11), Ink, Rim);
        c.Shade(Shape.RoundedRect(V(0, -8), V(42, 6), 0), Down(new Color(226, 150, 90), new Color(170, 96, 52), -5, -11));
        // The coarse layer above has square corners where the stone's are rounded, so the outline
        // is stroked again after it.
        c.Stroke(stone, Ink, 2);
        c.Speckle(V(-19, -2), V(19, 2), 10, 0.5f, new Color(150, 158, 176), 3);
        c.Fill(Shape.Polygon(V(-18, 5), V(10, 13), V(8, 16), V(-20, 8)), Paint.Linear(Color.White, V(-10, 10), Steel, V(8, 14)), Ink, Fine);
        // The grip's 16 degrees match the blade, whose edge rises 8 over a run of 28.
        c.Fill(Shape.RoundedRect(V(15, 17.5f), V(12, 6), 2, 16), Down(Bark, BarkDark, 20, 14), Ink, Fine);
        Marks(c, Gold, 1.8f, (V(-22, 10), V(-27, 14)), (V(-20, 13), V(-22, 19)), (V(-24, 5), V(-29, 6)));
    }

    static void GlassCannon(PixelCanvas c)
    {
        c.Fill(Shape.RoundedRect(V(4, 4), V(40, 15), 6, 20), new Color(200, 236, 255, 200), Ink, Rim);
        // The muzzle ring repeats the barrel's tilt of 20 degrees and sits about 19 units along
        // its axis from (4, 4); keep the two in step.
        c.Fill(Shape.RoundedRect(V(22, 11), V(6, 20), 2, 20), new Color(170, 220, 250, 230), Ink, Fine);
        c.Fill(Shape.Line(V(-8, 4), V(14, 12), 2.4f), Shine);
        c.Fill(Shape.Polygon(V(-2, 9), V(2, 3), V(-1, 1), V(4, -4)).Grow(0.5f), Ink);
        c.Fill(Shape.Polygon(V(10, 14), V(12, 9), V(9, 7)).Grow(0.4f), Ink);
        c.Fill(Shape.Circle(V(-14, -3), 5), new Color(200, 236, 255, 220), Ink, Fine);
        c.Fill(Shape.Circle(V(-2, -14), 10), Down(WoodLight, WoodDark, -5, -24), Ink, Rim);
        // Each line crosses the hub in both directions, so turns of 0, 45, 90 and 135 degrees are
        // enough for eight spokes. Their reach of 8 stays inside the wheel's radius of 10.
        for (int i = 0; i < 4; i++)
        {
            var dir = Turn(V(8, 0), i * 45);
            c.Fill(Shape.Line(V(-2, -14) - dir, V(-2, -14) + dir, 1.4f), WoodDark);
        }
        c.Fill(Shape.Circle(V(-2, -14), 2.6f), SteelDark, Ink, 1);
    }
}
