using System.Globalization;
using System.Text.RegularExpressions;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;

namespace BeetWarriors.UI;

/// <summary>An inline picture's square in the atlas: the corner with the smallest coordinates and its side, in texture fractions.</summary>
public sealed class EmojiInfo
{
    public float x;
    public float y;
    public float size;
}
