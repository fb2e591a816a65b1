namespace BeetWarriors.Data;

/// <summary>One difficulty's row. Matches use a <see cref="Clone"/>, never the shared row.</summary>
public sealed class GameDifficultySettings
{
    public string DifficultyName = "";
    public int[] LevelTime = Array.Empty<int>();
    public int MaxEnemies = 100;
    public int CurMaxEnemies = 100;

    /// <summary>The cap in force starts again from <see cref="MaxEnemies"/>, whatever the source was raised to.</summary>
    public GameDifficultySettings Clone() => new()
    {
        DifficultyName = DifficultyName,
        MaxEnemies = MaxEnemies,
        CurMaxEnemies = MaxEnemies,
        LevelTime = (int[])LevelTime.Clone(),
    };
}
