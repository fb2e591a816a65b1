/*
 * Sorts pickups into drawn in or waiting, limits how often life steal heals, and passes health on
 * to its displays.
 */
using BeetWarriors.Engine.Physics;
using BeetWarriors.Framework.Audio;

namespace BeetWarriors.Combat.Players;

public partial class FirstPlayerController
{
    // ---- pickups ---------------------------------------------------------------------------------

    public override void OnItemAttractAreaEnter(Collider2D other)
    {
        var p = PickupOf(other);
        if (p == null) return;
        // At full health everything but gold waits; TakeDamage releases the waiting pickups once a
        // hit costs health.
        if (!p.IsGold && CurrentStats.health >= MaxStats.health) m_WaitingPickups.Add(p);
        else p.SetConsumablesAttractedBy(Transform);
    }


    public void OnLifeSteal(int amount)
    {
        if (!m_LifeStealReady) return;
        m_LifeStealReady = false;
        // OnUpdate counts this down and then sets the ready flag again; amounts that arrive
        // earlier are dropped, not saved up.
        m_LifeStealCooldown = 0.1f;
        OnHealingEffect(amount, false);
    }

    public override void OnHealthChanged(float current, float max)
    {
        Vignette?.UpdateFromHp(current, max);
        LifeBar?.UpdateValue(current, max);
        Bank?.ShowHealth(current, max);
    }

    public void PlayStepSound()
    {
        var clip = AudioManager.PickRandom(StepSounds);
        if (clip != null) AudioManager.Instance?.Play2D(clip, -0.6f, 0.1f);
    }
}
