namespace BeetWarriors.Run;

/// <summary>What a player's unit answers for its roster entry (the player controllers implement it).</summary>
public interface IPlayerControllerHooks
{
    void OnHealingEffect(int amount, bool flag);
    void OnLifeStealEffect(int amount);
}
