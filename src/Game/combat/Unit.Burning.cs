using BeetWarriors.Engine.Audio;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat;

public partial class Unit
{
    // ---- flash ---------------------------------------------------------------------------------

    public virtual void UpdateHitFlash(float dt)
    {
        if (m_HitFlashTimer < 0f) return;
        if (m_HitFlashTimer == HIT_FLASH_DURATION) SetFlashAmount(0.5f);
        m_HitFlashTimer -= dt;
        if (m_HitFlashTimer < 0f) SetFlashAmount(0f);
    }

    /// <summary>The white overlay on every slot of the armature (0.5 while flashing).</summary>
    public void SetFlashAmount(float v) => m_Armature?.SetFlashAmount(v);

    /// <summary>An outline drawn around every slot (enemies' outline look); transparent removes it.</summary>
    public void SetSlotMaterial(Color outline) => m_Armature?.SetOutlineColor(outline);

    public float FlashAmount => m_Armature != null && m_Armature.Slots.Count > 0 ? m_Armature.Slots[0].Renderer.FlashAmount : 0f;

    // ---- burning -------------------------------------------------------------------------------

    // made with the unit: a pooled unit's first burn, mid-fight, allocates nothing
    readonly BurningData _ownBurning = new();

    public void ApplyBurning(BurningData data)
    {
        m_BurningParticles?.SetData(data);
        if (BurningData != null)
        {
            if (BurningData.Damage < data.Damage)
            {
                BurningData.BurningType = data.BurningType;
                m_BurningParticles?.UpdateColor(data.BurningType);
            }
            BurningData.Chance = MathF.Max(BurningData.Chance, data.Chance);
            BurningData.Damage = MathF.Max(BurningData.Damage, data.Damage);
            BurningData.Duration = Math.Max(BurningData.Duration, data.Duration);
            BurningData.Spread = Math.Max(BurningData.Spread, data.Spread);
        }
        else
        {
            AudioManager.Instance?.PlayUnitHitSound(UnitHitSoundKind.BURN, Position, 0f, 0.2f, always_play_hurt_sound, null, false);
            m_BurningParticles?.StartEmitting(data.BurningType);
            // the unit's own record, filled again for every burn: nobody else keeps it
            BurningData = _ownBurning;
            BurningData.CopyFrom(data);
            m_BurnTimer = m_BurnInterval;
        }
        if (BurningData.Spread > 0) m_BurningParticles?.SetSpreadActive(true);
    }

    public void OnBurningTimerTimeout()
    {
        var b = BurningData;
        if (b == null) return;
        var am = AudioManager.Instance;
        AudioClip? clip = am != null ? GameUtils.PickRandom(am.burn_sounds) : null;
        TakeDamage(GameUtils.ToInt(b.Damage), null, false, false, clip, 0.1f, false);
        // the tick may have ended the burn (a listener, a death); only what is left counts down
        if (BurningData != b) return;
        b.Duration -= 1;
        if (b.Duration <= 0)
        {
            m_BurnTimer = 0f;
            BurningData = null;
            m_BurningParticles?.StopEmitting();
            m_BurningParticles?.SetSpreadActive(false);
        }
        else if (b.Spread <= 0) m_BurningParticles?.SetSpreadActive(false);
    }

    public void UpdateBurning(float dt)
    {
        if (m_BurnTimer <= 0f) return;
        m_BurnTimer -= dt;
        if (m_BurnTimer < 0f)
        {
            m_BurnTimer = m_BurnInterval;
            OnBurningTimerTimeout();
        }
    }
}
