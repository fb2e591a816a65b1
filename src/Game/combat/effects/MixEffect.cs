using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>The mixed-run card's line: names the second character (value not 0) or the main one.</summary>
public class MixEffect : Effect
{
    public override void Apply(PlayerRunData run) { }
    public override void Unapply(PlayerRunData run) { }
    public override string GetKey() => "mix";

    public override string[] GetArgs(PlayerRunData run)
    {
        var c = value != 0 ? run.SecondCharacter : run.Character;
        return new[] { c?.ItemName ?? "" };
    }
}
