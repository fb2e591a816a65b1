using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.Run;

/// <summary>
/// The small conversions and the logged miss the run state needs.
/// </summary>
static class RunNumbers
{
    /// <summary>Logged after the key when a look-up finds nothing.</summary>
    public const string MissingKeySuffix = ":不存在";

    /// <summary>Rounds to the nearest integer, halves to the even neighbour; saturates outside the 32-bit range.</summary>
    public static int ToInt(float v) => GameUtils.ToInt(v);

    /// <summary>Truncates toward zero; saturates instead of wrapping, and NaN gives 0.</summary>
    public static int Trunc(float v)
    {
        if (float.IsNaN(v)) return 0;
        if (v >= 2147483647f) return int.MaxValue;
        if (v <= -2147483648f) return int.MinValue;
        return (int)v;
    }

    /// <summary>Absolute value that cannot overflow on <see cref="int.MinValue"/>.</summary>
    public static long Abs(int v) => Math.Abs((long)v);

    public static void LogMissingKey(string key) => Log.Error(key + MissingKeySuffix);

    public static string Decimal(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string Decimal(long v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The shortest text that reads back as the same 32-bit float.</summary>
    public static string FloatText(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
