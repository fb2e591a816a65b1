using BeetWarriors.Engine;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;
using static BeetWarriors.Art.Palette;

namespace BeetWarriors.Art;

/// <summary>
/// The worn pieces the characters and items put on the fighter in the arena ("Sprites/Appearance/…"):
/// one small flat badge each, tinted by its piece, until every piece has a drawing of its own.
/// </summary>
public static class AppearanceArt
{
    public const string Prefix = "Sprites/Appearance/";
    static readonly Color[] Tints = { Leaf, Carrot, Cap, Beetle, Potato, BugEye, Beet };
    static bool _installed;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Assets.AddProvider<Sprite>(path => path.StartsWith(Prefix, StringComparison.Ordinal) ? Build(path) : null);
    }

    static Sprite Build(string path)
    {
        int h = 0;
        foreach (char ch in path) h = h * 31 + ch;
        var tint = Tints[(h & 0x7fffffff) % Tints.Length];
        var c = PropArt.Canvas(28, 20, 14, 6);
        c.Fill(Shape.RoundedRect(PropArt.V(0, 3), PropArt.V(22, 12), 5), tint, Ink, PropArt.Line);
        c.Shade(Shape.Ellipse(PropArt.V(-4, 6), PropArt.V(4, 1.6f)), Color.Lerp(tint, Color.White, 0.45f));
        return c.ToSprite(path);
    }
}
