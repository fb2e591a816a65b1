/*
 * Checks that clearing card caches really drops loaded sprites, and that a cloned character has
 * its own state while sharing its effects. Both tests build cards by hand, with no shipped
 * content.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;

namespace BeetWarriors.Tests.Data;

public class CardCacheTests
{
    [Fact]
    public void ClearCardCachesDropsIconsInGameSpritesAndAppearance()
    {
        var sprite = new BeetWarriors.Engine.Rendering.Sprite("s", 1, 1);
        // One piece is shared by the prop and the character. The path names no sprite, so a getter
        // that loads on demand still gives null after a clear.
        var piece = new AppearanceData { SpritePath = "Sprites/None" };
        var weapon = new WeaponCard { ItemName = "W", IconPath = "Sprites/None", InGameSpritePath = "Sprites/None", Icon = sprite, InGameSprite = sprite };
        var prop = new PropCard { ItemName = "P", IconPath = "Sprites/None", Icon = sprite, AppearanceDatas = { piece } };
        var character = new CharacterCard { ItemName = "C", FirstWeapons = new[] { weapon }, AppearanceDatas = { piece } };
        piece.Sprite = sprite;
        var g = new GameData { AllWeapon = new[] { weapon }, AllProp = new[] { prop } };
        Assert.Same(sprite, weapon.Icon);
        g.ClearCardCaches();
        Assert.Null(weapon.Icon);
        Assert.Null(weapon.InGameSprite);
        Assert.Null(prop.Icon);
        // Filled again so that the nulls below can only come from the character's own clearing,
        // which must reach its pieces and its first weapons.
        piece.Sprite = sprite;
        weapon.Icon = sprite;
        character.ClearCachedSprites();
        Assert.Null(piece.Sprite);
        Assert.Null(weapon.Icon);
    }

    [Fact]
    public void ARivalPlaysItsOwnCopyOfACharacter()
    {
        var effect = new Effect { Key = "stat_armor", value = 1 };
        var c = new CharacterCard { ItemName = "C", CardNumber = 7, Effects = { effect } };
        var copy = c.CloneForRival();
        Assert.NotSame(c, copy);
        Assert.Equal(7, copy.CardNumber);
        // The effect object is shared, but equipping the copy must leave the first character's
        // state at Show.
        Assert.Same(effect, Assert.Single(copy.Effects));
        copy.CartState = CardState.Equip;
        Assert.Equal(CardState.Show, c.CartState);
    }
}
