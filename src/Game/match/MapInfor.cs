using Microsoft.Xna.Framework;

namespace BeetWarriors.Match;

/// <summary>One colour theme of the arena.</summary>
public sealed class MapInfor
{
    public string Name = "";
    public Color Color = Color.White;
}
