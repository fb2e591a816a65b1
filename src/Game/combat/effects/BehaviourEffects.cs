using BeetWarriors.Engine.Core;
using Timer = BeetWarriors.Engine.Core.Timer;

namespace BeetWarriors;

// Effects that add behaviour to the fight rather than a number to a stat. Each either registers
// itself in a list of the run state's table that a combat part walks at its trigger, or acts from
// a weapon card's own effect list, where the weapon code finds it by class.

/// <summary>A weapon's own burning; the stat builder hands the weapon a copy.</summary>
public class BurningEffect : NullEffect
{
    public BurningData BurningData = new();

    public override string GetKey() => "weapon_burning";

    public override string[] GetArgs(PlayerRunData run)
    {
        var b = WeaponService.InitBurningData(run, BurningData, false, false);
        return new[] { RunUtil.FloatText(b.Damage), RunUtil.Decimal(b.Duration), WeaponService.GetStatScaleText("stat_elemental_damage", 1f) };
    }
}

/// <summary>A chance to burn for every weapon: summed into the run state's burn record.</summary>
public class BurnChanceEffect : Effect
{
    public BurningData BurningData = new();

    public override string GetKey() => "burn_chance";

    public override void Apply(PlayerRunData run) => run.GetValue<BurningData>("burn_chance")?.Add(BurningData);

    public override void Unapply(PlayerRunData run) => run.GetValue<BurningData>("burn_chance")?.Subtract(BurningData);

    public override string[] GetArgs(PlayerRunData run)
    {
        var b = WeaponService.InitBurningData(run, BurningData, true, false);
        return new[]
        {
            RunUtil.Decimal((int)MathF.Floor(b.Chance * 100f)), RunUtil.FloatText(b.Damage), RunUtil.Decimal(b.Duration),
            WeaponService.GetStatScaleText("stat_elemental_damage", 1f),
        };
    }
}

/// <summary>Damage (or healing) dealt on a chance when something happens; joins the list named by its custom key.</summary>
public class ChanceStatDamageEffect : Effect
{
    /// <summary>Percent chance.</summary>
    public int Chance = 3;

    public override string GetKey() => "chance_stat_damage";

    public override void Apply(PlayerRunData run) => run.StatTable.AddToList(CustomKey ?? "", this);

    public override void Unapply(PlayerRunData run) => run.StatTable.RemoveFromList(CustomKey ?? "", this);

    /// <summary>One roll: whether this effect triggers now.</summary>
    public bool Roll() => Rng.Value < Chance * 0.01f;

    public override string[] GetArgs(PlayerRunData run)
    {
        if (string.IsNullOrEmpty(Key)) return new[] { RunUtil.Decimal(Chance), RunUtil.Decimal(value), "" };
        return new[]
        {
            RunUtil.Decimal(Chance),
            RunUtil.Decimal(run.ApplyPercentDamage(run.GetTotalStat(Key) * value * 0.01f)),
            WeaponService.GetStatScaleText(Key, value * 0.01f),
        };
    }
}

/// <summary>Projectiles fired on a trigger ("projectiles_on_death", "alien_eyes"); joins the list named by its key.</summary>
public class ProjectileEffect : Effect
{
    public RangedWeaponStats WeaponStats = new();
    public bool AutoTargetEnemy;

    public override string GetKey() => "projectile";

    public override void Apply(PlayerRunData run) => run.StatTable.AddToList(KeyText, this);

    public override void Unapply(PlayerRunData run) => run.StatTable.RemoveFromList(KeyText, this);

    public override string[] GetArgs(PlayerRunData run)
    {
        var s = WeaponService.InitRangedStats(run, WeaponStats, null, null, false);
        return new[]
        {
            RunUtil.Decimal(value), RunUtil.Decimal(s.damage), RunUtil.Decimal(s.Bounce + 1),
            WeaponService.GetScalingStatsText(WeaponStats.ScalingStats),
        };
    }
}

