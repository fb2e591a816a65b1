using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>A stat amount that joins the list named <see cref="EffectKey"/>; the list's reader decides when it counts.</summary>
public class StatEffect : Effect
{
    public const string AdditionalWeaponEffects = StatKeys.AdditionalWeaponEffects;
    public const string UniqueWeaponEffects = StatKeys.UniqueWeaponEffects;

    /// <summary>The list the effect joins.</summary>
    public string EffectKey = "";

    public override void Apply(PlayerRunData run) => run.StatTable.AddToList(EffectKey, this);
    public override void Unapply(PlayerRunData run) => run.StatTable.RemoveFromList(EffectKey, this);
    public override string GetKey() => "stat";

    public override string[] GetArgs(PlayerRunData run)
    {
        string third;
        if (EffectKey == AdditionalWeaponEffects)
        {
            third = RunUtil.Decimal((long)run.Weapons.Count * value);
            if (third == "0") third = "-0%";
        }
        else if (EffectKey == UniqueWeaponEffects)
        {
            third = RunUtil.Decimal((long)run.UniqueWeaponEffectsApplied.Count * value) + "%";
            if (value >= 1) third = "+" + third;
        }
        else
        {
            third = RunUtil.Decimal((long)run.Weapons.Count * value);
        }
        return new[] { RunUtil.Decimal(value), KeyText, third };
    }
}
