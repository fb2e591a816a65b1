using System.Text.Json.Serialization;
using BeetWarriors.Data;
using BeetWarriors.Engine.Rendering;

namespace BeetWarriors.STORE;

/// <summary>One reward of a pass track. The screen keeps its own widgets for it.</summary>
public sealed class PassItemData
{
    public string IconPath = "";
    public string NameOrKey = "";
    public string Info = "";
    public PassRewardType ItemCardType;
    public int Value;

    [JsonIgnore] public bool IsLock;
    [JsonIgnore] public bool IsWaitingGet;

    Sprite? _icon;

    /// <summary>Loaded on first use; an empty path means "no icon" (an empty advanced-row slot) and logs nothing.</summary>
    [JsonIgnore]
    public Sprite? Icon
    {
        get => _icon ??= IconPath.Length > 0 ? ContentSprites.Load(IconPath, "") : null;
        set => _icon = value;
    }
}
