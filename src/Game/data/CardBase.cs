namespace BeetWarriors;

/// <summary>The card model shared by characters, weapons, items, level-up and difficulty cards.</summary>
public class CardBase
{
    public string ItemName = "";
}
