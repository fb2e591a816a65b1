namespace BeetWarriors;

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

/// <summary>The global enemy factors of the progress table; only <see cref="Health"/> is read by a formula.</summary>
public sealed class EnemyScaling
{
    public float Health = 1f;
    public float Damage = 1f;
    public float Speed = 1f;
}
