using BeetWarriors.Data;

namespace BeetWarriors.Combat.Players;

/// <summary>
/// The weapon objects a rival carries. The weapons themselves are built elsewhere; the rival
/// hands its run state's weapon list over at every rebuild and ticks what it was given.
/// </summary>
public interface IRivalWeapons
{
    /// <summary>Drops the weapon objects held and makes one per card, placed around the rival.</summary>
    void Rebuild(AIPlayerController owner, IReadOnlyList<WeaponCard> cards);
    void Clear(AIPlayerController owner);
    /// <summary>Every weapon rebuilds its stats from the rival's run state.</summary>
    void InitWeaponStats(AIPlayerController owner);
    void OnUpdate(AIPlayerController owner);
    void OnFixedUpdate(AIPlayerController owner);
}
