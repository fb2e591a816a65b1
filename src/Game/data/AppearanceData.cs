using System.Text.Json.Serialization;
using BeetWarriors.Engine.Rendering;

namespace BeetWarriors.Data;

/// <summary>One cosmetic piece drawn in a named slot of a player's rig.</summary>
public sealed class AppearanceData
{
    public int CardNumber;
    public string SpritePath = "";
    public string Position = "";
    public int DisplayPriority;
    public int Depth;
    public string Remarks = "";

    Sprite? _sprite;

    [JsonIgnore]
    public Sprite? Sprite
    {
        get => _sprite ??= ContentSprites.Load(SpritePath, "");
        set => _sprite = value;
    }

    public void ClearCachedSprite() => _sprite = null;
}
