using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;
using static BeetWarriors.Art.Palette;

namespace BeetWarriors.Art;

/// <summary>
/// The items' card icons: one drawing for each item of the content, showing the thing it is called,
/// on the same 64-unit square as the weapons' (y up, drawn within about 26 units of the centre).
/// An item that has no drawing yet gets one of the generic shapes of <see cref="CardArt"/>.
/// </summary>
public static partial class ItemArt
{
    const float Rim = 2.5f, Fine = 1.6f;

    static readonly Color Steel = new(150, 160, 178), SteelLight = new(214, 222, 236), SteelDark = new(88, 96, 114);
    static readonly Color Sky = new(70, 170, 230), SkyLight = new(170, 222, 250), SkyDark = new(36, 104, 170);
    static readonly Color Pink = new(246, 150, 176), PinkLight = new(255, 200, 214), PinkDark = new(200, 94, 128);
    static readonly Color Glass = new(220, 236, 250, 190), Shine = new(255, 255, 255, 200), Soft = new(255, 255, 255, 70);
    static readonly Color Amber = new(236, 150, 30), AmberLight = new(255, 210, 110);
    static readonly Color Blink = new(255, 70, 60);

    static readonly Dictionary<string, Action<PixelCanvas>> Painters = Build();

    static Dictionary<string, Action<PixelCanvas>> Build()
    {
        var d = new Dictionary<string, Action<PixelCanvas>>(StringComparer.Ordinal);
        AddGear(d);
        AddGarden(d);
        AddGadgets(d);
        AddTrinkets(d);
        return d;
    }

    /// <summary>The item names (the last part of their icon path) that have a drawing of their own.</summary>
    public static IEnumerable<string> Names => Painters.Keys;

    /// <summary>The item's drawing under the sprite name; none when the item has no drawing of its own.</summary>
    public static Sprite? Draw(string spriteName, string item)
    {
        if (!Painters.TryGetValue(item, out var paint)) return null;
        var c = new PixelCanvas(64, 64, 2);
        paint(c);
        return c.ToSprite(spriteName);
    }

    static Vector2 V(float x, float y) => new(x, y);

    static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>Light at the top, dark at the bottom: the look of every lit surface here.</summary>
    static Paint Down(Color light, Color dark, float top, float bottom) => Paint.Linear(light, V(0, top), dark, V(0, bottom));

    static Paint Lit(Color light, Color body, Vector2 at, float radius) => Paint.Radial(light, at, body, radius);

    static Paint SteelPaint => Paint.Linear(SteelLight, V(-10, 12), SteelDark, V(10, -12));

    /// <summary>A heart around its centre, <paramref name="r"/> the radius of its two lobes.</summary>
    static Shape Heart(Vector2 c, float r)
    {
        float dx = r * 0.78f;
        return Shape.Union(
            Shape.Circle(c + V(-dx, r * 0.4f), r),
            Shape.Circle(c + V(dx, r * 0.4f), r),
            Shape.Polygon(c + V(-dx - r * 0.91f, 0), c + V(dx + r * 0.91f, 0), c + V(0, -r * 1.9f)));
    }

    /// <summary>A star of <paramref name="points"/> points.</summary>
    static Shape Star(Vector2 c, float outer, float inner, int points = 5, float turnDeg = 90)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = MathHelper.ToRadians(turnDeg + i * 180f / points);
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = c + V(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return Shape.Polygon(pts);
    }

    /// <summary>A drop hanging from its top point.</summary>
    static Shape Drop(Vector2 tip, float r) =>
        Shape.Union(Shape.Circle(tip - V(0, r * 2.2f), r), Shape.Polygon(tip, tip + V(r * 0.96f, -r * 1.95f), tip + V(-r * 0.96f, -r * 1.95f)));

    /// <summary>A point turned about the origin.</summary>
    static Vector2 Turn(Vector2 p, float deg)
    {
        float a = MathHelper.ToRadians(deg);
        float cs = MathF.Cos(a), sn = MathF.Sin(a);
        return V(p.X * cs - p.Y * sn, p.X * sn + p.Y * cs);
    }

    /// <summary>Short outlined strokes, for sparks, speed and shine marks.</summary>
    static void Marks(PixelCanvas c, Color color, float width, params (Vector2 A, Vector2 B)[] lines)
    {
        foreach (var (a, b) in lines) c.Fill(Shape.Line(a, b, width), color, Ink, 1.2f);
    }
}
