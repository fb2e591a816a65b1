/*
 * Turns contact with a hit box into damage, burning, knockback and death. OnHurtBoxAreaEntered
 * filters the contact, lets explosions replace the direct damage, and otherwise hands the hit to
 * TakeDamage; burn ticks call TakeDamage directly, without a hit box. TakeDamage settles the
 * outcome, lowers CurrentStats.health and leaves its traces in shared fields: m_HitFlashTimer for
 * UpdateHitFlash, m_Knockback for OnUpdate, m_HitProtection for the next hit. A fatal hit goes
 * through Die before the damage event is raised, and a critical kill also rolls the local player's
 * rewards.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat;

public partial class Unit
{
    // ---- damage intake -------------------------------------------------------------------------

    /// <summary>A hit box entered the hurt box: explosions instead of damage, burning, projectiles on hit, then the hit event.</summary>
    public virtual void OnHurtBoxAreaEntered(HitBox hit)
    {
        if (!hit.Active) return;
        if (hit.IgnoredObjects.Contains(this)) return;
        // A unit can't hurt itself, except through a structure whose hits carry it as From.
        if (ReferenceEquals(hit.From, this) && !hit.IsFromStructure) return;

        if (hit.Deals_damage)
        {
            bool exploded = false;
            var effects = hit.Effects;
            // When the owner has already rolled the explosions the loop is skipped, so the hit
            // deals its direct damage. Otherwise every exploding effect rolls separately, and one
            // hit may set off several.
            for (int i = 0; !hit.ExplosionsRolledByOwner && i < effects.Count; i++)
            {
                if (effects[i] is not ExplodingEffect ex) continue;
                if (Rng.Value < ex.Chance)
                {
                    WeaponService.SpawnExplosion(hit.From, ex, Position, hit.Damage, hit.accuracy, hit.Crit_chance,
                        hit.Crit_damage, hit.Burning_data, hit.is_healing, null);
                    exploded = true;
                }
            }
            if (!exploded)
            {
                TakeDamage(hit.Damage, hit, true, true, null, 1f, false);
                var burn = hit.Burning_data;
                if (burn != null && Rng.Value < burn.Chance && !hit.is_healing) ApplyBurning(burn);
            }
            var onHit = hit.ProjectilesOnHit;
            if (onHit != null)
            {
                // Null when the hit comes from anything but a player; the projectiles are then
                // requested without an owner.
                var owner = hit.From as PlayerController;
                for (int i = 0; i < onHit.ProjectileCount; i++)
                {
                    var p = WeaponService.ShootProjectile(owner, this, onHit.WeaponStats, onHit.AutoTargetEnemy, EntitySpawnerRef, 0f);
                    p?.IgnoreOnly(this);
                }
            }
            // Runs for exploded, dodged and fatal hits alike; burn ticks bypass this method and so
            // don't trigger it.
            OnHurt();
        }
        // Outside the damage branch, so a hit box that deals no damage still reports its contact.
        hit.HitSomething(this);
    }

    // worked in 64 bits: a huge critical hit against negative armour must not wrap round to 1
    public virtual int ApplyArmor(int damage, bool applyArmor, bool isCrit) =>
        applyArmor ? (int)Math.Clamp((long)damage - CurrentStats.armor, 1L, int.MaxValue) : damage;

    /// <summary>Every damage the unit receives, in its fixed order: dodge, protection, armour, critical, knockback, events, death.</summary>
    public virtual DamageResult TakeDamage(int damage, HitBox? hit, bool canDodge, bool applyArmor, AudioClip? clip, float effectScale, bool force)
    {
        if (IsDead) return DamageResult.None;
        // Without a hit box, as on a burn tick, these defaults mean no knockback and no critical.
        Vector2 dir = hit?.Knockback_direction ?? Vector2.Zero;
        float amount = hit?.Knockback_amount ?? 0f;
        float critChance = hit?.Crit_chance ?? 0f;
        float critDamage = hit?.Crit_damage ?? 0f;
        var local = LocalRunData();

        int d = ApplyArmor(damage, applyArmor, false);
        bool isDodge = false, isBlocked = false, isCrit = false;
        UnitHitSoundKind sound;
        // The cap is a percentage from the local player's run, whichever unit is hit: a dodge of
        // 0.8 under a cap of 60 succeeds at 0.6. Without a run the cap is 0 and nothing is dodged.
        if (canDodge && Rng.Value < MathF.Min(CurrentStats.dodge, (local?.GetInt(StatKeys.DodgeCap) ?? 0) * 0.01f))
        {
            isDodge = true;
            d = 0;
            sound = UnitHitSoundKind.DODGE;
        }
        else if (m_HitProtection > 0)
        {
            // One charge absorbs one whole hit of any size, burn ticks included; a dodged hit
            // spends none.
            m_HitProtection -= 1;
            isBlocked = true;
            d = 0;
            sound = UnitHitSoundKind.DODGE;
        }
        else
        {
            // UpdateHitFlash switches the overlay on only while the timer equals this exact
            // constant, so another value here would count down unseen.
            m_HitFlashTimer = HIT_FLASH_DURATION;
            if (d == 0) sound = UnitHitSoundKind.DODGE;
            else if (Rng.Value < critChance)
            {
                isCrit = true;
                hit?.CriticallyHitSomething(this);
                // Starts again from the raw damage, so armour comes off after the multiplier: 10
                // damage at 2x against 3 armour gives 17, not 14.
                d = ApplyArmor(GameUtils.ToInt(critDamage * damage), true, true);
                sound = UnitHitSoundKind.CRIT;
            }
            else sound = UnitHitSoundKind.HURT;
        }

        AudioManager.Instance?.PlayUnitHitSound(clip != null ? UnitHitSoundKind.CUSTOM : sound, Position, 0f, 0.2f,
            always_play_hurt_sound, clip, IsLocalPlayerUnit);

        int before = CurrentStats.health;
        // Overkill is left out of lost: 20 damage on 8 health gives d = 20 and lost = 8.
        int lost = Math.Clamp(d, 0, Math.Max(0, before));
        CurrentStats.health = Math.Max(0, before - d);
        m_Knockback = dir * amount;
        OnHealthUpdate?.Invoke(CurrentStats.health, MaxStats.health);

        var kind = DamageTextKind.NORMAL;
        if (CurrentStats.health <= 0)
        {
            hit?.KilledSomething(this);
            // Die overwrites the knockback set above, with a strength of at least 15 so that a
            // weak hit still throws the body.
            Die(hit?.From, dir * MathF.Max(amount, MIN_DEATH_KNOCKBACK_AMOUNT), false);
            if (isCrit && CritKillRewards(local, hit)) kind = DamageTextKind.GOLD_ON_CRIT_KILL;
        }

        // Raised after Die, so on a fatal hit the listeners meet a unit that is already dead.
        OnTookDamage?.Invoke(new TookDamage(this, d, new Vector3(dir, 0f), amount, isCrit, isDodge, isDodge, isBlocked, effectScale, kind));
        return new DamageResult(d, lost, isDodge ? 1 : 0);
    }

    // the local player earns the critical-kill rewards whoever made the kill
    static bool CritKillRewards(PlayerRunData? local, HitBox? hit)
    {
        if (local == null) return false;
        // Each entry of the run's list and each matching effect of the hit rolls by itself, and
        // every success adds one gold.
        int n = 0;
        var stats = local.GetValue<List<StatEffect>>(StatKeys.GoldOnCritKill);
        if (stats != null)
            for (int i = 0; i < stats.Count; i++)
                if (Rng.Value <= stats[i].value * 0.01f) n++;
        if (hit != null)
            for (int i = 0; i < hit.Effects.Count; i++)
                if (hit.Effects[i].Key == StatKeys.GoldOnCritKill && Rng.Value <= hit.Effects[i].value * 0.01f) n++;
        bool gold = n >= 1;
        if (gold) local.AddGold(n);
        // The stat is a percent chance, not an amount: at 25, one critical kill in four asks for 1
        // health.
        int heal = local.GetInt(StatKeys.HealOnCritKill);
        if (heal > 0 && Rng.Value <= heal * 0.01f) GameEvents.RaisePlayerHealRequested(1);
        return gold;
    }
}
