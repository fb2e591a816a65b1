namespace BeetWarriors.Engine.Core;

/// <summary>
/// The one random source of the game (xoshiro128**). Every roll goes through it so a seed
/// replays a run exactly.
/// </summary>
public static class Rng
{
    static uint _s0, _s1, _s2, _s3;

    static Rng() => Seed(Environment.TickCount);

    public static int CurrentSeed { get; private set; }

    /// <summary>
    /// When set, <see cref="Value"/> and the integer <see cref="Range(int, int)"/> take their draws from
    /// it instead of the generator: tests script exact draws through it. Null in the game.
    /// </summary>
    public static IRandomOverride? Override { get; set; }

    public static void Seed(int seed)
    {
        CurrentSeed = seed;
        // splitmix32 spreads a small seed over the whole state.
        uint x = unchecked((uint)seed);
        _s0 = SplitMix(ref x); _s1 = SplitMix(ref x); _s2 = SplitMix(ref x); _s3 = SplitMix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    static uint SplitMix(ref uint x)
    {
        unchecked
        {
            uint z = x += 0x9E3779B9u;
            z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
            z = (z ^ (z >> 13)) * 0xC2B2AE35u;
            return z ^ (z >> 16);
        }
    }

    public static uint NextUInt()
    {
        unchecked
        {
            uint result = RotL(_s1 * 5, 7) * 9;
            uint t = _s1 << 9;
            _s2 ^= _s0; _s3 ^= _s1; _s1 ^= _s2; _s0 ^= _s3;
            _s2 ^= t;
            _s3 = RotL(_s3, 11);
            return result;
        }
    }

    static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>A float in [0, 1).</summary>
    public static float Value => Override?.NextValue() ?? (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        if (Override != null) return Math.Clamp(Override.NextRange(min, max), min, max - 1);
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A point uniformly inside the unit circle.</summary>
    public static Microsoft.Xna.Framework.Vector2 InsideUnitCircle()
    {
        float a = Value * MathF.PI * 2f;
        float r = MathF.Sqrt(Value);
        return new(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }
}

/// <summary>A scripted source of draws standing in for the generator (tests).</summary>
public interface IRandomOverride
{
    /// <summary>The next float draw.</summary>
    float NextValue();

    /// <summary>The next integer draw in [min, max).</summary>
    int NextRange(int min, int max);
}
