/*
 * Paints the arena's pictures in code. Each public method makes one sprite: it opens a canvas,
 * lays shapes on it from back to front and ends with ToSprite under the sprite's name. Later paint
 * covers earlier paint, so the order of the calls is part of the picture. Coordinates are units
 * with y pointing up, measured from an origin the method picks: the middle for things that float
 * or spin, near the foot for things that stand, the corner for the two ground tiles. The tree
 * alone is split into helpers that paint on a canvas passed in, and no state is kept between
 * calls.
 */
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;
using static BeetWarriors.Art.Palette;

namespace BeetWarriors.Art;

/// <summary>The arena's props, pickups, projectiles, markers and particle pictures, drawn at load.</summary>
public static class PropArt
{
    /// <summary>
    /// The default density of Canvas, so it also reaches the structures and warrior bodies, which
    /// open their canvases through that helper.
    /// </summary>
    public const float Ppu = 2f;
    /// <summary>
    /// The common outline width, shared with the structures and warrior bodies; small details take
    /// a fraction of it, such as 0.8 of it, which is 2.
    /// </summary>
    public const float Line = 2.5f;

    internal static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A canvas of w x h units whose unit origin lies at (ox, oy) from its bottom-left corner.</summary>
    internal static PixelCanvas Canvas(float w, float h, float ox, float oy, float ppu = Ppu) => new(w, h, ppu, new Vector2(ox / w, oy / h));

    public static Sprite Coin()
    {
        var c = Canvas(30, 30, 15, 15);
        c.Fill(Shape.Circle(V(0, 0), 11), Paint.Radial(GoldLight, V(-4, 4), Gold, 12), Ink, Line);
        // The dark disc of radius 7 is covered by a gold one of 6.2 moved 0.85 towards the lower
        // right. What stays visible is a crescent at the upper left, up to 7 - 6.2 + 0.85 = 1.65
        // thick, that vanishes on the other side and makes the face look sunken.
        c.Fill(Shape.Circle(V(0, 0), 7), GoldDark);
        c.Fill(Shape.Circle(V(0.6f, -0.6f), 6.2f), Gold);
        c.Fill(Shape.RoundedRect(V(0.4f, -0.2f), V(3, 8), 1.4f), GoldDark);
        c.Shade(Shape.Ellipse(V(-5, 5), V(3.2f, 1.8f), 40), GoldLight);
        return c.ToSprite("Sprites/Coin");
    }

    /// <summary>The Live mode's circle of play: a red rim over a faint wash, 256 units across, centred.</summary>
    public static Sprite LiveRing()
    {
        // One pixel per unit instead of the default, as this picture is far larger than the
        // others. The largest radius, 126, stays inside the half-width of 128, so the circle is
        // not cut off.
        var c = Canvas(256, 256, 128, 128, 1f);
        c.Fill(Shape.Circle(V(0, 0), 126), new Color(255, 236, 200, 22));
        c.Stroke(Shape.Circle(V(0, 0), 124), new Color(214, 48, 60, 200), 3f);
        c.Stroke(Shape.Circle(V(0, 0), 119), new Color(255, 150, 120, 90), 2f);
        return c.ToSprite(GameArt.LiveRingSprite);
    }

    /// <summary>The local player's ring at its feet: a bright rim with a dark edge over a faint wash, seen at a slant.</summary>
    public static Sprite PlayerRing()
    {
        var c = Canvas(108, 44, 54, 22);
        c.Fill(Shape.Ellipse(V(0, 0), V(44, 16)), WithAlpha(PlayerMark, 70));
        // Taking the inner ellipse from the outer leaves a band 7 units wide at the sides but only
        // 4.5 at the front and back, which gives the slant.
        c.Fill(Shape.Subtract(Shape.Ellipse(V(0, 0), V(49, 19)), Shape.Ellipse(V(0, 0), V(42, 14.5f))), PlayerMark, Ink, 2f);
        // The same ellipse moved down 1.5, minus itself moved up 1.5, is a sliver 3 units thick at
        // the bottom that thins to nothing at the sides: the ring's darker near edge.
        c.Shade(Shape.Subtract(Shape.Ellipse(V(0, -1.5f), V(49, 19)), Shape.Ellipse(V(0, 1.5f), V(49, 19))), Color.Lerp(PlayerMark, Ink, 0.35f));
        return c.ToSprite(GameArt.PlayerRingSprite);
    }

