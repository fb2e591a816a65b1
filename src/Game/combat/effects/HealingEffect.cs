using BeetWarriors.Framework;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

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
        value = run.GetInt(StatKeys.ConsumableHeal);
        int amount = Math.Max(1, value);
        if (run.Owner != null && !run.Owner.IsLocalPlayer) run.Owner.OnHealingEffect(amount, false);
        else GameEvents.RaisePlayerHealRequested(amount, false);
    }

    public override void Unapply(PlayerRunData run) { }
}
