/*
 * Registers the effect object itself, not its number, in a run's stat-table list, and works out
 * text arguments from the run's current weapons.
 */
using BeetWarriors.Framework.Text;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>A stat amount that joins the list named <see cref="EffectKey"/>; the list's reader decides when it counts.</summary>
public class StatEffect : Effect
{
    /// <summary>
    /// Must stay a constant, because GetArgs uses it as a switch pattern.
    /// </summary>
    public const string AdditionalWeaponEffects = StatKeys.AdditionalWeaponEffects;
    public const string UniqueWeaponEffects = StatKeys.UniqueWeaponEffects;

    /// <summary>The list the effect joins.</summary>
    public string EffectKey = "";

    public override void Apply(PlayerRunData run) => run.StatTable.AddToList(EffectKey, this);
    /// <summary>
    /// EffectKey must still be what it was at Apply, or another list is searched.
    /// </summary>
    public override void Unapply(PlayerRunData run) => run.StatTable.RemoveFromList(EffectKey, this);
    public override string GetKey() => "stat";

    public override string[] GetArgs(PlayerRunData run)
    {
        // Widening to long before multiplying keeps a large product from overflowing int.
        string third = EffectKey switch
        {
            AdditionalWeaponEffects => StatTextFormatter.PerWeaponTotal((long)run.Weapons.Count * value, value, false),
            UniqueWeaponEffects => StatTextFormatter.PerWeaponTotal((long)run.UniqueWeaponEffectsApplied.Count * value, value, true),
            _ => RunNumbers.Decimal((long)run.Weapons.Count * value),
        };
        return new[] { RunNumbers.Decimal(value), KeyText, third };
    }
}
