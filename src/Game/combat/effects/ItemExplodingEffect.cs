using BeetWarriors.Combat.Weapons;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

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
        RunNumbers.Decimal((int)MathF.Floor(Chance * 100f)),
        RunNumbers.Decimal(BuildStats(run).damage),
        WeaponService.GetScalingStatsText(WeaponStats.ScalingStats),
    };
}
