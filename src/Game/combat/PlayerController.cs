namespace BeetWarriors;

/// <summary>
/// The unit of a match player: the local player and the computer rivals build on it. Here it is
/// what combat needs of it (its run state); the controllers' own rules grow it.
/// </summary>
public class PlayerController : Unit
{
    /// <summary>The run state of the player this unit belongs to.</summary>
    public PlayerRunData? RunData;

    public override bool IsLocalPlayerUnit => RunData != null && RunData.IsLocalPlayer;
}
