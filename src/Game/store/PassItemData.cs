using System.Text.Json.Serialization;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;

namespace BeetWarriors.STORE;

/// <summary>One reward of a pass track, with the widgets the pass screen made for it while it shows.</summary>
public sealed class PassItemData
{
    public string IconPath = "";
    public string NameOrKey = "";
    public string Info = "";
    public PassRewardType ItemCardType;
    public int Value;

    [JsonIgnore] public bool IsLock;
    [JsonIgnore] public bool IsWaitingGet;
    [JsonIgnore] public Image? SliderImage;
    [JsonIgnore] public GameObject? ItemObject;
    [JsonIgnore] public Image? IconImage;
    [JsonIgnore] public PassIconAnimation? IconAniamtion;

    Sprite? _icon;

    /// <summary>Loaded on first use; an empty path means "no icon" (an empty advanced-row slot) and logs nothing.</summary>
    [JsonIgnore]
    public Sprite? Icon
    {
        get => _icon ??= IconPath.Length > 0 ? ContentSprites.Load(IconPath, "") : null;
        set => _icon = value;
    }

    /// <summary>Hands the reward to the player: a stat bonus for every single-player run, or a card unlocked for good.</summary>
    public void Claim()
    {
        IsWaitingGet = false;
        IconImage = null;
        IconAniamtion = null;
        switch (ItemCardType)
        {
            case PassRewardType.ValueKey:
                var save = SaveManager.Instance;
                if (save == null) { Log.Error("pass reward " + NameOrKey + ": no profile to add it to"); return; }
                save.state.AddPassDatavalueItem(NameOrKey, Value);
                break;
            case PassRewardType.Weapon:
            case PassRewardType.Character:
            case PassRewardType.Prop:
                var card = FindCard();
                if (card == null) { Log.Warn($"pass reward {NameOrKey}: no {ItemCardType} card numbered {Value}; nothing is unlocked"); return; }
                if (SaveManager.Instance is { } manager) manager.UpdateLockState(card.ItemName, 1);
                else Log.Error("pass reward " + NameOrKey + ": no save manager to unlock it");
                break;
        }
    }

    CardBase? FindCard()
    {
        var data = GameData.Instance;
        if (data == null) return null;
        IReadOnlyList<CardBase> cards = ItemCardType switch
        {
            PassRewardType.Weapon => data.AllWeapon,
            PassRewardType.Character => data.AllCharacter,
            _ => data.AllProp,
        };
        return data.FindCard(cards, Value);
    }
}
