/*
 * Draws the arena's figures and builds them into animated rigs. Each public method makes a fresh
 * RigData: it paints the parts, hangs them in a parent and child tree with offsets and draw
 * orders, then adds clips whose keys begin with a time in seconds. Clips address parts by slot
 * name and pictures by their index in the part, so both have to stay in step with the parts above
 * them. GameArt gives these methods to the asset loader, and FinishArt extends its own copy of the
 * warrior.
 */
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;
using static BeetWarriors.Art.Palette;
using static BeetWarriors.Art.PropArt;

namespace BeetWarriors.Art;

/// <summary>
/// The rigs of the arena: the vegetable warrior (its "Body" slot shows one body per character),
/// the two pests and the tree. Feet stand at the origin; a warrior is about 90 units tall.
/// </summary>
public static class FigureArt
{
    /// <summary>
    /// A rig holds just some of these clips: Win is added to the warrior, Shoot to the two pests,
    /// and the tree has neither a walk nor a shot.
    /// </summary>
    public const string Idle = "Idle", Walk = "Walk", Walk2 = "Walk2", Shoot = "Shoot", Die = "Die", Win = "Win";
    /// <summary>
    /// DeathFinished fires at the very end of a Die clip. ShootEvent has the same text as the Shoot
    /// clip but marks an instant within it.
    /// </summary>
    public const string DeathFinished = "DeathAniamtionFinished", StartShootEvent = "StartShoot", ShootEvent = "Shoot";

    /// <summary>Body displays of the warrior, by index: one per look of <see cref="WarriorLooks"/>.</summary>
    public static readonly string[] BodyVariants = WarriorLooks.Looks.Select(l => l.Body).ToArray();

    /// <summary>
    /// Leaves 2 units of room on each side and puts the origin at the centre: radii 24 and 7 give a
    /// canvas of 52 by 18 with its origin at (26, 9).
    /// </summary>
    static Sprite ShadowSprite(string name, float rx, float ry)
    {
        var c = Canvas(rx * 2 + 4, ry * 2 + 4, rx + 2, ry + 2);
        c.Fill(Shape.Ellipse(V(0, 0), V(rx, ry)), Shadow);
        return c.ToSprite(name);
    }

    // ---------------- the warrior ----------------

    static Sprite Foot(string name, Color col)
    {
        var c = Canvas(22, 16, 11, 6);
        c.Fill(Shape.Ellipse(V(0, 1), V(8, 5)), col, Ink, Line);
        c.Shade(Shape.Ellipse(V(-2, 3), V(3.5f, 1.6f)), WithAlpha(Color.White, 70));
        return c.ToSprite(name);
    }

    static Sprite Hand(string name)
    {
        var c = Canvas(20, 20, 10, 10);
        c.Fill(Shape.Circle(V(0, 0), 6.5f), Glove, Ink, Line);
        c.Shade(Shape.Circle(V(2.5f, -2.5f), 5), GloveDark);
        return c.ToSprite(name);
    }

    /// <summary>
    /// Hurt wins over blink: it gives crossed eyes and an oval mouth, while blink alone gives flat
    /// lids and keeps the grin.
    /// </summary>
    static Sprite Face(string name, bool blink, bool hurt)
    {
        var c = Canvas(44, 30, 22, 14);
        foreach (var x in new[] { -9f, 9f })
        {
            if (blink || hurt)
            {
                var lid = hurt
                    ? Shape.Union(Shape.Line(V(x - 4, 3), V(x + 4, -3), 2.4f), Shape.Line(V(x - 4, -3), V(x + 4, 3), 2.4f))
                    : Shape.Line(V(x - 5, 0), V(x + 5, 0), 2.6f);
                c.Fill(lid, Ink);
                continue;
            }
            c.Fill(Shape.Ellipse(V(x, 0), V(5.5f, 7)), EyeWhite, Ink, 1.8f);
            c.Fill(Shape.Circle(V(x + 1.2f, -0.5f), 3.3f), Pupil);
            c.Fill(Shape.Circle(V(x + 2.2f, 1.2f), 1.2f), Color.White);
        }
        // determined brows
        c.Fill(Shape.Line(V(-14, 9), V(-4, 7), 2.6f), Ink);
        c.Fill(Shape.Line(V(14, 9), V(4, 7), 2.6f), Ink);
        // The grin is the lower slice of a circle: the circle spans y -11 to -1 and the box y -13
        // to -7, so the shared part runs from -11 to -7 with a flat top.
        var mouth = hurt ? Shape.Ellipse(V(0, -9), V(3, 2.5f)) : Shape.Intersect(Shape.Circle(V(0, -6), 5), Shape.RoundedRect(V(0, -10), V(12, 6), 0));
        c.Fill(mouth, new Color(120, 30, 50), Ink, 1.4f);
        return c.ToSprite(name);
    }

