/*
 * Takes a beetle instantiated from its template, with a working armature, through a hit flash and
 * then its death clip. Ticks advance time, and OnUpdate is called by hand to refresh the flash.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Framework;
using BeetWarriors.Templates;

namespace BeetWarriors.Tests.Combat;

public class UnitRigTests : CombatTestBase
{
    [Fact]
    public void A_units_rig_flashes_white_for_a_hit_then_clears()
    {
        BeetWarriors.Art.GameArt.Install();
        // Must be set before Instantiate, as the unit is expected to have its armature straight
        // afterwards.
        ArmatureRuntime.Factory = new RigArmatureFactory();
        var go = BeetWarriors.Engine.Assets.Instantiate(CombatTemplates.PracticeBeetle)!;
        var u = go.GetComponent<MonsterController>()!;
        Assert.NotNull(u.m_Armature);
        u.Stats = new UnitStats { Health = 50 };
        u.Init();
        u.InitCurrentStats();
        u.TakeDamage(1, null, false, false, null, 1f, false);
        Rt.Tick(1f / 60f);
        u.OnUpdate();
        Assert.Equal(0.5f, u.FlashAmount);
        for (int i = 0; i < 10; i++) { Rt.Tick(1f / 60f); u.OnUpdate(); }
        Assert.Equal(0f, u.FlashAmount);
        // the death clip's frame event hands the unit back through its dead action
        int back = 0;
        u.AddDeadAction(_ => back++);
        u.TakeDamage(100, null, false, false, null, 1f, false);
        // Two seconds of frames let the death clip reach the event that calls the dead action.
        for (int i = 0; i < 120; i++) Rt.Tick(1f / 60f);
        Assert.Equal(1, back);
        Assert.False(go.ActiveSelf);
    }
}
