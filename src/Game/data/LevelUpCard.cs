/*
 * Upgrade card whose Level reads LevelUpCardLevel, while assignments to Level go to the base
 * setter and not to that field.
 */
namespace BeetWarriors.Data;

/// <summary>A level-up upgrade; never locked.</summary>
public class LevelUpCard : CardBase
{
    public int LevelUpCardLevel = 1;

    public override int Level { get => LevelUpCardLevel; set => base.Level = value; }
    public override bool IsLock { get => false; set => base.IsLock = value; }
}
