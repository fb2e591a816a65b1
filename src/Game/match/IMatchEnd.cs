namespace BeetWarriors.Match;

/// <summary>What the in-run controller asks of the match controller.</summary>
public interface IMatchEnd
{
    void GameFinish(bool win);
    /// <summary>The wave's banner closed and no level-up page exists: go straight on.</summary>
    void NoLevelUpPage();
}