/// <summary>A volley around the player every few seconds while a wave runs.</summary>
public class AlienEyesEffect : ProjectileEffect
{
    public const float ALIEN_EYES_CD = 3f;

    public override string[] GetArgs(PlayerRunData run)
    {
        var a = base.GetArgs(run);
        return new[] { a[0], a[1], a[2], a[3], "3" };
    }

    /// <summary>
    /// Starts the volleys of a player set up for a wave: every 3 s of game time, the first 3 s
    /// in, until a volley finds the list empty or the returned timer is cancelled (the player's
    /// clean-up at the end of the wave). None when the list is empty from the start.
    /// </summary>
    public static Timer? StartVolleys(PlayerController player, IEntitySpawner? spawner)
    {
        var list = player.RunData?.GetValue<List<ProjectileEffect>>("alien_eyes");
        if (list == null || list.Count == 0) return null;
        Timer? timer = null;
        timer = Timers.Register(ALIEN_EYES_CD, () =>
        {
            if (!FireVolley(player, list, spawner)) timer?.Cancel();
        }, isLooped: true, owner: player);
        return timer;
    }

    /// <summary>
    /// Fires one volley from the player: n projectiles (the effects' values summed) evenly round
    /// the circle, the stats built once from the first effect. False when the list is empty, which
    /// ends the volleys.
    /// </summary>
    public static bool FireVolley(PlayerController player, IReadOnlyList<ProjectileEffect>? list, IEntitySpawner? spawner)
    {
        var run = player.RunData;
        if (run == null || list == null || list.Count == 0) return false;
        int n = 0;
        for (int i = 0; i < list.Count; i++) n += Math.Max(0, list[i].value);
        if (n == 0) return true;
        var stats = WeaponService.InitRangedStats(run, list[0].WeaponStats, null, null, false);
        int k = 0;
        for (int e = 0; e < list.Count; e++)
            for (int j = 0; j < list[e].value; j++, k++)
                WeaponService.ShootProjectile(player, player, stats, list[e].AutoTargetEnemy, spawner, 2f * MathF.PI * k / n);
        return true;
    }
}

/// <summary>Projectiles fired from every unit a weapon's hits reach; acts from the weapon card's list.</summary>
public class ProjectilesOnHitEffect : NullEffect
{
    public RangedWeaponStats weaponStats = new();
    public bool AutoTargetEnemy;

    public override string GetKey() => "weapon_projectiles_on_hit";

    public override string[] GetArgs(PlayerRunData run)
    {
        var s = WeaponService.InitRangedStats(run, weaponStats, null, null, false);
        return new[]
        {
            RunUtil.Decimal(value), RunUtil.Decimal(s.damage), RunUtil.Decimal(s.Bounce + 1),
            WeaponService.GetScalingStatsText(weaponStats.ScalingStats),
        };
    }
}

/// <summary>Enemies lose a share of their speed each time they are hurt, down to a floor.</summary>
public class RemoveSpeedEffect : Effect
{
    /// <summary>Percent of the full speed an enemy may lose at most.</summary>
    public int MaxRemoved = 20;

    public override string GetKey() => "remove_speed";

    public override void Apply(PlayerRunData run)
    {
        var pair = run.GetValue<int[]>("remove_speed");
        if (pair == null || pair.Length < 2) return;
        pair[0] += value;
        pair[1] = MaxRemoved;
    }

    public override void Unapply(PlayerRunData run)
    {
        var pair = run.GetValue<int[]>("remove_speed");
        if (pair == null || pair.Length < 2) return;
        pair[0] -= value;
        pair[1] = 0;
    }