    /// <summary>
    /// Builds a new warrior on each call, which lets FinishArt add a clip without touching the
    /// arena's rig. Feet and shadow are roots, while face, head and hands hang below Body, so a key
    /// that tips or lifts Body carries those along and leaves the feet on the ground.
    /// </summary>
    public static RigData Warrior()
    {
        var rig = new RigData("Warrior");
        rig.AddPart("Shadow", null, V(0, 0), ShadowSprite("Rigs/Warrior/Shadow", 24, 7)).Order = 0;
        var footCol = new Color(92, 58, 74);
        rig.AddPart("FootL", null, V(-11, 4), Foot("Rigs/Warrior/Foot", footCol)).Order = 1;
        rig.AddPart("FootR", null, V(11, 4), Foot("Rigs/Warrior/Foot", footCol)).Order = 1;
        var bodies = new Sprite?[WarriorLooks.Looks.Length];
        // Display i of the body part is look i, the same order as in BodyVariants, so an index
        // found there selects the matching picture.
        for (int i = 0; i < bodies.Length; i++) bodies[i] = WarriorLooks.Looks[i].Draw();
        // The children below and the clips write "Body" and "Face" as plain text, so the slot
        // constants in WarriorLooks have to hold the same words.
        var body = rig.AddPart(WarriorLooks.BodySlot, null, V(0, 6), bodies);
        body.Order = 3;
        // Display order counts: 0 is open, 1 the blink of Idle, 2 the hurt face that Die and
        // FinishArt's Failed clip show.
        rig.AddPart(WarriorLooks.FaceSlot, "Body", V(0, 32), Face("Rigs/Warrior/Face", false, false), Face("Rigs/Warrior/FaceBlink", true, false), Face("Rigs/Warrior/FaceHurt", false, true)).Order = 4;
        // the places of worn pieces start empty; the character and its items fill them
        rig.AddPart(WarriorLooks.FacePieceSlot, WarriorLooks.FaceSlot, V(0, 0), (Sprite?)null).Order = 5;
        // the top of the head, where hats sit; each body moves it to its own top
        rig.AddPart(WarriorLooks.HeadBone, "Body", V(0, 62));
        rig.AddPart(WarriorLooks.HeadPieceSlot, WarriorLooks.HeadBone, V(0, 0), (Sprite?)null).Order = 6;
        rig.AddPart("HandL", "Body", V(-30, 20), Hand("Rigs/Warrior/Hand")).Order = 7;
        rig.AddPart("HandR", "Body", V(30, 20), Hand("Rigs/Warrior/Hand")).Order = 7;

        // Breathing: the body widens by 4.5 percent as it sinks by the same share, which nearly
        // keeps its area (1.045 x 0.955 is about 0.998). First and last keys agree, so the loop
        // has no jump.
        rig.AddClip(Idle, 1.2f)
            .Scale("Body", (0, 1, 1), (0.6f, 1.045f, 0.955f), (1.2f, 1, 1))
            .Move("HandL", (0, 0, 0), (0.6f, 0, -2.5f), (1.2f, 0, 0))
            .Move("HandR", (0, 0, 0), (0.6f, 0, -2.5f), (1.2f, 0, 0))
            .Scale("Shadow", (0, 1, 1), (0.6f, 1.05f, 1), (1.2f, 1, 1))
            .Show("Face", (0, 0), (0.95f, 1), (1.08f, 0));
        // Both names get the same steps. The left foot lifts in the first half and the right one
        // in the second; Body rises and the shadow narrows at 0.12 and 0.36 s, the peak of each
        // step, so move these keys together.
        foreach (var name in new[] { Walk2, Walk })
            rig.AddClip(name, 0.48f)
                .Move("FootL", (0, 0, 0), (0.12f, -2, 6), (0.24f, 0, 0), (0.48f, 0, 0))
                .Move("FootR", (0, 0, 0), (0.24f, 0, 0), (0.36f, 2, 6), (0.48f, 0, 0))
                .Move("Body", (0, 0, 0), (0.12f, 0, 4), (0.24f, 0, 0), (0.36f, 0, 4), (0.48f, 0, 0))
                .Rotate("Body", (0, -5), (0.24f, 5), (0.48f, -5))
                .Move("HandL", (0, 0, 0), (0.24f, 3, 3), (0.48f, 0, 0))
                .Move("HandR", (0, 0, 3), (0.24f, -3, 0), (0.48f, 0, 3))
                .Scale("Shadow", (0, 1, 1), (0.12f, 0.92f, 1), (0.24f, 1, 1), (0.36f, 0.92f, 1), (0.48f, 1, 1));
        // A short hop, the fall by 0.45 s, then fading. The children of Body have fade tracks of
        // their own, worn pieces included, so keep the list in step with the slots. The event time
        // equals the clip length and the end of the last fades; change them together.
        rig.AddClip(Die, 0.9f, playTimes: 1)
            .Show("Face", (0, 2))
            .Rotate("Body", (0, 0), (0.12f, 12), (0.45f, -88))
            .Move("Body", (0, 0, 0), (0.12f, 0, 10), (0.45f, 10, -6))
            .Scale("Body", (0, 1, 1), (0.12f, 0.9f, 1.1f), (0.45f, 1.05f, 0.95f))
            .Fade("Body", (0.5f, 1), (0.9f, 0)).Fade("Face", (0.5f, 1), (0.9f, 0))
            .Fade(WarriorLooks.FacePieceSlot, (0.5f, 1), (0.9f, 0)).Fade(WarriorLooks.HeadPieceSlot, (0.5f, 1), (0.9f, 0))
            .Fade("HandL", (0.5f, 1), (0.9f, 0)).Fade("HandR", (0.5f, 1), (0.9f, 0))
            .Fade("FootL", (0.3f, 1), (0.7f, 0)).Fade("FootR", (0.3f, 1), (0.7f, 0)).Fade("Shadow", (0.4f, 1), (0.9f, 0))
            .Event(0.9f, DeathFinished);
        // One jump per turn, landing at 0.4 s. The hands are children of Body, so their 18 units
        // come on top of its 18 and lift them about 36 at 0.2 s.
        rig.AddClip(Win, 0.7f)
            .Move("Body", (0, 0, 0), (0.2f, 0, 18), (0.4f, 0, 0), (0.7f, 0, 0))
            .Scale("Body", (0, 1.1f, 0.9f), (0.2f, 0.95f, 1.06f), (0.4f, 1.1f, 0.9f), (0.55f, 1, 1))
            .Move("HandL", (0, 0, 0), (0.2f, -4, 18), (0.4f, 0, 0))
            .Move("HandR", (0, 0, 0), (0.2f, 4, 18), (0.4f, 0, 0))
            .Scale("Shadow", (0, 1, 1), (0.2f, 0.7f, 0.8f), (0.4f, 1, 1));
        rig.DefaultClip = Idle;
        return rig;
    }

