/*
 * Restores health to other enemies through a trigger area's enter event. Init attaches the
 * listener and Die takes it off, so the two must stay paired as the healer is reused. The heal
 * happens inside the callback; there is no timer, and an enemy hurt while already inside must
 * leave and enter again.
 */
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

/// <summary>Heals each hurt enemy that enters its area, once per entry.</summary>
public sealed class HealerEnemy : MonsterController
{
    public AudioClip? HealSound;
    public float Heal = 100f;
    public float HealIncreaseEachWave = 10f;
    public OnTriggerEvent? OnTriggerEvent;

    public int HealsGiven { get; private set; }

    public override void Init()
    {
        base.Init();
        OnTriggerEvent ??= GetComponentInChildren<OnTriggerEvent>(true);
        OnTriggerEvent?.AddTriggerEnterListener(_onEnemyEntered ??= OnEnemyEnteredArea);
    }

    // made once: a pooled healer is initialised again at every spawn
    Action<Collider2D>? _onEnemyEntered;

    public void OnEnemyEnteredArea(Collider2D other)
    {
        var e = other.GameObject.GetComponentInParent<MonsterController>();
        if (e == null || IsDead || e.CurrentStats.health >= e.MaxStats.health) return;
        AudioManager.Instance?.Play(HealSound, Position, -0.1f, 0.2f);
        // The heal grows with the wave and stops at full health: at wave 3 it is 100 + 10 * 3 =
        // 130, so 50 of 150 health becomes 150, not 180.
        e.CurrentStats.health = RunNumbers.Trunc(MathF.Min(Heal + HealIncreaseEachWave * PlayerRunData.CurrentWave + e.CurrentStats.health, e.MaxStats.health));
        GameEvents.RaiseEnemyHealed(this);
        GameEvents.RaiseEnemyHealed(e);
        HealsGiven++;
    }

    public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp)
    {
        if (IsDead) return;
        base.Die(killer, knockback, isCleanUp);
        if (_onEnemyEntered != null) OnTriggerEvent?.RemoveTriggerEnterListener(_onEnemyEntered);
    }
}
