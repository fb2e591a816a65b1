using BeetWarriors.Combat.Weapons;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

// Structures are placed by the structures' own rules; the shape is here so the run state's table
// can hold its typed list.

/// <summary>A structure the player places on the arena.</summary>
public class StructureEffect : Effect
{
    /// <summary>Whole seconds of the wave clock between placements; -1 places once per wave.</summary>
    public int SpawnCooldown = -1;
    public string TemplatePath = "";
    /// <summary>The structure's weapon (turrets) or its own numbers.</summary>
    public RangedWeaponStats Stats = new();
    /// <summary>Effects the structure's shots carry.</summary>
    public List<Effect> Effects = new();
    /// <summary>-1, or the diameter of the circle around the player the structure is placed in.</summary>
    public int SpawnAroundPlayer = -1;
    /// <summary>Joins the group of structures under "group_structures".</summary>
    public bool CanBeGrouped = true;

    BeetWarriors.Engine.Template? _template;

    /// <summary>The structure's template, loaded on first read (a miss is logged).</summary>
    public BeetWarriors.Engine.Template? Template
    {
        get => _template ??= BeetWarriors.Engine.Assets.Load<BeetWarriors.Engine.Template>(TemplatePath);
        set => _template = value;
    }

    // equipping appends it to "structures", discarding takes it out: placements read that list
    public override void Apply(PlayerRunData run) => run.StatTable.AddToList(StatKeys.Structures, this);
    public override void Unapply(PlayerRunData run) => run.StatTable.RemoveFromList(StatKeys.Structures, this);

    public override string GetKey() => StatKeys.StructureSource;
}
