using BeetWarriors.Data;
using BeetWarriors.Framework.Text;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>A bonus to one weapon stat for the weapons of one class; read when weapon stats are built.</summary>
public class ClassBonusEffect : Effect
{
    /// <summary>The weapon class.</summary>
    public CardType CardType;
    /// <summary>The stat name shown in the text.</summary>
    public string StatDisplayedName = StatKeys.DamageDisplayName;
    /// <summary>The weapon stats property changed ("LifeSteal" gains value × 0.01).</summary>
    public string StatName = "Damage";

    public override void Apply(PlayerRunData run) => run.StatTable.AddToList(StatKeys.WeaponClassBonus, this);
    public override void Unapply(PlayerRunData run) => run.StatTable.RemoveFromList(StatKeys.WeaponClassBonus, this);
    public override string GetKey() => "class_bonus";

    public override string[] GetArgs(PlayerRunData run) => new[]
    {
        RunNumbers.Decimal(value),
        UiTextKeys.StatDisplayName(StatDisplayedName),
        UiTextKeys.CardTypeName(CardType),
    };
}
