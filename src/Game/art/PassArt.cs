using BeetWarriors.Engine;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;
using static BeetWarriors.Art.Palette;

namespace BeetWarriors.Art;

/// <summary>
/// The season pass's pictures: a stat bonus is the stat's own icon on a green medal with a plus, the
/// two tracks have their ribbons, the three pass currencies are a gem, a coin and a crown. Weapons,
/// items and characters the pass unlocks keep their card icons.
/// </summary>
public static class PassArt
{
    public const string Prefix = "Sprites/Pass/";
    public const string FreeTrack = Prefix + "Free", AdvancedTrack = Prefix + "Advanced";
    public const string LowCurrency = "UI/Pass/LowGold", MiddleCurrency = "UI/Pass/MiddleGold", HighCurrency = "UI/Pass/HighGold";

    /// <summary>The stat bonuses the pass gives, by the icon of the level-up card of the same stat.</summary>
    static readonly Dictionary<string, string> StatIcons = new(StringComparer.Ordinal)
    {
        [StatKeys.MaxHp] = "MaxHP", [StatKeys.HpRegeneration] = "HPRegen", [StatKeys.Lifesteal] = "LifeSteal",
        [StatKeys.PercentDamage] = "Damage", [StatKeys.MeleeDamage] = "Melee", [StatKeys.RangedDamage] = "Ranged",
        [StatKeys.ElementalDamage] = "Elemental", [StatKeys.AttackSpeed] = "AttackSpeed", [StatKeys.CritChance] = "CritChance",
        [StatKeys.Engineering] = "Engineering", [StatKeys.Range] = "Range", [StatKeys.Armor] = "Armor",
        [StatKeys.Dodge] = "Dodge", [StatKeys.Speed] = "Speed", [StatKeys.Luck] = "Luck", [StatKeys.Harvesting] = "Harvesting",
    };

    public static IEnumerable<string> StatKeysWithIcons => StatIcons.Keys;