    // ---------------- the beetle ----------------

    static Sprite BeetleLegs(string name, bool alt)
    {
        var c = Canvas(90, 40, 45, 6);
        float s = alt ? -1 : 1;
        for (int i = 0; i < 3; i++)
        {
            float y = 10 + i * 7;
            // Neighbouring pairs swing against each other, and alt flips them all. Pair 0 gets +4
            // and puts its feet at y 10 - 4 + 4 = 10; with alt it gets -4 and they are at 2, so
            // swapping the pictures looks like walking.
            float swing = (i % 2 == 0 ? 4 : -4) * s;
            foreach (var side in new[] { -1f, 1f })
            {
                var hip = V(side * 14, y + 6);
                var knee = V(side * 30, y + 9 + swing * side * 0.5f);
                var foot = V(side * (36 + i * 2), y - 4 + swing);
                // Thigh and shin are joined before filling, so the ink runs round the whole leg
                // with no line across the knee.
                c.Fill(Shape.Union(Shape.Line(hip, knee, 5.5f, 4.5f), Shape.Line(knee, foot, 4.5f, 3)), BeetleHead, Ink, 2f);
            }
        }
        return c.ToSprite(name);
    }

    static Sprite BeetleShell()
    {
        var c = Canvas(84, 70, 42, 4);
        var shell = Shape.Ellipse(V(0, 30), V(32, 27));
        c.Fill(shell, Paint.Radial(BeetleLight, V(-10, 46), Palette.Beetle, 40), Ink, Line);
        // Cutting out an ellipse moved up and to the left leaves a dark rim at the lower right,
        // opposite the pale highlight.
        c.Shade(Shape.Subtract(Shape.Ellipse(V(0, 30), V(33, 28)), Shape.Ellipse(V(-5, 34), V(31, 27))), BeetleDark);
        c.Shade(Shape.Line(V(0, 3), V(0, 57), 2.4f), BeetleDark);
        foreach (var (p, r) in new[] { (V(-15, 34), 4.5f), (V(-12, 18), 3.5f), (V(15, 36), 4.5f), (V(13, 20), 3.5f) })
            c.Shade(Shape.Circle(p, r), BeetleDark);
        c.Shade(Shape.Ellipse(V(-13, 45), V(8, 4), 30), new Color(200, 190, 255));
        return c.ToSprite("Rigs/Beetle/Shell");
    }

