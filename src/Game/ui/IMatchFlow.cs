namespace BeetWarriors;

/// <summary>What the pause page asks of the match controller.</summary>
public interface IMatchFlow
{
    /// <summary>Pausing enters <see cref="BeetWarriors.MatchState.Pause"/> at time scale 0; resuming goes back to playing at 1.</summary>
    void GamePause(bool pause);
}

/// <summary>What a floating number needs to know of the unit that was hit (the player controllers answer it).</summary>
public enum TipUnitKind { Enemy, LocalPlayer, Rival }

public interface ITipSubject
{
    TipUnitKind TipKind { get; }
    bool FaceRight { get; }
}

/// <summary>The local player's revive, done by its controller.</summary>
public interface IReviveTarget
{
    bool IsDead { get; }
    void Rebirth();
}
