using System.Runtime.CompilerServices;

namespace BeetWarriors.Framework;

/// <summary>Equality of enum keys by their integer value, with no boxing (dictionaries keyed by card type).</summary>
public sealed class EnumKeyComparer<TEnum> : IEqualityComparer<TEnum> where TEnum : struct, Enum
{
    public static readonly EnumKeyComparer<TEnum> Instance = new();

    public bool Equals(TEnum x, TEnum y) => ToInt(x) == ToInt(y);
    public int GetHashCode(TEnum value) => ToInt(value);

    static int ToInt(TEnum v) => Unsafe.SizeOf<TEnum>() switch
    {
        1 => Unsafe.As<TEnum, byte>(ref v),
        2 => Unsafe.As<TEnum, short>(ref v),
        4 => Unsafe.As<TEnum, int>(ref v),
        _ => Unsafe.As<TEnum, long>(ref v).GetHashCode(),
    };
}
