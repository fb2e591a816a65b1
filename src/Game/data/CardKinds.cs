/*
 * Defines the concrete cards that fill in the open parts of the shared card model: where a card's
 * level, price and lock state come from, and what equipping adds beyond its effects. Lock state is
 * worked out at each read, mostly from a preference keyed by the card's ItemName, so renaming a
 * card loses its saved state. Characters and items first let the base apply their effects to the
 * run, then add their appearance pieces to it. Characters also refer to their starting weapon
 * cards and can be copied for a rival.
 */
using System.Text.Json.Serialization;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Storage;

namespace BeetWarriors;

/// <summary>A playable character. Each rival plays a private copy (see <see cref="CloneForRival"/>).</summary>
public class CharacterCard : CardBase
{
    public const string TodayAdKey = "TodayADPro";

    /// <summary>
    /// True means open from the start: IsLock returns false without reading the preference.
    /// </summary>
    public bool DefaultLockState;
    public string FirstWeaponContent = "";
    [JsonIgnore] public WeaponCard[] FirstWeapons = Array.Empty<WeaponCard>();
    public string AppearanceContent = "";
    public List<AppearanceData> AppearanceDatas = new();
    public List<string> WantedTags = new();
    public List<int> MixLimit = new();
    public List<string> RecommendWeapons = new();

    /// <summary>
    /// Read from preferences at each call, under a key such as "Char_Gunner_Level"; -1 means
    /// nothing is stored yet, which keeps it distinct from a stored 0.
    /// </summary>
    public override int Level { get => PrefInt(LevelKey, -1); set => base.Level = value; }
    public override int EndLessLevel { get => PrefInt(EndLessKey, -1); set => base.EndLessLevel = value; }
    public override int EndLessDiff { get => PrefInt(EndLessDiffKey, -1); set => base.EndLessDiff = value; }

    public override bool IsLock
    {
        get
        {
            // Either flag opens the character whatever is saved. Otherwise a missing "_LOCK"
            // preference reads as 0 and keeps it locked.
            if (ClientStaticConfig.Instance.EnableLockRole || DefaultLockState) return false;
            return LockedByPrefs();
        }
        set => base.IsLock = value;
    }

    public override void Equip(PlayerRunData run)
    {
        base.Equip(run);
        run.AddAppearances(AppearanceDatas);
    }

    /// <summary>
    /// Reaches past this card to its pieces and starting weapons, so whoever else holds those same
    /// objects also loads their sprites again at the next read. A null weapon entry is skipped; a
    /// null piece would throw.
    /// </summary>
    public override void ClearCachedSprites()
    {
        base.ClearCachedSprites();
        for (int i = AppearanceDatas.Count - 1; i >= 0; i--) AppearanceDatas[i].ClearCachedSprite();
        for (int i = FirstWeapons.Length - 1; i >= 0; i--) FirstWeapons[i]?.ClearCachedSprites();
    }

    /// <summary>
    /// The key holds no date, so the count stays as saved until SetTodayAdCount overwrites it.
    /// </summary>
    public int GetTodayAdCount() => Prefs.GetInt(ItemName + TodayAdKey, 0);
    public void SetTodayAdCount(int n) => Prefs.SetInt(ItemName + TodayAdKey, n);

    /// <summary>A rival's own copy: the same shared effects and references, a separate card object.</summary>
    public CharacterCard CloneForRival()
    {
        // A shallow copy: the two lists below become the rival's own, while AppearanceDatas,
        // FirstWeapons and the remaining lists stay the same objects, so changing one of those
        // changes both cards.
        var c = (CharacterCard)MemberwiseClone();
        c.CardTypes = new List<CardType>(CardTypes);
        c.Effects = new List<Effect>(Effects);
        // Equip marks the card it runs on, so a copy taken from an equipped character must start
        // again from Show.
        c.CartState = CardState.Show;
        return c;
    }
}

