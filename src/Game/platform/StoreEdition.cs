using BeetWarriors.Framework;

namespace BeetWarriors.Platform;

/// <summary>The store edition the game is played as: which store's sign-in and services its scenes carry.</summary>
public enum StoreEdition
{
    /// <summary>No store's own services.</summary>
    Plain,
    /// <summary>The 4399 game box: its sign-in and anti-addiction service.</summary>
    GameBox,
    /// <summary>Huawei: the silent sign-in with the Huawei ID.</summary>
    Huawei,
    /// <summary>Xiaomi: its platform bridge and exit confirmation.</summary>
    Xiaomi,
}

public static class StoreEditions
{
    /// <summary>The edition the command line chose (<c>--store</c>); the plain one without it.</summary>
    public static StoreEdition Current => Parse(LaunchSettings.Options.Store);

    public static StoreEdition Parse(string? name) => name switch
    {
        "hykb" => StoreEdition.GameBox,
        "huawei" => StoreEdition.Huawei,
        "xiaomi" => StoreEdition.Xiaomi,
        _ => StoreEdition.Plain,
    };
}
