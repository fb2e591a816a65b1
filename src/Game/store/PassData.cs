using System.Text.Json.Serialization;
using BeetWarriors.Data;
using BeetWarriors.Engine.Rendering;

namespace BeetWarriors.STORE;

/// <summary>One reward track: the row kind (0 or less the free row) and one reward per level.</summary>
public sealed class PassData
{
    public string PassIconPath = "";
    public int RowKind;
    public List<PassItemData> PassItemDatas = new();

    Sprite? _icon;
    [JsonIgnore] public Sprite? PassIcon { get => _icon ??= PassIconPath.Length > 0 ? ContentSprites.Load(PassIconPath, "") : null; set => _icon = value; }
}
