namespace BeetWarriors;

// Structures are placed by the structures' own rules; the shape is here so the run state's table
// can hold its typed list.

/// <summary>A structure the player places on the arena.</summary>
public class StructureEffect : Effect
{
    // equipping appends it to "structures", discarding takes it out: placements read that list
    public override void Apply(PlayerRunData run) => run.StatTable.AddToList("structures", this);
    public override void Unapply(PlayerRunData run) => run.StatTable.RemoveFromList("structures", this);

    public override string GetKey() => "structure";
}
