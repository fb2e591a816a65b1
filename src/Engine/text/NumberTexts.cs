using System.Globalization;

namespace BeetWarriors.Engine.Text;

/// <summary>
/// Decimal texts of whole numbers, each made once: counters that change every hit or every second
/// (materials, the wave clock, damage numbers) show them without making a new string each time.
/// </summary>
public static class NumberTexts
{
    const int Cached = 10000;
    static readonly string?[] Plain = new string?[Cached], Plus = new string?[Cached], Minus = new string?[Cached];

    /// <summary>The number in invariant digits ("1234").</summary>
    public static string Of(int n) =>
        (uint)n < Cached ? Plain[n] ??= n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number after a sign character ('+' or '-'): "+12", "-3".</summary>
    public static string Signed(int n, char sign)
    {
        if ((uint)n >= Cached || (sign != '+' && sign != '-')) return sign + n.ToString(CultureInfo.InvariantCulture);
        var table = sign == '+' ? Plus : Minus;
        return table[n] ??= sign + n.ToString(CultureInfo.InvariantCulture);
    }
}
