// Stand-ins for the run-state branch's types until it is merged; deleted at that merge.
namespace BeetWarriors;

/// <summary>
/// Apply and Unapply do nothing and GetText gives an empty string until a subclass overrides them.
/// </summary>
public class Effect
{
    public int OwnerNumber;
    public string Key = "";
    public string TextKey = "";
    public int value;
    public string CustomKey = "";
    public string Remarks = "";
    public virtual void Apply(PlayerRunData run) { }
    public virtual void Unapply(PlayerRunData run) { }
    public virtual string GetText(PlayerRunData run, bool colored) => "";
}

/// <summary>
/// Overrides no method, so applying one changes nothing in the run.
/// </summary>
public class StatEffect : Effect
{
    public string EffectKey = "";
}

public class StartingItemEffect : Effect
{
    public CardBase? Item;
}

public class SetEffects
{
    public List<Effect> Effects = new();
}

/// <summary>
/// Bonuses for one weapon class: each SetBonuses entry bundles a list of effects, and GameData.Sets
/// holds these rows.
/// </summary>
public class SuitCardEffect
{
    public CardType WeaponClass;
    public SetEffects[] SetBonuses = Array.Empty<SetEffects>();
    public string Remarks = "";
}

public class BurningData
{
    public float Chance;
    public float Damage;
    public int Duration;
    public int Spread;
}

public class WeaponStats
{
    public int coolDown = 60;
    public int damage = 1;
    public int maxRange;
}

public class RangedWeaponStats : WeaponStats
{
    public int NbProjectiles = 1;
}

/// <summary>
/// Adds no field; the separate type sets melee stats apart from RangedWeaponStats, which carries a
/// projectile count.
/// </summary>
public class MeleeWeaponStats : WeaponStats
{
}

/// <summary>
/// Factors start at 1, which leaves a multiplied value as it was.
/// </summary>
public class EnemyScaling
{
    public float Health = 1, Damage = 1, Speed = 1;
}

/// <summary>
/// Code inside BeetWarriors.Data binds this simple name to its own MonsterSettings, because the
/// nearer namespace wins.
/// </summary>
public class MonsterSettings
{
    public int ID;
    public int Nubmer;
    public string Name = "";
    public UnitStats Settings = new();
    public string Remarks = "";
}
