/*
 * Draws the hats, eyewear and shoe a warrior wears and serves them to the asset system by path.
 * Install registers one provider; a path under the prefix goes to Build, which looks up the rest
 * of it in a table of drawing methods and falls back to a tinted badge, so a name without a
 * drawing still gets a picture. Each drawing paints a new canvas in coordinates taken from the
 * piece's origin, with y growing upward. Later fills cover earlier ones, so the order of the calls
 * is part of the picture.
 */
using BeetWarriors.Engine;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;
using static BeetWarriors.Art.Palette;
using static BeetWarriors.Art.PropArt;

namespace BeetWarriors.Art;

/// <summary>
/// The worn pieces the characters and items put on the warrior ("Sprites/Appearance/…"). A head piece
/// is drawn round the top of the head (its origin), a face piece round the eyes' line, a shoe like a
/// foot. A piece without a drawing of its own is a small flat badge tinted by its name.
/// </summary>
public static class AppearanceArt
{
    public const string Prefix = "Sprites/Appearance/";
    /// <summary>
    /// Badge picks from these by a hash modulo the array's length, so adding, removing or moving an
    /// entry changes the colour of existing badges.
    /// </summary>
    static readonly Color[] Tints = { Leaf, Palette.Carrot, Cap, Beetle, Palette.Potato, BugEye, Palette.Beet };
    static bool _installed;

    /// <summary>
    /// Keys are matched with their case against all that follows the prefix. A key need not
    /// resemble its method: "Leaf" draws Seedling and "GlassCannon" draws CrackedGlasses. Renaming
    /// a key raises no error; the old path just turns into a badge.
    /// </summary>
    static readonly Dictionary<string, Func<string, Sprite>> Pieces = new(StringComparer.Ordinal)
    {
        ["Leaf"] = Seedling,
        ["Headband"] = Headband,
        ["Goggles"] = Goggles,
        ["HardHat"] = HardHat,
        ["StrawHat"] = StrawHat,
        ["WizardHat"] = WizardHat,
        ["Monocle"] = Monocle,
        ["KnightHelm"] = KnightHelm,
        ["Helmet"] = Helmet,
        ["Crown"] = Crown,
        ["GlassCannon"] = CrackedGlasses,
        ["Sneakers"] = Sneaker,
    };

    /// <summary>The pieces that have a drawing of their own, by the last part of their path.</summary>
    public static IEnumerable<string> Drawn => Pieces.Keys;

    public static void Install()
    {
        // The flag keeps a second call from registering the same provider again.
        if (_installed) return;
        _installed = true;
        // The prefix test has to come before Build, which cuts off Prefix.Length characters
        // unchecked; Substring would throw on a shorter path. Paths outside the prefix get null
        // here.
        Assets.AddProvider<Sprite>(path => path.StartsWith(Prefix, StringComparison.Ordinal) ? Build(path) : null);
    }

    /// <summary>
    /// "Sprites/Appearance/Crown" leaves "Crown" and finds its drawing, while
    /// "Sprites/Appearance/Old/Crown" leaves "Old/Crown", which is no key, and becomes a badge.
    /// </summary>
    static Sprite Build(string path) => Pieces.TryGetValue(path.Substring(Prefix.Length), out var draw) ? draw(path) : Badge(path);

    static Sprite Badge(string path)
    {
        // The hash runs over the full path, prefix included, and depends on nothing else, so a
        // piece keeps its tint from run to run.
        int h = 0;
        foreach (char ch in path) h = h * 31 + ch;
        // The multiplication may overflow to a negative number, and a negative remainder would be
        // an invalid index. Clearing the sign bit prevents that: -1 becomes 2147483647, and modulo
        // 7 that gives index 1.
        var tint = Tints[(h & 0x7fffffff) % Tints.Length];
        var c = Canvas(28, 20, 14, 6);
        c.Fill(Shape.RoundedRect(V(0, 3), V(22, 12), 5), tint, Ink, Line);
        c.Shade(Shape.Ellipse(V(-4, 6), V(4, 1.6f)), Color.Lerp(tint, Color.White, 0.45f));
        return c.ToSprite(path);
    }

