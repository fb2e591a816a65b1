using BeetWarriors.Engine.Core;

namespace BeetWarriors.Combat.Enemies;

/// <summary>Spits back at once on some of the hits it takes.</summary>
public sealed class Fly : MonsterController
{
    public float ProjChance = 0.25f;

    public override void OnHurt()
    {
        base.OnHurt();
        if (Rng.Value < ProjChance) m_AttackBehavior?.Shoot();
    }
}