    /// <summary>The arrow under the local player's name, pointing down at it.</summary>
    public static Sprite PlayerArrow()
    {
        var c = Canvas(24, 18, 12, 9);
        // The flat side is at y = 5 and the tip at y = -5; with y up, that points down.
        c.Fill(Shape.Polygon(V(-8, 5), V(8, 5), V(0, -5)), PlayerMark, Ink, 2f);
        return c.ToSprite(GameArt.PlayerArrowSprite);
    }

    /// <summary>An old square-holed coin, a little darker than the round one.</summary>
    public static Sprite CoinHoled()
    {
        var c = Canvas(30, 30, 15, 15);
        // The square is cut out of the shape, not painted over, so the ground shows through the
        // hole.
        var rim = Shape.Subtract(Shape.Circle(V(0, 0), 11), Shape.RoundedRect(V(0, 0), V(7, 7), 0.8f));
        c.Fill(rim, Paint.Radial(GoldLight, V(-4, 4), GoldDark, 13), Ink, Line);
        c.Stroke(Shape.Circle(V(0, 0), 7.6f), GoldDark, 1.2f);
        // Outlines the hole with the same rectangle that was cut from the rim; change both
        // together or the line leaves the hole's edge.
        c.Stroke(Shape.RoundedRect(V(0, 0), V(7, 7), 0.8f), Ink, Line * 0.8f);
        c.Shade(Shape.Ellipse(V(-5, 5), V(3, 1.6f), 40), GoldLight);
        return c.ToSprite("Sprites/CoinHoled");
    }

    /// <summary>A coin lying tilted, seen half edge-on.</summary>
    public static Sprite CoinTilted()
    {
        var c = Canvas(32, 26, 16, 13);
        // The coin's thickness: this dark ellipse has the size and tilt of the face drawn next but
        // lies 3 units lower, so just its lower edge stays in sight.
        c.Fill(Shape.Ellipse(V(0, -2.2f), V(12, 7.5f), -12), GoldDark, Ink, Line);
        c.Fill(Shape.Ellipse(V(0, 0.8f), V(12, 7.5f), -12), Paint.Radial(GoldLight, V(-4, 3), Gold, 12), Ink, Line);
        c.Fill(Shape.Ellipse(V(0.3f, 0.6f), V(7.5f, 4.4f), -12), GoldDark);
        c.Fill(Shape.Ellipse(V(0.6f, 0.2f), V(6.6f, 3.8f), -12), Gold);
        c.Shade(Shape.Ellipse(V(-5, 3.4f), V(3, 1.2f), -12), GoldLight);
        return c.ToSprite("Sprites/CoinTilted");
    }

    public static Sprite Fruit()
    {
        var c = Canvas(34, 38, 17, 16);
        var body = Shape.Union(Shape.Circle(V(-5, 0), 10.5f), Shape.Circle(V(5, 0), 10.5f), Shape.Circle(V(0, -3), 10));
        // The stalk goes first so the body hides its root: it starts at y = 8, while the body
        // reaches about 9.2 at x = 0. The leaf comes after the body and lies in front of it.
        c.Fill(Shape.Line(V(0, 8), V(2, 16), 2.6f), BarkDark, Ink, Line * 0.8f);
        c.Fill(body, Paint.Radial(AppleLight, V(-5, 5), Apple, 16), Ink, Line);
        c.Shade(Shape.Ellipse(V(6, -6), V(9, 7), 0), AppleDark);
        c.Shade(Shape.Ellipse(V(-6, 4), V(3.2f, 2.2f), 30), new Color(255, 220, 210));
        c.Fill(Shape.Ellipse(V(7, 14), V(6, 3), 25), Leaf, Ink, Line * 0.8f);
        c.Shade(Shape.Line(V(3, 12.5f), V(11, 15.5f), 1), LeafDark);
        return c.ToSprite("Sprites/Fruit");
    }

    public static Sprite Crate()
    {
        // The origin is 4 units above the canvas's bottom, near the foot of the box, which spans y
        // 2 to 38. The room below it holds the shadow.
        var c = Canvas(50, 48, 25, 4);
        c.Fill(Shape.Ellipse(V(0, 2), V(22, 5)), Shadow);
        var box = Shape.RoundedRect(V(0, 20), V(40, 36), 3);
        c.Fill(box, Paint.Linear(WoodLight, V(0, 38), Wood, V(0, 2)), Ink, Line);
        // Plank seams at y = 8, 19 and 30.
        for (int i = 0; i < 3; i++) c.Shade(Shape.Line(V(-18, 8 + i * 11), V(18, 8 + i * 11), 1.6f), WoodDark);
        c.Shade(Shape.Line(V(-17, 5), V(17, 35), 5), WoodDark);
        c.Shade(Shape.Line(V(-17, 5), V(17, 35), 2.6f), Wood);
        c.Stroke(Shape.RoundedRect(V(0, 20), V(33, 29), 2), WoodDark, 1.4f);
        foreach (var p in new[] { V(-16, 5), V(16, 5), V(-16, 35), V(16, 35) })
            c.Fill(Shape.Circle(p, 1.6f), Metal, Ink, 0.8f);
        return c.ToSprite("Sprites/Crate");
    }

