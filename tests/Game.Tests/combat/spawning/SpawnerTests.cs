/*
 * Drives EntitySpawnerManager through the path a spawn takes: a queued request is drained into a
 * birth marker, and the marker, when it runs out, becomes an entity in Enemies. Some tests call
 * SpawnEntity directly to skip the queue and the marker, and two work a single EntityBirth by
 * hand. The constructor builds one world, run, match and spawner per test, and Dispose ends the
 * world. Match stands in for the wave clock and the enemy cap, and Dummy for the enemies.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Spawning;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat.Spawning;

public sealed class SpawnerTests : IDisposable
{
    /// <summary>
    /// Initialised before the constructor body runs, so the world already exists when the first
    /// GameObject is made.
    /// </summary>
    readonly GameWorld _t = new();
    readonly PlayerRunData _run;
    readonly Match _match = new();
    readonly EntitySpawnerManager _spawner;

    sealed class Match : ISpawnerMatch
    {
        /// <summary>
        /// GetCurrentTime counts from here and rounds to the nearest second, so it reads 1 soon
        /// after half a second and 10 from about 9.5 s.
        /// </summary>
        public float WaveStart;
        // the wave clock's elapsed whole seconds
        public int GetCurrentTime() => (int)MathF.Round(Time.GameTime - WaveStart);
        public int CurMaxEnemies { get; set; } = 100;
        public Transform? LocalPlayer { get; set; }
    }

    /// <summary>
    /// Die only counts and sets the flag, so a killed dummy stays in the spawner's list until
    /// DeathAniamtionFinished or a clean-up removes it. The cull test relies on this to add up the
    /// deaths.
    /// </summary>
    public sealed class Dummy : Entity
    {
        public int Deaths;
        public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp) { Deaths++; IsDead = true; }
    }

    /// <summary>
    /// Templates, layers, the run and the arena are set up before the spawner, and the spawner gets
    /// its match and context before its first frame. EnterWave follows that frame, and WaveStart is
    /// taken last so that the wave clock begins at zero.
    /// </summary>
    public SpawnerTests()
    {
        BeetWarriors.Art.GameArt.Install();
        SpawnTemplates.Register();
        GameLayers.Install(_t.Runtime);
        Assets.RegisterTemplate("Tests/Dummy", parent => { var go = new GameObject("Dummy", parent); go.AddComponent<Dummy>(); return go; });
        _run = new PlayerRunData(null);
        _run.InitEffects();
        _t.SetLocal(_run);
        SpawnZone.AddRectangle(new GameObject("Arena"), new Vector2(1000, 1000));
        _spawner = new GameObject("Spawner").AddComponent<EntitySpawnerManager>();
        _spawner.Match = _match;
        _spawner.Context = _t.Context;
        _spawner.Context.Spawner = _spawner;
        _t.Frames(1);
        _spawner.EnterWave(new WaveData());
        _match.WaveStart = Time.GameTime;
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The percentage scales min_number: 3 at +100% gives 6 and 2 at +150% gives 5, with no spread.
    /// A max_number of 8 does not raise the result, as 3 at 0% stays 3. At -50% single draws may
    /// fall between 1 and 4, so there only the average over 2000 draws is held near 2.
    /// </summary>
    [Theory]
    [InlineData(-50, 4, 1, 4, 2.0)]
    [InlineData(100, 3, 6, 6, 6.0)]
    [InlineData(150, 2, 5, 5, 5.0)]
    [InlineData(0, 3, 3, 3, 3.0)]
    public void Number_of_enemies_scales_the_count(int pct, int min, int lo, int hi, double mean)
    {
        _run.StatTable.SetInt("number_of_enemies", pct);
        var u = new WaveUnitData { UnitType = EntityKind.ENEMY, min_number = min, max_number = 8 };
        double sum = 0;
        for (int i = 0; i < 2000; i++)
        {
            int n = EntitySpawnerManager.UnitCount(u);
            Assert.InRange(n, lo, hi);
            sum += n;
        }
        Assert.InRange(sum / 2000, mean - 0.15, mean + 0.15);
    }

    /// <summary>
    /// One neutral unit plus fifteen gives 16.
    /// </summary>
    [Fact]
    public void Trees_in_the_live_mode_get_fifteen_more()
    {
        GameModeContext.Current.SetForStart(GameMode.Live);
        Assert.Equal(16, EntitySpawnerManager.UnitCount(new WaveUnitData { UnitType = EntityKind.NEUTRAL, min_number = 1 }));
    }

    UnitStats DummyStats() => new() { TemplatePath = "Tests/Dummy" };

    /// <summary>
    /// One request leaves the queue every third step, so the tenth goes at step 30. That is 0.6 s
    /// in, less than a marker's life, so all ten markers are still waiting when they are counted.
    /// The 70 frames after that outlast the youngest one.
    /// </summary>
    [Fact]
    public void Ten_requests_drain_one_every_three_steps_and_markers_spawn_after_a_second()
    {
        var stats = DummyStats();
        for (int i = 0; i < 10; i++) _spawner.QueueSpawn(EntityKind.ENEMY, new Vector2(i * 100, 0), stats);
        int steps = 0;
        while (_spawner.QueuedRequests > 0 && steps < 100) { _t.Runtime.Tick(0.02f); steps++; }
        Assert.Equal(30, steps);
        Assert.Equal(10, _spawner.Births.Count);
        _t.Frames(70);
        Assert.Equal(10, _spawner.Enemies.Count);
        Assert.Empty(_spawner.Births);
        Assert.Equal(0, Log.ErrorCount);
    }

    /// <summary>
    /// OnEntitySpawn reports the making of an entity, not its use: three calls come from Prewarm,
    /// none from the three reuses, and one from the fourth spawn, which finds the pool empty.
    /// </summary>
    [Fact]
    public void Entities_made_ahead_wait_inactive_and_spawns_reuse_them_before_making_more()
    {
        var stats = DummyStats();
        int raised = 0;
        _spawner.OnEntitySpawn += (_, _) => raised++;
        Assert.Equal(3, _spawner.Prewarm(EntityKind.ENEMY, stats.Template!, 3));
        Assert.Equal(3, raised);           // listeners meet them as they are made, as with any new entity
        Assert.Empty(_spawner.Enemies);
        var spawned = new List<Entity>();
        for (int i = 0; i < 4; i++)
        {
            var r = new SpawnRequest();
            r.Set(EntityKind.ENEMY, new Vector2(i * 10, 0), stats);
            spawned.Add(_spawner.SpawnEntity(r)!);
        }
        Assert.Equal(4, raised);           // three reused, one made
        Assert.All(spawned, e => Assert.True(e.GameObject.ActiveSelf));
        Assert.Equal(4, _spawner.Enemies.Count);
    }

    /// <summary>
    /// The cap is lowered only after 60 enemies are in, since that is how an excess arises here.
    /// The group itself is empty, so the 60 - 50 = 10 deaths come from the check made before a
    /// group spawns.
    /// </summary>
    [Fact]
    public void A_group_over_the_cap_first_culls_the_excess_without_loot()
    {
        var stats = DummyStats();
        for (int i = 0; i < 60; i++)
        {
            var r = new SpawnRequest();
            r.Set(EntityKind.ENEMY, Vector2.Zero, stats);
            _spawner.SpawnEntity(r);
        }
        _t.Frames(1);
        Assert.Equal(60, _spawner.Enemies.Count);
        _match.CurMaxEnemies = 50;
        _spawner.OnGroupSpawnTimingReached(new WaveGroupData());
        int deaths = 0;
        // Reading the deaths from Enemies works because a killed Dummy stays listed.
        foreach (var e in _spawner.Enemies) deaths += ((Dummy)e).Deaths;
        Assert.Equal(10, deaths);
        Assert.Equal(10, _spawner.EnemiesRemovedForPerf);
    }

    /// <summary>
    /// A cooldown of 10 repeats, while -1 places its structures at the first tick and not again.
    /// The 31 s of frames leave room for the repeats at 10, 20 and 30.
    /// </summary>
    [Fact]
    public void Structures_come_at_the_first_tick_and_then_at_multiples_of_their_cooldown()
    {
        var mine = new StructureEffect { Key = "structures", value = 1, SpawnCooldown = 10, TemplatePath = "Tests/None" };
        var once = new StructureEffect { Key = "structures", value = 2, SpawnCooldown = -1, TemplatePath = "Tests/None" };
        mine.Apply(_run);
        once.Apply(_run);
        var placed = new List<int>();
        int seen = 0;
        for (int f = 0; f < 60 * 31; f++)
        {
            _t.Frames(1);
            // A placement moves from queue to marker to entity without changing this sum, so only
            // a new one raises it. Several placed in one frame give one entry, which is why the
            // first tick adds a single 1.
            int now = _spawner.QueuedRequests + _spawner.Births.Count + _spawner.Enemies.Count;
            if (now > seen) placed.Add(_match.GetCurrentTime());
            // Follows the sum down as well as up, so that a later placement still shows as a rise.
            seen = now;
        }
        // every structure at the first tick, then the mine at each multiple of 10 s
        Assert.Equal(new[] { 1, 10, 20, 30 }, placed);
    }

    /// <summary>
    /// A second of frames plus one: 60 + 1 and 30 + 1. The life is therefore measured in time, not
    /// in a fixed number of frames.
    /// </summary>
    [Theory]
    [InlineData(60, 61)]
    [InlineData(30, 31)]
    public void A_marker_lasts_about_a_second_at_any_frame_rate(int fps, int frames)
    {
        var birth = Assets.Instantiate(EntitySpawnerManager.BirthTemplatePath)!.GetComponent<EntityBirth>()!;
        var r = new SpawnRequest();
        r.Set(EntityKind.ENEMY, Vector2.Zero, DummyStats());
        birth.SetEntity(r);
        int ended = 0;
        birth.SetBirthTimeoutCall((_, _) => ended++);
        int n = 0;
        // Update moves the clock before the marker reads it, and EndFrame closes the step. The
        // limit of 200 stops a marker that would not end.
        while (ended == 0 && n < 200) { _t.Runtime.Update(1f / fps); birth.FlickerUpdate(); _t.Runtime.EndFrame(); n++; }
        Assert.Equal(frames, n);
    }

    /// <summary>
    /// The 61 frames are just what an undisturbed marker needs at this rate, so boss and structure
    /// markers finish. An enemy marker has to be still running, and at another place.
    /// </summary>
    [Theory]
    [InlineData(EntityKind.ENEMY, true)]
    [InlineData(EntityKind.BOSS, false)]
    [InlineData(EntityKind.STRUCTURE, false)]
    public void Only_an_enemy_marker_moves_away_from_a_body_standing_on_it(EntityKind kind, bool relocates)
    {
        var birth = Assets.Instantiate(EntitySpawnerManager.BirthTemplatePath)!.GetComponent<EntityBirth>()!;
        var r = new SpawnRequest();
        r.Set(kind, new Vector2(5, 5), DummyStats());
        birth.Transform.Position2D = new Vector2(5, 5);
        birth.SetEntity(r);
        int ended = 0;
        birth.SetBirthTimeoutCall((_, _) => ended++);
        // No collider is needed: the contact itself is what the marker reacts to.
        birth.OnTriggerEnter2D(null!);
        for (int i = 0; i < 61; i++) { _t.Runtime.Update(1f / 60f); birth.FlickerUpdate(); _t.Runtime.EndFrame(); }
        Assert.Equal(relocates ? 0 : 1, ended);
        // The move is written into the request, which is what decides where the entity will
        // appear.
        Assert.Equal(relocates, r.Position != new Vector2(5, 5));
    }

    /// <summary>
    /// One enemy is alive and one request still waits, so both kinds of leftover are covered. With
    /// nobody left, GetRandEnemy has to return null and not fail on an empty list.
    /// </summary>
    [Fact]
    public void Clean_up_drops_queued_requests_and_kills_the_arena()
    {
        var stats = DummyStats();
        var r = new SpawnRequest();
        r.Set(EntityKind.ENEMY, Vector2.Zero, stats);
        var e = (Dummy)_spawner.SpawnEntity(r)!;
        _spawner.QueueSpawn(EntityKind.ENEMY, Vector2.Zero, stats);
        _spawner.CleanUpRoom();
        Assert.Equal(0, _spawner.QueuedRequests);
        Assert.Empty(_spawner.Enemies);
        Assert.Equal(1, e.Deaths);
        Assert.Null(((IEntitySpawner)_spawner).GetRandEnemy(null));
    }

    /// <summary>
    /// Checks that a full cycle of queue, marker, entity, death and return to the pool settles at
    /// zero allocated bytes.
    /// </summary>
    [Fact]
    public void Pooled_enemies_come_back_through_their_markers_without_allocating()
    {
        new GameObject("Audio").AddComponent<AudioManager>(); // each marker asks it for its sounds, as on the arena
        var stats = DummyStats();
        var live = new Entity[10];
        long Round()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < live.Length; i++) _spawner.QueueSpawn(EntityKind.ENEMY, new Vector2(i * 100 - 500, 400), stats);
            // Draining ten requests takes about 0.6 s and the last marker about 1 s more, so 110
            // frames, some 1.8 s, let all ten appear.
            _t.Frames(110);
            // Taken before the assertions and the kills, so their own allocations stay out of the
            // figure.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(live.Length, _spawner.Enemies.Count);
            // Copied out first because finishing a death removes the entity from Enemies, which
            // must not change while it is being walked.
            for (int i = 0; i < live.Length; i++) live[i] = _spawner.Enemies[i];
            // killed and past their death animation: back in the pool
            foreach (var e in live) { e.Die(null, Vector2.Zero, false); e.DeathAniamtionFinished(); }
            Assert.Empty(_spawner.Enemies);
            return bytes;
        }
        // the first rounds make the entities, markers and requests (and warm the code); later ones reuse
        // them. A cost of each respawn shows in every round; what the rest of the process does now and
        // then (a list of the runtime's growing once, say) shows in one, so the cheapest round counts.
        Round();
        Round();
        var made = new List<Entity>();
        // Attached only after the two warming rounds, so that an entity made in a measured round
        // shows up as an entry here.
        _spawner.OnEntitySpawn += (e, _) => made.Add(e);
        var rounds = new[] { Round(), Round(), Round() };
        Assert.True(rounds.Min() == 0, "bytes per round: " + string.Join(", ", rounds));
        Assert.Empty(made);
        Assert.Equal(0, Log.ErrorCount);
    }
}
