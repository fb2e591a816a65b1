using System.Text.Json.Serialization;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Run;

namespace BeetWarriors.Data;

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
        get => !WeaponDefaultLock && LockedByPrefs();
        set => base.IsLock = value;
    }

    [JsonIgnore] public bool IsRangedWeapon => AttackType == WeaponAttackType.SHOOT;

    [JsonIgnore]
    public Sprite? InGameSprite
    {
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
