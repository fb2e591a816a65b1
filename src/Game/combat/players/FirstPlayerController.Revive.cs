using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Players;

public partial class FirstPlayerController
{
    // ---- death and revive ------------------------------------------------------------------------

    bool _continued;

    /// <summary>
    /// Always ends in one of two ways: revived, or the death's continuation. An offer nobody
    /// listens to would leave the run hanging, so without a listener the death continues at once.
    /// </summary>
    public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp)
    {
        if (IsDead) return;
        base.Die(killer, knockback, isCleanUp);
        _continued = false;
        if (PlayerRunData.RevivesLeft > 0 && GameEvents.ReviveOffered.Count > 0)
        {
            GameEvents.RaiseReviveOffered(() => ContinueDeath(killer));
            return;
        }
        ContinueDeath(killer);
    }

    void ContinueDeath(Unit? killer)
    {
        // a declined offer answered twice, or after a revive, does not end the run
        if (_continued || !IsDead) return;
        _continued = true;
        DeathContinuations++;
        if (ArmatureAnimation != null) ArmatureAnimation.TimeScale = 1f;
        PlayAnimation("Failed");
        RaiseUnitDead(killer);
    }

    public void Rebirth()
    {
        // the death clip may already have switched the object off
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        IsDead = false;
        if (m_MainCollider != null) m_MainCollider.Enabled = true;
        m_RegenTimer?.Cancel();
        m_LifeStealReady = true;
        CanMove = true;
        CurrentStats.CopyFrom(MaxStats, false);
        CurrentMovement = Vector2.Zero;
        Transform.Position2D = Vector2.Zero;
        PlayAnimation("Idle");
        SetFlashAmount(0f);
        m_Knockback = Vector2.Zero;
        OnHealthChanged(CurrentStats.health, MaxStats.health);
        StartInvulnerability(2f);
    }
}
