using BeetWarriors.Combat;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Templates;
using Microsoft.Xna.Framework;
using Xunit.Abstractions;

namespace BeetWarriors.Tests.Combat.Players;

/// <summary>
/// Ten seconds of one player with a gun and a blade against standing dummies, headless: the
/// weapons find their targets through their range circles and attack when the rules say.
/// </summary>
public class PlayerScenarioTests : CombatTestBase
{
    readonly ITestOutputHelper _out;

    public PlayerScenarioTests(ITestOutputHelper output)
    {
        _out = output;
        PlayerTemplates.Register();
    }


    [Fact]
    public void A_gun_and_a_blade_shoot_sweep_and_kill_on_the_frames_the_rules_give()
    {
        Local.StatTable.SetInt("stat_max_hp", 100);
        Local.Weapons.Add(new WeaponCard
        {
            ItemName = "Weapon_TestGun", AttackType = WeaponAttackType.SHOOT, WeaponLevel = 1,
            Stats = new RangedWeaponStats
            {
                coolDown = 60, damage = 5, maxRange = 400, critChance = 0f, accuracy = 1f, RecoilDuration = 0.1f, Recoil = 10,
                ProjectileSpeed = 3000, ProjectileTemplatePath = CombatTemplates.PlayerBullet,
            },
        });
        Local.Weapons.Add(new WeaponCard
        {
            ItemName = "Weapon_TestBlade", AttackType = WeaponAttackType.SWEEP, WeaponLevel = 1,
            Stats = new MeleeWeaponStats { coolDown = 30, damage = 7, maxRange = 150, critChance = 0f, accuracy = 1f, RecoilDuration = 0.1f },
        });
        Context.Steering = Vector2.Zero;
        var hero = Assets.Instantiate(PlayerTemplates.FirstPlayer)!.GetComponent<FirstPlayerController>()!;
        hero.RunData = Local;
        hero.Stats = new UnitStats { Health = 100, Speed = 300 };
        hero.Bind(Context);
        hero.Init();
        Assert.Equal(2, hero.CurrentWeapons.Count);
        var gun = (RangeWeapon)hero.CurrentWeapons[0];
        var blade = (MeleeWeapon)hero.CurrentWeapons[1];

        // a far dummy only the gun reaches, a near one for the blade (and the gun), both tough
        var far = NewEnemy(40, at: new Vector2(320, 40));
        var near = NewEnemy(60, at: new Vector2(-90, 40));
        far.Stats!.Health = 40;

        var gunShots = new List<int>();
        var sweeps = new List<int>();
        int killFrame = -1;
        int lastGun = 0, lastBlade = 0;
        for (int frame = 1; frame <= 600; frame++)
        {
            Rt.Tick();
            if (gun.ShotCount != lastGun) { gunShots.Add(frame); lastGun = gun.ShotCount; }
            if (blade.ShotCount != lastBlade) { sweeps.Add(frame); lastBlade = blade.ShotCount; }
            if (killFrame < 0 && near.IsDead) killFrame = frame;
        }
        _out.WriteLine($"gun {string.Join(",", gunShots)}; blade {string.Join(",", sweeps)}; far killed at {killFrame}; near hp {near.CurrentStats.health}");

        // first attacks: the full cooldown counted down at 1.2 frames per 0.02 s step (60 → 50 steps = 1.0 s; 30 → 0.5 s)
        Assert.InRange(gunShots[0], 59, 61);
        Assert.InRange(sweeps[0], 29, 31);
        // each later gun shot: a cooldown in [55, 65] (two weapons: m = min(24, 10) = 10, so [50, 70]) after the 0.2 s recoil
        for (int i = 1; i < gunShots.Count; i++)
            Assert.InRange(gunShots[i] - gunShots[i - 1], 50 + 12 - 2, 70 + 12 + 3);
        Assert.InRange(gunShots.Count, 7, 10);
        // the blade sweeps the near dummy on its own cadence until it dies; the far one is out of its reach
        Assert.True(sweeps.Count >= 4, $"sweeps {sweeps.Count}");
        // the near dummy (60 health, sweeps of 7 and shots of 5) dies; the gun then turns to the far one
        Assert.True(killFrame > 0);
        // a shot of a card without effects keeps the pool's kill listener, so only a blade kill counts here
        Assert.InRange(gun.NumberEnmiesKilledThisWave + blade.NumberEnmiesKilledThisWave, 0, 1);
        Assert.DoesNotContain(near, gun.UnitsInRange);
        Assert.Same(far, gun.Target);
        Assert.True(far.CurrentStats.health < 40);
        Assert.All(sweeps, f => Assert.True(f <= killFrame));
    }
}
