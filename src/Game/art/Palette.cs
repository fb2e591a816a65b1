/*
 * Holds the game's shared colours as static fields, which drawing code can read by bare name
 * through a static using. Most are written as RGB numbers and unpacked once by Hex when the class
 * is initialised. Tier and WithAlpha work out a colour on request and change nothing stored here.
 * Field initialisers run from top to bottom, so a field that reads another must stand below it.
 */
using Microsoft.Xna.Framework;

namespace BeetWarriors.Art;

/// <summary>The game's colours: one outline ink, warm vegetables, cool pests, a green arena.</summary>
public static class Palette
{
    /// <summary>
    /// Shifts each channel down and keeps its low byte: 0xB8245C becomes 184, 36, 92. Bits above
    /// the lowest 24 are dropped, so opacity comes only from the second argument.
    /// </summary>
    static Color Hex(uint rgb, byte a = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, a);

    /// <summary>
    /// Item icons use this for their outlines and also mix it in to darken other colours.
    /// </summary>
    public static readonly Color Ink = Hex(0x2A1A2E);
    public static readonly Color Shadow = new(24, 12, 30, 80);

    public static readonly Color Beet = Hex(0xB8245C), BeetLight = Hex(0xE55A90), BeetDark = Hex(0x7E1742);
    public static readonly Color Leaf = Hex(0x6CC24A), LeafLight = Hex(0x9BE06A), LeafDark = Hex(0x3E8E3A), BeetStem = Hex(0xA8326A);
    public static readonly Color Carrot = Hex(0xF28A2E), CarrotLight = Hex(0xFFB962), CarrotDark = Hex(0xC25E1C);
    public static readonly Color Potato = Hex(0xD8AE6A), PotatoLight = Hex(0xF1D296), PotatoDark = Hex(0xA67C3F);
    public static readonly Color Turnip = Hex(0xF3ECE2), TurnipViolet = Hex(0x9A4C9E), TurnipDark = Hex(0xC9B9C4);
    public static readonly Color Corn = Hex(0xF6CC3E), CornLight = Hex(0xFFE88A), CornDark = Hex(0xCF9A22);
    public static readonly Color Berry = Hex(0x3F55C0), BerryLight = Hex(0x7C8FEA), BerryDark = Hex(0x28357E), BerryBloom = Hex(0xA9B6F0);
    public static readonly Color Eggplant = Hex(0x6A2E8C), EggplantLight = Hex(0x9C5FC0), EggplantDark = Hex(0x431A5E);
    public static readonly Color Tomato = Hex(0xE2412F), TomatoLight = Hex(0xFF7D62), TomatoDark = Hex(0xA5241B);
    public static readonly Color Straw = Hex(0xE8C46A), StrawLight = Hex(0xF7DFA3), StrawDark = Hex(0xB78A3A);
    /// <summary>
    /// ItemArt declares its own three steels under these names, and a class's own members win over
    /// statically imported ones, so changing these leaves the item icons as they are.
    /// </summary>
    public static readonly Color Steel = Hex(0xA4A8BC), SteelLight = Hex(0xDADDEA), SteelDark = Hex(0x6A6D86);
    /// <summary>The local player's marker: its ring, outline and name, a colour nothing else in the arena wears.</summary>
    public static readonly Color PlayerMark = Hex(0x4DF2FF);
    /// <summary>
    /// Item icons also use this pair for sock cuffs, shoe soles and the shaded side of white
    /// things.
    /// </summary>
    public static readonly Color Glove = Hex(0xFFF4E0), GloveDark = Hex(0xE2CFB4);
    public static readonly Color EyeWhite = Hex(0xFFFFFF), Pupil = Hex(0x1E1424);

    public static readonly Color Beetle = Hex(0x5B45B0), BeetleLight = Hex(0x8F7BE6), BeetleDark = Hex(0x3A2A7A), BeetleHead = Hex(0x33294A);
    public static readonly Color BugEye = Hex(0xFFD84A);
    public static readonly Color Cap = Hex(0xD9334A), CapLight = Hex(0xF4707F), CapDark = Hex(0x9E1E33), Spot = Hex(0xFFF1E6);
    public static readonly Color Stem = Hex(0xF2E3C6), StemDark = Hex(0xCDB48E);

    public static readonly Color Grass = Hex(0x5E9E4C), GrassLight = Hex(0x74B65D), GrassDark = Hex(0x4B8740);
    public static readonly Color Soil = Hex(0x6B4A3A), SoilDark = Hex(0x4E3429);
    public static readonly Color Bark = Hex(0x7A4E2E), BarkDark = Hex(0x553420);
    public static readonly Color Canopy = Hex(0x4FA347), CanopyLight = Hex(0x78C85E), CanopyDark = Hex(0x357A36);
    public static readonly Color Gold = Hex(0xFFD23F), GoldLight = Hex(0xFFF2A8), GoldDark = Hex(0xD0931C);
    public static readonly Color Apple = Hex(0xE53B3B), AppleLight = Hex(0xFF7A6B), AppleDark = Hex(0xA82230);
    public static readonly Color Wood = Hex(0xC98B4B), WoodLight = Hex(0xE2AA68), WoodDark = Hex(0x8E5A2B), Metal = Hex(0x8D8FA3);
    public static readonly Color Shot = Hex(0xFFE066), ShotCore = Hex(0xFFFBE6), ShotRim = Hex(0xFF9A2E);
    public static readonly Color Venom = Hex(0xB44BE0), VenomLight = Hex(0xE6A6FF);

    /// <summary>Tier colours by tier index (level − 1): common, rare, epic, legendary.</summary>
    public static readonly Color TierWhite = Hex(0xFFFFFF), TierBlue = Hex(0x0080FF), TierPurple = Hex(0xDD00FF), TierRed = Hex(0xFF000A);
    /// <summary>
    /// Must stay below the four tier colours; placed above them, it would be filled with default
    /// values.
    /// </summary>
    public static readonly Color[] Tiers = { TierWhite, TierBlue, TierPurple, TierRed };

    /// <summary>
    /// An index out of range gives the nearest tier instead of throwing: -1 gives the first colour
    /// and 9 the last. The upper bound follows the array's length, which must not be zero.
    /// </summary>
    public static Color Tier(int tierIndex) => Tiers[Math.Clamp(tierIndex, 0, Tiers.Length - 1)];

    /// <summary>
    /// The colour is a struct passed by value, so the palette entry handed in keeps its own alpha.
    /// Red, green and blue are returned unscaled.
    /// </summary>
    public static Color WithAlpha(Color c, byte a) { c.A = a; return c; }
}
