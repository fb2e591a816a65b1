/*
 * Draws the pictures of the card screens when the asset system asks for them by path. Install
 * registers Build, which matches fixed names first and then path prefixes, passing what follows
 * the prefix to a drawing method as a tier number or a content name. Unknown weapon and upgrade
 * names fall through to Item, which asks ItemArt and, if that has nothing, makes up a picture from
 * a hash of the name; an unknown character gets the default beet. Paths that match nothing give
 * null. Drawings are centred on the origin, y grows upward, and later fills cover earlier ones.
 */
using BeetWarriors.Engine;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;
using static BeetWarriors.Art.Palette;

namespace BeetWarriors.Art;

/// <summary>
/// The pictures of the card screens: tier backgrounds of cards and icons, the crates of the markers,
/// the currency icons and the card icons the content names (weapons, items, upgrades, characters;
/// the items' drawings are in <see cref="ItemArt"/>). Each is drawn on first request.
/// </summary>
public static class CardArt
{
    public const string MaterialIcon = "UI/Shop/Material";
    public const string StatMaxHpIcon = "UI/Shop/StatMaxHp";
    public const string LockIcon = "UI/Shop/Lock";
    public const string StarIcon = "UI/Shop/Star";
    public const string CrateIcon = "UI/Crate";
    public const string LegendaryCrateIcon = "UI/LegendaryCrate";
    public const string EliteIcon = "UI/Forecast/Elite";
    public const string HordeIcon = "UI/Forecast/Horde";
    public const string LevelMarkerIcon = "UI/LevelMarker";

    static bool _installed;

    public static void Install()
    {
        // Build must be registered once only, so later calls return here.
        if (_installed) return;
        _installed = true;
        Assets.AddProvider<Sprite>(Build);
    }

    static Sprite? Build(string path)
    {
        // The fixed names are whole paths compared exactly. Drawings that serve one name use its
        // constant for the sprite; the others are handed the path.
        switch (path)
        {
            case MaterialIcon: return Material();
            case StatMaxHpIcon: return Heart(path);
            case LockIcon: return Lock();
            case StarIcon: return Star();
            case CrateIcon: return CrateBadge(path, false);
            case LegendaryCrateIcon: return CrateBadge(path, true);
            case EliteIcon: return Skull(path);
            case HordeIcon: return Horde(path);
            case LevelMarkerIcon: return LevelMarker();
        }
        // The number 12 is the length of "UI/Card/Head", and likewise of "UI/Card/Mask".
        // "UI/Card/Head3" gives tier 3, while an ending that is no integer fails the parse and
        // drops through to null at the end.
        if (path.StartsWith("UI/Card/Head", StringComparison.Ordinal) && int.TryParse(path.AsSpan(12), out int h)) return HeadBackground(path, h);
        if (path.StartsWith("UI/Card/Mask", StringComparison.Ordinal) && int.TryParse(path.AsSpan(12), out int m)) return MaskBackground(path, m);
        // The numbers passed to Substring here and below are the lengths of the prefixes before
        // them; a changed prefix needs its number changed too, or the name will be cut in the
        // wrong place.
        if (path.StartsWith("Sprites/Weapons/", StringComparison.Ordinal)) return Weapon(path, path.Substring(16));
        if (path.StartsWith("Sprites/Items/", StringComparison.Ordinal)) return Item(path, path.Substring(14));
        if (path.StartsWith("Sprites/LevelUps/", StringComparison.Ordinal)) return Upgrade(path, path.Substring(17));
        if (path.StartsWith("Sprites/Characters/", StringComparison.Ordinal)) return Character(path, path.Substring(19));
        return null;
    }

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The origin is the middle of the square, so a size of 64 gives room from -32 to 32 both ways.
    /// </summary>
    static PixelCanvas Square(float size = 64, float ppu = 2) => new(size, size, ppu);

    static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    // ---- backgrounds -------------------------------------------------------------------------------

