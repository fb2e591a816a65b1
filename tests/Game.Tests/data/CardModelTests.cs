/*
 * Pins down how the card kinds behave: when each is locked, where its level and price come from,
 * and what equipping or discarding does to a run's stats and looks. Locks and records are read
 * from Prefs under the card's ItemName plus a key suffix, so tests write those keys and then ask
 * the card. Tests of stats create a PlayerRunData and call InitEffects before they read a value. A
 * bare game world is set up for each test and disposed after it, since Prefs, the log and the run
 * flags are reached through static members.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;
using BeetWarriors.Run;

namespace BeetWarriors.Tests.Data;

public class CardModelTests : IDisposable
{
    readonly GameWorld _world = new(WorldOptions.Bare);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// An absent key and a stored 0 are separate cases, hence the nullable value. Where a kind has
    /// an open flag, the flag wins: the weapon row with true and 0 is still open. Level-up cards
    /// and difficulty 0 stay open even with a stored 0.
    /// </summary>
    public static IEnumerable<object[]> LockCases()
    {
        // kind, default-unlocked flag, "_LOCK" value (null: absent), expected locked
        yield return new object[] { "character", false, null!, true };
        yield return new object[] { "character", false, 1, false };
        yield return new object[] { "character", true, null!, false };
        yield return new object[] { "weapon", false, null!, true };
        yield return new object[] { "weapon", false, 1, false };
        yield return new object[] { "weapon", true, 0, false };
        yield return new object[] { "prop", false, null!, true };
        yield return new object[] { "prop", false, 1, false };
        yield return new object[] { "prop", true, null!, false };
        yield return new object[] { "levelup", false, 0, false };
        yield return new object[] { "difficulty0", false, 0, false };
        yield return new object[] { "difficulty2", false, null!, true };
        yield return new object[] { "difficulty2", false, 1, false };
    }

    /// <summary>
    /// The flags passed here have Lock in their names, yet true means that the card starts open.
    /// Level-up and difficulty cards have no such flag and ignore the argument.
    /// </summary>
    static CardBase Make(string kind, bool open) => kind switch
    {
        "character" => new CharacterCard { ItemName = "C", DefaultLockState = open },
        "weapon" => new WeaponCard { ItemName = "W", WeaponDefaultLock = open },
        "prop" => new PropCard { ItemName = "P", PropDefaultLock = open },
        "levelup" => new LevelUpCard { ItemName = "L" },
        "difficulty0" => new DifficultyCard { ItemName = "D0", DifficultyLevel = 0 },
        _ => new DifficultyCard { ItemName = "D2", DifficultyLevel = 2 },
    };

    [Theory]
    [MemberData(nameof(LockCases))]
    public void LockTablePerCardKind(string kind, bool open, int? lockValue, bool locked)
    {
        var card = Make(kind, open);
        // Written only when the row has a value, so that null leaves the key out altogether.
        if (lockValue.HasValue) Prefs.SetInt(card.ItemName + CardBase.LockKey, lockValue.Value);
        Assert.Equal(locked, card.IsLock);
    }

    [Fact]
    public void LockSwitchOpensEveryCharacter()
    {
        var c = new CharacterCard { ItemName = "C" };
        Assert.True(c.IsLock);
        // One switch opens characters without any stored key, and the same card object must answer
        // differently at once, so the lock state cannot be cached in the card.
        ClientStaticConfig.Instance.EnableLockRole = true;
        Assert.False(c.IsLock);
    }

    [Fact]
    public void MixedRunCardOpensOnlyDuringAMixedRun()
    {
        // The card is recognized by its number. The other prop, with a different number, must stay
        // locked during the mixed run.
        var twin = new PropCard { ItemName = "Item_TwinSeed", CardNumber = PropCard.MixedRunCardNumber };
        var other = new PropCard { ItemName = "Item_Other", CardNumber = 100001 };
        Assert.True(twin.IsLock);
        PlayerRunData.IsMixedRun = true;
        Assert.False(twin.IsLock);
        Assert.True(other.IsLock);
        // The flag is static, so switching it off also has to lock the card again without a new
        // card being made.
        PlayerRunData.IsMixedRun = false;
        Assert.True(twin.IsLock);
    }

    [Fact]
    public void CharacterRecordsReadMinusOneWhenAbsent()
    {
        var c = new CharacterCard { ItemName = "Char_X" };
        Assert.Equal(-1, c.Level);
        Assert.Equal(-1, c.EndLessLevel);
        Assert.Equal(-1, c.EndLessDiff);
        Prefs.SetInt("Char_X" + CardBase.LevelKey, 3);
        Assert.Equal(3, c.Level);
        // An absent ad count reads 0, unlike the level records above, which read -1 so that no
        // record differs from level 0.
        Assert.Equal(0, c.GetTodayAdCount());
        c.SetTodayAdCount(2);
        Assert.Equal(2, Prefs.GetInt("Char_X" + CharacterCard.TodayAdKey));
    }

    [Fact]
    public void KindsReadTheirOwnLevelAndPrice()
    {
        // Level and CardPrice are common to the card kinds, but each kind answers from a field of
        // its own, so each is checked separately.
        Assert.Equal(3, new WeaponCard { WeaponLevel = 3, BaseWeaponPrice = 40 }.Level);
        Assert.Equal(40, new WeaponCard { BaseWeaponPrice = 40 }.CardPrice);
        Assert.Equal(2, new PropCard { PropLevel = 2 }.Level);
        Assert.Equal(25, new PropCard { BasePropPrice = 25 }.CardPrice);
        Assert.Equal(4, new LevelUpCard { LevelUpCardLevel = 4 }.Level);
        Assert.Equal(2, new DifficultyCard { DifficultyLevel = 2 }.Level);
        Assert.True(new WeaponCard { WeaponDefaultLock = true }.IsDefaultLock);
        Assert.Equal(100, new DifficultyCard().TestNubmer);
    }

    /// <summary>
    /// Returns a fixed text whatever the run, so the test sees only how the card joins its lines.
    /// </summary>
    sealed class TextEffect : Effect
    {
        readonly string _t;
        public TextEffect(string t) => _t = t;
        public override string GetText(PlayerRunData run, bool colored) => _t;
    }

    [Fact]
    public void EffectsTextEndsEveryNonEmptyLine()
    {
        var card = new PropCard { ItemName = "P" };
        card.Effects.Add(new TextEffect("A"));
        card.Effects.Add(new TextEffect(""));
        card.Effects.Add(new TextEffect("B"));
        // The empty text adds no line at all, and the last line gets its line end too: A, nothing
        // and B give two lines.
        Assert.Equal("A\r\nB\r\n", card.GetEffectsText(new PlayerRunData(null)));
    }

    [Fact]
    public void EquipThenDiscardLeavesTheStat()
    {
        var run = new PlayerRunData(null);
        run.InitEffects();
        // Compared with the starting value, not with 0, so the test holds whatever armor a new run
        // begins with.
        var before = run.GetInt("stat_armor");
        var card = new PropCard { ItemName = "P" };
        card.Effects.Add(new Effect { Key = "stat_armor", value = 5 });
        card.Equip(run);
        Assert.Equal(CardState.Equip, card.CartState);
        Assert.Equal(before + 5, run.GetInt("stat_armor"));
        card.Discard(run);
        Assert.Equal(CardState.Discard, card.CartState);
        Assert.Equal(before, run.GetInt("stat_armor"));
    }

    [Fact]
    public void EquippingDressesThePlayerBySlotPriority()
    {
        var run = new PlayerRunData(null);
        run.InitEffects();
        // All three pieces want the Head slot, so only priority and order decide which one is
        // worn.
        var low = new AppearanceData { Position = "Head", DisplayPriority = 1, SpritePath = "a" };
        var equal = new AppearanceData { Position = "Head", DisplayPriority = 1, SpritePath = "b" };
        var lower = new AppearanceData { Position = "Head", DisplayPriority = 0, SpritePath = "c" };
        new CharacterCard { ItemName = "C", AppearanceDatas = { low } }.Equip(run);
        new PropCard { ItemName = "P", AppearanceDatas = { equal } }.Equip(run);
        // On equal priority the later piece replaces the earlier one. The piece with priority 0
        // comes later still and must not replace it.
        Assert.Same(equal, Assert.Single(run.Appearances));
        new PropCard { ItemName = "Q", AppearanceDatas = { lower } }.Equip(run);
        Assert.Same(equal, Assert.Single(run.Appearances));
    }

    [Fact]
    public void ShippedCardsEquipAndDiscardCleanly()
    {
        // Every stat-changing card of the content undoes itself exactly.
        var g = ShippedContent.Data;
        var run = new PlayerRunData(null);
        run.InitEffects();
        string[] keys = { "stat_max_hp", "stat_armor", "stat_luck", "stat_harvesting", "stat_percent_damage", "stat_melee_damage" };
        var before = keys.Select(run.GetInt).ToArray();
        foreach (var card in g.AllLevelUpCards.Cast<CardBase>().Concat(g.AllProp).Concat(g.AllDifficulty))
        {
            // Each card is discarded before the next is equipped, so any stat left over from one
            // of them shifts the totals compared at the end.
            card.Equip(run);
            card.Discard(run);
        }
        Assert.Equal(before, keys.Select(run.GetInt).ToArray());
    }

    [Fact]
    public void IconMissLogsTheCardNameAndRetries()
    {
        var card = new PropCard { ItemName = "Item_Nothing", IconPath = "Sprites/NoSuchIcon" };
        Assert.Null(card.Icon);
        Assert.Null(card.Icon);
        // Two reads give two errors: a failed load is not remembered, so the next read tries
        // again.
        Assert.Equal(2, Log.ErrorCount);
        card.ClearCachedSprites();
    }
}
