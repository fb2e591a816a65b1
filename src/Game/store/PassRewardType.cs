/*
 * Selects how PassItemData.Claim pays out; None grants nothing.
 */
namespace BeetWarriors.STORE;

public enum PassRewardType
{
    None = 0,
    ValueKey = 1,
    Weapon = 2,
    Character = 3,
    Prop = 4,
}