    /// <summary>The slowing an enemy gets when hurt, from the local player's pair: one step while above the floor.</summary>
    public static void ApplyTo(Unit enemy, int[]? pair)
    {
        if (pair == null || pair.Length < 2 || pair[0] <= 0) return;
        int full = enemy.MaxStats.speed;
        // the step in whole numbers: 15 % of 100 is 15, where 15 x 0.01f x 100 would truncate to 14
        if (enemy.CurrentStats.speed > (1f - pair[1] * 0.01f) * full)
            enemy.CurrentStats.speed -= (int)((long)pair[0] * full / 100);
    }

    public override string[] GetArgs(PlayerRunData run) => new[] { RunUtil.Decimal(value), RunUtil.Decimal(MaxRemoved) };
}

/// <summary>Shown on cards only; nothing in the fight looks for it.</summary>
public class SlowInZoneEffect : NullEffect
{
    public override string GetKey() => "weapon_slow_in_zone";
}

/// <summary>An immediate heal of the run state's consumable heal.</summary>
public class HealingEffect : Effect
{
    public override string GetKey() => "healing";

    /// <summary>
    /// Heals the player whose run state carries the effect: the local player through the heal
    /// event, a rival through its own controller. The amount is read when the effect is used.
    /// </summary>
    public override void Apply(PlayerRunData run)
    {
        value = run.GetInt("consumable_heal");
        int amount = Math.Max(1, value);
        if (run.Owner != null && !run.Owner.IsLocalPlayer) run.Owner.OnHealingEffect(amount, false);
        else GameEvents.RaisePlayerHealRequested(amount, false);
    }

    public override void Unapply(PlayerRunData run) { }
}

/// <summary>A weapon grows with every other copy of itself the owner holds.</summary>
public class WeaponStackEffect : Effect
{
    public string WeaponStackedName = "";
    public string WeaponStackedID = "";
    public string StatDisplayedName = "";
    public string StatName = "Damage";

    public override string GetKey() => "weapon_stack";

    public override void Apply(PlayerRunData run) { }

    public override void Unapply(PlayerRunData run) { }

    public override string[] GetArgs(PlayerRunData run) => new[] { RunUtil.Decimal(value), StatDisplayedName, WeaponStackedName };
}

/// <summary>A weapon's bonus that behaves as the base effect.</summary>
public class WeaponBonusEffect : Effect
{
}

/// <summary>A weapon's own explosion on hit.</summary>
public class ExplodingEffect : NullEffect
{
    /// <summary>Probability 0..1 that a hit explodes.</summary>
    public float Chance = 1f;
    /// <summary>Size of the explosion and factor of its smoke.</summary>
    public float Scale = 1f;
    public int BaseSmokeAmount = 40;
    public float SoundDBMod = 0.1f;

    public override string GetKey() => "weapon_exploding";

    public override string[] GetArgs(PlayerRunData run) => new[] { RunUtil.Decimal((int)MathF.Floor(Chance * 100f)) };
}

/// <summary>An item's explosion at a trigger ("explode_on_hit", "explode_on_death", "explode_on_consumable"), built from its own stats.</summary>
public class ItemExplodingEffect : ExplodingEffect
{
    public WeaponStats WeaponStats = new();

    public override string GetKey() => "item_exploding";

    public override void Apply(PlayerRunData run) => run.StatTable.AddToList(KeyText, this);

    public override void Unapply(PlayerRunData run) => run.StatTable.RemoveFromList(KeyText, this);

    /// <summary>The explosion's stats for a run state: with a new exploding effect in the list, so "explosion_damage" applies.</summary>
    public WeaponStats BuildStats(PlayerRunData run) =>
        WeaponService.InitBaseWeaponStats(run, WeaponStats, null, new Effect[] { new ExplodingEffect() }, false);

    public override string[] GetArgs(PlayerRunData run) => new[]
    {
        RunUtil.Decimal((int)MathF.Floor(Chance * 100f)),
        RunUtil.Decimal(BuildStats(run).damage),
        WeaponService.GetScalingStatsText(WeaponStats.ScalingStats),
    };
}
