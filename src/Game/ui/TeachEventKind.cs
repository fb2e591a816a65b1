namespace BeetWarriors.UI;

/// <summary>What a tutorial step waits for when the player presses a screen's button.</summary>
public enum TeachEventKind
{
    ClickButton = 0,
    WaitEvent = 1,
}
