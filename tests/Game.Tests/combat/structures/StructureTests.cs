/*
 * Checks the structures a player can own, such as turrets, mines and the wandering bot, and the
 * cooldown arithmetic behind their placement. Place instantiates a template and gives it its
 * effect data, and Target makes a unit with a collider to walk into its range. The tests then call
 * the structure's own handlers by hand, ticking the runtime where time matters. One GameWorld and
 * one run are built for each test and shared by its helpers.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Spawning;
using BeetWarriors.Combat.Structures;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using BeetWarriors.Tests.Fakes;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat.Structures;

public sealed class StructureTests : IDisposable
{
    readonly GameWorld _t = new();
    readonly PlayerRunData _run;

    public StructureTests()
    {
        BeetWarriors.Art.GameArt.Install();
        GameLayers.Install(_t.Runtime);
        StructureTemplates.Register();
        _run = new PlayerRunData(null);
        _run.InitEffects();
        _t.SetLocal(_run);
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The order matters: the context is bound first, so it is there when Init runs, and the
    /// effect's numbers are filled in before SetData receives them.
    /// </summary>
    T Place<T>(string name, int cooldown = 60, int damage = 5, RunContext? context = null) where T : Structure
    {
        var s = Assets.Instantiate(StructureTemplates.Folder + name)!.GetComponent<T>()!;
        if (context != null) s.Bind(context);
        var e = new StructureEffect { Key = "structures", value = 1, TemplatePath = StructureTemplates.Folder + name };
        e.Stats.coolDown = cooldown;
        e.Stats.damage = damage;
        e.Stats.maxRange = 500;
        s.Init();
        s.SetData(e);
        return s;
    }

    /// <summary>
    /// The collider and the Unit sit on the same object, since a structure's range handlers are
    /// given the collider and must find the unit from it.
    /// </summary>
    static (Unit Unit, Collider2D Body) Target(Vector2 at)
    {
        var go = new GameObject("Target");
        go.Transform.Position2D = at;
        var c = go.AddComponent<CircleCollider2D>();
        var u = go.AddComponent<Unit>();
        return (u, c);
    }

    /// <summary>
    /// The expected values fit a division for a positive percentage, with the fraction dropped: 60
    /// / 1.1 = 54.5 gives 54 and 60 / 1.15 = 52.2 gives 52, where 60 x 0.85 would give 51. A
    /// negative one multiplies: 60 x 1.5 = 90. In the last row 2 / 1.15 = 1.7 is held at 2.
    /// </summary>
    [Theory]
    [InlineData("stat_engineering", 100, 60f, 54f)]  // 10 engineering: 10% faster
    [InlineData("structures", 15, 60f, 52f)]         // not a stat: a flat 15% faster
    [InlineData("structures", -50, 60f, 90f)]        // slower by half again
    [InlineData("structures", 15, 2f, 2f)]           // never below 2
    public void Structure_cooldowns_shrink_by_stat_or_by_a_flat_percent(string key, int value, float cooldown, float expected)
    {
        _run.StatTable.SetInt("stat_engineering", 10);
        var log = Log.ErrorCount;
        var reductions = new List<Effect> { new() { Key = key, value = value } };
        Assert.Equal(expected, EntitySpawnerManager.ApplyCooldownReduction(cooldown, reductions, _run));
        // The key "structures" names no stat, and meeting it among the reductions must not log an
        // error.
        Assert.Equal(log, Log.ErrorCount);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(1)]
    public void A_turret_shoots_then_waits_a_drawn_share_of_its_cooldown(int cooldown)
    {
        var turret = Place<Turret>("Turret", cooldown);
        var (_, body) = Target(new Vector2(100, 0));
        turret.OnRangeEnter(body);
        _t.Runtime.Tick(0.02f);
        turret.OnFixUpdate();
        Assert.True(turret.IsShooting);
        // play the shoot state through to its end
        for (int i = 0; i < 30 && turret.IsShooting; i++) turret.OnUpdate();
        // The loop before this one updates the turret with the clock standing still. This one also
        // advances time, up to one second, so that a shoot state that waits on the clock can end.
        for (int i = 0; i < 60 && turret.IsShooting; i++) { _t.Runtime.Tick(1f / 60f); turret.OnUpdate(); }
        Assert.False(turret.IsShooting);
        // 42 to 78 frames for a cooldown of 60; never below 1 frame for a short one
        float c = turret.Cooldown;
        // The bounds are worked out from turret.Cooldown, not from the requested value, so they
        // hold whatever cooldown the turret settled on. The wait is drawn between 70% and 130% of
        // it.
        Assert.InRange(turret.CooldownTimer, MathF.Max(1f, c * 0.7f), c * 1.3f);
        if (cooldown == 60) Assert.InRange(turret.CooldownTimer, 42f, 78f);
    }

    /// <summary>
    /// Both units stand 100 away, and b is entered first although it was made second, so order of
    /// entry, not of creation, settles the tie. The unit at 50 then wins although it came last:
    /// distance counts first.
    /// </summary>
    [Fact]
    public void Of_two_units_at_one_distance_the_first_to_enter_is_the_target()
    {
        var turret = Place<Turret>("Turret");
        var a = Target(new Vector2(100, 0));
        var b = Target(new Vector2(-100, 0));
        turret.OnRangeEnter(b.Body);
        turret.OnRangeEnter(a.Body);
        Assert.Same(b.Unit, turret.FindNearestTarget());
        var c = Target(new Vector2(50, 0));
        turret.OnRangeEnter(c.Body);
        Assert.Same(c.Unit, turret.FindNearestTarget());
    }

    /// <summary>
    /// The 40 asked for is far from 1, so the result cannot come from the effect's damage.
    /// </summary>
    [Fact]
    public void A_flame_turret_hits_for_one()
    {
        var flame = Place<FlameTurret>("FlameTurret", damage: 40);
        Assert.Equal(1, flame.WeaponsStats.damage);
    }

    /// <summary>
    /// Pressing only arms the mine, and releasing sets it off. The second press and release act on
    /// a dead mine and must not add an explosion.
    /// </summary>
    [Fact]
    public void A_land_mine_stepped_on_and_left_goes_off_once()
    {
        var mine = Place<LandMine>("LandMine");
        var (_, body) = Target(Vector2.Zero);
        mine.OnPressed(body);
        Assert.True(mine.IsPressed);
        mine.OnReleased(body);
        Assert.True(mine.IsDead);
        mine.OnPressed(body);
        mine.OnReleased(body);
        Assert.Equal(1, mine.Explosions);
    }

    /// <summary>
    /// Follows the pitch spread from the mine's request, through the audio queue, to the rate the
    /// recording device was given. The request must keep the full spread of 2, and only playback
    /// may limit it.
    /// </summary>
    [Fact]
    public void A_mines_wide_pitch_spread_is_kept_in_its_requests_and_clamped_where_the_sound_plays()
    {
        var device = RecordingBackend.Install(_t.Runtime);
        var audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        _t.Frames(1);
        var mine = Place<LandMine>("LandMine");
        Assert.NotEmpty(mine.PressedSounds);
        var (_, body) = Target(Vector2.Zero);
        var asked = new List<float>();
        for (int i = 0; i < 300; i++)
        {
            // Init makes the mine ready to be pressed again, so one mine can serve all 300
            // presses.
            mine.Init();
            mine.OnPressed(body);
            asked.Add(Assert.Single(audio.QueuedRequests).PitchRange);
            // The frame plays the queued sound and empties the queue, so the next press again
            // finds itself alone there.
            _t.Frames(1);
            Assert.Equal(0, audio.QueuedCount);
        }
        // every request carries the mine's own spread: nothing narrowed it on the way
        Assert.All(asked, r => Assert.Equal(2f, r));
        Assert.Equal(2f, LandMine.PressedPitchSpread);

        var rates = device.Voices.SelectMany(v => v.PlayedRates).ToList();
        Assert.Equal(300, rates.Count);
        // A rate of 0.5 is an octave down and 2 an octave up, which matches the device's pitch
        // range of -1 to 1 checked on the next line.
        Assert.All(rates, r => Assert.InRange(r, 0.5f, 2f));
        Assert.All(rates, r => Assert.InRange(AudioMath.ToDevicePitch(r), -1f, 1f));
        // rolls beyond both ends (a rate of -1 to 3) land on the clamp; the rest play as rolled
        Assert.Contains(rates, r => MathF.Abs(r - 0.5f) < 1e-4f);
        Assert.Contains(rates, r => MathF.Abs(r - 2f) < 1e-4f);
        Assert.Contains(rates, r => r > 0.6f && r < 1.9f);
    }

    /// <summary>
    /// The player stands away from the origin, so a bot circling the origin would fail. The
    /// position is random, hence five bots, each followed for two seconds, with 0.1 allowed at both
    /// ends for float error.
    /// </summary>
    [Fact]
    public void The_bot_circles_between_100_and_200_units_from_the_player()
    {
        var player = new GameObject("Player");
        player.Transform.Position2D = new Vector2(300, -200);
        var context = _t.Context;
        // Set before Place binds the context, so that the bot has a player to circle from its Init
        // on.
        context.LocalPlayer = new StandingPlayer(player.Transform);
        for (int n = 0; n < 5; n++)
        {
            var bot = Place<WanderingBot>("WanderingBot", context: context);
            for (int i = 0; i < 120; i++)
            {
                _t.Runtime.Tick(1f / 60f);
                bot.OnUpdate();
                Assert.InRange(Vector2.Distance(bot.Transform.Position2D, player.Transform.Position2D), 99.9f, 200.1f);
            }
        }
    }

    /// <summary>
    /// Apply adds the effect to the run's "structures" list and Unapply takes it out again. The
    /// list itself stays in the table when empty, since a null would fail the last assertion.
    /// </summary>
    [Fact]
    public void Discarding_the_item_stops_further_placements()
    {
        var e = new StructureEffect { Key = "structures", value = 1, SpawnCooldown = 5 };
        e.Apply(_run);
        Assert.Single(_run.StatTable.Get<List<StructureEffect>>("structures")!);
        e.Unapply(_run);
        Assert.Empty(_run.StatTable.Get<List<StructureEffect>>("structures")!);
    }
}
