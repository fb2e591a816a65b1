using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>Writes its value under its key and restores, for the same run state, the value it found.</summary>
public class ReplaceEffect : Effect
{
    /// <summary>What the latest apply found, on whichever run state; each player's restore uses the value kept in its own run state.</summary>
    public int BaseValue { get; protected set; }

    public override void Apply(PlayerRunData run)
    {
        int found = run.GetInt(KeyText);
        BaseValue = found;
        run.SetSavedValue(this, found);
        run.SetEffectValue(KeyText, value);
    }

    public override void Unapply(PlayerRunData run) => RestoreSavedValue(run);

    public override string GetKey() => "replace";
}
