using BeetWarriors.Ads;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;

namespace BeetWarriors.Tests.Framework;

public class HubAndSingletonTests
{
    [Fact]
    public void Raises_call_listeners_in_order_once_per_subscription()
    {
        using var t = new GameWorld();
        GameEvents.RaiseMaterialsChanged(5); // no listener: nothing happens
        var calls = new List<string>();
        Action<int> a = v => calls.Add("a" + v);
        Action<int> b = v => calls.Add("b" + v);
        GameEvents.MaterialsChanged += a;
        GameEvents.MaterialsChanged += b;
        GameEvents.MaterialsChanged += a;
        GameEvents.RaiseMaterialsChanged(1);
        GameEvents.MaterialsChanged -= a;
        GameEvents.RaiseMaterialsChanged(2);
        Assert.Equal(new[] { "a1", "b1", "a1", "a2", "b2" }, calls);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_later_listeners_still_hear()
    {
        using var t = new GameWorld();
        bool second = false;
        GameEvents.LocalPlayerLeveledUp += () => throw new InvalidOperationException("bad listener");
        GameEvents.LocalPlayerLeveledUp += () => second = true;
        GameEvents.RaiseLocalPlayerLeveledUp();
        Assert.True(second);
        Assert.Equal(1, Log.ErrorCount);
    }

    [Fact]
    public void Heal_requests_pass_false_and_nested_raises_complete_first()
    {
        using var t = new GameWorld();
        var seen = new List<string>();
        GameEvents.PlayerHealRequested += (amount, flag) => { seen.Add($"heal {amount} {flag}"); GameEvents.RaiseLifeStealTriggered(1); seen.Add("after"); };
        GameEvents.LifeStealTriggered += n => seen.Add("steal " + n);
        GameEvents.RaisePlayerHealRequested(4);
        Assert.Equal(new[] { "heal 4 False", "steal 1", "after" }, seen);
    }

    [Fact]
    public void Rewarded_views_pause_ads_at_the_configured_count()
    {
        using var t = new GameWorld();
        ClientStaticConfig.Instance.PauseADNumber = 3;
        int progress = 0;
        GameEvents.RewardAdProgressChanged += () => progress++;
        GameEvents.CountRewardView();
        GameEvents.CountRewardView();
        Assert.False(Advertisement.NOAD);
        GameEvents.CountRewardView();
        Assert.True(Advertisement.NOAD);
        Assert.Equal(3, Prefs.GetInt("WatchRewardProgress"));
        Assert.Equal(3, progress);
    }

    [Fact]
    public void PlayAD_waits_for_the_end_of_frame_and_skips_while_paused()
    {
        using var t = new GameWorld();
        int shown = 0;
        Advertisement.PlayAD(() => shown++);
        Assert.Equal(0, shown);
        t.Runtime.EndFrame();
        Assert.Equal(1, shown);
        Advertisement.NOAD = true;
        Advertisement.PlayAD(() => shown++);
        t.Frames(2);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void Manual_aim_needs_the_switch_and_a_held_stick()
    {
        var ctx = new GameModeContext();
        var stick = new Stick();
        ctx.RotationJoystick = stick;
        stick.InputVector = new(1, 0);
        Assert.False(ctx.IsManualAimActive());
        ctx.SetForStart(GameMode.Live);
        Assert.True(ctx.ManualAimEnabled && ctx.RivalsHostile);
        Assert.True(ctx.IsManualAimActive());
        stick.InputVector = default;
        Assert.False(ctx.IsManualAimActive());
        ctx.SetForStart(GameMode.Single);
        Assert.Equal((GameMode.Single, false, false), (ctx.Mode, ctx.ManualAimEnabled, ctx.RivalsHostile));
    }

    sealed class Stick : IAimJoystick
    {
        public Microsoft.Xna.Framework.Vector2 InputVector { get; set; }
    }

    public sealed class OnePerScene : SingletonComponent<OnePerScene> { }
    public sealed class MadeOnDemand : SingletonBehavior<MadeOnDemand> { }

    [Fact]
    public void A_second_scene_component_destroys_its_own_object()
    {
        using var t = new GameWorld();
        var first = new GameObject("first").AddComponent<OnePerScene>();
        var secondGo = new GameObject("second");
        secondGo.AddComponent<OnePerScene>();
        Assert.False(secondGo.IsAlive);
        Assert.Same(first, OnePerScene.Instance);
        EngineObject.DestroyImmediate(first.GameObject);
        Assert.Null(OnePerScene.Instance);
    }

    [Fact]
    public void An_on_demand_singleton_is_made_once_named_after_its_class_and_survives_scene_changes()
    {
        using var t = new GameWorld();
        var a = MadeOnDemand.Instance;
        Assert.Same(a, MadeOnDemand.Instance);
        Assert.Equal("MadeOnDemand", a.GameObject.Name);
        t.Runtime.Scenes.Register("Next", -1, _ => { });
        t.Runtime.Scenes.LoadScene("Next");
        Assert.True(a.IsAlive);
        Assert.Same(a, MadeOnDemand.Instance);
    }

    [Fact]
    public void A_second_DontDestroy_removes_its_own_object()
    {
        using var t = new GameWorld();
        var first = new GameObject("keep").AddComponent<DontDestroy>();
        t.Runtime.Scenes.Register("Next", -1, _ => new GameObject("dup").AddComponent<DontDestroy>());
        t.Runtime.Scenes.LoadScene("Next");
        t.Frames(1);
        Assert.True(first.IsAlive);
        Assert.Same(first, DontDestroy.Instance);
        Assert.Null(t.Runtime.Scenes.FindGameObject("dup"));
    }

    public sealed class Table : SignletonsDataBase<Table> { public int Value; }

    [Fact]
    public void A_data_singleton_loads_once_from_its_path()
    {
        using var t = new GameWorld();
        Assert.Equal("Singletons/Table", Table.Path);
        int loads = 0;
        BeetWarriors.Engine.Assets.AddProvider<Table>(p => { if (p != "Singletons/Table") return null; loads++; return new Table { Value = 7 }; });
        BeetWarriors.Engine.Assets.ClearCache();
        Table.Instance = null;
        Assert.Equal(7, Table.Instance!.Value);
        Assert.Equal(7, Table.Instance!.Value);
        Assert.Equal(1, loads);
    }
}
