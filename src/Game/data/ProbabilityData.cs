namespace BeetWarriors.Data;

/// <summary>Kept with the content; nothing reads it.</summary>
public sealed class ProbabilityData
{
    public List<LevelProbability> LevelProbabilities = new();
}
