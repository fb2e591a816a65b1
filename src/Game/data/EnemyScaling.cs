namespace BeetWarriors.Data;

/// <summary>The global enemy factors of the progress table; only <see cref="Health"/> is read by a formula.</summary>
public sealed class EnemyScaling
{
    public float Health = 1f;
    public float Damage = 1f;
    public float Speed = 1f;
}