    /// <summary>A boss's crate: purple-stained planks with gold bands and a clasp.</summary>
    public static Sprite LegendaryCrate()
    {
        // Canvas, origin, shadow and box repeat those of Crate, so both crates have the same size
        // and foot on the ground; keep them in step.
        var c = Canvas(50, 48, 25, 4);
        c.Fill(Shape.Ellipse(V(0, 2), V(22, 5)), Shadow);
        var box = Shape.RoundedRect(V(0, 20), V(40, 36), 3);
        c.Fill(box, Paint.Linear(new Color(236, 150, 255), V(0, 38), TierPurple, V(0, 2)), Ink, Line);
        for (int i = 0; i < 3; i++) c.Shade(Shape.Line(V(-18, 8 + i * 11), V(18, 8 + i * 11), 1.6f), new Color(110, 20, 130));
        // The bands come after the seams, so the planks seem to run behind them; the clasp is
        // painted last, between the two.
        c.Fill(Shape.RoundedRect(V(-13, 20), V(5, 36), 1), Gold, Ink, 1.2f);
        c.Fill(Shape.RoundedRect(V(13, 20), V(5, 36), 1), Gold, Ink, 1.2f);
        c.Fill(Shape.Circle(V(0, 22), 5), Paint.Radial(GoldLight, V(-1.5f, 23.5f), Gold, 6), Ink, 1.4f);
        c.Fill(Shape.RoundedRect(V(0, 21), V(2, 4), 0.6f), GoldDark);
        return c.ToSprite("Sprites/LegendaryCrate");
    }

    public static Sprite Projectile()
    {
        var c = Canvas(34, 16, 17, 8);
        // The body lies along x and narrows from 10 wide at the left to 8 at the right, so the
        // front of the shot faces +x.
        c.Fill(Shape.Line(V(-10, 0), V(10, 0), 10, 8), Paint.Linear(ShotRim, V(-12, 0), Shot, V(10, 0)), Ink, 1.6f);
        c.Fill(Shape.Line(V(-6, 0.6f), V(9, 0.6f), 3.2f), ShotCore);
        return c.ToSprite("Sprites/Projectile");
    }

    public static Sprite EnemyProjectile()
    {
        var c = Canvas(24, 24, 12, 12);
        c.Fill(Shape.Circle(V(0, 0), 8), Paint.Radial(VenomLight, V(-2, 2), Venom, 9), Ink, 1.8f);
        c.Fill(Shape.Circle(V(-2.5f, 2.5f), 2.2f), new Color(255, 240, 255));
        return c.ToSprite("Sprites/EnemyProjectile");
    }

    /// <summary>Drawn pale so the spawner's colour by kind tints it.</summary>
    public static Sprite BirthMarker()
    {
        var c = Canvas(48, 48, 24, 24);
        var light = new Color(250, 246, 240);
        // The two bars are joined before they are filled, so the outline runs round the whole
        // cross and does not cut through its middle.
        var cross = Shape.Union(Shape.RoundedRect(V(0, 0), V(34, 9), 4.5f, 45), Shape.RoundedRect(V(0, 0), V(34, 9), 4.5f, -45));
        c.Fill(cross, light, new Color(70, 60, 70), 2.2f);
        c.Shade(Shape.Ellipse(V(-4, 4), V(5, 2), 45), Color.White);
        return c.ToSprite("Sprites/BirthMarker");
    }

    public static Sprite TreeSprite()
    {
        var c = Canvas(130, 170, 65, 10);
        // Zero selects both halves of the tree.
        DrawTree(c, 0);
        return c.ToSprite("Sprites/Tree");
    }

