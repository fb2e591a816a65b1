/*
 * Item card that answers CardBase's level, price and lock queries from its own fields, and adds
 * its looks to the run when equipped.
 */
using BeetWarriors.Run;

namespace BeetWarriors.Data;

/// <summary>An item.</summary>
public class PropCard : CardBase
{
    /// <summary>The card of a mixed-character run: unlocked while such a run is on.</summary>
    public const int MixedRunCardNumber = 100170;
    /// <summary>The card the Live mode hands out.</summary>
    public const int LiveModeCardNumber = 100123;

    public int PropLevel = 1;
    public int BasePropPrice;
    public bool PropDefaultLock;
    public string AppearanceContent = "";
    public List<AppearanceData> AppearanceDatas = new();
    public int NumberLimit;
    public List<string> Tags = new();

    public override int Level { get => PropLevel; set => base.Level = value; }
    public override bool IsDefaultLock => PropDefaultLock;
    public override int CardPrice => BasePropPrice;

    public override bool IsLock
    {
        get
        {
            // Tested first, so card 100170 is unlocked during a mixed run whatever its flag or
            // LockedByPrefs would say.
            if (CardNumber == MixedRunCardNumber && PlayerRunData.IsMixedRun) return false;
            // A set flag reads as unlocked here, as in WeaponCard; LockedByPrefs decides only when
            // it is false.
            if (PropDefaultLock) return false;
            return LockedByPrefs();
        }
        set => base.IsLock = value;
    }

    public override void Equip(PlayerRunData run)
    {
        // The base class's equip work runs before the looks are added.
        base.Equip(run);
        run.AddAppearances(AppearanceDatas);
    }
}
