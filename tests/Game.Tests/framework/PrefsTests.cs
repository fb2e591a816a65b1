/*
 * Checks how small values are kept between sessions: strings and int arrays stored with an MD5
 * digest, typed settings with their defaults, and the identity number that decides when a minor
 * may play. Plain values go through Prefs, while the identity number belongs in ProtectedStore and
 * is moved there when it is next needed. Time comes from the replaceable LocalPrefs.Now, which the
 * tests set before asking about the play window.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;

namespace BeetWarriors.Tests.Framework;

public class PrefsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case, including each
    /// InlineData row, gets its own world, which Dispose closes afterwards.
    /// </summary>
    readonly GameWorld _f = new(WorldOptions.Bare);
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The comparison is case-sensitive, so lower-case hex would fail. "3|1|4" is the joined form
    /// in which an int array is stored.
    /// </summary>
    [Theory]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    [InlineData("abc", "900150983CD24FB0D6963F7D28E17F72")]
    [InlineData("3|1|4", "6EC3797F497E30711ED296321B77A40C")]
    public void Digests_are_upper_case_md5(string text, string digest)
    {
        Assert.Equal(digest, HashedPrefs.Md5Hex(text));
    }

    /// <summary>
    /// The text is encoded as ASCII before hashing, which turns each character outside that range
    /// into one question mark. Another encoding would give different digests for such texts, and
    /// values already stored with them would no longer verify.
    /// </summary>
    [Fact]
    public void Characters_beyond_ascii_are_hashed_as_question_marks()
    {
        Assert.Equal(HashedPrefs.Md5Hex("a?b"), HashedPrefs.Md5Hex("aéb"));
        Assert.Equal(HashedPrefs.Md5Hex("??"), HashedPrefs.Md5Hex("新手"));
    }

    /// <summary>
    /// The array is joined with "|" and its digest is kept under the key plus "MD5". Writing the
    /// value through Prefs leaves the old digest in place, so the read fails to verify and yields
    /// "0", which parses to an array holding one zero. HasHashedKey still answers true because it
    /// does not verify.
    /// </summary>
    [Fact]
    public void Int_arrays_round_trip_and_a_tampered_value_reads_as_zero()
    {
        Assert.True(HashedPrefs.SetIntArray("SaveGlobalTeachData", new[] { 3, 1, 4 }));
        Assert.Equal("3|1|4", Prefs.GetString("SaveGlobalTeachData"));
        Assert.Equal(HashedPrefs.Md5Hex("3|1|4"), Prefs.GetString("SaveGlobalTeachDataMD5"));
        Assert.Equal(new[] { 3, 1, 4 }, HashedPrefs.GetIntArray("SaveGlobalTeachData"));

        Prefs.SetString("SaveGlobalTeachData", "9|9|9");
        Assert.Equal(new[] { 0 }, HashedPrefs.GetIntArray("SaveGlobalTeachData"));
        Assert.True(HashedPrefs.HasHashedKey("SaveGlobalTeachData"));
    }

    /// <summary>
    /// A value without a digest reads as "0", just like an absent key. An empty array is refused
    /// and nothing is written, and reading that missing key gives an empty array, unlike the single
    /// zero of a failed digest. Pieces are parsed one by one, so in "5|x|-2" only the middle one
    /// becomes 0.
    /// </summary>
    [Fact]
    public void Missing_digests_empty_arrays_and_unparsable_pieces()
    {
        Prefs.SetString("k", "hello");
        Assert.Equal("0", HashedPrefs.GetHashed("k"));
        Assert.Equal("0", HashedPrefs.GetHashed("absent"));

        Assert.False(HashedPrefs.SetIntArray("e", Array.Empty<int>()));
        Assert.False(Prefs.HasKey("e"));
        Assert.Empty(HashedPrefs.GetIntArray("e"));

        HashedPrefs.SetHashed("p", "5|x|-2");
        Assert.Equal(new[] { 5, 0, -2 }, HashedPrefs.GetIntArray("p"));
        Assert.Equal("5|x|-2", HashedPrefs.GetHashed("p"));
    }

    [Fact]
    public void Typed_values_have_their_defaults()
    {
        var p = LocalPrefs.Current;
        Assert.Equal("", p.GetPlayerName());
        Assert.Equal(1, p.GetMixModeTicket());
        Assert.Equal(0, p.GetMixModeAdCount());
        Assert.Equal(0, p.GetNewDifficulty());
        Assert.False(p.IsRealNameVerified());
        p.SetItemLock("Sword", 2);
        Assert.Equal(2, Prefs.GetInt("WeaponOrPropLock_Sword"));
        p.SetMixModeAdCount(3);
        Assert.Equal(3, Prefs.GetInt("MixModeAdNum"));
        p.SetRealNameVerified(1);
        Assert.True(p.IsRealNameVerified());
    }

    // born 2008-06-15: 18 on 2026-06-15
    const string Id = "11010520080615123X";

    /// <summary>
    /// The birth date is taken from digits 7 to 14 of the number, here 20080615. On 2026-06-14 the
    /// years differ by 18, but the birthday is still to come, so the age is 17. The 30 May row
    /// catches a comparison of days that ignores the month.
    /// </summary>
    [Theory]
    [InlineData("2026-06-15", 18)]
    [InlineData("2026-06-14", 17)]
    [InlineData("2026-05-30", 17)]
    [InlineData("2027-01-01", 18)]
    public void Age_in_whole_years(string date, int years)
    {
        LocalPrefs.Current.SetIdentityCard(Id);
        Assert.Equal(years, LocalPrefs.Current.GetAgeYears(DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// From 18 on, play is allowed at any time; otherwise only on a listed day from 20:00 until
    /// just before 21:00. Listed days are month and day without a year, so "06-14" matches in 2026
    /// and in 2030.
    /// </summary>
    [Theory]
    [InlineData(Id, "2026-06-15 10:00", true)]           // the 18th birthday
    [InlineData(Id, "2026-06-14 10:00", false)]          // the day before
    [InlineData(Id, "2026-06-14 19:59", false)]
    [InlineData(Id, "2026-06-14 20:00", true)]
    [InlineData(Id, "2026-06-14 20:59", true)]
    [InlineData(Id, "2026-06-14 21:00", false)]
    [InlineData(Id, "2026-06-13 20:30", false)]          // not a listed day
    [InlineData("11010520100230123X", "2030-06-14 20:30", true)]   // 30 February: age 0, only in the window
    [InlineData("11010520100230123X", "2030-06-14 21:30", false)]
    [InlineData("12345", "2030-06-14 10:00", false)]     // too short: an invalid date, never a crash
    [InlineData("", "2030-06-14 20:10", true)]
    public void The_minors_play_window(string id, string now, bool allowed)
    {
        ClientStaticConfig.Instance.ChildrenProtectionDay = new List<string> { "06-14" };
        // The empty row stores nothing, which tests a player without a number: the window applies
        // to them as to a minor.
        if (id.Length > 0) LocalPrefs.Current.SetIdentityCard(id);
        LocalPrefs.Now = () => DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(allowed, LocalPrefs.Current.IsMinorPlayAllowed());
    }

    /// <summary>
    /// The player is 17 and the hour lies inside the window, so only the missing listed day can
    /// make the answer false.
    /// </summary>
    [Fact]
    public void With_no_listed_day_a_minor_never_plays()
    {
        LocalPrefs.Current.SetIdentityCard(Id);
        LocalPrefs.Now = () => new DateTime(2026, 6, 14, 20, 30, 0);
        Assert.False(LocalPrefs.Current.IsMinorPlayAllowed());
    }

    [Fact]
    public void The_identity_number_lives_only_in_the_protected_store_and_never_in_the_log()
    {
        LocalPrefs.Current.SetIdentityCard(Id);
        Assert.False(Prefs.HasKey("IdentityCard"));
        Assert.Equal(Id, ProtectedStore.Current.Get("IdentityCard"));

        // a plain copy from an earlier version moves over and the plain key goes
        ProtectedStore.Current.Delete("IdentityCard");
        Prefs.SetString("IdentityCard", Id);
        LocalPrefs.Now = () => new DateTime(2026, 6, 15, 9, 0, 0);
        // Asking about the play window is what triggers the move. At 09:00 the window is shut, so
        // true also proves that the number was read and gave an age of 18.
        Assert.True(LocalPrefs.Current.IsMinorPlayAllowed());
        Assert.False(Prefs.HasKey("IdentityCard"));
        Assert.Equal(Id, ProtectedStore.Current.Get("IdentityCard"));

        // a stale plain copy beside a protected number is dropped, never preferred
        Prefs.SetString("IdentityCard", "11010519900101123X");
        // Both numbers belong to adults, so this answer cannot show which one was used; the check
        // of the protected store below does.
        Assert.True(LocalPrefs.Current.IsMinorPlayAllowed());
        Assert.False(Prefs.HasKey("IdentityCard"));
        Assert.Equal(Id, ProtectedStore.Current.Get("IdentityCard"));

        foreach (var (_, text) in Log.Recent.Lines) Assert.DoesNotContain(Id, text);
        foreach (var (_, text) in Log.Recent.Lines) Assert.DoesNotContain("20080615", text);
    }

    /// <summary>
    /// The plain copy may go only after the protected store has really kept the number, or it would
    /// be lost. Until then it stays in Prefs and still serves the age check.
    /// </summary>
    [Fact]
    public void A_plain_identity_number_stays_while_the_protected_store_cannot_keep_it()
    {
        string dir = Path.Combine(Path.GetTempPath(), "bw-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // a key of the wrong size: nothing can be sealed this session
            File.WriteAllBytes(Path.Combine(dir, ProtectedStore.KeyFileName), new byte[5]);
            ProtectedStore.Current = ProtectedStore.Open(dir);
            Prefs.SetString("IdentityCard", Id);
            LocalPrefs.Now = () => new DateTime(2026, 6, 15, 9, 0, 0);
            Assert.True(LocalPrefs.Current.IsMinorPlayAllowed());
            Assert.Equal(Id, Prefs.GetString("IdentityCard"));
            // A new number that cannot be sealed is not written in plain form either: the old
            // plain copy stays as it was and no data file appears.
            LocalPrefs.Current.SetIdentityCard("11010519900101123X");
            Assert.Equal(Id, Prefs.GetString("IdentityCard"));
            Assert.False(File.Exists(Path.Combine(dir, ProtectedStore.DataFileName)));
            foreach (var (_, text) in Log.Recent.Lines) Assert.DoesNotContain(Id, text);
        }
        finally { Directory.Delete(dir, true); }
    }
}