    /// <summary>The whole tree on one canvas (the rig splits it into trunk and canopy).</summary>
    internal static void DrawTree(PixelCanvas c, int parts)
    {
        if (parts != 2)
        {
            c.Fill(Shape.Ellipse(V(0, 0), V(40, 11)), Shadow);
            DrawTrunk(c, V(0, 0));
        }
        // The lowest blob hangs 14 below the canopy's own origin, so at 64 the leaves start at y =
        // 50 and hide the trunk's flat end at 70.
        if (parts != 1) DrawCanopy(c, V(0, 64));
    }

    /// <summary>
    /// Every point is taken from o, the middle of the trunk's foot, so the caller can place it
    /// anywhere. The sides flare from 8 to 13 units in the lowest ten.
    /// </summary>
    internal static void DrawTrunk(PixelCanvas c, Vector2 o)
    {
        var trunk = Shape.Polygon(o + V(-13, 0), o + V(-8, 10), o + V(-8, 70), o + V(8, 70), o + V(8, 10), o + V(13, 0));
        c.Fill(trunk, Paint.Linear(Bark, o + V(-8, 0), BarkDark, o + V(8, 0)), Ink, Line);
        c.Shade(Shape.Line(o + V(-2, 12), o + V(-3, 40), 1.4f), BarkDark);
        c.Shade(Shape.Line(o + V(3, 24), o + V(4, 56), 1.4f), BarkDark);
    }

    internal static void DrawCanopy(PixelCanvas c, Vector2 o)
    {
        var blobs = new[]
        {
            Shape.Circle(o + V(-30, 18), 26), Shape.Circle(o + V(30, 16), 27), Shape.Circle(o + V(0, 44), 34),
            Shape.Circle(o + V(-16, 62), 22), Shape.Circle(o + V(18, 60), 24), Shape.Circle(o + V(0, 14), 28),
        };
        // One union of all the blobs gives a single outline round the crown; filled one by one,
        // each blob would show its own ring.
        var canopy = Shape.Union(blobs);
        c.Fill(canopy, Paint.Radial(CanopyLight, o + V(-14, 62), Canopy, 70), Ink, Line);
        // The shade lies low and to the right, opposite the light centre at (-14, 62) of the paint
        // above.
        c.Shade(Shape.Circle(o + V(22, 4), 30), CanopyDark);
        c.Shade(Shape.Circle(o + V(34, 26), 16), CanopyDark);
        foreach (var (p, r) in new[] { (V(-18, 64), 9f), (V(-32, 26), 7f), (V(4, 52), 8f), (V(24, 62), 6f) })
            c.Shade(Shape.Circle(o + p, r), new Color(140, 214, 110));
        // The apples come last so that neither shade nor highlights fall on them.
        foreach (var p in new[] { V(-22, 40), V(14, 30), V(-4, 70), V(30, 44) })
            c.Fill(Shape.Circle(o + p, 4), Apple, Ink, 1.4f);
    }

    /// <summary>A round hedge bush for the arena's edge.</summary>
    public static Sprite Bush()
    {
        var c = Canvas(84, 64, 42, 8);
        c.Fill(Shape.Ellipse(V(0, 2), V(38, 9)), Shadow);
        // The lowest blob reaches y = -2 and the shadow -7, both within the 8 units below the
        // origin.
        var bush = Shape.Union(Shape.Circle(V(-20, 20), 18), Shape.Circle(V(20, 20), 18), Shape.Circle(V(0, 30), 22), Shape.Circle(V(0, 16), 18));
        c.Fill(bush, Paint.Radial(CanopyLight, V(-10, 42), Canopy, 50), Ink, Line);
        c.Shade(Shape.Circle(V(18, 6), 20), CanopyDark);
        c.Shade(Shape.Circle(V(-8, 40), 6), new Color(140, 214, 110));
        c.Shade(Shape.Circle(V(-26, 26), 4), new Color(140, 214, 110));
        return c.ToSprite("Sprites/Bush");
    }

