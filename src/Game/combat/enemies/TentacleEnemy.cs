using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

/// <summary>A rooted enemy whose character is all in its behaviours.</summary>
public sealed class TentacleEnemy : MonsterController
{
}
