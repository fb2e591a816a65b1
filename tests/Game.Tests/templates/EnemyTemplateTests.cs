/*
 * Instantiates enemy templates through the paths in their settings and checks that each carries
 * the parts the combat code reads. The theory covers the monsters one kind at a time, from the
 * template object to an initialised unit, and the fact covers the tree and the rival player, which
 * use other controller types. Each test builds and disposes its own bare GameWorld, and logged
 * errors fail it as well.
 */
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Players;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Tests.Templates;

public class EnemyTemplateTests
{
    [Theory]
    [InlineData("Baby", typeof(MonsterController))]
    [InlineData("Chaser", typeof(Pursuer))]
    [InlineData("Spitter", typeof(MonsterController))]
    [InlineData("Charger", typeof(MonsterController))]
    [InlineData("Bruiser", typeof(MonsterController))]
    [InlineData("Buffer", typeof(BeetWarriors.Combat.Enemies.Buffer))]
    [InlineData("Healer", typeof(HealerEnemy))]
    [InlineData("Spawner", typeof(SpawnerEnemy))]
    [InlineData("Egg", typeof(SlasherEgg))]
    [InlineData("Fly", typeof(Fly))]
    [InlineData("Tentacle", typeof(TentacleEnemy))]
    [InlineData("CorruptedTree", typeof(CorruptedTree))]
    [InlineData("Looter", typeof(MonsterController))]
    [InlineData("BossPredator", typeof(Predator))]
    [InlineData("BossMother", typeof(Boss))]
    [InlineData("EliteColossus", typeof(RhinoBoss))]
    [InlineData("EliteInvoker", typeof(InvokeBoss))]
    [InlineData("EliteQueen", typeof(MonkBoss))]
    public void Every_content_kind_has_a_template_with_its_rig_behaviours_and_hit_box(string kind, Type unit)
    {
        using var f = new GameWorld(WorldOptions.Bare);
        f.Install();
        var settings = EnemyKinds.Find(kind);
        Assert.NotNull(settings);
        var go = BeetWarriors.Engine.Assets.Instantiate(settings!.Settings.TemplatePath);
        Assert.NotNull(go);
        var m = go!.GetComponent<MonsterController>()!;
        // IsType wants the exact class, so a row naming MonsterController fails if the template
        // carries a subclass, although GetComponent would find it.
        Assert.IsType(unit, m);
        Assert.NotNull(m.m_HitBox);
        Assert.NotNull(m.m_AttackBehavior);
        Assert.NotNull(m.m_MovementBehavior);
        var anim = m.ArmatureAnimation!;
        // These four clips are required of each kind, even one that stands still, such as the egg;
        // the message names the missing clip.
        foreach (var clip in new[] { "Idle", "Walk", "Shoot", "Die" }) Assert.True(anim.HasAnimation(clip), clip);
        // Matches subclasses of Boss too; such a unit also needs at least one BossState in its
        // hierarchy.
        if (m is Boss) Assert.NotEmpty(go.GetComponentsInChildren<BossState>(true));
        m.Stats = settings.Settings;
        // Stats are assigned before Init, after which the hit box must carry the damage from
        // CurrentStats.
        m.Init();
        Assert.Equal(m.CurrentStats.damage, m.m_HitBox!.Damage);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void The_tree_and_the_rival_have_templates()
    {
        using var f = new GameWorld(WorldOptions.Bare);
        f.Install();
        var tree = BeetWarriors.Engine.Assets.Instantiate(EnemyKinds.Find("Tree")!.Settings.TemplatePath)!.GetComponent<Neutral>();
        Assert.NotNull(tree);
        var rival = BeetWarriors.Engine.Assets.Instantiate(GameData.Instance!.AIPlayerTemplatePath)!.GetComponent<AIPlayerController>();
        Assert.NotNull(rival);
        Assert.NotNull(rival!.LifeBar);
        Assert.Equal(0, Log.ErrorCount);
    }
}