    /// <summary>A seamless 256-unit grass tile: blotches and tufts drawn again across the wrap.</summary>
    public static Sprite GroundTile()
    {
        const float S = 256;
        // The origin is the corner, so positions from 0 to S cover the tile exactly.
        var c = new PixelCanvas(S, S, 1f, Vector2.Zero);
        c.FillAll(Grass);
        // A fixed seed gives the same tile on every run. It must not be 0, because the shifts
        // below would then return 0 for ever.
        uint seed = 7;
        // A xorshift step, then its top 24 bits divided by 2^24, which gives a value from 0 up to
        // but not including 1. From seed 7 the state becomes 1892583, shifted down 7392, so the
        // first result is about 0.00044. Each call advances the seed, so adding, removing or
        // reordering calls changes everything drawn after it.
        float R() { seed ^= seed << 13; seed ^= seed >> 17; seed ^= seed << 5; return (seed >> 8) * (1f / 16777216f); }
        void Wrapped(Func<Vector2, Shape> make, Paint paint)
        {
            // Paints nine copies, one tile apart in both directions, so what leaves one edge comes
            // in at the opposite one. The first blotch has x of about 0.11: its left half falls
            // off the tile, and the copy at 256.11 supplies it at the right edge.
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    c.Fill(make(new Vector2(dx * S, dy * S)), paint);
        }
        // Even turns are light and odd ones dark, so nine blotches make five light and four dark.
        // Their half-widths stay below 54, too small for two copies of one blotch to overlap and
        // double its tint.
        for (int i = 0; i < 9; i++)
        {
            var p = V(R() * S, R() * S);
            float rx = 24 + R() * 30, ry = 16 + R() * 20;
            bool light = i % 2 == 0;
            // Drawn before Wrapped is called, like the other random values: a call to R inside the
            // lambda would give each copy its own shape and break the seam.
            float rot = R() * 180;
            Wrapped(o => Shape.Ellipse(p + o, V(rx, ry), rot), light ? WithAlpha(GrassLight, 70) : WithAlpha(GrassDark, 60));
        }
        // Tufts go over the blotches. Each is three blades from one root, the middle one tallest
        // at h + 2, with h from 5 up to 9.
        for (int i = 0; i < 30; i++)
        {
            var p = V(R() * S, R() * S);
            var col = WithAlpha(R() < 0.5f ? GrassDark : GrassLight, 200);
            float h = 5 + R() * 4;
            Wrapped(o => Shape.Union(
                Shape.Line(p + o, p + o + V(-3, h), 1.8f, 0.8f),
                Shape.Line(p + o, p + o + V(0.5f, h + 2), 1.8f, 0.8f),
                Shape.Line(p + o, p + o + V(3.5f, h - 1), 1.8f, 0.8f)), col);
        }
        return c.ToSprite("Sprites/Ground");
    }

    /// <summary>A clump of little flowers scattered over the grass (breaks up the tiling).</summary>
    public static Sprite Flowers()
    {
        var c = Canvas(40, 30, 20, 10);
        var spots = new[] { (V(-10, 2), new Color(255, 246, 232)), (V(4, 8), new Color(255, 214, 90)), (V(11, -2), new Color(255, 246, 232)) };
        foreach (var (p, col) in spots)
        {
            // The stem runs 6 units down from the flower's centre and is drawn first, so petals
            // cover its top. The lowest spot, at y = -2, ends at -8, above the canvas's bottom at
            // -10.
            c.Fill(Shape.Line(p + V(0, -6), p, 1.4f), GrassDark);
            var petals = Shape.Union(Shape.Circle(p + V(-2.4f, 0), 2.4f), Shape.Circle(p + V(2.4f, 0), 2.4f), Shape.Circle(p + V(0, 2.4f), 2.4f), Shape.Circle(p + V(0, -2.4f), 2.4f));
            c.Fill(petals, col, WithAlpha(Ink, 150), 0.9f);
            c.Fill(Shape.Circle(p, 1.5f), new Color(240, 160, 40));
        }
        return c.ToSprite("Sprites/Decal/Flowers");
    }

    public static Sprite Pebbles()
    {
        var c = Canvas(34, 20, 17, 8);
        c.Fill(Shape.Ellipse(V(-6, 0), V(6, 4)), new Color(150, 150, 138), WithAlpha(Ink, 160), 1.2f);
        c.Fill(Shape.Ellipse(V(6, 2), V(4, 3)), new Color(172, 170, 156), WithAlpha(Ink, 160), 1.2f);
        // A highlight on the upper left of the larger stone.
        c.Shade(Shape.Ellipse(V(-8, 2), V(2.5f, 1.2f)), new Color(210, 208, 196));
        return c.ToSprite("Sprites/Decal/Pebbles");
    }

    public static Sprite Tuft()
    {
        var c = Canvas(30, 24, 15, 4);
        // The blades narrow from about 3 units at the root to 1 at the tip. They are joined first
        // so one thin outline runs round the clump.
        var blades = Shape.Union(
            Shape.Line(V(-2, 0), V(-9, 13), 3.2f, 1f), Shape.Line(V(0, 0), V(0, 17), 3.4f, 1f),
            Shape.Line(V(2, 0), V(9, 12), 3.2f, 1f), Shape.Line(V(-1, 0), V(-4, 9), 3f, 1f));
        c.Fill(blades, Paint.Linear(GrassLight, V(0, 16), GrassDark, V(0, 0)), WithAlpha(Ink, 120), 1f);
        return c.ToSprite("Sprites/Decal/Tuft");
    }

