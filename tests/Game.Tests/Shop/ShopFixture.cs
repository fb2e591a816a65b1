using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Tests.Run;

namespace BeetWarriors.Tests.Shop;

/// <summary>
/// Scripted draws: floats and integers come from queues in the order the code asks for them; an empty
/// queue answers the fallback (or fails the test when there is none). Every draw is recorded.
/// </summary>
sealed class ScriptedRng : IRandomOverride
{
    public readonly Queue<float> Values = new();
    public readonly Queue<int> Ranges = new();
    public float? FallbackValue;
    /// <summary>Offset from min for an unscripted integer draw; null fails the test.</summary>
    public int? FallbackRangeOffset;
    public readonly List<string> Draws = new();

    public ScriptedRng(float? fallbackValue = null, int? fallbackRangeOffset = 0)
    {
        FallbackValue = fallbackValue;
        FallbackRangeOffset = fallbackRangeOffset;
    }

    public ScriptedRng Then(params float[] v)
    {
        foreach (var x in v) Values.Enqueue(x);
        return this;
    }

    public ScriptedRng ThenRange(params int[] v)
    {
        foreach (var x in v) Ranges.Enqueue(x);
        return this;
    }

    public int ValueDraws => Draws.Count(d => d.StartsWith("v"));
    public int RangeDraws => Draws.Count(d => d.StartsWith("r"));

    public float NextValue()
    {
        float v = Values.Count > 0 ? Values.Dequeue() : FallbackValue ?? throw new InvalidOperationException("unscripted float draw");
        Draws.Add("v" + v);
        return v;
    }

    public int NextRange(int min, int max)
    {
        int v = Ranges.Count > 0 ? Ranges.Dequeue() : min + (FallbackRangeOffset ?? throw new InvalidOperationException($"unscripted draw in [{min}, {max})"));
        Draws.Add($"r{v}[{min},{max})");
        return v;
    }
}

/// <summary>Small cards built in code, so tests never lean on the shipped content's values.</summary>
static class Cards
{
    public static WeaponCard Weapon(int number, string name, int tier = 1, WeaponAttackType attack = WeaponAttackType.SHOOT, params CardType[] classes) => new()
    {
        CardNumber = number,
        ItemName = name,
        WeaponLevel = tier,
        AttackType = attack,
        WeaponDefaultLock = true,
        BaseWeaponPrice = 10,
        CardTypes = classes.ToList(),
        Stats = new RangedWeaponStats(),
    };

    public static PropCard Prop(int number, int tier = 1, params CardType[] types) => new()
    {
        CardNumber = number,
        ItemName = "item" + number,
        PropLevel = tier,
        PropDefaultLock = true,
        BasePropPrice = 10,
        CardTypes = types.ToList(),
    };

    public static LevelUpCard Upgrade(int number, int tier = 1) => new()
    {
        CardNumber = number,
        ItemName = "up" + number,
        LevelUpCardLevel = tier,
    };

    public static CharacterCard Character(int number, params WeaponCard[] firsts) => new()
    {
        CardNumber = number,
        ItemName = "char" + number,
        DefaultLockState = true,
        FirstWeapons = firsts,
    };

    /// <summary>A plain summing effect on an integer key.</summary>
    public static Effect Add(string key, int value) => new() { Key = key, value = value };

    public static T With<T>(this T card, params Effect[] effects) where T : CardBase
    {
        card.Effects.AddRange(effects);
        return card;
    }
}

/// <summary>
/// A content table and a shop built from code, a local run state the shop reads, and scripted draws
/// when a test installs them. Everything process-wide is put back afterwards.
/// </summary>
public abstract class ShopTestBase : RunTestBase, IDisposable
{
    internal readonly GameData Data = new();
    internal readonly ItemService Shop = new();
    internal readonly PlayerRunData Run;

    protected ShopTestBase()
    {
        GameModeContext.Current.Mode = GameMode.Single;
        GameData.Instance = Data;
        ItemService.Instance = Shop;
        Run = NewRun(true);
        UseAsLocal(Run);
    }

    /// <summary>A save manager (on in-memory preferences) whose profile is <paramref name="save"/>.</summary>
    internal void UseProfile(PlayerSave save)
    {
        Engine.Storage.Prefs.Current = Engine.Storage.Preferences.InMemory();
        var manager = new GameObject("SaveManager").AddComponent<SaveManager>();
        manager.state = save;
    }

    internal ScriptedRng Script(float? fallbackValue = null, int? fallbackRange = 0)
    {
        var s = new ScriptedRng(fallbackValue, fallbackRange);
        Rng.Override = s;
        return s;
    }

    /// <summary>Puts the content's cards in the tables and builds the shop's pools from them.</summary>
    internal void Content(IEnumerable<CardBase> cards)
    {
        var list = cards.ToList();
        Data.AllWeapon = list.OfType<WeaponCard>().ToArray();
        Data.AllProp = list.OfType<PropCard>().ToArray();
        Data.AllLevelUpCards = list.OfType<LevelUpCard>().ToArray();
        Data.AllCharacter = list.OfType<CharacterCard>().ToArray();
        Shop.BuildPools();
    }

    public new void Dispose()
    {
        Rng.Override = null;
        GameData.Instance = null;
        ItemService.Instance = null;
        GameModeContext.Current.Mode = GameMode.Single;
        GameManager.GameDifficulty = 0;
        base.Dispose();
    }
}