    /// <summary>The icon's tile: a rounded square in the tier's colour, darker toward the bottom.</summary>
    static Sprite HeadBackground(string name, int tier)
    {
        // Tiers in the path are one higher than the argument Tier takes: "Head2" uses Tier(1).
        // Tier 1 and below take the fixed greys of the next two lines instead of this colour.
        var col = Tier(tier - 1);
        var top = tier <= 1 ? new Color(120, 112, 128) : Mix(col, Color.White, 0.15f);
        var bottom = tier <= 1 ? new Color(70, 62, 80) : Mix(col, Ink, 0.55f);
        var c = Square(64, 2);
        c.Fill(Shape.RoundedRect(V(0, 0), V(60, 60), 9), Paint.Linear(top, V(0, 30), bottom, V(0, -30)), Ink, 2);
        // A faint white panel over the upper part, from y 10 to 26, gives the tile its gloss.
        c.Shade(Shape.RoundedRect(V(0, 18), V(50, 16), 7), new Color(255, 255, 255, 40));
        return c.ToSprite(name);
    }

    /// <summary>The card's body: dark, with a rim and a glow at the top in the tier's colour; nine-sliced.</summary>
    static Sprite MaskBackground(string name, int tier)
    {
        var col = tier <= 1 ? new Color(150, 140, 160) : Tier(tier - 1);
        var c = new PixelCanvas(64, 96, 1);
        var body = Shape.RoundedRect(V(0, 0), V(60, 92), 12);
        // The glow runs from the top edge at y 46 down to the dark colour at y 0, the middle of
        // the card, and takes just 28 percent of the tier's colour so that text stays readable on
        // it.
        c.Fill(body, Paint.Linear(Mix(new Color(52, 40, 60), col, 0.28f), V(0, 46), new Color(34, 26, 40), V(0, 0)), Mix(col, Ink, 0.25f), 3);
        c.Stroke(Shape.RoundedRect(V(0, 0), V(54, 86), 9), new Color(col.R, col.G, col.B, (byte)70), 1.2f);
        var s = c.ToSprite(name);
        s.Border = new Vector4(18, 18, 18, 18);
        return s;
    }

    // ---- currency, marks ------------------------------------------------------------------------------

    static Sprite Material()
    {
        var c = Square(32);
        var gem = Shape.Polygon(V(0, 13), V(12, 4), V(8, -11), V(-8, -11), V(-12, 4));
        c.Fill(gem, Paint.Linear(LeafLight, V(-6, 10), LeafDark, V(6, -10)), Ink, 2);
        // The pale facet shares the gem's top corner and ends on its bottom edge, which makes the
        // flat polygon look cut.
        c.Shade(Shape.Polygon(V(0, 13), V(5, 4), V(0, -11), V(-5, 4)), new Color(255, 255, 255, 60));
        c.Fill(Shape.Circle(V(-4, 6), 2), new Color(240, 255, 230));
        return c.ToSprite(MaterialIcon);
    }

    static Sprite Heart(string name)
    {
        var c = Square(32);
        // At y 1 the outer circles are about 12.3 from the middle, so the triangle's corners at
        // 12.6 meet them almost flush and the joined outline shows no deep notch.
        var heart = Shape.Union(Shape.Circle(V(-6, 4), 7), Shape.Circle(V(6, 4), 7), Shape.Polygon(V(-12.6f, 1), V(12.6f, 1), V(0, -13)));
        c.Fill(heart, Paint.Radial(AppleLight, V(-5, 6), Apple, 16), Ink, 2);
        c.Fill(Shape.Ellipse(V(-6, 7), V(2.6f, 1.6f), 30), new Color(255, 220, 220));
        return c.ToSprite(name);
    }

