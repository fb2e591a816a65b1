/*
 * Draws the projectiles and the explosion flash and serves them to the asset system by exact path.
 * The path constants are the keys of a table of drawing methods and also the names given to the
 * sprites, so one constant ties request, drawing and sprite together. Install registers a provider
 * that runs the matching method or gives null for another path. Shots are drawn with their front
 * toward +x, so turning a sprite by its flight angle points it the right way.
 */
using BeetWarriors.Engine;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;
using static BeetWarriors.Art.Palette;
using static BeetWarriors.Art.PropArt;

namespace BeetWarriors.Art;

/// <summary>The shots of weapons and items, and the explosion's blast, drawn at load; each points along +x.</summary>
public static class CombatArt
{
    public const string Fireball = "Sprites/Shots/Fireball", Rocket = "Sprites/Shots/Rocket", Seed = "Sprites/Shots/Seed";
    public const string Shard = "Sprites/Shots/Shard", Eye = "Sprites/Shots/Eye", TurretBullet = "Sprites/Shots/TurretBullet";
    public const string FlameShot = "Sprites/Shots/Flame", Blast = "Sprites/Explosion/Blast";

    /// <summary>
    /// These colours belong to this class and hide imported ones of the same name, so Steel here is
    /// not the Steel that the worn pieces use.
    /// </summary>
    static readonly Color Fire = new(255, 122, 40), FireLight = new(255, 214, 110), FireDark = new(200, 60, 30);
    static readonly Color Steel = new(170, 176, 196), SteelDark = new(104, 108, 130), Crystal = new(120, 220, 255), CrystalLight = new(220, 250, 255);

    /// <summary>
    /// A new shot needs a constant, an entry here and a method that passes the same constant to
    /// ToSprite. Keys are compared with their case.
    /// </summary>
    static readonly Dictionary<string, Func<Sprite>> Builders = new(StringComparer.Ordinal)
    {
        [Fireball] = DrawFireball,
        [Rocket] = DrawRocket,
        [Seed] = DrawSeed,
        [Shard] = DrawShard,
        [Eye] = DrawEye,
        [TurretBullet] = DrawTurretBullet,
        [FlameShot] = DrawFlame,
        [Blast] = DrawBlast,
    };

    public static IEnumerable<string> Names => Builders.Keys;

    static bool _installed;

    public static void Install()
    {
        // Later calls stop here, so the provider is registered once.
        if (_installed) return;
        _installed = true;
        Assets.AddProvider<Sprite>(path => Builders.TryGetValue(path, out var b) ? b() : null);
    }

    static Sprite DrawFireball()
    {
        var c = Canvas(40, 24, 24, 12);
        // The tail widens from 4 to 18 toward the ball and fades to nothing at its far end. It has
        // no ink outline, which would draw a hard edge round the fade.
        c.Fill(Shape.Line(V(-20, 0), V(4, 0), 4, 18), Paint.Linear(WithAlpha(FireDark, 0), V(-20, 0), Fire, V(2, 0)));
        c.Fill(Shape.Circle(V(6, 0), 8.5f), Paint.Radial(FireLight, V(8, 2), Fire, 10), Ink, 1.6f);
        c.Shade(Shape.Circle(V(8, 1.5f), 3.5f), new Color(255, 248, 220));
        return c.ToSprite(Fireball);
    }

    static Sprite DrawRocket()
    {
        var c = Canvas(44, 22, 22, 11);
        // Two flames mirrored across the axis leave the tail open in the middle. They and the fins
        // come before the body, which covers their inner edges.
        c.Fill(Shape.Polygon(V(-16, 0), V(-22, 8), V(-12, 4)), Fire);
        c.Fill(Shape.Polygon(V(-16, 0), V(-22, -8), V(-12, -4)), Fire);
        c.Fill(Shape.Polygon(V(-14, 7), V(-6, 3), V(-14, 3)), Beet, Ink, 1.2f);
        c.Fill(Shape.Polygon(V(-14, -7), V(-6, -3), V(-14, -3)), Beet, Ink, 1.2f);
        c.Fill(Shape.RoundedRect(V(0, 0), V(26, 9), 4), Paint.Linear(Steel, V(0, 4), SteelDark, V(0, -4)), Ink, 1.6f);
        // The body ends at x 13 and the nose starts at 12, so the overlap hides the seam.
        c.Fill(Shape.Polygon(V(12, 4.5f), V(20, 0), V(12, -4.5f)), Beet, Ink, 1.6f);
        c.Shade(Shape.Line(V(-8, 2), V(8, 2), 1.4f), Color.White);
        return c.ToSprite(Rocket);
    }

