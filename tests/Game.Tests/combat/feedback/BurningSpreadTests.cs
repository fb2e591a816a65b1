/*
 * Checks how a burning unit hands its fire on: three enemies stand in a row 60 apart, two are set
 * alight, and the first one's particles are updated by hand so that a single spread can be told
 * from a second.
 */
using BeetWarriors.Combat;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat.Feedback;

public class BurningSpreadTests : CombatTestBase
{
    [Fact]
    public void A_fire_passes_its_burn_once_with_one_spread_less_and_only_to_a_burning_unit()
    {
        var a = NewEnemy(500, at: new Vector2(0, 0));
        var b = NewEnemy(500, at: new Vector2(60, 0));
        var c = NewEnemy(500, at: new Vector2(-60, 0));
        // b starts with no spread, so the 1 it shows later must come from a, whose 2 drops by one
        // on the way.
        b.ApplyBurning(new BurningData(1f, 2f, 10, 0, BurningType.ELEMENTAL));
        a.ApplyBurning(new BurningData(1f, 5f, 10, 2, BurningType.ENGINEERING));
        Assert.True(a.m_BurningParticles!.SpreadActive);
        for (int i = 0; i < 3; i++) Rt.Tick();
        a.m_BurningParticles.OnUpdate();
        Assert.Equal(1, b.BurningData!.Spread);           // merged: the larger damage and spread
        Assert.Equal(5f, b.BurningData.Damage);
        Assert.Null(c.BurningData);                       // not burning: not set alight
        Assert.Equal(0, a.m_BurningParticles.Data.Spread); // handed on once
        a.m_BurningParticles.OnUpdate();
        Assert.Equal(1, b.BurningData.Spread);
    }
}