    static Sprite Lock()
    {
        var c = Square(32);
        // The rectangle removes all of the circle below y 2, leaving the arch of the shackle.
        c.Stroke(Shape.Subtract(Shape.Circle(V(0, 4), 8), Shape.RoundedRect(V(0, -6), V(30, 16), 0)), Ink, 6);
        // Stroking the same shape again at width 3 over the 6 of the ink leaves a dark edge of 1.5
        // on both sides. The two shapes must stay alike.
        c.Stroke(Shape.Subtract(Shape.Circle(V(0, 4), 8), Shape.RoundedRect(V(0, -6), V(30, 16), 0)), Metal, 3);
        // The body reaches up to y 3 and is painted after the shackle, so it covers the arch's cut
        // foot.
        c.Fill(Shape.RoundedRect(V(0, -5), V(22, 16), 3), Paint.Linear(GoldLight, V(0, 3), GoldDark, V(0, -13)), Ink, 2);
        c.Fill(Shape.Circle(V(0, -4), 2.4f), Ink);
        return c.ToSprite(LockIcon);
    }

    static Sprite Star()
    {
        var c = Square(32);
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathHelper.ToRadians(90 + i * 36);
            float r = i % 2 == 0 ? 14 : 6;
            // Five outer points at 14 and five inner ones at 6, starting at the top. A
            // five-pointed star reaches higher than it does low, 14 against about 11.3, so it is
            // moved down by 1 to sit in the middle of the tile.
            pts[i] = V(MathF.Cos(a) * r, MathF.Sin(a) * r - 1);
        }
        c.Fill(Shape.Polygon(pts), Paint.Radial(GoldLight, V(-3, 4), Gold, 14), Ink, 2);
        return c.ToSprite(StarIcon);
    }

    static Sprite LevelMarker()
    {
        var c = Square(40);
        c.Fill(Shape.Circle(V(0, 0), 16), Paint.Radial(LeafLight, V(-5, 5), LeafDark, 18), Ink, 2);
        // The seven corners make an arrow pointing up: the tip, the right barb, the shaft and the
        // left barb.
        c.Fill(Shape.Polygon(V(0, 11), V(10, 0), V(4, 0), V(4, -10), V(-4, -10), V(-4, 0), V(-10, 0)), new Color(250, 255, 240), Ink, 1.4f);
        return c.ToSprite(LevelMarkerIcon);
    }

    static Sprite CrateBadge(string name, bool legendary)
    {
        var c = Square(40);
        // Both crates share one drawing and differ in these three colours and the gold seal added
        // at the end.
        var wood = legendary ? TierPurple : Wood;
        var light = legendary ? new Color(240, 150, 255) : WoodLight;
        var dark = legendary ? new Color(110, 20, 130) : WoodDark;
        c.Fill(Shape.RoundedRect(V(0, -1), V(32, 28), 3), Paint.Linear(light, V(0, 13), wood, V(0, -15)), Ink, 2);
        c.Shade(Shape.Line(V(-14, -8), V(14, 8), 3), dark);
        c.Shade(Shape.Line(V(-15, 6), V(15, 6), 1.4f), dark);
        c.Shade(Shape.Line(V(-15, -8), V(15, -8), 1.4f), dark);
        if (legendary) c.Fill(Shape.Circle(V(0, -1), 4), Gold, Ink, 1.2f);
        return c.ToSprite(name);
    }

    static Sprite Skull(string name)
    {
        var c = Square(40);
        // Skull and jaw are joined into one shape so that no ink line separates them; the eyes,
        // nose and horns are laid over it.
        c.Fill(Shape.Union(Shape.Circle(V(0, 3), 13), Shape.RoundedRect(V(0, -10), V(14, 8), 2)), new Color(246, 238, 226), Ink, 2);
        c.Fill(Shape.Circle(V(-5, 3), 3.8f), Ink);
        c.Fill(Shape.Circle(V(5, 3), 3.8f), Ink);
        c.Fill(Shape.Polygon(V(0, -1), V(2, -5), V(-2, -5)), Ink);
        c.Fill(Shape.Polygon(V(-10, 14), V(-4, 15), V(-8, 21)), Gold, Ink, 1.2f);
        c.Fill(Shape.Polygon(V(10, 14), V(4, 15), V(8, 21)), Gold, Ink, 1.2f);
        return c.ToSprite(name);
    }

    static Sprite Horde(string name)
    {
        var c = Square(40);
        // The larger bug in the middle comes last and overlaps the two behind it. Eyes and
        // highlight are offsets from each bug's centre, so a bug can be moved by its position
        // alone.
        foreach (var (p, r) in new[] { (V(-9, -4), 8f), (V(9, -4), 8f), (V(0, 5), 9.5f) })
        {
            c.Fill(Shape.Circle(p, r), Paint.Radial(BeetleLight, p + V(-2, 3), Beetle, r + 2), Ink, 1.8f);
            c.Fill(Shape.Circle(p + V(-2.4f, 1), 1.8f), BugEye);
            c.Fill(Shape.Circle(p + V(2.4f, 1), 1.8f), BugEye);
        }
        return c.ToSprite(name);
    }

    // ---- card icons -----------------------------------------------------------------------------------

    static Sprite Weapon(string name, string line)
    {
        var c = Square(64);
        // One diagonal gradient, light at the upper left, is shared by the metal parts of several
        // weapons so that they match.
        var steel = Paint.Linear(new Color(236, 240, 248), V(-10, 10), Metal, V(10, -10));
        switch (line)
        {
            case "Fist":
                c.Fill(Shape.RoundedRect(V(0, -2), V(34, 30), 10), Paint.Radial(Glove, V(-6, 6), GloveDark, 24), Ink, 2.5f);
                // The grooves between the fingers fall at x -8, 0 and 8.
                for (int i = 0; i < 3; i++) c.Shade(Shape.Line(V(-8 + i * 8, 12), V(-8 + i * 8, 4), 1.6f), GloveDark);
                c.Fill(Shape.RoundedRect(V(-17, -4), V(10, 18), 4, -20), Glove, Ink, 2.5f);
                c.Fill(Shape.RoundedRect(V(0, -20), V(26, 8), 3), Apple, Ink, 2);
                break;
            case "Stick":
                c.Fill(Shape.Line(V(-18, -20), V(18, 20), 9, 12), Paint.Linear(WoodLight, V(-10, 0), Wood, V(10, 0)), Ink, 2.5f);
                c.Fill(Shape.Line(V(4, 5), V(14, 1), 4), Wood, Ink, 2);
                c.Fill(Shape.Ellipse(V(16, 3), V(5, 3), 20), Leaf, Ink, 1.5f);
                break;
            case "Knife":
                c.Fill(Shape.Polygon(V(-4, -6), V(4, -2), V(20, 22), V(16, 14)), steel, Ink, 2.5f);
                c.Fill(Shape.Line(V(-8, -8), V(6, 2), 4), Metal, Ink, 2);
                // The grip is painted after blade and guard and hides where they run into it.
                c.Fill(Shape.Line(V(-20, -20), V(-6, -6), 7), Paint.Linear(BarkDark, V(-14, -14), Bark, V(-6, -6)), Ink, 2.5f);
                break;
            case "Pistol":
                c.Fill(Shape.RoundedRect(V(2, 6), V(38, 12), 3), Paint.Linear(new Color(160, 170, 190), V(0, 12), new Color(90, 96, 116), V(0, 0)), Ink, 2.5f);
                c.Fill(Shape.RoundedRect(V(-10, -8), V(12, 22), 3, -14), Paint.Linear(WoodLight, V(-10, 0), WoodDark, V(-4, -18)), Ink, 2.5f);
                c.Fill(Shape.Circle(V(20, 6), 2.4f), Ink);
                c.Stroke(Shape.Circle(V(-1, -3), 5), Ink, 2);
                break;
            case "Wand":
                c.Fill(Shape.Line(V(-18, -20), V(10, 10), 6), Paint.Linear(Bark, V(-10, -10), BarkDark, V(10, 10)), Ink, 2.5f);
                c.Fill(Shape.Circle(V(13, 13), 8), Paint.Radial(new Color(255, 240, 150), V(11, 15), Carrot, 10), Ink, 2);
                c.Fill(Shape.Polygon(V(8, 18), V(13, 28), V(18, 18)), new Color(255, 180, 60), Ink, 1.5f);
                break;
            case "Wrench":
                c.Fill(Shape.Line(V(-16, -16), V(8, 8), 8), steel, Ink, 2.5f);
                // The rectangle turned by 45 degrees bites into the head on the side away from the
                // handle, which opens the jaw along the line of the shaft.
                c.Fill(Shape.Subtract(Shape.Circle(V(12, 12), 11), Shape.RoundedRect(V(17, 17), V(10, 14), 2, 45)), steel, Ink, 2.5f);
                c.Fill(Shape.Circle(V(-16, -16), 6), Metal, Ink, 2);
                c.Fill(Shape.Circle(V(-16, -16), 2.4f), Ink);
                break;
            case "Rocket":
                c.Fill(Shape.RoundedRect(V(-2, 0), V(44, 14), 4, 20), Paint.Linear(LeafLight, V(0, 8), LeafDark, V(0, -8)), Ink, 2.5f);
                c.Fill(Shape.Polygon(V(18, 8), V(28, 13), V(22, 2)), Apple, Ink, 2);
                c.Fill(Shape.RoundedRect(V(-6, -12), V(8, 12), 2, -10), LeafDark, Ink, 2);
                c.Fill(Shape.Circle(V(-22, -8), 5), Carrot, Ink, 1.5f);
                break;
            case "Halberd":
                c.Fill(Shape.Line(V(-20, -24), V(16, 20), 5), Paint.Linear(WoodLight, V(-10, 0), WoodDark, V(10, 0)), Ink, 2.5f);
                c.Fill(Shape.Polygon(V(6, 12), V(14, 26), V(22, 14), V(16, 6)), steel, Ink, 2.5f);
                c.Fill(Shape.Polygon(V(16, 20), V(22, 30), V(24, 20)), steel, Ink, 2);
                break;
            default:
                // A weapon without a case is looked up as an item, so it still gets a picture; the
                // canvas begun above is dropped.
                return Item(name, line);
        }
        return c.ToSprite(name);
    }

    /// <summary>
    /// Gives the same number for the same text in every run, which string.GetHashCode does not
    /// promise on current .NET. Overflow is wanted here, and the mask makes the result zero or
    /// more, so it can be used with % as an index. "A" gives 17 * 31 + 65 = 592.
    /// </summary>
    static int Hash(string s)
    {
        unchecked
        {
            int h = 17;
            foreach (char ch in s) h = h * 31 + ch;
            return h & 0x7fffffff;
        }
    }

    /// <summary>
    /// The length takes part in choosing the colour, so adding an entry recolours generic items
    /// that already have a picture.
    /// </summary>
    static readonly Color[] ItemHues =
    {
        Apple, Carrot, Gold, Leaf, new Color(70, 170, 230), Venom, Beet, Potato, new Color(60, 200, 180),
    };

    /// <summary>
    /// A null from ItemArt.Draw means it has no drawing for the key, and the generic picture takes
    /// over. Weapon and Upgrade end here too for names they don't know.
    /// </summary>
    static Sprite Item(string name, string key) => ItemArt.Draw(name, key) ?? GenericItem(name, key);

    /// <summary>
    /// One of a few item shapes and colours chosen by the name, for an item added to the content
    /// before it has a drawing of its own: it still has a picture, though maybe another's.
    /// </summary>
    static Sprite GenericItem(string name, string key)
    {
        int h = Hash(key);
        // For the hash 592 of "A", 592 % 9 = 7 picks Potato, and 592 / 7 = 84, 84 % 6 = 0 picks
        // the potion.
        var hue = ItemHues[h % ItemHues.Length];
        var light = Mix(hue, Color.White, 0.45f);
        var dark = Mix(hue, Ink, 0.45f);
        var c = Square(64);
        // Dividing first loosens the tie between shape and colour. Nine and six share the factor
        // 3, so with plain h % 6 a colour could meet just two of the six shapes.
        switch ((h / 7) % 6)
        {
            case 0: // potion
                c.Fill(Shape.Union(Shape.Circle(V(0, -6), 15), Shape.RoundedRect(V(0, 12), V(10, 14), 2)), new Color(230, 240, 250, 200), Ink, 2.5f);
                // The liquid is a circle 2 smaller than the glass, cut flat by a rectangle whose
                // top is at y -5, which makes its level surface.
                c.Fill(Shape.Intersect(Shape.Circle(V(0, -6), 13), Shape.RoundedRect(V(0, -14), V(30, 18), 0)), Paint.Linear(light, V(0, -2), dark, V(0, -20)));
                c.Fill(Shape.RoundedRect(V(0, 20), V(14, 6), 2), Wood, Ink, 2);
                c.Fill(Shape.Circle(V(-6, -2), 2.6f), new Color(255, 255, 255, 200));
                break;
            case 1: // gem
                c.Fill(Shape.Polygon(V(0, 20), V(18, 6), V(0, -22), V(-18, 6)), Paint.Linear(light, V(-8, 14), dark, V(8, -16)), Ink, 2.5f);
                c.Shade(Shape.Polygon(V(0, 20), V(6, 6), V(0, -22), V(-6, 6)), new Color(255, 255, 255, 50));
                c.Shade(Shape.Line(V(-18, 6), V(18, 6), 1.4f), dark);
                break;
            case 2: // orb
                c.Fill(Shape.Circle(V(0, 0), 18), Paint.Radial(light, V(-6, 7), hue, 22), Ink, 2.5f);
                c.Shade(Shape.Subtract(Shape.Circle(V(0, 0), 18), Shape.Circle(V(-5, 5), 17)), dark);
                c.Fill(Shape.Ellipse(V(-7, 8), V(4, 2.5f), 35), new Color(255, 255, 255, 210));
                break;
            case 3: // ring
                // The ink is 9 wide and the gold over it 5, leaving a dark edge of 2 inside and
                // outside the band. The chosen hue colours the stone alone.
                c.Stroke(Shape.Circle(V(0, -4), 13), Ink, 9);
                c.Stroke(Shape.Circle(V(0, -4), 13), Gold, 5);
                c.Fill(Shape.Polygon(V(0, 20), V(8, 11), V(0, 4), V(-8, 11)), Paint.Linear(light, V(-4, 16), dark, V(4, 6)), Ink, 2);
                break;
            case 4: // pouch
                c.Fill(Shape.Union(Shape.Circle(V(0, -7), 16), Shape.Polygon(V(-7, 6), V(7, 6), V(11, 16), V(-11, 16))), Paint.Radial(light, V(-5, -2), hue, 20), Ink, 2.5f);
                c.Fill(Shape.RoundedRect(V(0, 7), V(18, 4), 2), dark, Ink, 1.5f);
                c.Fill(Shape.Circle(V(0, -8), 5), Gold, Ink, 1.5f);
                break;
            default: // leaf charm
                c.Fill(Shape.Ellipse(V(0, 0), V(12, 21), 35), Paint.Linear(light, V(-8, 10), dark, V(8, -12)), Ink, 2.5f);
                c.Shade(Shape.Line(V(-10, -14), V(10, 14), 1.6f), dark);
                c.Fill(Shape.Line(V(-12, -17), V(-18, -24), 3), Bark, Ink, 1.5f);
                break;
        }
        return c.ToSprite(name);
    }

    /// <summary>
    /// A name's position here is the number of its cell in the inline sheet, counted along the
    /// rows, so this order must stay the same as the sheet's. A moved name would show another
    /// stat's icon without any error.
    /// </summary>
    static readonly string[] UpgradeOrder =
    {
        "Armor", "AttackSpeed", "LifeSteal", "CritChance", "Damage", "Dodge", "Elemental", "Engineering",
        "Harvesting", "MaxHP", "Luck", "Melee", "Range", "Ranged", "HPRegen", "Speed",
    };

    /// <summary>The stat's icon of the inline sheet, enlarged.</summary>
    static Sprite Upgrade(string name, string stat)
    {
        // IndexOf gives -1 for a stat not in the list, and the name is then drawn as an item, as
        // it is when the sheet holds no pixels.
        int i = Array.IndexOf(UpgradeOrder, stat);
        var sheet = EmojiAtlas.Sprite;
        if (i < 0 || sheet.Pixels == null) return Item(name, stat);
        int cell = EmojiAtlas.Cell, cols = EmojiAtlas.Columns;
        // Column and row of the cell, turned into pixels. With 4 columns, for example, "Luck" at
        // index 10 would be in column 2, row 2.
        int ox = i % cols * cell, oy = i / cols * cell;
        var px = new Color[cell * cell];
        // Copies the cell row by row at its own size. The sheet's pixels are stored as one run of
        // rows, hence the step of sheet.Width from one line to the next.
        for (int y = 0; y < cell; y++)
            for (int x = 0; x < cell; x++)
                px[y * cell + x] = sheet.Pixels[(oy + y) * sheet.Width + ox + x];
        return new Sprite(name, cell, cell, px);
    }

    static Sprite Character(string name, string who)
    {
        // The characters share one figure and differ by body, highlight and leaf colours; a name
        // not listed gets the beet's colours. Knight and Mage get a headpiece at the end as well.
        var (body, light, leaf) = who switch
        {
            "Brawler" => (Carrot, CarrotLight, Leaf),
            "Gunner" => (Potato, PotatoLight, LeafDark),
            "Engineer" => (new Color(90, 140, 200), new Color(150, 195, 240), Leaf),
            "Farmer" => (Leaf, LeafLight, LeafDark),
            "Collector" => (Gold, GoldLight, Leaf),
            "Mage" => (Venom, VenomLight, Leaf),
            "Knight" => (Metal, new Color(210, 214, 228), Apple),
            _ => (Beet, BeetLight, Leaf),
        };
        var c = Square(64);
        // The leaves are painted before the body, which covers their lower ends.
        c.Fill(Shape.Ellipse(V(-7, 20), V(5, 10), 25), leaf, Ink, 2);
        c.Fill(Shape.Ellipse(V(7, 20), V(5, 10), -25), leaf, Ink, 2);
        c.Fill(Shape.Circle(V(0, -2), 20), Paint.Radial(light, V(-7, 6), body, 24), Ink, 2.5f);
        c.Fill(Shape.Ellipse(V(-6, 0), V(3.5f, 5), 0), Color.White, Ink, 1.4f);
        c.Fill(Shape.Ellipse(V(6, 0), V(3.5f, 5), 0), Color.White, Ink, 1.4f);
        // Both pupils are moved by 0.6 to the right and down from the eyes' centres, so the two
        // eyes look the same way.
        c.Fill(Shape.Circle(V(-5.4f, -0.6f), 1.8f), Pupil);
        c.Fill(Shape.Circle(V(6.6f, -0.6f), 1.8f), Pupil);
        // The rectangle removes the circle above y -8, its centre, and the lower half that is left
        // makes the smile.
        c.Stroke(Shape.Subtract(Shape.Circle(V(0, -8), 5), Shape.RoundedRect(V(0, -4), V(14, 8), 0)), Ink, 1.6f);
        if (who == "Knight") c.Fill(Shape.RoundedRect(V(0, 13), V(30, 6), 2), Metal, Ink, 1.6f);
        // The hat comes last to cover the leaves.
        if (who == "Mage") c.Fill(Shape.Polygon(V(-14, 12), V(14, 12), V(2, 32)), Beetle, Ink, 2);
        return c.ToSprite(name);
    }
}
