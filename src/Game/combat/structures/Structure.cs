namespace BeetWarriors;

/// <summary>
/// A structure a player's item places on the arena (turrets, the garden, mines, bots). The spawner
/// pools it under its template (<see cref="Owner"/>) and hands it its effect on every placement.
/// </summary>
public class Structure : Unit
{
    /// <summary>The template this structure was made from: its pool's key.</summary>
    public BeetWarriors.Engine.Template? Owner;

    /// <summary>The effect that placed it (its numbers and its shots' effects).</summary>
    public StructureEffect? Data;

    public virtual void SetData(StructureEffect effect)
    {
        Data = effect;
        Owner ??= effect.Template;
    }
}
