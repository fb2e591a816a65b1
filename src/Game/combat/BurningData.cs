using BeetWarriors.Engine.Core;

namespace BeetWarriors.Combat;

/// <summary>
/// A burn: chance that a hit sets a unit on fire, damage per tick, ticks, spread. Every holder keeps
/// its own copy (hand-overs clone) and merges copies with <see cref="Add"/> and <see cref="Subtract"/>.
/// </summary>
public sealed class BurningData
{
    /// <summary>Probability 0..1 that a hit sets the unit on fire.</summary>
    public float Chance;
    /// <summary>Damage of one burn tick.</summary>
    public float Damage;
    /// <summary>Number of burn ticks.</summary>
    public int Duration;
    /// <summary>Above 0 the fire spreads to nearby units.</summary>
    public int Spread;
    public BurningType BurningType = BurningType.ELEMENTAL;
    /// <summary>The weapon (or other behaviour) that produced the burn.</summary>
    public Behaviour? From;

    public BurningData()
    {
    }

    public BurningData(float chance, float damage, int duration, int spread, BurningType type)
    {
        Chance = chance;
        Damage = damage;
        Duration = duration;
        Spread = spread;
        BurningType = type;
    }

    /// <summary>Adds the other's chance, damage, duration and spread; type and source stay.</summary>
    public void Add(BurningData other)
    {
        Chance += other.Chance;
        Damage += other.Damage;
        Duration += other.Duration;
        Spread += other.Spread;
    }

    public void Subtract(BurningData other)
    {
        Chance -= other.Chance;
        Damage -= other.Damage;
        Duration -= other.Duration;
        Spread -= other.Spread;
    }

    /// <summary>Takes every field of the other record (the source behaviour is shared).</summary>
    public void CopyFrom(BurningData other)
    {
        Chance = other.Chance;
        Damage = other.Damage;
        Duration = other.Duration;
        Spread = other.Spread;
        BurningType = other.BurningType;
        From = other.From;
    }

    /// <summary>Whether the other burns the same way (chance, damage, duration, spread, type; the source aside).</summary>
    public bool BurnsLike(BurningData other) =>
        Chance == other.Chance && Damage == other.Damage && Duration == other.Duration && Spread == other.Spread && BurningType == other.BurningType;

    /// <summary>A field-by-field copy; the source behaviour is shared, not copied.</summary>
    public BurningData Clone() => new(Chance, Damage, Duration, Spread, BurningType) { From = From };
}
