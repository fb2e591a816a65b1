/*
 * Describes a playable character: its looks, starting weapons and the progress saved for it. The
 * content loader reads the plain fields from JSON and fills FirstWeapons afterwards from card
 * numbers, once the weapon cards exist. Level and ad counts go through the preference store, so
 * they belong to the character and not to a run.
 */
using System.Text.Json.Serialization;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;
using BeetWarriors.Run;

namespace BeetWarriors.Data;

/// <summary>A playable character. Each rival plays a private copy (see <see cref="CloneForRival"/>).</summary>
public class CharacterCard : CardBase
{
    public const string TodayAdKey = "TodayADPro";

    public bool DefaultLockState;
    public string FirstWeaponContent = "";
    [JsonIgnore] public WeaponCard[] FirstWeapons = Array.Empty<WeaponCard>();
    public string AppearanceContent = "";
    public List<AppearanceData> AppearanceDatas = new();
    public List<string> WantedTags = new();
    public List<int> MixLimit = new();
    public List<string> RecommendWeapons = new();

    /// <summary>
    /// Falls back to -1 when nothing is stored, which keeps "no record" apart from a stored 0;
    /// writes are left to the base class.
    /// </summary>
    public override int Level { get => PrefInt(LevelKey, -1); set => base.Level = value; }
    public override int EndLessLevel { get => PrefInt(EndLessKey, -1); set => base.EndLessLevel = value; }
    public override int EndLessDiff { get => PrefInt(EndLessDiffKey, -1); set => base.EndLessDiff = value; }

    public override bool IsLock
    {
        get
        {
            // Either flag unlocks the character outright; saved preferences are consulted only
            // when both are false.
            if (ClientStaticConfig.Instance.EnableLockRole || DefaultLockState) return false;
            return LockedByPrefs();
        }
        set => base.IsLock = value;
    }

    public override void Equip(PlayerRunData run)
    {
        base.Equip(run);
        run.AddAppearances(AppearanceDatas);
    }

    public override void ClearCachedSprites()
    {
        base.ClearCachedSprites();
        for (int i = AppearanceDatas.Count - 1; i >= 0; i--) AppearanceDatas[i].ClearCachedSprite();
        for (int i = FirstWeapons.Length - 1; i >= 0; i--) FirstWeapons[i]?.ClearCachedSprites();
    }

    public int GetTodayAdCount() => Prefs.GetInt(ItemName + TodayAdKey, 0);
    public void SetTodayAdCount(int n) => Prefs.SetInt(ItemName + TodayAdKey, n);

    /// <summary>A rival's own copy: the same shared effects and references, a separate card object.</summary>
    public CharacterCard CloneForRival()
    {
        // The clone is shallow, so the two lists that follow are copied to let a rival's changes
        // stay off the shared card. FirstWeapons, AppearanceDatas and the other references still
        // point at the shared objects.
        var c = (CharacterCard)MemberwiseClone();
        c.CardTypes = new List<CardType>(CardTypes);
        c.Effects = new List<Effect>(Effects);
        c.CartState = CardState.Show;
        return c;
    }
}
