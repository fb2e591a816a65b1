namespace BeetWarriors.Combat.Effects;

/// <summary>Content bookkeeping: what kind of card owns an effect.</summary>
public enum EffectOwnerType
{
    NONE = 0,
    CHARACTER = 1,
    WEAPON = 2,
    PROP = 3,
}