    /// <summary>
    /// Feelers and jaws are painted first, so the head covers their inner ends. The angry picture
    /// differs in its eyes, which are less tall.
    /// </summary>
    static Sprite HeadSprite(string name, bool angry)
    {
        var c = Canvas(60, 48, 30, 14);
        c.Fill(Shape.Line(V(-7, 10), V(-17, 28), 2.2f), Ink);
        c.Fill(Shape.Line(V(7, 10), V(17, 28), 2.2f), Ink);
        c.Fill(Shape.Circle(V(-17, 28), 3.2f), BeetleLight, Ink, 1.6f);
        c.Fill(Shape.Circle(V(17, 28), 3.2f), BeetleLight, Ink, 1.6f);
        c.Fill(Shape.Polygon(V(-10, -6), V(-4, -12), V(-5, -4)), BeetleHead, Ink, 1.6f);
        c.Fill(Shape.Polygon(V(10, -6), V(4, -12), V(5, -4)), BeetleHead, Ink, 1.6f);
        c.Fill(Shape.Ellipse(V(0, 2), V(16, 12)), Paint.Radial(new Color(80, 66, 110), V(-4, 6), BeetleHead, 16), Ink, Line);
        foreach (var x in new[] { -6.5f, 6.5f })
        {
            c.Fill(Shape.Ellipse(V(x, 3), V(4.5f, angry ? 3.6f : 4.5f), x < 0 ? -15 : 15), BugEye, Ink, 1.4f);
            c.Fill(Shape.Circle(V(x * 0.85f, 2.4f), 1.8f), Pupil);
        }
        c.Fill(Shape.Line(V(-11, 9), V(-2, 6), 2.2f), Ink);
        c.Fill(Shape.Line(V(11, 9), V(2, 6), 2.2f), Ink);
        return c.ToSprite(name);
    }

