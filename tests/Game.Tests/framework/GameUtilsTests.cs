using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Framework;

public class GameUtilsTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare);
    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.49f, 2)]
    [InlineData(2.51f, 3)]
    [InlineData(-7.6f, -8)]
    public void ToInt_rounds_halves_to_even(float value, int expected)
    {
        Assert.Equal(expected, GameUtils.ToInt(value));
        Assert.Equal(0, Log.ErrorCount);
    }

    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(3e9f, int.MaxValue)]
    [InlineData(-3e9f, int.MinValue)]
    [InlineData(float.PositiveInfinity, int.MaxValue)]
    public void ToInt_out_of_range_is_logged_and_clamped(float value, int expected)
    {
        Assert.Equal(expected, GameUtils.ToInt(value));
        Assert.Equal(1, Log.ErrorCount);
    }

    [Theory]
    [InlineData(5f, 5, 10, false, false)]
    [InlineData(5f, 5, 10, true, true)]
    [InlineData(10f, 5, 10, true, true)]
    [InlineData(7.5f, 5, 10, false, true)]
    [InlineData(10.01f, 5, 10, true, false)]
    public void IsInRange(float value, int min, int max, bool inclusive, bool expected) =>
        Assert.Equal(expected, GameUtils.IsInRange(value, min, max, inclusive));

    [Theory]
    [InlineData(90f, false)]
    [InlineData(-90f, false)]
    [InlineData(89.9f, true)]
    [InlineData(0f, true)]
    [InlineData(180f, false)]
    public void IsFacingRight(float angle, bool expected) => Assert.Equal(expected, GameUtils.IsFacingRight(angle));

    [Fact]
    public void IsWithinDistance_includes_the_exact_range()
    {
        Assert.True(GameUtils.IsWithinDistance(new Vector2(0, 0), new Vector2(3, 4), 5f));
        Assert.False(GameUtils.IsWithinDistance(new Vector2(0, 0), new Vector2(3, 4.01f), 5f));
    }

    [Theory]
    [InlineData(123456, 3, "K", "123K")]
    [InlineData(123, 3, "K", "123")]
    [InlineData(-1234, 3, "..", "-12..")]
    [InlineData(7, 0, "+", "+")]
    public void ShortenNumberText(int value, int max, string suffix, string expected) =>
        Assert.Equal(expected, GameUtils.ShortenNumberText(value, max, suffix));

    [Fact]
    public void Misses_are_logged_with_the_fixed_texts()
    {
        var table = new Dictionary<string, int> { ["stat_luck"] = 4 };
        Assert.Equal(4, GameUtils.GetOrLog(table, "stat_luck"));
        Assert.Equal(0, Log.ErrorCount);
        Assert.Equal(0, GameUtils.GetOrLog(table, "stat_nothing"));
        Assert.True(Log.Recent.Contains("stat_nothing:不存在", LogLevel.Error));

        var lists = new Dictionary<string, List<string>>();
        Assert.Null(GameUtils.GetOrLog(lists, "explode_on_hit"));

        Assert.Null(GameUtils.LoadResource<string>("nowhere/missing", "Weapon "));
        Assert.True(Log.Recent.Contains("Weapon 资源Load失败!!!，请检查路径：nowhere/missing", LogLevel.Error));
    }

    [Fact]
    public void PickRandom_is_uniform_over_the_indices_and_empty_is_logged()
    {
        Rng.Seed(3);
        var seen = new int[4];
        var items = new[] { 0, 1, 2, 3 };
        for (int i = 0; i < 400; i++) seen[GameUtils.PickRandom(items)]++;
        Assert.All(seen, n => Assert.InRange(n, 60, 140));
        Assert.Equal(0, GameUtils.PickRandom(new List<int>()));
        Assert.Equal(1, Log.ErrorCount);
    }

    enum Kind { A = 0, B = 6, C = 19 }

    [Fact]
    public void EnumKeyComparer_compares_by_value()
    {
        var d = new Dictionary<Kind, int>(EnumKeyComparer<Kind>.Instance) { [Kind.B] = 1 };
        d[(Kind)6]++;
        Assert.Equal(2, d[Kind.B]);
        Assert.Equal(19, EnumKeyComparer<Kind>.Instance.GetHashCode(Kind.C));
        Assert.False(EnumKeyComparer<Kind>.Instance.Equals(Kind.A, Kind.C));
    }

    sealed class FixedCamera : IViewportCamera
    {
        public Vector3 WorldToViewportPoint(Vector3 w) => new(w.X / 100f, w.Y / 100f, 0);
    }

    sealed class Zone : ISpawnZone
    {
        public (Vector2, float, float) LastCircle;
        public Vector2 GetRandomPointDistanceEdge(float distance) => new(distance, 0);
        public Vector2 GetRandomPointInsideCircle(Vector2 centre, float radius, float margin) { LastCircle = (centre, radius, margin); return centre; }
    }

    [Fact]
    public void Off_screen_and_arena_points_go_through_the_registered_services()
    {
        Assert.False(GameUtils.IsOffScreen(Vector3.Zero));
        Assert.Equal(Vector2.Zero, GameUtils.RandomPointAwayFromEdge(30));
        Assert.Equal(2, Log.ErrorCount);

        _f.Runtime.SetService<IViewportCamera>(new FixedCamera());
        Assert.False(GameUtils.IsOffScreen(new Vector3(50, 100, 0)));
        Assert.True(GameUtils.IsOffScreen(new Vector3(101, 50, 0)));
        Assert.True(GameUtils.IsOffScreen(new Vector3(50, -1, 0)));

        var zone = new Zone();
        _f.Runtime.SetService<ISpawnZone>(zone);
        Assert.Equal(new Vector2(30, 0), GameUtils.RandomPointAwayFromEdge(30));
        GameUtils.RandomPointInCircle(new Vector2(5, 6), 200f, 40);
        Assert.Equal((new Vector2(5, 6), 100f, 40f), zone.LastCircle);
    }

    sealed class Player : IStatConversionTarget
    {
        public readonly Dictionary<string, int> Stats = new();
        public readonly Dictionary<string, int> Temp = new();
        public readonly Dictionary<string, int> Gains = new();
        public int Gold;
        public PlayerRunData RunData { get; } = new(null);
        public int Materials => Gold;
        public float GetStatGainMultiplier(string key) => Gains.TryGetValue(key, out var g) ? 1 + g * 0.01f : 1f;
        public float GetStat(string key) => GetStatGainMultiplier(key) * Stats.GetValueOrDefault(key);
        public void AddGold(int n) => Gold += n;
        public void RemoveGold(int n) => Gold = Math.Max(0, Gold - n);
        public void AddStat(string key, int n) => Stats[key] = Stats.GetValueOrDefault(key) + n;
        public void RemoveStat(string key, int n) => Stats[key] = Stats.GetValueOrDefault(key) - n;
        public void AddTempStat(string key, int n) => Temp[key] = Temp.GetValueOrDefault(key) + n;
        public void RemoveTempStat(string key, int n) => Temp[key] = Temp.GetValueOrDefault(key) - n;
    }

    sealed record Conversion(string Key, int value, float PctConverted, string ToStat, int ToValue) : IStatConversion;

    [Fact]
    public void Conversions_walk_from_the_last_and_stop_at_the_first_that_yields_nothing()
    {
        var p = new Player { Gold = 100 };
        p.Stats["stat_armor"] = 3;
        var list = new List<IStatConversion>
        {
            new Conversion("materials", 10, 50, "stat_max_hp", 1),
            new Conversion("stat_armor", 10, 50, "stat_luck", 1), // 50% of 3 in steps of 10: nothing
        };
        GameUtils.ApplyStatConversions(p, list, permanent: true);
        Assert.Equal(100, p.Gold);
        Assert.False(p.Stats.ContainsKey("stat_max_hp"));
    }

    [Fact]
    public void A_permanent_conversion_divides_by_the_gain_multipliers()
    {
        var p = new Player { Gold = 100 };
        p.Stats["stat_max_hp"] = 40;
        p.Gains["stat_max_hp"] = 50;   // GetStat 60
        p.Gains["stat_luck"] = 100;
        var list = new List<IStatConversion> { new Conversion("stat_max_hp", 5, 25, "stat_luck", 3) };
        GameUtils.ApplyStatConversions(p, list, permanent: true);
        // n = ToInt(0.25 × 60 ÷ 5) = 3; removed = ToInt(15 ÷ 1.5) = 10; added = ToInt(9 ÷ 2) = 4 (4.5 to even)
        Assert.Equal(30, p.Stats["stat_max_hp"]);
        Assert.Equal(4, p.Stats["stat_luck"]);
        Assert.Empty(p.Temp);
    }

    [Fact]
    public void A_temporary_conversion_goes_through_the_tracker_and_reports_the_raw_gain()
    {
        var p = new Player { Gold = 95 };
        p.Gains["stat_speed"] = 100;
        var reported = new List<(string, int)>();
        GameEvents.StatChanged.Add((who, key, n) => { Assert.Same(p.RunData, who); reported.Add((key, n)); });
        var list = new List<IStatConversion>
        {
            new Conversion("materials", 10, 100, "stat_speed", 3),
            new Conversion("materials", 0, 100, "stat_luck", 1),   // a step of nothing: logged, the walk stops
        };
        GameUtils.ApplyStatConversions(p, list, permanent: false);
        Assert.Equal(95, p.Gold);
        Assert.Equal(1, Log.ErrorCount);

        GameUtils.ApplyStatConversions(p, list.Take(1).ToList(), permanent: false);
        // n = ToInt(95 ÷ 10) = ToInt(9.5) = 10; materials lose 100 (kept at 0); 30 raw, 15 after the gain
        Assert.Equal(0, p.Gold);
        Assert.Equal(15, p.Temp["stat_speed"]);
        Assert.Equal(new[] { ("stat_speed", 30) }, reported);
    }

    sealed class Factory : IArmatureFactory
    {
        public ArmatureRequest Last;
        public string? SortedInto;
        public Component? Build(in ArmatureRequest request)
        {
            Last = request;
            var go = new GameObject(request.DataName);
            go.Transform.SetParent(request.Parent.Transform, false);
            return go.AddComponent<Marker>();
        }
        public void SortByOrder(Component armature, string sortingLayer) => SortedInto = sortingLayer;
        public void Clear() { }
    }

    sealed class Marker : Behaviour { }

    [Fact]
    public void LoadArmature_asks_the_runtime_for_the_named_data_and_places_the_result()
    {
        var parent = new GameObject("unit");
        Assert.Null(GameUtils.LoadArmature("Player_Win_Fail", parent, 20, false, true, "Player"));
        Assert.Equal(1, Log.ErrorCount);

        var factory = new Factory();
        ArmatureRuntime.Factory = factory;
        _f.UseContent(new GameData { ArmatureOffset = new Vector3(0, 5, 0) });
        var arena = GameUtils.LoadArmature("Player_Win_Fail", parent, 20, false, true, "Player")!;
        Assert.Equal("Armatures/Player_Win_Fail/Player_Win_Fail_ske", factory.Last.SkeletonPath);
        Assert.Equal("Armatures/Player_Win_Fail/Player_Win_Fail_tex", factory.Last.AtlasPath);
        Assert.Equal("Player_Win_Fail", factory.Last.DataName);
        Assert.Equal(new Vector3(20, 20, 20), arena.Transform.LocalScale);
        Assert.Equal(new Vector3(0, -15, 0), arena.Transform.LocalPosition);
        Assert.Equal("Player", factory.SortedInto);

        factory.SortedInto = null;
        var ui = GameUtils.LoadArmature("Beet", parent, 3, true, false, "Player")!;
        Assert.Equal("Beet_UI", factory.Last.DataName);
        Assert.True(factory.Last.ForInterface);
        Assert.Equal(Vector3.Zero, ui.Transform.LocalPosition);
        Assert.Null(factory.SortedInto);
    }
}
