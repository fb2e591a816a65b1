using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

/// <summary>Carries a turning ring of shots that spins faster from its first phase.</summary>
public sealed class Predator : Boss
{
    public Pivot? Pivot;
    float _baseRotationSpeed = float.NaN;

    public override void Init()
    {
        base.Init();
        if (Pivot == null) return;
        // the phase's faster spin belongs to one life: a reused boss turns at the authored speed
        if (float.IsNaN(_baseRotationSpeed)) _baseRotationSpeed = Pivot.RotationSpeed;
        Pivot.RotationSpeed = _baseRotationSpeed;
        Pivot.GameObject.SetActive(true);
        for (int i = 0; i < Pivot.Projectiles.Length; i++) Pivot.Projectiles[i].SetFrom(this, false);
    }

    public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp)
    {
        if (IsDead) return;
        base.Die(killer, knockback, isCleanUp);
        Pivot?.GameObject.SetActive(false);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (Pivot != null && Pivot.GameObject.ActiveSelf) Pivot.OnUpdate(Time.DeltaTime);
    }

    public override void OnStateChange(int state)
    {
        base.OnStateChange(state);
        if (state == 0 && Pivot != null) Pivot.RotationSpeed *= 1.25f;
    }
}
