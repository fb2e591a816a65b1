namespace BeetWarriors.Run;

/// <summary>One amount a refresh added to the table under a key, kept so the next refresh can take it off.</summary>
public readonly record struct TrackedStatValue(string Key, int Value);