    static Shape Star(Vector2 at, float outer, float inner, float squash = 1f)
    {
        // Ten corners alternate between the outer and inner radius, 36 degrees apart, starting
        // straight up. For a star at (-5, 16) with radii 4.5 and 1.9, corner 0 is (-5, 20.5) and
        // corner 1 about (-6.1, 17.5). Squash scales the height only.
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = at + V(MathF.Cos(a) * r, MathF.Sin(a) * r * squash);
        }
        return Shape.Polygon(points);
    }

    // ---- the head ---------------------------------------------------------------------------------

    /// <summary>The sprout's seedling: a young stalk with two round leaves.</summary>
    static Sprite Seedling(string path)
    {
        var c = Canvas(44, 46, 22, 6);
        // The stalk starts at y -3, below the top of the head, so that it seems to grow out of it.
        // The leaves come after and cover its upper end.
        c.Fill(Shape.Line(V(0, -3), V(1, 24), 4, 3), LeafDark, Ink, Line);
        c.Fill(Shape.Ellipse(V(-8, 28), V(9, 5.2f), 24), Paint.Linear(LeafLight, V(-13, 33), Leaf, V(-2, 24)), Ink, Line);
        c.Fill(Shape.Ellipse(V(10, 30), V(9, 5.2f), -24), Paint.Linear(LeafLight, V(14, 35), Leaf, V(3, 25)), Ink, Line);
        c.Shade(Shape.Line(V(-1, 25), V(-14, 31), 1.3f), LeafDark);
        c.Shade(Shape.Line(V(3, 26), V(16, 33), 1.3f), LeafDark);
        return c.ToSprite(path);
    }

    /// <summary>The brawler's red headband, knotted on one side with its ends flying.</summary>
    static Sprite Headband(string path)
    {
        var c = Canvas(90, 34, 47, 28);
        // The loose ends go first, the band over their roots, and the knot last at x -27, which is
        // the left end of the 54 wide band. Changing the band's width means moving the knot and
        // the ends as well.
        c.Fill(Shape.Line(V(-27, -14), V(-40, -24), 7, 3), Cap, Ink, Line);
        c.Fill(Shape.Line(V(-27, -13), V(-41, -8), 7, 3), Cap, Ink, Line);
        c.Fill(Shape.RoundedRect(V(0, -13), V(54, 9), 4), Paint.Linear(CapLight, V(0, -9), Cap, V(0, -17)), Ink, Line);
        c.Shade(Shape.RoundedRect(V(0, -16), V(54, 3), 1.5f), CapDark);
        c.Shade(Shape.Line(V(-24, -11), V(24, -11), 1.6f), WithAlpha(Color.White, 150));
        c.Fill(Shape.Circle(V(-27, -13.5f), 4.2f), CapDark, Ink, Line);
        return c.ToSprite(path);
    }

    /// <summary>The engineer's yellow hard hat with its ridge and peak.</summary>
    static Sprite HardHat(string path)
    {
        var c = Canvas(64, 36, 32, 6);
        // A rectangle's second vector is its full size, so this one spans y 1 to 23 and keeps just
        // the upper half of the circle, whose centre is at y 1.
        var dome = Shape.Intersect(Shape.Circle(V(0, 1), 21), Shape.RoundedRect(V(0, 12), V(46, 22), 0));
        c.Fill(Shape.RoundedRect(V(2, 1.5f), V(56, 6), 3), GoldDark, Ink, Line);
        c.Fill(dome, Paint.Radial(GoldLight, V(-8, 14), Gold, 24), Ink, Line);
        // Taking away the same circle moved by (-5, 3) leaves a crescent at the right and below,
        // opposite the light spot of the dome's gradient.
        c.Shade(Shape.Subtract(Shape.Circle(V(0, 1), 21), Shape.Circle(V(-5, 4), 21)), GoldDark);
        // The ridge is clipped by a circle of radius 22.5 instead of 21, so it follows the dome's
        // curve but stands 1.5 above it.
        c.Fill(Shape.Intersect(Shape.RoundedRect(V(0, 12), V(7, 24), 3), Shape.Circle(V(0, 1), 22.5f)), GoldLight, Ink, 1.6f);
        c.Fill(Shape.RoundedRect(V(-10, 8), V(7, 5), 1.5f), Color.White, Ink, 1.4f);
        return c.ToSprite(path);
    }

    /// <summary>The farmer's wide straw hat with a red band.</summary>
    static Sprite StrawHat(string path)
    {
        var c = Canvas(88, 38, 44, 8);
        // An ellipse's second vector holds its radii, not its full size: this brim is 78 wide. It
        // is painted first so that the crown stands on it.
        c.Fill(Shape.Ellipse(V(0, 2), V(39, 8)), Paint.Radial(StrawLight, V(-10, 4), Straw, 40), Ink, Line);
        c.Shade(Shape.Subtract(Shape.Ellipse(V(0, 2), V(40, 9)), Shape.Ellipse(V(0, 4), V(39, 8))), StrawDark);
        var crown = Shape.Union(Shape.RoundedRect(V(0, 11), V(34, 18), 8), Shape.Ellipse(V(0, 19), V(15, 6)));
        c.Fill(crown, Paint.Linear(StrawLight, V(-10, 24), Straw, V(8, 6)), Ink, Line);
        c.Shade(Shape.Ellipse(V(0, 22), V(6, 2), 0), StrawDark);
        // The steps of 6 here and 7.5 below are exact in a float, so the end value is reached,
        // giving five and nine strokes. A step such as 0.1 would gather rounding errors and could
        // lose the last stroke.
        for (float x = -12; x <= 12; x += 6) c.Shade(Shape.Line(V(x, 9), V(x + 1.5f, 22), 1.1f), StrawDark);
        c.Fill(Shape.RoundedRect(V(0, 7), V(34, 5), 1), Cap, Ink, 1.6f);
        // Each stroke runs from 0.7 of x out to x, so the straws fan outward: the first goes from
        // (-21, 1) to (-30, -2), the middle one straight down.
        for (float x = -30; x <= 30; x += 7.5f) c.Shade(Shape.Line(V(x * 0.7f, 1), V(x, -2), 1f), StrawDark);
        return c.ToSprite(path);
    }

    /// <summary>The mage's tall purple hat with a bent tip and stars.</summary>
    static Sprite WizardHat(string path)
    {
        var c = Canvas(72, 56, 34, 8);
        // Joining the cone and the bent tip into one shape gives them a common outline, with no
        // ink line where they meet. The tip ends at (16, 42), where the gold ball is placed below.
        var cone = Shape.Union(Shape.Polygon(V(-18, 3), V(18, 3), V(7, 28), V(1, 30)), Shape.Line(V(4, 28), V(16, 42), 6, 2));
        c.Fill(Shape.Ellipse(V(0, 2), V(31, 6.5f)), Paint.Linear(VenomLight, V(-20, 6), Venom, V(10, -2)), Ink, Line);
        c.Fill(cone, Paint.Linear(VenomLight, V(-12, 20), Venom, V(10, 10)), Ink, Line);
        c.Shade(Shape.Polygon(V(8, 3), V(18, 3), V(7, 28)), new Color(130, 50, 180));
        c.Fill(Shape.RoundedRect(V(0, 6), V(35, 5), 1.5f), Gold, Ink, 1.6f);
        c.Fill(Star(V(-5, 16), 4.5f, 1.9f), GoldLight, Ink, 1.2f);
        c.Fill(Star(V(6, 24), 3f, 1.3f), GoldLight, Ink, 1f);
        c.Fill(Shape.Circle(V(16, 42), 3.2f), Gold, Ink, 1.4f);
        return c.ToSprite(path);
    }

    /// <summary>The knight's steel helm with a brow band, a nose guard and a red plume.</summary>
    static Sprite KnightHelm(string path)
    {
        var c = Canvas(68, 68, 34, 20);
        // The plume is painted before the helm, which then hides its root.
        c.Fill(Shape.Ellipse(V(7, 33), V(6, 14), -22), Paint.Linear(AppleLight, V(3, 44), Apple, V(10, 24)), Ink, Line);
        c.Shade(Shape.Line(V(5, 22), V(11, 44), 1.3f), AppleDark);
        // The rectangle spans y -12 to 26, so the round helm is cut off flat at y -12. The brow
        // band, from y -12.5 to -5.5, covers that cut.
        var helm = Shape.Intersect(Shape.Ellipse(V(0, 0), V(26, 26)), Shape.RoundedRect(V(0, 7), V(56, 38), 0));
        c.Fill(helm, Paint.Radial(SteelLight, V(-9, 12), Steel, 28), Ink, Line);
        c.Shade(Shape.Subtract(Shape.Ellipse(V(0, 0), V(27, 27)), Shape.Ellipse(V(-5, 3), V(26, 26))), SteelDark);
        c.Fill(Shape.RoundedRect(V(0, -9), V(54, 7), 2.5f), Steel, Ink, Line);
        c.Fill(Shape.RoundedRect(V(0, -14), V(5, 12), 2), Steel, Ink, 1.6f);
        // No rivet sits at x 0, because the nose guard crosses the band there.
        foreach (var x in new[] { -20f, -10f, 10f, 20f }) c.Fill(Shape.Circle(V(x, -9), 1.3f), SteelLight, Ink, 0.8f);
        c.Shade(Shape.Line(V(0, -5), V(0, 24), 2.2f), SteelLight);
        return c.ToSprite(path);
    }

    /// <summary>An olive helmet with a rim (an item's).</summary>
    static Sprite Helmet(string path)
    {
        var c = Canvas(64, 34, 32, 8);
        var olive = new Color(110, 128, 58);
        var oliveLight = new Color(150, 170, 86);
        var oliveDark = new Color(74, 88, 38);
        c.Fill(Shape.Ellipse(V(0, 1), V(29, 5)), oliveDark, Ink, Line);
        // The rectangle begins at y 0, the circle's centre, which leaves the upper half as the
        // dome. The rim is already painted, so the dome overlaps its back edge.
        c.Fill(Shape.Intersect(Shape.Circle(V(0, 0), 22), Shape.RoundedRect(V(0, 12), V(48, 24), 0)), Paint.Radial(oliveLight, V(-8, 13), olive, 24), Ink, Line);
        c.Shade(Shape.Subtract(Shape.Circle(V(0, 0), 22), Shape.Circle(V(-5, 3), 22)), oliveDark);
        c.Fill(Shape.RoundedRect(V(0, 4), V(44, 3.5f), 1.5f), oliveDark);
        return c.ToSprite(path);
    }

    /// <summary>A golden crown with three points and jewels (an item's).</summary>
    static Sprite Crown(string path)
    {
        var c = Canvas(50, 36, 25, 6);
        // The corners run round the outline: the two of the base, then tip and notch by turns from
        // right to left. The jewels below repeat the three tips, so a moved tip needs its jewel
        // moved too.
        var crown = Shape.Polygon(V(-17, -1), V(17, -1), V(20, 18), V(10, 9), V(0, 22), V(-10, 9), V(-20, 18));
        c.Fill(crown, Paint.Linear(GoldLight, V(-8, 18), Gold, V(6, 0)), Ink, Line);
        c.Shade(Shape.RoundedRect(V(0, 2), V(36, 6), 1), GoldDark);
        foreach (var (p, col) in new[] { (V(-20, 18), Apple), (V(0, 22), Apple), (V(20, 18), Apple) })
            c.Fill(Shape.Circle(p, 2.6f), col, Ink, 1.2f);
        c.Fill(Shape.Circle(V(0, 3), 2.8f), TierBlue, Ink, 1.2f);
        c.Fill(Shape.Circle(V(-10, 3), 2f), Apple, Ink, 1f);
        c.Fill(Shape.Circle(V(10, 3), 2f), Apple, Ink, 1f);
        return c.ToSprite(path);
    }

    // ---- the face ---------------------------------------------------------------------------------

    static void Lens(PixelCanvas c, Vector2 at, float r, Color rim, float rimWidth)
    {
        // The radius is that of the visible glass; the rim is a ring added outside it, so a lens
        // takes up r + rimWidth. The glass is translucent to let the eye show through, and the
        // glint is placed in proportion to r, up and to the left.
        c.Fill(Shape.Circle(at, r), new Color(150, 230, 255, 80));
        c.Fill(Shape.Subtract(Shape.Circle(at, r + rimWidth), Shape.Circle(at, r)), rim, Ink, 1.3f);
        c.Fill(Shape.Ellipse(at + V(-r * 0.35f, r * 0.4f), V(r * 0.35f, r * 0.18f), 35), WithAlpha(Color.White, 170));
    }

    /// <summary>The gunner's brass goggles over the eyes, on a leather strap.</summary>
    static Sprite Goggles(string path)
    {
        var c = Canvas(70, 26, 35, 13);
        c.Fill(Shape.Line(V(-30, 1), V(30, 1), 5), new Color(96, 62, 44), Ink, Line);
        c.Fill(Shape.Line(V(-2, 1), V(2, 1), 3), GoldDark, Ink, 1.2f);
        // With glass 6.4 and rim 2.6 each lens reaches 9 from its centre, so the two at x -9 and 9
        // just touch at x 0.
        Lens(c, V(-9, 0), 6.4f, new Color(208, 156, 52), 2.6f);
        Lens(c, V(9, 0), 6.4f, new Color(208, 156, 52), 2.6f);
        return c.ToSprite(path);
    }

    /// <summary>The collector's gold monocle on the right eye, with its chain.</summary>
    static Sprite Monocle(string path)
    {
        var c = Canvas(44, 40, 22, 24);
        // Six beads run from (14, -7) to (19.5, -20). The first lies about 8.6 from the lens
        // centre, within the rim's outer radius of 8.8, so the lens painted next overlaps it and
        // the chain looks attached.
        for (int i = 0; i < 6; i++) c.Fill(Shape.Circle(V(14 + i * 1.1f, -7 - i * 2.6f), 1.1f), GoldDark, Ink, 0.7f);
        Lens(c, V(9, 0), 6.6f, Gold, 2.2f);
        return c.ToSprite(path);
    }

    /// <summary>Round glasses with one lens cracked (an item's).</summary>
    static Sprite CrackedGlasses(string path)
    {
        var c = Canvas(52, 22, 26, 11);
        // The lenses reach 7.4 from their centres and leave a gap from x -1.6 to 1.6. The bridge
        // is a little longer, and its ends vanish under the rims.
        c.Fill(Shape.Line(V(-2.5f, 1), V(2.5f, 1), 1.8f), Ink);
        Lens(c, V(-9, 0), 5.8f, Ink, 1.6f);
        Lens(c, V(9, 0), 5.8f, Ink, 1.6f);
        // The three strokes meet at (9, 0), the centre of the right lens, and come last to lie
        // over the glass and its glint.
        c.Fill(Shape.Union(Shape.Line(V(5, 4), V(9, 0), 1f), Shape.Line(V(9, 0), V(8, -4), 1f), Shape.Line(V(9, 0), V(13, -1), 1f)), Color.White);
        return c.ToSprite(path);
    }

    // ---- the feet ---------------------------------------------------------------------------------

    /// <summary>A white running shoe with a red stripe: it takes a foot's place, one for each foot.</summary>
    static Sprite Sneaker(string path)
    {
        var c = Canvas(24, 18, 12, 7);
        // The rounded upper and the flat base are joined before filling, so one ink line runs
        // round the whole shoe; the grey sole is then shaded onto its lower part.
        c.Fill(Shape.Union(Shape.Ellipse(V(1, 1.5f), V(9, 5.5f)), Shape.RoundedRect(V(1, -1.5f), V(19, 4), 2)), Glove, Ink, Line);
        c.Shade(Shape.RoundedRect(V(1, -2.4f), V(20, 2.4f), 1), new Color(170, 170, 186));
        c.Shade(Shape.Line(V(-3, 4), V(4, 0.5f), 1.8f), Cap);
        c.Fill(Shape.Circle(V(-1, 5), 0.9f), Ink);
        c.Fill(Shape.Circle(V(2, 5.4f), 0.9f), Ink);
        return c.ToSprite(path);
    }
}
