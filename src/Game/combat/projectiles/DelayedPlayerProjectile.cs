/*
 * Launches a player shot with its collider off, then counts a random delay down in the update and
 * switches the collider on.
 */
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Projectiles;

/// <summary>A player shot whose hit box switches on a short random delay after launch.</summary>
public class DelayedPlayerProjectile : PlayerProjectile
{
    public float HitBoxDelay;

    public override void InitData(Vector2 velocity, Vector2 position, Template? template, Entity? deathSource)
    {
        base.InitData(velocity, position, template, deathSource);
        // Must follow the base launch, which enables the collider.
        HitBox.DisableCollider();
        HitBoxDelay = Rng.Range(0f, 3f);
    }

    public override void OnUpdate(float dt)
    {
        if (!IsUpdating) return;
        base.OnUpdate(dt);
        // Counts in sixtieths of a second: a roll of 3 runs out after 0.05 s.
        HitBoxDelay -= 60f * dt;
        // The base update may just have retired the shot, whose collider must then stay off.
        if (HitBoxDelay <= 0f && HitBox.ColliderIsDisabled() && !IsDisabled) HitBox.EnableCollider();
    }
}
