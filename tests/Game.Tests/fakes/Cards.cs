/*
 * Builds minimal cards for tests, each with the given number, a tier and a name. Weapons, props
 * and characters have their default lock flag set to true. Effects are attached afterwards through
 * With, for example Cards.Prop(5).With(Cards.Add("k", 3)), which gives a card named "item5" with
 * one effect.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Data;

namespace BeetWarriors.Tests.Fakes;

/// <summary>Small cards built in code, so tests never lean on the shipped content's values.</summary>
static class Cards
{
    /// <summary>
    /// Without classes the card gets an empty list, not null. Stats is always the ranged kind,
    /// whatever attack type is passed.
    /// </summary>
    public static WeaponCard Weapon(int number, string name, int tier = 1, WeaponAttackType attack = WeaponAttackType.SHOOT, params CardType[] classes) => new()
    {
        CardNumber = number,
        ItemName = name,
        WeaponLevel = tier,
        AttackType = attack,
        WeaponDefaultLock = true,
        BaseWeaponPrice = 10,
        CardTypes = classes.ToList(),
        Stats = new RangedWeaponStats(),
    };

    public static PropCard Prop(int number, int tier = 1, params CardType[] types) => new()
    {
        CardNumber = number,
        ItemName = "item" + number,
        PropLevel = tier,
        PropDefaultLock = true,
        BasePropPrice = 10,
        CardTypes = types.ToList(),
    };

    public static LevelUpCard Upgrade(int number, int tier = 1) => new()
    {
        CardNumber = number,
        ItemName = "up" + number,
        LevelUpCardLevel = tier,
    };

    /// <summary>
    /// With no weapons given, FirstWeapons receives an empty array.
    /// </summary>
    public static CharacterCard Character(int number, params WeaponCard[] firsts) => new()
    {
        CardNumber = number,
        ItemName = "char" + number,
        DefaultLockState = true,
        FirstWeapons = firsts,
    };

    /// <summary>A plain summing effect on an integer key.</summary>
    public static Effect Add(string key, int value) => new() { Key = key, value = value };

    /// <summary>
    /// Appends to the card it is given and returns that same card, so a second call adds to the
    /// first. The type parameter keeps the concrete card type for chaining.
    /// </summary>
    public static T With<T>(this T card, params Effect[] effects) where T : CardBase
    {
        card.Effects.AddRange(effects);
        return card;
    }
}
