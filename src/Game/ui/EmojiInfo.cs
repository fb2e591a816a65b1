namespace BeetWarriors.UI;

/// <summary>An inline picture's square in the atlas: the corner with the smallest coordinates and its side, in texture fractions.</summary>
public sealed class EmojiInfo
{
    public float x;
    public float y;
    public float size;
}
