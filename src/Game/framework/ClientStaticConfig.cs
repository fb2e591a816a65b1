namespace BeetWarriors;

/// <summary>The remote configuration record, with built-in defaults replaced at start-up.</summary>
public sealed class ClientStaticConfig
{
    public static ClientStaticConfig Current { get; set; } = new();

    /// <summary>Rewarded views a day after which the automatic ads pause.</summary>
    public int PauseADNumber = 99;

    /// <summary>When on, every character counts as unlocked.</summary>
    public bool EnableLockRole;

    /// <summary>Rewarded ads to watch to unlock a character.</summary>
    public int CharacterADNumber = 99;
}
