using System.Text.Json.Serialization;
using BeetWarriors.Engine.Rendering;

namespace BeetWarriors.STORE;

public enum PassRewardType
{
    None = 0,
    ValueKey = 1,
    Weapon = 2,
    Character = 3,
    Prop = 4,
}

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

/// <summary>One reward track: the row kind (0 or less the free row) and one reward per level.</summary>
public sealed class PassData
{
    public string PassIconPath = "";
    public int RowKind;
    public List<PassItemData> PassItemDatas = new();

    Sprite? _icon;
    [JsonIgnore] public Sprite? PassIcon { get => _icon ??= PassIconPath.Length > 0 ? ContentSprites.Load(PassIconPath, "") : null; set => _icon = value; }
}
