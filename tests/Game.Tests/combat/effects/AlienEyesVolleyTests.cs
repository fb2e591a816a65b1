/*
 * Steps the repeating volley timer frame by frame and counts live projectiles to see when it fires
 * and when it stops.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Weapons;

namespace BeetWarriors.Tests.Combat.Effects;

public class AlienEyesVolleyTests : CombatTestBase
{
    [Fact]
    public void Volleys_come_every_3_s_from_3_s_in_and_end_when_the_list_empties()
    {
        // Slow shots with a huge range outlive the test, so LiveCount equals the shots fired so
        // far.
        var stats = new RangedWeaponStats { damage = 1, maxRange = 100000, ProjectileSpeed = 1, ProjectileTemplatePath = "Prefabs/Projectiles/Eye" };
        var e = new AlienEyesEffect { Key = "alien_eyes", value = 2, WeaponStats = stats };
        e.Apply(Local);
        var timer = AlienEyesEffect.StartVolleys(Player, Spawner)!;
        for (int i = 0; i < 179; i++) Rt.Tick(1f / 60f);
        Assert.Equal(0, Pool.LiveCount);
        // Frame 361 is just past 6 s, so two volleys of two have fired.
        for (int i = 0; i < 182; i++) Rt.Tick(1f / 60f);
        Assert.Equal(4, Pool.LiveCount);
        e.Unapply(Local);
        // More than one interval, giving the timer time to find the list empty and finish.
        for (int i = 0; i < 200; i++) Rt.Tick(1f / 60f);
        Assert.Equal(4, Pool.LiveCount);
        Assert.True(timer.IsDone);
    }

    [Fact]
    public void No_volleys_without_alien_eyes()
    {
        Assert.Null(AlienEyesEffect.StartVolleys(Player, Spawner));
    }
}