/// <summary>One tier of one weapon line; <see cref="HigherLevelCard"/> chains the tiers.</summary>
public class WeaponCard : CardBase
{
    public WeaponAttackType AttackType;
    public string InGameSpritePath = "";
    public int BaseWeaponPrice;
    public int WeaponLevel = 1;
    public bool WeaponDefaultLock;
    /// <summary>A <see cref="RangedWeaponStats"/> for SHOOT, a <see cref="MeleeWeaponStats"/> otherwise (set by the loader).</summary>
    [JsonIgnore] public WeaponStats Stats = null!;
    [JsonIgnore] public WeaponCard? HigherLevelCard;
    public List<string> RecommendWeapons = new();
    public List<string> RecommendProps = new();
    public List<string> RecommendLevelUps = new();

    Sprite? _inGameSprite;

    public override int Level { get => WeaponLevel; set => base.Level = value; }
    public override bool IsDefaultLock => WeaponDefaultLock;
    public override int CardPrice => BaseWeaponPrice;

    public override bool IsLock
    {
        // WeaponDefaultLock set to true makes the weapon open; only with false does the saved
        // preference decide.
        get => !WeaponDefaultLock && LockedByPrefs();
        set => base.IsLock = value;
    }

    [JsonIgnore] public bool IsRangedWeapon => AttackType == WeaponAttackType.SHOOT;

    [JsonIgnore]
    public Sprite? InGameSprite
    {
        // A load that yields null is not kept, so the next read tries again.
        get => _inGameSprite ??= ContentSprites.Load(InGameSpritePath, ItemName);
        set => _inGameSprite = value;
    }

    public override void ClearCachedSprites()
    {
        base.ClearCachedSprites();
        _inGameSprite = null;
    }

    /// <summary>The stat lines for the local player, built as the weapon would fight (not as a structure).</summary>
    public string GetStatsText() => WeaponService.BuildCardText(this, PlayerRunData.GetLocalRunData());
}

/// <summary>An item.</summary>
public class PropCard : CardBase
{
    /// <summary>The card of a mixed-character run: unlocked while such a run is on.</summary>
    public const int MixedRunCardNumber = 100170;
    /// <summary>The card the Live mode hands out.</summary>
    public const int LiveModeCardNumber = 100123;

    public int PropLevel = 1;
    public int BasePropPrice;
    public bool PropDefaultLock;
    public string AppearanceContent = "";
    public List<AppearanceData> AppearanceDatas = new();
    public int NumberLimit;
    public List<string> Tags = new();

    public override int Level { get => PropLevel; set => base.Level = value; }
    public override bool IsDefaultLock => PropDefaultLock;
    public override int CardPrice => BasePropPrice;

    public override bool IsLock
    {
        get
        {
            // Tested first, so the mixed-run card is open during such a run even when its
            // preference is 0; outside one it follows the same rules as other items.
            if (CardNumber == MixedRunCardNumber && PlayerRunData.IsMixedRun) return false;
            if (PropDefaultLock) return false;
            return LockedByPrefs();
        }
        set => base.IsLock = value;
    }

    public override void Equip(PlayerRunData run)
    {
        base.Equip(run);
        // A piece takes its slot at equal priority too: with 5 held, a new 5 or 6 replaces it and
        // a 4 is dropped.
        run.AddAppearances(AppearanceDatas);
    }
}

/// <summary>A level-up upgrade; never locked.</summary>
public class LevelUpCard : CardBase
{
    public int LevelUpCardLevel = 1;

    public override int Level { get => LevelUpCardLevel; set => base.Level = value; }
    public override bool IsLock { get => false; set => base.IsLock = value; }
}

/// <summary>A difficulty level; the index is shared with the difficulty settings rows.</summary>
public class DifficultyCard : CardBase
{
    public int DifficultyLevel;
    int _testNumber = 100;

    [JsonIgnore] public int TestNubmer { get => _testNumber; set => _testNumber = value; }

    public override int Level { get => DifficultyLevel; set => base.Level = value; }

    public override bool IsLock
    {
        // Level 0 is open without a preference lookup, so one difficulty can be played on a fresh
        // save; level 1 and up stay locked until their "_LOCK" preference is nonzero.
        get => Level > 0 && LockedByPrefs();
        set => base.IsLock = value;
    }
}
