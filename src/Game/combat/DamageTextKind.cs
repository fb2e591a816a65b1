namespace BeetWarriors.Combat;

/// <summary>How the floating text of a hit is drawn.</summary>
public enum DamageTextKind
{
    NORMAL = 0,
    GOLD_ON_CRIT_KILL = 1,
}
