using System.Globalization;
using BeetWarriors.Art;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>
/// The pictures the floating texts load by path: each stat popup's icon ("Sprite/upgrade/LevelUp_101"
/// to "..._116", numbered in the popup's stat order) cut from the inline icon sheet, and the coin
/// beside a number that paid gold on a critical kill.
/// </summary>
public static class PopupIcons
{
    public const string StatSpritePrefix = "Sprite/upgrade/LevelUp_1";
    public const string GoldKillSprite = "Image/UI/Weapon/Weapon_10012";

    static bool _installed;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Assets.AddProvider<Sprite>(Provide);
    }

    static Sprite? Provide(string path)
    {
        if (path == GoldKillSprite) return Assets.TryLoad<Sprite>(GameArt.CoinSprite);
        if (!path.StartsWith(StatSpritePrefix, StringComparison.Ordinal) || path.Length != StatSpritePrefix.Length + 2) return null;
        if (!int.TryParse(path.AsSpan(StatSpritePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return null;
        if (n < 1 || n > TipManager.StatIconKeys.Length) return null;
        string key = TipManager.StatIconKeys[n - 1];
        int code = -1;
        foreach (var row in UIPlayerAttributes.Rows)
            if (row.Key == key) code = int.Parse(row.LabelFormat.AsSpan(1, row.LabelFormat.IndexOf(']') - 1), CultureInfo.InvariantCulture);
        return code < 0 ? null : Cut(path, code);
    }

    // one cell of the icon sheet as a sprite of its own
    static Sprite? Cut(string name, int code)
    {
        var sheet = EmojiAtlas.Sprite;
        if (sheet.Pixels == null) return null;
        int cell = EmojiAtlas.Cell, x0 = code % EmojiAtlas.Columns * cell, y0 = code / EmojiAtlas.Columns * cell;
        var px = new Color[cell * cell];
        for (int y = 0; y < cell; y++)
            for (int x = 0; x < cell; x++)
                px[y * cell + x] = sheet.Pixels[(y0 + y) * sheet.Width + x0 + x];
        return new Sprite(name, cell, cell, px);
    }
}
