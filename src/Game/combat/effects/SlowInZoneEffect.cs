namespace BeetWarriors.Combat.Effects;

/// <summary>Shown on cards only; nothing in the fight looks for it.</summary>
public class SlowInZoneEffect : NullEffect
{
    public override string GetKey() => "weapon_slow_in_zone";
}
