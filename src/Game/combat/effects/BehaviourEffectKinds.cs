namespace BeetWarriors;

// The effect kinds that the run state's lists hold but whose fight behaviour belongs to the
// combat effects (explosions, chance damage, projectiles, structures). Their shapes are here so
// the table can hold typed lists; their rules land with those effects.

/// <summary>Damage or healing dealt on a chance when something happens; joins the list named by its custom key.</summary>
public class ChanceStatDamageEffect : Effect
{
    /// <summary>Percent chance.</summary>
    public int Chance = 3;

    public override string GetKey() => "chance_stat_damage";
}

/// <summary>Projectiles fired on a trigger; joins the list named by its key.</summary>
public class ProjectileEffect : Effect
{
    public RangedWeaponStats WeaponStats = new();
    public bool AutoTargetEnemy;

    // joins the list named by its key ("projectiles_on_death", "alien_eyes"); value is the shot count
    public override void Apply(PlayerRunData run) => run.StatTable.AddToList(KeyText, this);
    public override void Unapply(PlayerRunData run) => run.StatTable.RemoveFromList(KeyText, this);

    public override string GetKey() => "projectile";
}

/// <summary>A weapon's own explosion on hit.</summary>
public class ExplodingEffect : NullEffect
{
    /// <summary>Probability (0..1) that a hit explodes.</summary>
    public float Chance = 1f;
    /// <summary>Size factor of the explosion and of its smoke.</summary>
    public float Scale = 1f;
    /// <summary>Smoke particles at scale 1.</summary>
    public int BaseSmokeAmount = 40;
    public float SoundDBMod = 0.1f;

    public override string GetKey() => "weapon_exploding";
}

/// <summary>An item's explosion at a trigger, built from its own weapon stats.</summary>
public class ItemExplodingEffect : ExplodingEffect
{
    public WeaponStats WeaponStats = new();

    // Joins the trigger list named by its key ("explode_on_hit", "explode_on_death", "explode_on_consumable").
    public override void Apply(PlayerRunData run) => run.StatTable.AddToList(KeyText, this);
    public override void Unapply(PlayerRunData run) => run.StatTable.RemoveFromList(KeyText, this);

    public override string GetKey() => "item_exploding";
}

/// <summary>A structure the player places on the arena.</summary>
public class StructureEffect : Effect
{
    // equipping appends it to "structures", discarding takes it out: placements read that list
    public override void Apply(PlayerRunData run) => run.StatTable.AddToList("structures", this);
    public override void Unapply(PlayerRunData run) => run.StatTable.RemoveFromList("structures", this);

    public override string GetKey() => "structure";
}
