/*
 * Combines movement, speed changes and knockback into the body's velocity on each update. OnUpdate
 * runs the burn first, because a tick can kill the unit and clear CanMove before movement is read.
 * Knockback and decaying speed then fade towards zero for the next update.
 */
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat;

public partial class Unit
{
    // ---- movement ------------------------------------------------------------------------------

    public Vector2 GetMovement()
    {
        if (MoveLocked) return CurrentMovement;
        return m_MovementBehavior?.GetMovement() ?? Vector2.Zero;
    }

    public Vector2 GetMoveInput()
    {
        var m = CurrentMovement;
        // Normalizing a zero vector would give NaN and spoil the velocity.
        if (m != Vector2.Zero) m.Normalize();
        // The floor stops a strong slow from reversing the direction.
        return m * MathF.Max(0f, m_DecayingSpeed + (CurrentStats.speed + BonusSpeed) + m_SpeedOffset);
    }

    public Vector2 GetKnockBackValue()
    {
        float res = Stats?.knockback_resistance ?? 0f;
        // A resistance of 0.25 leaves a factor of 75, and 1 leaves none.
        return m_Knockback * (100f - 100f * res);
    }

    /// <summary>Sets a temporary speed change; a repeat while slowed is twenty times weaker, and a deep slow resets.</summary>
    public void AddDecayingSpeed(float v)
    {
        // At speed 100, a slow of -50 followed by -40 becomes -2, while anything below -80 is
        // cleared.
        if (m_DecayingSpeed < -0.8f * CurrentStats.speed) m_DecayingSpeed = 0f;
        else if (m_DecayingSpeed < 0f) m_DecayingSpeed = v * 0.05f;
        else m_DecayingSpeed = v;
    }

    public virtual void MovementHook(Vector2 movement) { }

    public override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        UpdateHitFlash(dt);
        UpdateBurning(dt);
        m_BurningParticles?.OnUpdate();
        CurrentMovement = CanMove ? GetMovement() : Vector2.Zero;
        var v = GetMoveInput() - GetKnockBackValue();
        m_Knockback = Vector2.Lerp(m_Knockback, Vector2.Zero, 0.1f);
        if (Body != null) Body.Velocity = v;
        MovementHook(CurrentMovement);
        StepDecayingSpeed(dt);
    }

    protected void StepDecayingSpeed(float dt)
    {
        if (m_DecayingSpeed > 0f) m_DecayingSpeed -= 60f * dt;
        else if (m_DecayingSpeed < 0f) m_DecayingSpeed += 60f * dt;
    }

    public virtual void OnHitBoxBodyEntered(Unit other) { }
}
