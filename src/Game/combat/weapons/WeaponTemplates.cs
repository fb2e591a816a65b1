namespace BeetWarriors.Combat.Weapons;

/// <summary>The template paths a weapon is made from, one for each way of attacking.</summary>
public static class WeaponTemplates
{
    public const string MeleeWeapon = "Prefabs/Weapons/MeleeWeapon";
    public const string RangedWeapon = "Prefabs/Weapons/RangedWeapon";
}
