/*
 * Pairs a level with its list of probabilities; ProbabilityData collects these rows.
 */
namespace BeetWarriors.Data;

public sealed class LevelProbability
{
    public int Level;
    public List<float> Probability = new();
}
