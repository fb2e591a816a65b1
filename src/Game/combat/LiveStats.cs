namespace BeetWarriors.Combat;

/// <summary>A live unit's current or maximum values.</summary>
public sealed class LiveStats
{
    public int health;
    /// <summary>World units per second.</summary>
    public int speed;
    public int damage;
    public int armor;
    /// <summary>Probability 0..1.</summary>
    public float dodge;

    /// <summary>Health, speed and damage from the kind's stats; armour and dodge stay.</summary>
    public void SetFromUnitStats(UnitStats s)
    {
        health = s.Health;
        speed = s.Speed;
        damage = s.Damage;
    }

    public void CopyFrom(LiveStats other, bool keepHealth)
    {
        speed = other.speed;
        damage = other.damage;
        armor = other.armor;
        dodge = other.dodge;
        if (!keepHealth) health = other.health;
    }
}
