namespace BeetWarriors.Combat.Weapons;

/// <summary>An owner stat that adds to a weapon's damage: <see cref="StatScale"/> per point of <see cref="StatName"/>.</summary>
public struct ScalingStat
{
    public string StatName;
    public float StatScale;

    public ScalingStat(string statName, float statScale)
    {
        StatName = statName;
        StatScale = statScale;
    }
}