    static bool _installed;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Assets.AddProvider<Sprite>(Build);
    }

    static Sprite? Build(string path)
    {
        switch (path)
        {
            case FreeTrack: return Ribbon(path, LeafLight, LeafDark, false);
            case AdvancedTrack: return Ribbon(path, GoldLight, GoldDark, true);
            case LowCurrency: return Gem(path);
            case MiddleCurrency: return Coin(path);
            case HighCurrency: return Crown(path, 32);
        }
        if (path.StartsWith(Prefix, StringComparison.Ordinal) && StatIcons.TryGetValue(path.Substring(Prefix.Length), out var icon))
            return StatMedal(path, icon);
        return null;
    }

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A green medal with the stat's icon in the middle and a plus at its foot: "more of this stat".</summary>
    static Sprite StatMedal(string name, string upgrade)
    {
        var c = new PixelCanvas(64, 64, 1);
        c.Fill(Shape.Circle(V(0, 0), 29), Paint.Radial(new Color(96, 82, 118), V(-8, 10), new Color(44, 34, 56), 34), GoldDark, 3);
        c.Stroke(Shape.Circle(V(0, 0), 25), new Color(255, 226, 140, 90), 1.4f);
        var stat = Assets.TryLoad<Sprite>("Sprites/LevelUps/" + upgrade);
        if (stat?.Pixels != null) Blit(c, stat, 40);
        c.Fill(Shape.Circle(V(19, -19), 10), Paint.Radial(LeafLight, V(16, -15), LeafDark, 12), Ink, 2);
        c.Fill(Shape.Union(Shape.RoundedRect(V(19, -19), V(12, 3.6f), 1), Shape.RoundedRect(V(19, -19), V(3.6f, 12), 1)), Color.White);
        return c.ToSprite(name);
    }

    /// <summary>Draws a sprite over the canvas's middle, scaled to <paramref name="size"/> pixels (nearest pixel, alpha over).</summary>
    static void Blit(PixelCanvas c, Sprite s, int size)
    {
        var src = s.Pixels!;
        int ox = (c.Width - size) / 2, oy = (c.Height - size) / 2;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = src[y * s.Height / size * s.Width + x * s.Width / size];
                if (p.A == 0) continue;
                int i = (oy + y) * c.Width + ox + x;
                c.Pixels[i] = Over(c.Pixels[i], p);
            }
    }

    static Color Over(Color dst, Color src)
    {
        float sa = src.A / 255f, da = dst.A / 255f;
        float a = sa + da * (1 - sa);
        if (a <= 0) return Color.Transparent;
        byte Ch(byte s, byte d) => (byte)Math.Clamp((s * sa + d * da * (1 - sa)) / a + 0.5f, 0, 255);
        return new Color(Ch(src.R, dst.R), Ch(src.G, dst.G), Ch(src.B, dst.B), (byte)(a * 255 + 0.5f));
    }

    /// <summary>A rosette with two tails: green for the free track, gold with a crown for the advanced one.</summary>
    static Sprite Ribbon(string name, Color light, Color dark, bool crown)
    {
        var c = new PixelCanvas(64, 64, 1);
        c.Fill(Shape.Polygon(V(-14, -4), V(-4, -4), V(-8, -30), V(-14, -24), V(-20, -28)), dark, Ink, 2);
        c.Fill(Shape.Polygon(V(14, -4), V(4, -4), V(8, -30), V(14, -24), V(20, -28)), dark, Ink, 2);
        c.Fill(Shape.Circle(V(0, 6), 22), Paint.Radial(light, V(-6, 14), dark, 26), Ink, 2.5f);
        c.Stroke(Shape.Circle(V(0, 6), 16), new Color(255, 255, 255, 110), 1.6f);
        if (crown) DrawCrown(c, V(0, 6), 0.55f);
        else c.Fill(Shape.Ellipse(V(0, 6), V(7, 12), 30), Paint.Linear(LeafLight, V(-4, 14), LeafDark, V(4, -4)), Ink, 2);
        return c.ToSprite(name);
    }

    static void DrawCrown(PixelCanvas c, Vector2 at, float k)
    {
        Vector2 P(float x, float y) => at + new Vector2(x, y) * k;
        var crown = Shape.Polygon(P(-20, -12), P(20, -12), P(24, 14), P(11, 2), P(0, 18), P(-11, 2), P(-24, 14));
        c.Fill(crown, Paint.Linear(GoldLight, P(0, 16), GoldDark, P(0, -12)), Ink, 2);
        c.Fill(Shape.Circle(P(0, -4), 4 * k + 1), TomatoLight, Ink, 1.2f);
    }

    /// <summary>The low currency: a faceted blue gem.</summary>
    static Sprite Gem(string name)
    {
        var c = new PixelCanvas(32, 32, 2);
        var gem = Shape.Polygon(V(-12, 5), V(-6, 11), V(6, 11), V(12, 5), V(0, -13));
        c.Fill(gem, Paint.Linear(new Color(150, 225, 255), V(-6, 10), new Color(30, 110, 210), V(6, -12)), Ink, 2);
        c.Shade(Shape.Polygon(V(-12, 5), V(12, 5), V(6, 11), V(-6, 11)), new Color(255, 255, 255, 70));
        c.Shade(Shape.Polygon(V(-4, 5), V(4, 5), V(0, -13)), new Color(255, 255, 255, 40));
        c.Fill(Shape.Circle(V(-5, 8), 1.6f), Color.White);
        return c.ToSprite(name);
    }

    /// <summary>The middle currency: a gold coin stamped with a star.</summary>
    static Sprite Coin(string name)
    {
        var c = new PixelCanvas(32, 32, 2);
        c.Fill(Shape.Circle(V(0, 0), 13), Paint.Radial(GoldLight, V(-4, 5), GoldDark, 16), Ink, 2);
        c.Stroke(Shape.Circle(V(0, 0), 9.5f), new Color(180, 110, 20, 200), 1.4f);
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathHelper.ToRadians(90 + i * 36);
            float r = i % 2 == 0 ? 7 : 3;
            pts[i] = V(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        c.Fill(Shape.Polygon(pts), new Color(255, 246, 200), new Color(180, 110, 20), 1);
        return c.ToSprite(name);
    }

    /// <summary>The high currency: a violet crown.</summary>
    static Sprite Crown(string name, float size)
    {
        var c = new PixelCanvas(size, size, 2);
        var crown = Shape.Polygon(V(-11, -9), V(11, -9), V(13, 7), V(6, 1), V(0, 11), V(-6, 1), V(-13, 7));
        c.Fill(crown, Paint.Linear(VenomLight, V(0, 10), EggplantDark, V(0, -9)), Ink, 2);
        c.Fill(Shape.RoundedRect(V(0, -8), V(24, 5), 1.5f), Paint.Linear(GoldLight, V(0, -6), GoldDark, V(0, -10)), Ink, 1.5f);
        c.Fill(Shape.Circle(V(0, -1), 2.4f), BerryBloom, Ink, 1);
        foreach (var x in new[] { -13f, 0f, 13f }) c.Fill(Shape.Circle(V(x, x == 0 ? 11 : 7), 2), GoldLight, Ink, 1);
        return c.ToSprite(name);
    }
}
