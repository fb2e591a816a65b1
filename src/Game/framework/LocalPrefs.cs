using System.Globalization;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;

namespace BeetWarriors.Framework;

/// <summary>
/// Typed access to the small persisted values outside the profile: nickname, mixed-mode tickets,
/// unlock counters, the real-name mark and the identity number. The identity number is personal
/// data: it lives only in the protected store, is read back only for the birth date, and is never
/// written to the log.
/// </summary>
public sealed class LocalPrefs
{
    public const string PlayerNameKey = "PlayerName";
    public const string NewDifficultyKey = "NewDifficulty";
    public const string MixModeTicketKey = "MixModeTicket";
    public const string MixModeAdCountKey = "MixModeAdNum";
    public const string ItemLockPrefix = "WeaponOrPropLock_";
    public const string RealNameKey = "RealName";
    public const string IdentityCardKey = "IdentityCard";

    public static LocalPrefs Current { get; } = new();

    /// <summary>The clock of the play window; replaceable for tests.</summary>
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public string GetPlayerName() => Prefs.GetString(PlayerNameKey, "");
    public void SetPlayerName(string name) => Prefs.SetString(PlayerNameKey, name ?? "");

    public int GetNewDifficulty() => Prefs.GetInt(NewDifficultyKey, 0);
    public void SetNewDifficulty(int n) => Prefs.SetInt(NewDifficultyKey, n);

    public int GetMixModeTicket() => Prefs.GetInt(MixModeTicketKey, 1);
    public void SetMixModeTicket(int n) => Prefs.SetInt(MixModeTicketKey, n);

    public int GetMixModeAdCount() => Prefs.GetInt(MixModeAdCountKey, 0);
    public void SetMixModeAdCount(int n) => Prefs.SetInt(MixModeAdCountKey, n);

    public int GetItemLock(string cardName) => Prefs.GetInt(ItemLockPrefix + cardName, 0);
    public void SetItemLock(string cardName, int n) => Prefs.SetInt(ItemLockPrefix + cardName, n);

    public bool IsRealNameVerified() => Prefs.GetInt(RealNameKey, 0) > 0;
    public void SetRealNameVerified(int n) => Prefs.SetInt(RealNameKey, n);

    /// <summary>
    /// Verified, and the number that tells the age can still be read. A mark whose number is gone
    /// (a protected store that cannot be opened any more) would make any player a minor of age 0.
    /// </summary>
    public bool HasReadableVerification() => IsRealNameVerified() && GetIdentityCard().Length > 0;

    /// <summary>Keeps the number in the protected store; false when it could not be kept there.</summary>
    public bool SetIdentityCard(string number)
    {
        // an older plain copy must not outlive the protected one; while none can be kept, it stays
        if (!ProtectedStore.Current.Set(IdentityCardKey, number ?? "")) return false;
        if (Prefs.HasKey(IdentityCardKey)) Prefs.DeleteKey(IdentityCardKey);
        return true;
    }

    /// <summary>
    /// The stored identity number. A number kept in the plain preferences by an earlier version is
    /// moved into the protected store and the plain key deleted.
    /// </summary>
    internal string GetIdentityCard()
    {
        if (Prefs.HasKey(IdentityCardKey))
        {
            string plain = Prefs.GetString(IdentityCardKey, "");
            if (plain.Length > 0 && !ProtectedStore.Current.Has(IdentityCardKey))
            {
                // the plain copy goes only once the protected one is safely kept, or the number is lost
                if (!ProtectedStore.Current.Set(IdentityCardKey, plain))
                {
                    Log.Warn("the identity number cannot be moved into the protected store this session; it stays where it was");
                    return plain;
                }
                Prefs.DeleteKey(IdentityCardKey);
                Log.Info("the identity number was moved into the protected store");
                return plain;
            }
            Prefs.DeleteKey(IdentityCardKey);
        }
        return ProtectedStore.Current.Get(IdentityCardKey, "");
    }

    /// <summary>
    /// The birth date in an identity number (digits 6-9 year, 10-11 month, 12-13 day); the current
    /// date and time when the number is too short or names no real date.
    /// </summary>
    public static DateTime ParseIdBirthDate(string? number, DateTime now)
    {
        if (number == null || number.Length < 14) return now;
        var text = number.Substring(6, 4) + "-" + number.Substring(10, 2) + "-" + number.Substring(12, 2);
        return DateTime.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : now;
    }

    /// <summary>Whole years from a birth date to the date.</summary>
    public static int AgeYears(DateTime birth, DateTime date)
    {
        int years = date.Year - birth.Year;
        if (date.Month < birth.Month || (date.Month == birth.Month && date.Day < birth.Day)) years--;
        return years;
    }

    public int GetAgeYears(DateTime date) => AgeYears(ParseIdBirthDate(GetIdentityCard(), date), date);

    public bool IsMinorPlayAllowed()
    {
        var now = Now();
        return IsPlayAllowed(GetAgeYears(now), now, ClientStaticConfig.Instance.ChildrenProtectionDay);
    }

    /// <summary>Adults always; minors only from 20:00 to 20:59 on a listed "MM-dd" day.</summary>
    public static bool IsPlayAllowed(int ageYears, DateTime now, IReadOnlyList<string>? protectionDays)
    {
        if (ageYears > 17) return true;
        if (protectionDays == null || now.Hour != 20) return false;
        string today = now.ToString("MM-dd", CultureInfo.InvariantCulture);
        for (int i = 0; i < protectionDays.Count; i++)
            if (protectionDays[i] == today) return true;
        return false;
    }
}
