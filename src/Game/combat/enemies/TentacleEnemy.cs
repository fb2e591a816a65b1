namespace BeetWarriors.Combat.Enemies;

/// <summary>A rooted enemy whose character is all in its behaviours.</summary>
public sealed class TentacleEnemy : MonsterController
{
}
