using BeetWarriors.Engine.Core;

namespace BeetWarriors.Tests.Fakes;

/// <summary>
/// Scripted draws: floats and integers come from queues in the order the code asks for them; an empty
/// queue answers the fallback (or fails the test when there is none). Every draw is recorded.
/// </summary>
sealed class ScriptedRng : IRandomOverride
{
    public readonly Queue<float> Values = new();
    public readonly Queue<int> Ranges = new();
    public float? FallbackValue;
    /// <summary>Offset from min for an unscripted integer draw; null fails the test.</summary>
    public int? FallbackRangeOffset;
    public readonly List<string> Draws = new();

    public ScriptedRng(float? fallbackValue = null, int? fallbackRangeOffset = 0)
    {
        FallbackValue = fallbackValue;
        FallbackRangeOffset = fallbackRangeOffset;
    }

    public ScriptedRng Then(params float[] v)
    {
        foreach (var x in v) Values.Enqueue(x);
        return this;
    }

    public ScriptedRng ThenRange(params int[] v)
    {
        foreach (var x in v) Ranges.Enqueue(x);
        return this;
    }

    public int ValueDraws => Draws.Count(d => d.StartsWith("v"));
    public int RangeDraws => Draws.Count(d => d.StartsWith("r"));

    public float NextValue()
    {
        float v = Values.Count > 0 ? Values.Dequeue() : FallbackValue ?? throw new InvalidOperationException("unscripted float draw");
        Draws.Add("v" + v);
        return v;
    }

    public int NextRange(int min, int max)
    {
        int v = Ranges.Count > 0 ? Ranges.Dequeue() : min + (FallbackRangeOffset ?? throw new InvalidOperationException($"unscripted draw in [{min}, {max})"));
        Draws.Add($"r{v}[{min},{max})");
        return v;
    }
}
