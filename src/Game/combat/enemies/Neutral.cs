/*
 * Counts hits on a destructible unit and kills it when the count is reached. OnHurt does the
 * counting, Init clears it for the next life, and Die reports the death to the listeners.
 */
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

/// <summary>An arena tree: falls after its number of hits whatever their damage (at once with "one_shot_trees").</summary>
public sealed class Neutral : Unit
{
    public int NumberOfHitsBeforeDying = 8;
    public int m_HitsTaken;

    public override void Init()
    {
        base.Init();
        InitCurrentStats();
        m_HitsTaken = 0;
    }

    public override void OnHurt()
    {
        base.OnHurt();
        m_HitsTaken += 1;
        // A hit that has already killed the tree must not go on to a second Die.
        if (IsDead) return;
        if (m_HitsTaken >= NumberOfHitsBeforeDying || (LocalRunData()?.GetInt(StatKeys.OneShotTrees) ?? 0) > 0)
            Die(null, Vector2.Zero, false);
    }

    public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp)
    {
        if (IsDead) return;
        base.Die(killer, knockback, isCleanUp);
        RaiseUnitDead(killer);
    }
}
