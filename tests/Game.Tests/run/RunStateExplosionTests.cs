using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine.Core;
using BeetWarriors.Run;
using BeetWarriors.Tests.Combat;

namespace BeetWarriors.Tests.Run;

public class RunStateExplosionTests : CombatTestBase
{
    [Fact]
    public void The_run_states_item_explosion_goes_off_from_its_players_unit()
    {
        var me = PlayerManager.ins.GetMyPlayer()!;
        me.Controller = Player;
        Local.Owner = me;
        Local.SetEffectValue("explosion_damage", 50);
        Local.StatTable.AddToList("explode_on_consumable",
            new ItemExplodingEffect { Key = "explode_on_consumable", Chance = 1f, WeaponStats = new WeaponStats { damage = 4, critChance = 0f } });
        var target = NewEnemy(100);
        int errors = Log.ErrorCount;
        Local.TryItemExplosion("explode_on_consumable", 0, 0);
        for (int i = 0; i < 10; i++) Rt.Tick(1f / 60f);
        Assert.Equal(100 - 6, target.CurrentStats.health); // 4 x 1.5
        Assert.Equal(errors, Log.ErrorCount);
    }

    [Fact]
    public void A_run_state_without_a_unit_on_the_arena_explodes_nothing_and_says_so()
    {
        Local.StatTable.AddToList("explode_on_consumable",
            new ItemExplodingEffect { Key = "explode_on_consumable", Chance = 1f, WeaponStats = new WeaponStats { damage = 4 } });
        var target = NewEnemy(100);
        int errors = Log.ErrorCount;
        Local.TryItemExplosion("explode_on_consumable", 0, 0);
        for (int i = 0; i < 10; i++) Rt.Tick(1f / 60f);
        Assert.Equal(100, target.CurrentStats.health);
        Assert.Equal(errors + 1, Log.ErrorCount);
    }
}
