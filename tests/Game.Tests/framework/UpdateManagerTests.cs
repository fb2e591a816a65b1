/*
 * Checks how UpdateManager keeps behaviours in separate arrays per hook and ticks them. A
 * behaviour is registered when added to a game object and removed when disabled, and a GameWorld
 * then runs frames or sets the game time. The small behaviours at the top count or record their
 * hook calls, so the tests can tell who was ticked, when and in what order.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.Tests.Framework;

public class UpdateManagerTests
{
    /// <summary>
    /// Counts before calling During, so a frame in which the action throws or disables the
    /// behaviour is still counted.
    /// </summary>
    class UpdateOnly : TickedBehaviour
    {
        public int Updates;
        public Action? During;
        public override void OnUpdate() { Updates++; During?.Invoke(); }
    }

    class FixedBase : TickedBehaviour
    {
        public int Fixeds;
        public override void OnFixedUpdate() => Fixeds++;
    }

    /// <summary>
    /// Overrides nothing itself; the hook it inherits must still earn it a place in the fixed
    /// array.
    /// </summary>
    class FixedDerived : FixedBase { }

    class Nothing : TickedBehaviour { }

    /// <summary>
    /// Stores the game time of each slow tick, so that intervals can be checked and not just the
    /// number of calls.
    /// </summary>
    class Slow : TickedBehaviour
    {
        public readonly List<float> Ticks = new();
        public override void OnSlowUpdate() => Ticks.Add(Time.GameTime);
    }

    [Fact]
    public void Behaviours_stand_only_in_the_arrays_of_hooks_their_class_overrides()
    {
        using var t = new GameWorld();
        var u = new GameObject("u").AddComponent<UpdateOnly>();
        var d = new GameObject("d").AddComponent<FixedDerived>();
        var n = new GameObject("n").AddComponent<Nothing>();
        var m = t.Manager;
        Assert.Equal(1, m.UpdateCount);
        Assert.Equal(1, m.FixedCount);
        // Counts cannot be negative, so a sum of 0 means that each of the three is 0.
        Assert.Equal(0, m.SlowCount + m.LateCount + m.GuiCount);
        Assert.Same(u, m.UpdateArray[0]);
        Assert.Same(d, m.FixedArray[0]);
        Assert.True(n.IsRegistered);
        UpdateManager.RemoveSpecificItem(n); // in no array: nothing changes
        Assert.Equal(1, m.UpdateCount);
    }

    [Fact]
    public void The_slow_hook_runs_on_game_time_at_half_second_intervals()
    {
        using var t = new GameWorld();
        var s = new GameObject("s").AddComponent<Slow>();
        t.FrameAt(0f); // the manager's first frame: ready from here on
        // Ticks fall where at least 0.5 s have passed since the last one: 0.49 is too early, 0.50
        // ticks, 0.70 is 0.20 later and waits, 1.01 is 0.51 later and ticks.
        foreach (var time in new[] { 0.00f, 0.30f, 0.49f, 0.50f, 0.70f, 1.01f }) t.FrameAt(time);
        Assert.Equal(new[] { 0.50f, 1.01f }, s.Ticks);
    }

    [Fact]
    public void Without_slow_entries_the_last_tick_time_does_not_move()
    {
        using var t = new GameWorld();
        t.FrameAt(0f);
        t.FrameAt(2f);
        Assert.Equal(0f, t.Manager.LastSlowTickTime);
        var s = new GameObject("s").AddComponent<Slow>();
        // The last tick time is still 0, so the new entry is already 2.1 s overdue and ticks on
        // its first frame instead of waiting half a second.
        t.FrameAt(2.1f);
        Assert.Equal(new[] { 2.1f }, s.Ticks);
    }

    [Fact]
    public void The_slow_hook_waits_while_the_game_is_paused()
    {
        using var t = new GameWorld();
        var s = new GameObject("s").AddComponent<Slow>();
        var u = new GameObject("u").AddComponent<UpdateOnly>();
        Time.TimeScale = 0;
        t.Frames(120);
        Assert.Empty(s.Ticks);
        // The update hook goes on while paused, which shows that frames did run and the slow hook
        // was held back by game time.
        Assert.True(u.Updates > 100);
    }

    [Fact]
    public void Nothing_is_ticked_before_the_managers_first_frame()
    {
        using var t = new GameWorld(new() { UpdateManager = false });
        var m = new GameObject("UpdateManager").AddComponent<UpdateManager>();
        var u = new GameObject("u").AddComponent<UpdateOnly>();
        Assert.Equal(1, m.UpdateCount);
        // Update is private, so reflection calls it here, ahead of the first frame the runtime
        // gives the manager. The entry is registered but must not be ticked yet.
        m.GetType().GetMethod("Update", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(m, null);
        Assert.Equal(0, u.Updates);
        t.Frames(1);
        Assert.Equal(1, u.Updates);
    }

    [Fact]
    public void An_entry_that_disables_itself_is_removed_at_once_and_the_next_is_skipped_that_frame()
    {
        using var t = new GameWorld();
        var a = new GameObject("a").AddComponent<UpdateOnly>();
        var b = new GameObject("b").AddComponent<UpdateOnly>();
        var c = new GameObject("c").AddComponent<UpdateOnly>();
        t.Frames(1);
        a.During = () => a.Enabled = false;
        t.Frames(1);
        // When a leaves index 0, b moves into its place while the pass goes on to index 1, which
        // now holds c. So b misses this frame and stays at 1.
        Assert.Equal(new[] { 2, 1, 2 }, new[] { a.Updates, b.Updates, c.Updates });
        Assert.Equal(2, t.Manager.UpdateCount);
        t.Frames(1);
        Assert.Equal(new[] { 2, 2, 3 }, new[] { a.Updates, b.Updates, c.Updates });

        a.During = null;
        a.Enabled = true; // back at the end
        Assert.Same(a, t.Manager.UpdateArray[^1]);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_pass_goes_on()
    {
        using var t = new GameWorld();
        var a = new GameObject("a").AddComponent<UpdateOnly>();
        // Throws in both frames; b, which stands after a, must still reach two updates.
        a.During = () => throw new InvalidOperationException("boom");
        var b = new GameObject("b").AddComponent<UpdateOnly>();
        t.Frames(2);
        Assert.Equal(2, b.Updates);
        Assert.True(Log.ErrorCount >= 2);
    }

    [Fact]
    public void A_destroyed_manager_empties_its_arrays_and_the_accessor_finds_none()
    {
        using var t = new GameWorld();
        new GameObject("u").AddComponent<UpdateOnly>();
        var m = t.Manager;
        EngineObject.DestroyImmediate(m.GameObject);
        Assert.Equal(0, m.UpdateCount);
        Assert.Null(UpdateManager.instance);
        var late = new GameObject("late").AddComponent<UpdateOnly>();
        Assert.True(late.IsRegistered); // marked, though nobody took it
    }

    [Fact]
    public void Registering_again_after_growth_allocates_nothing_and_keeps_the_order()
    {
        using var t = new GameWorld();
        var items = Enumerable.Range(0, 40).Select(i => new GameObject($"u{i}").AddComponent<UpdateOnly>()).ToArray();
        var m = t.Manager;
        // Emptying the arrays keeps their grown capacity, which is what lets the second
        // registration do without allocating.
        foreach (var u in items) m.UnregisterItem(u);
        // The counter belongs to this thread, so tests running in parallel do not disturb the
        // measurement. Assertions stay outside the measured part because they allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var u in items) m.RegisterItem(u);
        m.UnregisterItem(items[3]);
        m.UnregisterItem(items[^1]);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Removing from the middle closes the gap without swapping, so the other 38 items keep
        // their order.
        Assert.Equal(items.Where((_, i) => i != 3 && i != 39), m.UpdateArray.ToArray());
    }
}
