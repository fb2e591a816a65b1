/*
 * Checks that cards which are different things have different pictures, and that items have
 * drawings of their own. The constructor installs the art and then the content into a bare world.
 * CardsByWhatTheyAre labels each card, PixelHash reduces its icon to a comparable string, and the
 * main test matches labels with hashes in both directions.
 */
using System.Security.Cryptography;
using BeetWarriors.Art;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;

namespace BeetWarriors.Tests.Art;

public class CardIconTests : IDisposable
{
    readonly GameWorld _world = new(WorldOptions.Bare);

    public CardIconTests()
    {
        GameArt.Install();
        CardArt.Install();
        ContentDatabase.Install();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Width and height are hashed ahead of the pixels, so a 2 by 8 and a 4 by 4 picture of one
    /// plain colour differ although their 16 pixels are equal. Each takes 16 * 4 + 8 = 72 bytes.
    /// </summary>
    static string PixelHash(Sprite s)
    {
        var bytes = new byte[s.Pixels!.Length * 4 + 8];
        BitConverter.TryWriteBytes(bytes.AsSpan(0), s.Width);
        BitConverter.TryWriteBytes(bytes.AsSpan(4), s.Height);
        for (int i = 0; i < s.Pixels.Length; i++)
        {
            var p = s.Pixels[i];
            bytes[8 + i * 4] = p.R; bytes[9 + i * 4] = p.G; bytes[10 + i * 4] = p.B; bytes[11 + i * 4] = p.A;
        }
        return Convert.ToHexString(SHA256.HashData(bytes));
    }

    /// <summary>
    /// The content's cards by what they are: the tiers of one weapon (chained by their higher
    /// tier) are one weapon, and the tiers of one level-up (one name) one level-up.
    /// </summary>
    static Dictionary<CardBase, string> CardsByWhatTheyAre(GameData data)
    {
        var of = new Dictionary<CardBase, string>();
        foreach (var c in data.AllCharacter) of[c] = "character " + c.ItemName;
        foreach (var p in data.AllProp) of[p] = "item " + p.ItemName;
        foreach (var u in data.AllLevelUpCards) of[u] = "level-up " + u.ItemName;
        // This collects the weapons that are some other weapon's higher tier; the rest start a
        // chain. With A to B to C the set is B and C, so the walk starts at A and labels all three
        // "weapon A".
        var later = data.AllWeapon.Where(w => w.HigherLevelCard != null).Select(w => w.HigherLevelCard!).ToHashSet();
        foreach (var first in data.AllWeapon.Where(w => !later.Contains(w)))
            for (var w = first; w != null; w = w.HigherLevelCard) of[w] = "weapon " + first.ItemName;
        return of;
    }

    [Fact]
    public void Every_card_of_the_content_has_a_picture_of_its_own()
    {
        var data = GameData.Instance!;
        var cards = CardsByWhatTheyAre(data);
        // A weapon that no chain start leads to would be missing from the map, and this count
        // would reveal it.
        Assert.Equal(data.AllWeapon.Length, cards.Keys.OfType<WeaponCard>().Count());
        var owner = new Dictionary<string, string>();
        foreach (var (card, what) in cards)
        {
            var icon = card.Icon;
            Assert.True(icon?.Pixels != null, what + " has no picture");
            string hash = PixelHash(icon!);
            if (owner.TryGetValue(hash, out var other)) Assert.True(other == what, $"{what} has the picture of {other}");
            else owner[hash] = what;
        }
        // The loop catches two things sharing a picture; this catches one thing having several, as
        // when two tiers of a weapon are drawn differently.
        Assert.Equal(cards.Values.Distinct().Count(), owner.Count);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void Every_item_is_drawn_for_itself_not_from_the_generic_shapes()
    {
        // Items are matched by the part of IconPath after the last slash. A path without a slash
        // is used whole, since LastIndexOf then gives -1 and the slice starts at 0.
        var drawn = ItemArt.Names.ToHashSet();
        foreach (var item in GameData.Instance!.AllProp)
            Assert.Contains(item.IconPath[(item.IconPath.LastIndexOf('/') + 1)..], drawn);
    }
}