    public static RigData Beetle()
    {
        var rig = new RigData("Beetle");
        rig.AddPart("Shadow", null, V(0, 2), ShadowSprite("Rigs/Beetle/Shadow", 34, 9)).Order = 0;
        var legs = rig.AddPart("Legs", null, V(0, 0), BeetleLegs("Rigs/Beetle/LegsA", false), BeetleLegs("Rigs/Beetle/LegsB", true));
        legs.Order = 1;
        rig.AddPart("Shell", null, V(0, 8), BeetleShell()).Order = 2;
        rig.AddPart("Head", "Shell", V(0, 8), HeadSprite("Rigs/Beetle/Head", false), HeadSprite("Rigs/Beetle/HeadAngry", true)).Order = 3;

        rig.AddClip(Idle, 0.9f)
            .Scale("Shell", (0, 1, 1), (0.45f, 1.04f, 0.96f), (0.9f, 1, 1))
            .Move("Head", (0, 0, 0), (0.45f, 0, -1.5f), (0.9f, 0, 0));
        // The legs swap at half of the clip, with one bounce per picture. The head turns 4 degrees
        // against the shell's 3, and so stays within about a degree of level.
        rig.AddClip(Walk, 0.36f)
            .Show("Legs", (0, 0), (0.18f, 1))
            .Move("Shell", (0, 0, 0), (0.09f, 0, 3), (0.18f, 0, 0), (0.27f, 0, 3), (0.36f, 0, 0))
            .Rotate("Shell", (0, -3), (0.18f, 3), (0.36f, -3))
            .Rotate("Head", (0, 4), (0.18f, -4), (0.36f, 4));
        // The shell stretches until 0.25 s and snaps flat by 0.34 s. ShootEvent comes at 0.32 s,
        // within that snap, so retime them together.
        rig.AddClip(Shoot, 0.6f, playTimes: 1)
            .Show("Head", (0, 1), (0.55f, 0))
            .Scale("Shell", (0, 1, 1), (0.25f, 0.86f, 1.14f), (0.34f, 1.16f, 0.86f), (0.6f, 1, 1))
            .Move("Head", (0, 0, 0), (0.25f, 0, 4), (0.34f, 0, -3), (0.6f, 0, 0))
            .Event(0.08f, StartShootEvent).Event(0.32f, ShootEvent);
        // The shell turns about its base, so at 180 degrees it hangs below its pivot, and the lift
        // makes up for that: the pivot is at 8 + 30 = 38 and the shell's far edge, 57 x 0.7, about
        // 40 below it, close to the ground.
        rig.AddClip(Die, 0.7f, playTimes: 1)
            .Show("Head", (0, 1))
            .Rotate("Shell", (0, 0), (0.3f, 180))
            .Move("Shell", (0, 0, 0), (0.15f, 0, 20), (0.3f, 0, 30))
            .Scale("Shell", (0, 1, 1), (0.3f, 1, 0.7f), (0.7f, 0.6f, 0.3f))
            .Scale("Legs", (0, 1, 1), (0.2f, 1, 0.2f))
            .Fade("Shell", (0.35f, 1), (0.7f, 0)).Fade("Head", (0.35f, 1), (0.7f, 0))
            .Fade("Legs", (0, 1), (0.25f, 0)).Fade("Shadow", (0.3f, 1), (0.7f, 0))
            .Event(0.7f, DeathFinished);
        rig.DefaultClip = Idle;
        return rig;
    }

    // ---------------- the toadstool ----------------

    static Sprite ShroomStem(string name, bool angry)
    {
        var c = Canvas(56, 56, 28, 6);
        c.Fill(Shape.Ellipse(V(-10, 2), V(8, 5)), StemDark, Ink, Line);
        c.Fill(Shape.Ellipse(V(10, 2), V(8, 5)), StemDark, Ink, Line);
        var stem = Shape.RoundedRect(V(0, 22), V(34, 38), 14);
        c.Fill(stem, Paint.Linear(Color.White, V(-14, 30), Stem, V(6, 20)), Ink, Line);
        c.Shade(Shape.Subtract(Shape.RoundedRect(V(0, 22), V(34, 38), 14), Shape.RoundedRect(V(-5, 24), V(34, 40), 14)), StemDark);
        foreach (var x in new[] { -6f, 6f })
        {
            c.Fill(Shape.Ellipse(V(x, 25), V(3.6f, angry ? 3 : 4.4f)), Pupil);
            c.Fill(Shape.Circle(V(x + 1.2f, 26.4f), 1.1f), Color.White);
        }
        c.Fill(Shape.Line(V(-11, 31), V(-3, 28.5f), 2.2f), Ink);
        c.Fill(Shape.Line(V(11, 31), V(3, 28.5f), 2.2f), Ink);
        // The box keeps the upper half of the circle, y 14 to 19: round above and flat below, a
        // frown. The angry picture takes an open oval instead.
        var mouth = Shape.Intersect(Shape.Circle(V(0, 14), 5), Shape.RoundedRect(V(0, 17), V(12, 6), 0));
        c.Fill(angry ? Shape.Ellipse(V(0, 16), V(4, 3)) : mouth, new Color(110, 30, 44), Ink, 1.4f);
        return c.ToSprite(name);
    }

