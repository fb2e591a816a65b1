using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

/// <summary>
/// When and how an enemy attacks. Ticked every physics step by its enemy; the "Shoot" animation's
/// frame events then drive the wind-up and the attack, and its end starts the next cooldown.
/// Cooldowns count frames of a nominal 60 a second.
/// </summary>
public class AttackBehavior : Behavior
{
    public bool m_IsAttacking;

    public virtual void Shoot() { }
    public virtual void AnimationFinished(string animationName) { }
    public virtual void StartShoot() { }
    public virtual void OnFixUpdate() { }

    /// <summary>The owner died: anything under way (a charge) is called off so a reused enemy starts clean.</summary>
    public virtual void OnOwnerDied() { }

    protected static float FrameStep => 60f * Time.FixedDeltaTime;

    protected static float RandomCooldown(float cd, int randomization) =>
        Rng.Range(MathF.Max(1f, cd - randomization), cd + randomization);

    protected void PlayShoot(float animSpeed)
    {
        var anim = m_Owner?.ArmatureAnimation;
        if (anim == null) return;
        anim.TimeScale = animSpeed;
        if (anim.HasAnimation("Shoot")) anim.Play("Shoot");
    }

    protected bool PlayerInRange(Vector2 from, int min, int max)
    {
        if (!TryTarget(out var p)) return false;
        return GameUtils.IsInRange(Vector2.Distance(from, p), min, max, true);
    }
}
