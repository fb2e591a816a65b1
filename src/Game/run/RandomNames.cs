using BeetWarriors.Data;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Run;

/// <summary>The rivals' nicknames; the tables are read once from the content when first used.</summary>
public sealed class RandomNames : Behaviour
{
    static string[]? _zh, _en;

    public static string[] RandomNameArray
    {
        get => _zh ??= NicknameTable.Load().Chinese;
        set => _zh = value;
    }

    /// <summary>The English list; kept with the content, nothing reads it.</summary>
    public static string[] RandomNameArray_En
    {
        get => _en ??= NicknameTable.Load().English;
        set => _en = value;
    }

    public static string GetRandomName()
    {
        var a = RandomNameArray;
        return a.Length == 0 ? "" : a[Rng.Range(0, a.Length)];
    }

    public static string GetRandomName(int index)
    {
        var a = RandomNameArray;
        if (a.Length == 0) return "";
        int i = index % a.Length;
        return a[i < 0 ? i + a.Length : i];
    }
}