    /// <summary>Dark soil strip drawn under the hedge at the arena's edge.</summary>
    public static Sprite SoilTile()
    {
        const float S = 128;
        var c = new PixelCanvas(S, S, 1f, Vector2.Zero);
        c.FillAll(Soil);
        // The area given to Speckle stops 4 units inside each edge, here 4 to 124. This keeps the
        // specks off the seam, so the tile needs no wrapped copies as the grass does.
        c.Speckle(V(4, 4), V(S - 4, S - 4), 40, 2.2f, SoilDark, 3);
        c.Speckle(V(4, 4), V(S - 4, S - 4), 16, 1.6f, new Color(140, 104, 84), 9);
        return c.ToSprite("Sprites/Soil");
    }

    /// <summary>The small burst shown where a hit lands.</summary>
    public static Sprite HitFlash()
    {
        var c = Canvas(64, 64, 32, 32);
        var pts = new Vector2[16];
        for (int i = 0; i < 16; i++)
        {
            // Sixteen points, 22.5 degrees apart, turned by 0.2 radians so the burst does not sit
            // square.
            float a = i * MathF.PI / 8f + 0.2f;
            // Odd points are the notches at 8; even ones are tips, long at 28 when i divides by 4
            // and otherwise 20. Points 0 to 4 give 28, 8, 20, 8, 28, so long and short tips
            // alternate.
            float r = i % 2 == 0 ? (i % 4 == 0 ? 28f : 20f) : 8f;
            pts[i] = V(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        c.Fill(Shape.Polygon(pts), Paint.Radial(Color.White, V(0, 0), new Color(255, 214, 90), 26), Ink, 2f);
        c.Fill(Shape.Circle(V(0, 0), 6), Color.White);
        return c.ToSprite("Sprites/HitFlash");
    }

    // --- particle pictures: white so the systems colour them ---

    public static Sprite SoftDot()
    {
        var c = Canvas(16, 16, 8, 8);
        // Both ends of the gradient are white and just the alpha falls, reaching 0 at the circle's
        // own radius, so no rim shows.
        c.Fill(Shape.Circle(V(0, 0), 7.5f), Paint.Radial(Color.White, V(0, 0), new Color(255, 255, 255, 0), 7.5f));
        return c.ToSprite("Sprites/Particles/Dot");
    }

    public static Sprite Disc()
    {
        var c = Canvas(16, 16, 8, 8);
        c.Fill(Shape.Circle(V(0, 0), 6.5f), Color.White);
        return c.ToSprite("Sprites/Particles/Disc");
    }

    public static Sprite Star()
    {
        var c = Canvas(20, 20, 10, 10);
        var pts = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            // Starts at 90 degrees and steps by 45, so the four long points face up, left, down
            // and right.
            float a = i * MathF.PI / 4f + MathF.PI / 2f;
            float r = i % 2 == 0 ? 9f : 3f;
            pts[i] = V(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        c.Fill(Shape.Polygon(pts), Color.White);
        return c.ToSprite("Sprites/Particles/Star");
    }

    public static Sprite Puff()
    {
        var c = Canvas(24, 24, 12, 12);
        var puff = Shape.Union(Shape.Circle(V(-4, -2), 6.5f), Shape.Circle(V(4, -2), 6.5f), Shape.Circle(V(0, 4), 7));
        c.Fill(puff, new Color(255, 255, 255, 230), new Color(200, 200, 210, 230), 1.2f);
        return c.ToSprite("Sprites/Particles/Puff");
    }

    public static Sprite Flame()
    {
        // The origin is the centre of the round part, 8 above the bottom, not the middle of the
        // picture; the tip reaches y = 13 of the 14 above it.
        var c = Canvas(16, 22, 8, 8);
        // The triangle's base at y = 1 is 6 wide each way, just inside the circle's 6.4 there, so
        // the two join without a step.
        var f = Shape.Union(Shape.Circle(V(0, 0), 6.5f), Shape.Polygon(V(-6, 1), V(0, 13), V(6, 1)));
        c.Fill(f, Paint.Radial(Color.White, V(0, -1), new Color(255, 255, 255, 120), 12));
        return c.ToSprite("Sprites/Particles/Flame");
    }
}
