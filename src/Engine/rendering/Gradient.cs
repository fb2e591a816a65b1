/*
 * Turns a handful of timed colour keys into a ramp that is cheap to read. The constructor copies
 * and sorts the keys, then samples them into 65 evenly spaced entries, and Evaluate blends between
 * two neighbouring entries without looking at the keys again. Changing the Keys array afterwards
 * therefore leaves the evaluated colours as they were. FloatRange is separate: a pair of limits
 * with a random draw between them.
 */
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Rendering;

/// <summary>A colour ramp over 0..1 (colour over a particle's lifetime), read from a small table.</summary>
public sealed class Gradient
{
    const int Steps = 64;
    readonly Color[] _table = new Color[Steps + 1];

    public Gradient(params (float Time, Color Color)[] keys)
    {
        Keys = keys.Length == 0 ? new[] { (0f, Color.White) } : (keys.Clone() as (float, Color)[])!;
        Array.Sort(Keys, static (x, y) => x.Item1.CompareTo(y.Item1));
        for (int i = 0; i <= Steps; i++) _table[i] = Sample(i / (float)Steps);
    }

    public (float Time, Color Color)[] Keys { get; }

    public static Gradient Constant(Color c) => new((0f, c), (1f, c));

    /// <summary>From one colour to another, alpha included.</summary>
    public static Gradient Fade(Color from, Color to) => new((0f, from), (1f, to));

    public Color Evaluate(float t)
    {
        // Written as a negated test so that NaN also lands here instead of reaching the index
        // arithmetic.
        if (!(t > 0)) return _table[0];
        if (t >= 1) return _table[Steps];
        float f = t * Steps;
        // With t below 1, i is at most 63, so i + 1 stays inside the table. For t = 0.3, f is 19.2
        // and the result lies a fifth of the way from entry 19 to entry 20.
        int i = (int)f;
        return Color.Lerp(_table[i], _table[i + 1], f - i);
    }

    Color Sample(float t)
    {
        var k = Keys;
        if (t <= k[0].Item1) return k[0].Item2;
        for (int i = 1; i < k.Length; i++)
            if (t <= k[i].Item1)
            {
                float span = k[i].Item1 - k[i - 1].Item1;
                return Color.Lerp(k[i - 1].Item2, k[i].Item2, span > 0 ? (t - k[i - 1].Item1) / span : 1f);
            }
        return k[^1].Item2;
    }
}

/// <summary>A closed range a value is drawn from.</summary>
public struct FloatRange
{
    public float Min, Max;
    public FloatRange(float min, float max) { Min = min; Max = max; }
    public FloatRange(float value) { Min = Max = value; }
    public readonly float Random() => Min == Max ? Min : CosmeticRandom.Range(Min, Max);
    public static implicit operator FloatRange(float v) => new(v);
    public static implicit operator FloatRange((float Min, float Max) r) => new(r.Min, r.Max);
}
