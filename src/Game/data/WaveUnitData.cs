namespace BeetWarriors.Data;

/// <summary>One unit entry of a spawn group.</summary>
public sealed class WaveUnitData
{
    public string Number = "";
    public EntityKind UnitType = EntityKind.ENEMY;
    public int min_number = 1;
    public int max_number = 1;
    public float spawn_chance = 1;
    public string MonsterSettingsContent = "";
    /// <summary>The enemy kind, resolved by id to the one shared record.</summary>
    public MonsterSettings? UnitData;
    public string Remarks = "";

    public WaveUnitData Copy() => (WaveUnitData)MemberwiseClone();
}
