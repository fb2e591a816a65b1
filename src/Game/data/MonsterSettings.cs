using BeetWarriors.Combat;

namespace BeetWarriors.Data;

/// <summary>An enemy kind: its identity and its base stats.</summary>
public class MonsterSettings
{
    public int ID;
    /// <summary>Display number.</summary>
    public int Nubmer;
    /// <summary>Enemies that spawn other enemies look kinds up by this name.</summary>
    public string Name = "";
    public UnitStats Settings = new();
    public string Remarks = "";
}
