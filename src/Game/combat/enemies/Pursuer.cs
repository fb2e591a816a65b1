using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

/// <summary>Gains speed every second until it touches something, then starts again from nothing.</summary>
public sealed class Pursuer : MonsterController
{
    public AudioClip? SpeedBoostSound;
    public int MaxSpeedBoosts = 10;
    public int SpeedOnBoost = 45;
    public float m_BoostCount;
    public BeetWarriors.Engine.Core.Timer? m_BoostTimer;

    protected override void Awake()
    {
        base.Awake();
        _boostClock = Timers.Idle(_onBoost = OnBoostimerTimeout, this, looped: true);
    }

    public override void Init()
    {
        base.Init();
        m_BoostCount = 0;
        BonusSpeed = 0;
        // a reuse without a death must not leave a second clock running
        m_BoostTimer?.Cancel();
        m_BoostTimer = _boostClock = Timers.Restart(_boostClock, 1f, _onBoost ??= OnBoostimerTimeout, this, looped: true);
    }

    // the clock and its call are made with the pursuer and kept across deaths: a pooled pursuer
    // starts the same objects again
    BeetWarriors.Engine.Core.Timer? _boostClock;
    Action? _onBoost;

    public void OnBoostimerTimeout()
    {
        if (m_BoostCount >= MaxSpeedBoosts || IsDead) return;
        BonusSpeed += SpeedOnBoost;
        m_BoostCount += 1;
        GameEvents.RaiseEnemyStatsBoosted(this);
        AudioManager.Instance?.Play(SpeedBoostSound, Position, -0.1f, 0.2f);
    }

    public override void OnHitSomething(Unit other)
    {
        base.OnHitSomething(other);
        m_BoostCount = 0;
        BonusSpeed = 0;
    }

    public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp)
    {
        if (IsDead) return;
        base.Die(killer, knockback, isCleanUp);
        m_BoostTimer?.Cancel();
        m_BoostTimer = null;
    }
}