    static Sprite DrawSeed()
    {
        var c = Canvas(26, 18, 13, 9);
        c.Fill(Shape.Ellipse(V(0, 0), V(10, 6)), Paint.Radial(PotatoLight, V(2, 2), PotatoDark, 10), Ink, 1.6f);
        c.Shade(Shape.Line(V(-6, 0), V(7, 0), 1.2f), PotatoDark);
        c.Shade(Shape.Ellipse(V(3, 2.5f), V(3, 1.2f)), Color.White);
        return c.ToSprite(Seed);
    }

    static Sprite DrawShard()
    {
        var c = Canvas(30, 16, 15, 8);
        // The widest point is at x -2, so the shard tapers over 15 to the front but 10 to the
        // back, and this shows its direction.
        c.Fill(Shape.Polygon(V(-12, 0), V(-2, 5), V(13, 0), V(-2, -5)), Paint.Linear(Crystal, V(0, 5), new Color(60, 140, 220), V(0, -5)), Ink, 1.5f);
        c.Shade(Shape.Polygon(V(-6, 1), V(-1, 3.5f), V(8, 0.6f)), CrystalLight);
        return c.ToSprite(Shard);
    }

    static Sprite DrawEye()
    {
        var c = Canvas(28, 28, 14, 14);
        c.Fill(Shape.Circle(V(0, 0), 10), Paint.Radial(Color.White, V(-2, 3), new Color(214, 226, 236), 11), Ink, 1.8f);
        // Iris and pupil are moved to x 3 and 4, so the eye looks where it flies.
        c.Fill(Shape.Circle(V(3, 0), 5), Leaf);
        c.Fill(Shape.Circle(V(4, 0), 2.6f), Pupil);
        c.Shade(Shape.Circle(V(1.5f, 2), 1.2f), Color.White);
        return c.ToSprite(Eye);
    }

    static Sprite DrawTurretBullet()
    {
        var c = Canvas(26, 14, 13, 7);
        c.Fill(Shape.Line(V(-9, 0), V(8, 0), 8, 7), Paint.Linear(SteelDark, V(-9, 0), Gold, V(8, 0)), Ink, 1.4f);
        c.Shade(Shape.Line(V(-5, 1.4f), V(6, 1.4f), 1.2f), GoldLight);
        return c.ToSprite(TurretBullet);
    }

    static Sprite DrawFlame()
    {
        var c = Canvas(34, 26, 17, 13);
        // The outer flame is partly see-through and has no outline; the bright core sits 4 toward
        // the front.
        c.Fill(Shape.Ellipse(V(0, 0), V(14, 9)), Paint.Radial(FireLight, V(6, 0), WithAlpha(Fire, 180), 14));
        c.Fill(Shape.Ellipse(V(4, 0), V(6, 4)), new Color(255, 244, 200));
        return c.ToSprite(FlameShot);
    }

    // a star-shaped flash over a soft glow: drawn once, scaled to the explosion's area
    static Sprite DrawBlast()
    {
        var c = Canvas(132, 132, 66, 66);
        // The glow fades to full transparency exactly at the circle's radius of 62, so no rim
        // shows, and it lies under the star.
        c.Fill(Shape.Circle(V(0, 0), 62), Paint.Radial(WithAlpha(FireLight, 170), V(0, 0), WithAlpha(Fire, 0), 62));
        var star = new Vector2[24];
        for (int i = 0; i < star.Length; i++)
        {
            // The 24 corners are 15 degrees apart, and the extra 0.13 radians, about 7 degrees,
            // keeps the spikes off the axes.
            float a = i * MathF.Tau / star.Length + 0.13f;
            // Odd corners are notches at 30. Even ones are spikes by turns 52 and 58 long, as i %
            // 4 is 0 or 2 there. The count must be a multiple of 4 for this alternation to close
            // round the circle.
            float r = i % 2 == 0 ? 52f + (i % 4) * 3f : 30f;
            star[i] = V(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        c.Fill(Shape.Polygon(star), Paint.Radial(FireLight, V(0, 0), Fire, 52), WithAlpha(FireDark, 200), 2.5f);
        c.Fill(Shape.Circle(V(0, 0), 24), Paint.Radial(Color.White, V(-4, 4), FireLight, 26));
        return c.ToSprite(Blast);
    }
}
