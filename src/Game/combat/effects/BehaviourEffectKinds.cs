namespace BeetWarriors;

// Structures are placed by the structures' own rules; the shape is here so the run state's table
// can hold its typed list.

/// <summary>A structure the player places on the arena.</summary>
public class StructureEffect : Effect
{
    public override string GetKey() => "structure";
}
