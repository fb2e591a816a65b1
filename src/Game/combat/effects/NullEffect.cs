using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>The base of effects that act from a weapon card's own effect list; applying does nothing.</summary>
public class NullEffect : Effect
{
    public override void Apply(PlayerRunData run) { }
    public override void Unapply(PlayerRunData run) { }
    public override string GetKey() => "weapon_null";
}
