namespace BeetWarriors.Combat.Players;

/// <summary>What a floating number needs to know of the unit that was hit (the player controllers answer it).</summary>
public enum TipUnitKind { Enemy, LocalPlayer, Rival }

public interface ITipSubject
{
    TipUnitKind TipKind { get; }
    bool FaceRight { get; }
}
