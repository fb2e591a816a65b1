namespace BeetWarriors.Combat.Effects;

/// <summary>How the base apply changes the table when no list is named.</summary>
public enum EffectStorage
{
    SUM = 0,
    KEY_VALUE = 1,
    REPLACE = 2,
}
