using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>Adds to "pacifist" by the storage rules; read when a wave ends.</summary>
public class PacifistEffect : Effect
{
    public override string GetKey() => StatKeys.Pacifist;
    public override string[] GetArgs(PlayerRunData run) => new[] { RunNumbers.FloatText(value * 0.01f) };
}
