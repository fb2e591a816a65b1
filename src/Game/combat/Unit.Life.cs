/*
 * Starts and ends a unit's life. Init clears what an earlier life left in the shared fields
 * (flash, burn, slowing, colliders, movement), so the same object can be used again. Die stops
 * those activities but doesn't tell the death listeners; that is left to RaiseUnitDead, whose
 * _deathReported flag only Init resets. Listeners stay registered across Init until they are
 * removed.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat;

public partial class Unit
{
    // ---- life ----------------------------------------------------------------------------------

    public override void Init()
    {
        base.Init();
        _deathReported = false;
        m_HitFlashTimer = -1f;
        if (ArmatureAnimation != null)
        {
            ArmatureAnimation.TimeScale = IdlePlaybackSpeed;
            if (ArmatureAnimation.HasAnimation("Idle")) ArmatureAnimation.Play("Idle");
        }
        // The timer is already negative, so UpdateHitFlash would no longer remove an overlay left
        // on.
        SetFlashAmount(0f);
        m_DecayingSpeed = 0f;
        m_HurtBox?.EnableCollider();
        CanDropLoot = true;
        m_BurningParticles?.InitData();
        CanMove = true;
        if (m_MainCollider != null) m_MainCollider.Enabled = true;
        var local = LocalRunData();
        int r = local?.GetInt(StatKeys.BurningCooldownReduction) ?? 0;
        // Half a second per tick, cut by the percentage: 40 gives 0.3 s, and from 80 upwards the
        // floor of 0.1 s holds.
        m_BurnInterval = MathF.Max(0.1f, (1f - r * 0.01f) * 0.5f);
        // Zero keeps UpdateBurning idle until ApplyBurning starts the timer.
        m_BurnTimer = 0f;
        BurningData = null;
        int sr = Stats?.SpeedRandomization ?? 0;
        m_SpeedOffset = sr != 0 ? Rng.Range(-sr, sr) : 0;
    }

    public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp)
    {
        if (IsDead) return;
        base.Die(killer, knockback, isCleanUp);
        if (ArmatureAnimation != null)
        {
            ArmatureAnimation.TimeScale = 1f;
            if (ArmatureAnimation.HasAnimation("Die")) ArmatureAnimation.Play("Die");
        }
        m_BurningParticles?.StopEmitting();
        m_Knockback = knockback;
        if (m_MainCollider != null) m_MainCollider.Enabled = false;
        // OnUpdate now takes zero movement, leaving only the knockback to push the body.
        CanMove = false;
        m_HurtBox?.DisableCollider();
        m_BurningParticles?.SetSpreadActive(false);
    }

    public override void DeactivateBurningSpread()
    {
        m_BurningParticles?.StopEmitting();
        m_BurningParticles?.SetSpreadActive(false);
    }

    public void AddUnitDead(Action<Unit, Unit?> callback) => m_UnitDeadListeners.Add(callback);

    public void RemoveUnitDead(Action<Unit, Unit?> callback) => m_UnitDeadListeners.Remove(callback);

    public int UnitDeadListenerCount => m_UnitDeadListeners.Count;

    /// <summary>
    /// Tells the death listeners, last added first (a listener may remove itself), once per life:
    /// the subclasses call it from their death.
    /// </summary>
    protected void RaiseUnitDead(Unit? killer)
    {
        if (_deathReported) return;
        _deathReported = true;
        for (int i = m_UnitDeadListeners.Count - 1; i >= 0; i--)
        {
            // A listener may have removed several entries, leaving this index past the end.
            if (i >= m_UnitDeadListeners.Count) continue;
            try { m_UnitDeadListeners[i](this, killer); }
            catch (Exception e) { Log.Exception(e, $"death listener of {GameObject.Name}"); }
        }
    }
}
