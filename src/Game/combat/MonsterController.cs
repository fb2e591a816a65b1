using Microsoft.Xna.Framework;

namespace BeetWarriors;

/// <summary>The unit of every enemy.</summary>
public class MonsterController : Unit
{
    // enemies tell their death listeners right after the unit's own death, once per life
    public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp)
    {
        if (IsDead) return;
        base.Die(killer, knockback, isCleanUp);
        RaiseUnitDead(killer);
    }
}
