/*
 * Checks how the player draws in pickups and when its alien_eyes volley fires. Pickup tests hand a
 * FakePickup's collider straight to the hero's area handlers, so no physics or flight is needed
 * and the fake's counters tell what happened. The volley test fills the stat list before Hero
 * initialises the player, then ticks Rt and watches the live count of the projectile Pool.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Templates;

namespace BeetWarriors.Tests.Combat.Players;

/// <summary>
/// Counts calls instead of setting flags, so a pickup attracted or taken twice would fail its test.
/// </summary>
sealed class FakePickup : Behaviour, IPickup
{
    public bool Gold;
    public int Attracted, Picked;
    public bool IsGold => Gold;
    public void SetConsumablesAttractedBy(Transform target) => Attracted++;
    public void Pickup() => Picked++;
}

public class PickupAndVolleyTests : CombatTestBase
{
    public PickupAndVolleyTests() => PlayerTemplates.Register();

    /// <summary>
    /// Stats, RunData and Context are set before Init, and the hero starts at full health, which
    /// the food test relies on.
    /// </summary>
    FirstPlayerController Hero()
    {
        Local.StatTable.SetInt("stat_max_hp", 100);
        var p = Assets.Instantiate(PlayerTemplates.FirstPlayer)!.GetComponent<FirstPlayerController>()!;
        p.RunData = Local;
        p.Stats = new UnitStats { Health = 100, Speed = 300 };
        p.Bind(Context);
        p.Init();
        return p;
    }

    static (FakePickup, Engine.Physics.Collider2D) Pickup(bool gold)
    {
        var go = new GameObject("Pickup");
        var c = go.AddComponent<Engine.Physics.CircleCollider2D>();
        var p = go.AddComponent<FakePickup>();
        p.Gold = gold;
        return (p, c);
    }

    [Fact]
    public void Food_waits_at_full_health_and_flies_in_after_the_next_loss_while_gold_always_flies()
    {
        var hero = Hero();
        var (gold, gc) = Pickup(true);
        var (food, fc) = Pickup(false);
        var (left, lc) = Pickup(false);
        hero.OnItemAttractAreaEnter(gc);
        hero.OnItemAttractAreaEnter(fc);
        hero.OnItemAttractAreaEnter(lc);
        Assert.Equal(1, gold.Attracted);
        Assert.Equal(0, food.Attracted);
        // This one leaves the area before health is lost, so it must drop out of the waiting list
        // and not fly in later.
        hero.OnItemAttractAreaExit(lc);
        Assert.Single(hero.m_WaitingPickups);
        hero.TakeDamage(5, null, false, false, null, 1f, false);
        Assert.Equal(1, food.Attracted);
        Assert.Equal(0, left.Attracted);
        hero.OnItemPickupAreaEnter(fc);
        Assert.Equal(1, food.Picked);
        Assert.Empty(hero.m_WaitingPickups);
    }

    [Fact]
    public void The_alien_eyes_volley_comes_every_three_seconds_with_each_effect_its_value_times()
    {
        var eyes = new ProjectileEffect { value = 2, WeaponStats = new RangedWeaponStats { damage = 2, ProjectileTemplatePath = CombatTemplates.PlayerBullet } };
        Local.StatTable.AddToList("alien_eyes", eyes);
        Local.StatTable.AddToList("alien_eyes", new ProjectileEffect { value = 1, WeaponStats = eyes.WeaponStats });
        Hero();
        int first = -1, most = 0;
        // 200 ticks are about 3.3 seconds, long enough for one volley near tick 180 and too short
        // for a second. The peak is kept because projectiles may end before the loop does; it is 2
        // + 1 = 3, the sum of both effects' values.
        for (int i = 1; i <= 200; i++)
        {
            Rt.Tick();
            if (first < 0 && Pool.LiveCount > 0) first = i;
            most = Math.Max(most, Pool.LiveCount);
        }
        Assert.InRange(first, 179, 182);
        Assert.Equal(3, most);
    }
}
