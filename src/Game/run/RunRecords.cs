namespace BeetWarriors;

/// <summary>One amount a refresh added to the table under a key, kept so the next refresh can take it off.</summary>
public readonly record struct TrackedStatValue(string Key, int Value);

/// <summary>The kinds of planned special wave.</summary>
public enum SpecialWaveKind
{
    NONE = 0,
    ELITE = 1,
    HORDE = 2,
}

/// <summary>One planned special wave: its wave index, kind and, for an elite, the elite's stats.</summary>
public sealed record PendingUnitSpawn(int Wave, SpecialWaveKind Kind, UnitStats? Stats);

/// <summary>One shop slot: the card and the wave number it was rolled with. Compared by identity.</summary>
public sealed class ShopOffer
{
    public ShopOffer(CardBase card, int wave)
    {
        Card = card;
        Wave = wave;
    }

    public CardBase Card;
    public int Wave;
}