    static Sprite ShroomCap()
    {
        var c = Canvas(96, 60, 48, 8);
        // The box cuts the circle off below y 3, leaving a dome, and the rounded bar adds the rim.
        // Joining them first gives one outline round both.
        var cap = Shape.Union(Shape.Intersect(Shape.Ellipse(V(0, 4), V(42, 42)), Shape.RoundedRect(V(0, 26), V(90, 46), 0)), Shape.RoundedRect(V(0, 4), V(84, 12), 6));
        c.Fill(cap, Paint.Radial(CapLight, V(-14, 36), Cap, 50), Ink, Line);
        c.Shade(Shape.Subtract(Shape.Ellipse(V(0, 4), V(43, 43)), Shape.Ellipse(V(-6, 9), V(42, 42))), CapDark);
        c.Shade(Shape.RoundedRect(V(0, 2), V(84, 6), 3), CapDark);
        foreach (var (p, r) in new[] { (V(-20, 24), 6f), (V(4, 36), 7f), (V(24, 20), 5.5f), (V(-2, 16), 4.5f), (V(-30, 10), 3.5f), (V(33, 8), 3.5f) })
            c.Fill(Shape.Circle(p, r), Spot, Ink, 1.4f);
        c.Shade(Shape.Ellipse(V(-20, 38), V(8, 3.5f), 25), new Color(255, 200, 200));
        return c.ToSprite("Rigs/Shroom/Cap");
    }

    public static RigData Shroom()
    {
        var rig = new RigData("Shroom");
        rig.AddPart("Shadow", null, V(0, 2), ShadowSprite("Rigs/Shroom/Shadow", 30, 8)).Order = 0;
        rig.AddPart("Stem", null, V(0, 0), ShroomStem("Rigs/Shroom/Stem", false), ShroomStem("Rigs/Shroom/StemAngry", true)).Order = 2;
        // The stem reaches y 41 and the cap's rim starts at 38 - 2 = 36, so the higher order hides
        // the join.
        rig.AddPart("Cap", "Stem", V(0, 38), ShroomCap()).Order = 3;

        rig.AddClip(Idle, 1.1f)
            .Scale("Stem", (0, 1, 1), (0.55f, 1.05f, 0.95f), (1.1f, 1, 1))
            .Rotate("Cap", (0, -2), (0.55f, 2), (1.1f, -2));
        // A hop: 16 units up at 0.25 s, down at 0.42 s. The stem is squashed at both ends, so
        // landing runs on into the next take-off.
        rig.AddClip(Walk, 0.5f)
            .Move("Stem", (0, 0, 0), (0.08f, 0, 0), (0.25f, 0, 16), (0.42f, 0, 0), (0.5f, 0, 0))
            .Scale("Stem", (0, 1.14f, 0.86f), (0.1f, 0.92f, 1.1f), (0.4f, 0.96f, 1.04f), (0.46f, 1.14f, 0.86f), (0.5f, 1.14f, 0.86f))
            .Rotate("Cap", (0, 0), (0.25f, -4), (0.46f, 3), (0.5f, 0))
            .Scale("Shadow", (0, 1, 1), (0.25f, 0.7f, 0.8f), (0.42f, 1, 1));
        // ShootEvent falls on 0.42 s, the instant when the cap is flattest; keep the two times
        // equal.
        rig.AddClip(Shoot, 0.7f, playTimes: 1)
            .Show("Stem", (0, 1), (0.65f, 0))
            .Scale("Cap", (0, 1, 1), (0.3f, 0.85f, 1.18f), (0.42f, 1.2f, 0.85f), (0.7f, 1, 1))
            .Scale("Stem", (0, 1, 1), (0.3f, 1.1f, 0.9f), (0.42f, 0.95f, 1.05f), (0.7f, 1, 1))
            .Event(0.1f, StartShootEvent).Event(0.42f, ShootEvent);
        rig.AddClip(Die, 0.8f, playTimes: 1)
            .Show("Stem", (0, 1))
            .Move("Cap", (0, 0, 0), (0.2f, 6, 26), (0.5f, 22, 8))
            .Rotate("Cap", (0, 0), (0.5f, -70))
            .Scale("Stem", (0, 1, 1), (0.15f, 1.2f, 0.8f), (0.5f, 1.4f, 0.2f))
            .Fade("Cap", (0.4f, 1), (0.8f, 0)).Fade("Stem", (0.4f, 1), (0.8f, 0)).Fade("Shadow", (0.4f, 1), (0.8f, 0))
            .Event(0.8f, DeathFinished);
        rig.DefaultClip = Idle;
        return rig;
    }

