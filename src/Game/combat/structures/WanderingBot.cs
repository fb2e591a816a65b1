/*
 * Keeps a turret circling a followed transform and slows units its hit box touches. Awake
 * subscribes to the child hit box, Init draws a random angle, radius and speed, and OnUpdate
 * advances the angle and recomputes the position from the centre, so the orbit follows a moving
 * target without drifting.
 */
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Structures;

/// <summary>Circles the player at its own radius and speed and slows what it touches.</summary>
public class WanderingBot : Turret
{
    public AudioClip? SlowSound;
    float m_Radius, m_AngularSpeed, m_Angle;
    public Transform? m_Follow;
    HitBox? m_HitBox;

    public float Radius => m_Radius;

    protected override void Awake()
    {
        base.Awake();
        m_HitBox = GameObject.GetComponentInChildren<HitBox>(includeInactive: true);
        if (m_HitBox != null)
        {
            m_HitBox.OnHitSomeThins += OnBotHit;
            m_HitBox.Deals_damage = false;
        }
    }

    public override void Init()
    {
        base.Init();
        m_Angle = Rng.Range(0f, MathF.PI * 2f);
        m_Radius = Rng.Range(100f, 200f);
        // Radians per second: a full turn takes about 2.5 to 3.1 seconds.
        m_AngularSpeed = Rng.Range(2f, 2.5f);
        // Fills only an empty target, so a transform assigned before Init is kept.
        m_Follow ??= Context?.LocalPlayer?.Transform;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        m_Angle += Time.DeltaTime * m_AngularSpeed;
        // Without a living target the orbit goes on around the world origin.
        var c = m_Follow != null && m_Follow.IsAlive ? m_Follow.Position2D : Vector2.Zero;
        Transform.Position2D = new Vector2(c.X + MathF.Cos(m_Angle) * m_Radius, c.Y + MathF.Sin(m_Angle) * m_Radius);
    }

    void OnBotHit(Unit u)
    {
        AudioManager.Instance?.Play(SlowSound, u.Transform.Position2D, -0.05f, 0.2f, false);
        u.AddDecayingSpeed(-250f);
        GameEvents.RaiseEnemySpeedRemoved(u);
    }
}
