namespace BeetWarriors.Data;

/// <summary>Keys of the shop's tier pools; 5 to 8 name a tier's chance parameters.</summary>
public enum ItemPoolKind
{
    ALL_ITEMS = 0,
    ITEMS = 1,
    WEAPONS = 2,
    CONSUMABLES = 3,
    UPGRADES = 4,
    MIN_WAVE = 5,
    BASE_CHANCE = 6,
    WAVE_BONUS_CHANCE = 7,
    MAX_CHANCE = 8,
}
