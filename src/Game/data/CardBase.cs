using System.Text;
using System.Text.Json.Serialization;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Run;

namespace BeetWarriors.Data;

/// <summary>
/// The card model shared by characters, weapons, items, level-up and difficulty cards. Cards are
/// shared content: a card held by several players is one object, so per-player state never lives here.
/// </summary>
public class CardBase
{
    public const string LockKey = "_LOCK";
    public const string LevelKey = "_Level";
    public const string EndLessKey = "_EndLessLevel";
    public const string EndLessDiffKey = "_EndLessDiff";

    public int ID;
    public int CardNumber;
    public List<CardType> CardTypes = new();
    public string ItemName = "";
    public string ItemType = "";
    public string IconPath = "";
    public string PropertyDescribe = "";

    /// <summary>Filled by the content loader, which resolves each effect's class by name.</summary>
    [JsonIgnore] public List<Effect> Effects = new();

    public string Remarks = "";

    CardState _cartState = CardState.Show;
    Sprite? _icon;
    int _level, _endLessLevel, _endLessDiff;
    bool _isLock;

    [JsonIgnore]
    public CardState CartState
    {
        get => _cartState;
        set => _cartState = value;
    }

    /// <summary>Loaded on first use; a failed load is logged and the next read tries again.</summary>
    [JsonIgnore]
    public Sprite? Icon
    {
        get => _icon ??= ContentSprites.Load(IconPath, ItemName);
        set => _icon = value;
    }

    [JsonIgnore] public virtual int Level { get => _level; set => _level = value; }
    [JsonIgnore] public virtual int EndLessLevel { get => _endLessLevel; set => _endLessLevel = value; }
    [JsonIgnore] public virtual int EndLessDiff { get => _endLessDiff; set => _endLessDiff = value; }
    [JsonIgnore] public virtual bool IsLock { get => _isLock; set => _isLock = value; }
    [JsonIgnore] public virtual bool IsDefaultLock => false;
    [JsonIgnore] public virtual int CardPrice => 0;

    public bool HasType(CardType t) => CardTypes.Contains(t);

    /// <summary>No guard against equipping twice: the run state calls it once per copy it takes.</summary>
    public virtual void Equip(PlayerRunData run)
    {
        CartState = CardState.Equip;
        for (int i = 0; i < Effects.Count; i++) Effects[i].Apply(run);
    }

    public virtual void Discard(PlayerRunData run)
    {
        CartState = CardState.Discard;
        for (int i = 0; i < Effects.Count; i++) Effects[i].Unapply(run);
    }

    public virtual void ClearCachedSprites() => _icon = null;

    /// <summary>One line per effect with text, each ending in "\r\n"; described for the local player.</summary>
    public virtual string GetEffectsText() => GetEffectsText(PlayerRunData.GetLocalRunData());

    public string GetEffectsText(PlayerRunData? run)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < Effects.Count; i++)
        {
            string t;
            try { t = Effects[i].GetText(run!, true); }
            catch (Exception e)
            {
                // Screens ask every refresh: say it once, not every frame.
                Log.ErrorOnce($"effect text of {ItemName} ({Effects[i].GetType().Name}): {e.GetType().Name}: {e.Message}");
                t = "";
            }
            sb.Append(t);
            if (!string.IsNullOrEmpty(t)) sb.Append("\r\n");
        }
        return sb.ToString();
    }

    protected int PrefInt(string suffix, int def) => Prefs.GetInt(ItemName + suffix, def);

    /// <summary>Locked while the card's "_LOCK" preference is 0 (absent reads as 0).</summary>
    protected bool LockedByPrefs() => Prefs.GetInt(ItemName + LockKey, 0) == 0;

    public override string ToString() => $"{GetType().Name} {CardNumber} {ItemName}";
}
