using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>A weapon's own explosion on hit.</summary>
public class ExplodingEffect : NullEffect
{
    /// <summary>Probability 0..1 that a hit explodes.</summary>
    public float Chance = 1f;
    /// <summary>Size of the explosion and factor of its smoke.</summary>
    public float Scale = 1f;
    public int BaseSmokeAmount = 40;
    public float SoundDBMod = 0.1f;

    public override string GetKey() => "weapon_exploding";

    public override string[] GetArgs(PlayerRunData run) => new[] { RunNumbers.Decimal((int)MathF.Floor(Chance * 100f)) };
}
