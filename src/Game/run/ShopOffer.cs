using BeetWarriors.Data;

namespace BeetWarriors.Run;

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