    // ---------------- the hit flash ----------------

    /// <summary>A one-part rig for the hit flashes: "Empty" hides it, "Hit" pops it once.</summary>
    public static RigData HitFlash()
    {
        var rig = new RigData("HitFlash");
        // PropArt has to be named here: a bare HitFlash() would mean this method itself, which
        // hides the one from the static using.
        rig.AddPart("Flash", null, V(0, 0), PropArt.HitFlash()).Order = 0;
        rig.AddClip("Empty", 0.1f).Fade("Flash", (0, 0));
        // Ends fully faded, so resting on the last key leaves no mark.
        rig.AddClip("Hit", 0.18f, playTimes: 1)
            .Scale("Flash", (0, 0.4f, 0.4f), (0.06f, 1.15f, 1.15f), (0.18f, 0.8f, 0.8f))
            .Fade("Flash", (0, 1), (0.08f, 1), (0.18f, 0));
        rig.DefaultClip = "Empty";
        return rig;
    }

    // ---------------- the tree ----------------

    public static RigData Tree()
    {
        var rig = new RigData("Tree");
        var trunk = Canvas(130, 84, 65, 12);
        // The shadow goes onto the trunk's canvas first, so it lies behind the wood. Being in that
        // sprite, it also turns with it in Die.
        trunk.Fill(Shape.Ellipse(V(0, 0), V(40, 11)), Shadow);
        DrawTrunk(trunk, V(0, 0));
        var canopy = Canvas(130, 120, 65, 20);
        DrawCanopy(canopy, V(0, 0));
        rig.AddPart("Trunk", null, V(0, 0), trunk.ToSprite("Rigs/Tree/Trunk")).Order = 0;
        rig.AddPart("Canopy", "Trunk", V(0, 64), canopy.ToSprite("Rigs/Tree/Canopy")).Order = 1;
        rig.AddClip(Idle, 2.6f)
            .Rotate("Canopy", (0, -1.5f), (1.3f, 1.5f), (2.6f, -1.5f))
            .Scale("Canopy", (0, 1, 1), (1.3f, 1.02f, 0.99f), (2.6f, 1, 1));
        rig.AddClip("Hit", 0.25f, playTimes: 1)
            .Rotate("Canopy", (0, 0), (0.06f, 4), (0.14f, -3), (0.25f, 0))
            .Scale("Trunk", (0, 1, 1), (0.06f, 1.06f, 0.95f), (0.25f, 1, 1));
        // Turning the trunk takes the canopy along as its child. Fading starts at 0.5 s, before
        // the fall ends at 0.6 s.
        rig.AddClip(Die, 0.9f, playTimes: 1)
            .Rotate("Trunk", (0, 0), (0.6f, -80))
            .Fade("Trunk", (0.5f, 1), (0.9f, 0)).Fade("Canopy", (0.5f, 1), (0.9f, 0))
            .Event(0.9f, DeathFinished);
        rig.DefaultClip = Idle;
        return rig;
    }
}
