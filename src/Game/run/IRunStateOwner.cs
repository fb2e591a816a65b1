namespace BeetWarriors.Run;

/// <summary>
/// The roster entry that owns a run state. The match roster's player implements it: it tells the
/// local player from the rivals and forwards to the player's controller.
/// </summary>
public interface IRunStateOwner
{
    bool IsLocalPlayer { get; }

    /// <summary>The controller's healing (a rival's level-up heals 1).</summary>
    void OnHealingEffect(int amount, bool flag);

    /// <summary>A rival controller's life-steal heal.</summary>
    void OnLifeStealEffect(int amount);
}
