using BeetWarriors.Framework;

namespace BeetWarriors.Data;

/// <summary>The progress table: the global enemy factors.</summary>
public sealed class ProgressData : SignletonsDataBase<ProgressData>
{
    public EnemyScaling EnemyScaling = new();
}
