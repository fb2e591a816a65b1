using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Combat;

/// <summary>A turning holder that carries a ring of enemy shots around its enemy; the enemy calls its update.</summary>
public sealed class Pivot : Behaviour
{
    /// <summary>Radians per second.</summary>
    public float RotationSpeed;
    public Projectile[] Projectiles = Array.Empty<Projectile>();
    public float m_Angle;
    public float m_Direction = 1f;

    protected override void Start() => m_Direction = Rng.Value < 0.5f ? 1f : -1f;

    public void OnUpdate(float dt)
    {
        m_Angle = Transform.LocalRotation * (MathF.PI / 180f) + m_Direction * RotationSpeed * dt;
        Transform.LocalRotation = m_Angle * (180f / MathF.PI);
        for (int i = Projectiles.Length - 1; i >= 0; i--) Projectiles[i].OnUpdate(dt);
    }
}
