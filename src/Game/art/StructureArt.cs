/*
 * Draws the sprites of the player's structures and offers them by name. Register fills a caller's
 * table with functions, and a picture is painted when its function is called, not at registration.
 * The drawing methods use the canvas helper, vector shorthand and outline width of PropArt, and
 * finish the sprite under the same name that is its key in the table.
 */
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;
using static BeetWarriors.Art.Palette;
using static BeetWarriors.Art.PropArt;

namespace BeetWarriors.Art;

/// <summary>The structures' looks: a turret on its stand, a flame turret, a garden bed, the bot and a land mine.</summary>
public static class StructureArt
{
    public const string Turret = "Sprites/Structures/Turret", FlameTurret = "Sprites/Structures/FlameTurret";
    public const string Garden = "Sprites/Structures/Garden", Bot = "Sprites/Structures/Bot";
    public const string Mine = "Sprites/Structures/LandMine", MinePressed = "Sprites/Structures/LandMinePressed";

    static readonly Color Steel = new(150, 160, 178), SteelLight = new(196, 206, 222), SteelDark = new(92, 100, 118);
    static readonly Color Flame = new(255, 128, 40), FlameLight = new(255, 214, 90);
    static readonly Color Blink = new(255, 70, 60);

    /// <summary>
    /// Setting by index replaces an entry that already has the key, where Add would throw. The
    /// functions for the turrets and mines carry their own name and look, since two entries share
    /// one drawing method.
    /// </summary>
    public static void Register(Dictionary<string, Func<Sprite>> into)
    {
        into[Turret] = () => Gun(Turret, new Color(86, 150, 220), new Color(140, 196, 250));
        into[FlameTurret] = () => Gun(FlameTurret, Flame, FlameLight);
        into[Garden] = GardenBed;
        into[Bot] = BotBody;
        into[Mine] = () => LandMine(Mine, false);
        into[MinePressed] = () => LandMine(MinePressed, true);
    }

    static Sprite Gun(string name, Color body, Color light)
    {
        var c = Canvas(70, 70, 35, 30);
        c.Fill(Shape.Ellipse(V(0, -18), V(26, 9), 0), Shadow);
        c.Fill(Shape.RoundedRect(V(0, -10), V(40, 16), 5), Paint.Linear(SteelLight, V(0, -2), SteelDark, V(0, -18)), Ink, Line);
        // The barrel spans x = -1 to 29 and is drawn before the round body, which hides its inner
        // end; 13 units stick out past the body's edge at 16. It points along +x.
        c.Fill(Shape.RoundedRect(V(14, 10), V(30, 10), 3), Paint.Linear(SteelLight, V(0, 15), Steel, V(0, 5)), Ink, Line);
        c.Fill(Shape.Circle(V(0, 8), 16), Paint.Radial(light, V(-5, 14), body, 18), Ink, Line);
        c.Shade(Shape.Ellipse(V(-6, 14), V(5, 3), 30), light);
        c.Fill(Shape.Circle(V(0, 8), 5), Ink);
        c.Fill(Shape.Circle(V(1, 9), 2.4f), Blink);
        return c.ToSprite(name);
    }

    static Sprite GardenBed()
    {
        var c = Canvas(80, 60, 40, 24);
        c.Fill(Shape.Ellipse(V(0, -14), V(34, 9), 0), Shadow);
        c.Fill(Shape.RoundedRect(V(0, -4), V(64, 22), 6), Paint.Linear(WoodLight, V(0, 6), WoodDark, V(0, -14)), Ink, Line);
        c.Fill(Shape.RoundedRect(V(0, 0), V(54, 12), 4), Soil);
        // Three plants at x = -17, 0 and 17. Each stem starts at y = 2, inside the soil that spans
        // -6 to 6, and leaves and fruit follow so they cover it.
        for (int i = -1; i <= 1; i++)
        {
            c.Fill(Shape.Line(V(i * 17, 2), V(i * 17, 16), 2.2f), LeafDark, Ink, 1.2f);
            c.Fill(Shape.Ellipse(V(i * 17 - 5, 15), V(6, 3.5f), 30), Leaf, Ink, 1.4f);
            c.Fill(Shape.Ellipse(V(i * 17 + 5, 18), V(6, 3.5f), -30), LeafLight, Ink, 1.4f);
            c.Fill(Shape.Circle(V(i * 17, 24), 4.2f), Apple, Ink, 1.4f);
        }
        return c.ToSprite(Garden);
    }

    static Sprite BotBody()
    {
        var c = Canvas(50, 50, 25, 25);
        c.Fill(Shape.Circle(V(0, 0), 17), Paint.Radial(SteelLight, V(-5, 6), Steel, 18), Ink, Line);
        // The dark visor comes before the two eyes, which would be hidden otherwise.
        c.Fill(Shape.RoundedRect(V(0, 2), V(20, 9), 4), Ink);
        c.Fill(Shape.Circle(V(-5, 2), 2.6f), new Color(120, 230, 255));
        c.Fill(Shape.Circle(V(5, 2), 2.6f), new Color(120, 230, 255));
        c.Fill(Shape.Line(V(0, 17), V(0, 23), 1.6f), SteelDark);
        c.Fill(Shape.Circle(V(0, 24), 2.6f), Blink, Ink, 1.2f);
        return c.ToSprite(Bot);
    }

    static Sprite LandMine(string name, bool pressed)
    {
        // Both states use the same canvas, origin and shadow, so changing from one to the other
        // does not shift the mine.
        var c = Canvas(48, 36, 24, 18);
        c.Fill(Shape.Ellipse(V(0, -4), V(20, 8), 0), Shadow);
        // Pressing flattens the plate from 9 to 7 units of half-height; the button then sinks from
        // y = 4 to 1, shrinks from radius 5 to 4 and turns bright red.
        c.Fill(Shape.Ellipse(V(0, 0), V(18, pressed ? 7 : 9), 0), Paint.Linear(new Color(110, 120, 80), V(0, 8), new Color(64, 72, 44), V(0, -8)), Ink, Line);
        c.Fill(Shape.Circle(V(0, pressed ? 1 : 4), pressed ? 4 : 5), pressed ? Blink : new Color(120, 40, 36), Ink, 1.4f);
        return c.ToSprite(name);
    }
}
