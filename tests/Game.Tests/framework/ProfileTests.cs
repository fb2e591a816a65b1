/*
 * Checks the player profile from its XML form up to the components that use it. PlayerSave turns
 * into XML and back, SaveManager keeps that text under the "save" key in Prefs and records
 * character progress under keys of its own, and CurrentSettings picks the language and writes
 * display options through the manager. Stored text has to be in Prefs before a SaveManager is
 * added, because adding it already loads the profile.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework;

namespace BeetWarriors.Tests.Framework;

public class ProfileTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare);
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The exact text of a stored profile. Element names, including the lower-case passDataValues,
    /// are part of the format, so renaming a member of PlayerSave would make existing profiles lose
    /// that value. CurrentPassEx and ShowFrameRate appear here with their defaults, since the
    /// writing test does not set them.
    /// </summary>
    const string Golden = """
        <?xml version="1.0" encoding="utf-16"?>
        <PlayerSave xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
          <passDataValues>
            <PassDataValue>
              <Key>stat_luck</Key>
              <Value>5</Value>
            </PassDataValue>
            <PassDataValue>
              <Key>stat_armor</Key>
              <Value>1</Value>
            </PassDataValue>
          </passDataValues>
          <HighPassIsUnlock>true</HighPassIsUnlock>
          <PassLevel>4</PassLevel>
          <UnlockedLevel>2</UnlockedLevel>
          <CurrentPassEx>15000</CurrentPassEx>
          <DiamondNumber>30</DiamondNumber>
          <MiddleCurrencyNumber>0</MiddleCurrencyNumber>
          <HighCurrencyNumber>0</HighCurrencyNumber>
          <ShowPing>false</ShowPing>
          <ShowFrameRate>true</ShowFrameRate>
          <LanguageCode>eo</LanguageCode>
        </PlayerSave>
        """;

    /// <summary>
    /// The literal has the line endings of the source file and the XML those of its writer, so both
    /// sides are brought to "\n" before comparing.
    /// </summary>
    static string Lf(string s) => s.Replace("\r\n", "\n");

    static SaveManager StartManager()
    {
        var go = new GameObject("saves");
        return go.AddComponent<SaveManager>();
    }

    /// <summary>
    /// Adding to a key that already exists sums the values and keeps its place: stat_luck gets 2
    /// and then 3, is stored as 5 and stays ahead of stat_armor. Reading the text and writing it
    /// again must change nothing.
    /// </summary>
    [Fact]
    public void The_profile_is_written_as_the_stored_xml()
    {
        var s = new PlayerSave { HighPassIsUnlock = true, PassLevel = 4, UnlockedLevel = 2, DiamondNumber = 30, LanguageCode = "eo" };
        s.AddPassDatavalueItem("stat_luck", 2);
        s.AddPassDatavalueItem("stat_armor", 1);
        s.AddPassDatavalueItem("stat_luck", 3);
        Assert.Equal(Lf(Golden), Lf(s.ToXml()));

        var back = PlayerSave.FromXml(Golden);
        Assert.Equal(Lf(Golden), Lf(back.ToXml()));
    }

    /// <summary>
    /// The elements come in a different order than the writer uses, and an unknown one is skipped.
    /// What is missing keeps the value set by the class, such as 15000. A null LanguageCode is left
    /// out of the XML, so it reads back as null, meaning no language chosen yet.
    /// </summary>
    [Fact]
    public void Missing_elements_keep_their_defaults_and_elements_match_by_name()
    {
        var s = PlayerSave.FromXml("<PlayerSave><ShowPing>true</ShowPing><PassLevel>3</PassLevel><Unknown>1</Unknown></PlayerSave>");
        Assert.Equal(3, s.PassLevel);
        Assert.True(s.ShowPing);
        Assert.Equal(15000, s.CurrentPassEx);
        Assert.True(s.ShowFrameRate);
        Assert.Empty(s.passDataValues);
        Assert.Null(s.LanguageCode);
        Assert.DoesNotContain("LanguageCode", s.ToXml());
    }

    /// <summary>
    /// The new profile is saved during the start itself, without waiting for a first change.
    /// </summary>
    [Fact]
    public void A_first_start_writes_a_new_profile()
    {
        var m = StartManager();
        Assert.True(Prefs.HasKey("save"));
        var stored = PlayerSave.FromXml(Prefs.GetString("save"));
        Assert.Equal(1, stored.PassLevel);
        Assert.Equal(15000, stored.CurrentPassEx);
        Assert.True(stored.ShowFrameRate);
        Assert.Empty(stored.passDataValues);
        Assert.True(Log.Recent.Contains("Creating new save file", LogLevel.Info));
        Assert.Same(m, SaveManager.Instance);
    }

    [Fact]
    public void A_stored_profile_is_read_back()
    {
        Prefs.SetString("save", Golden);
        var m = StartManager();
        Assert.Equal(4, m.state.PassLevel);
        Assert.Equal(5, m.state.passDataValues[0].Value);
        Assert.False(Log.Recent.Contains("Creating new save file"));
    }

    /// <summary>
    /// The rows cover a wrong value type, text that is cut off, text that is not XML, and an empty
    /// string, which counts as a damaged profile because the key exists. The raw text must be
    /// copied to the backup key before the new profile is saved over "save", or it would be lost.
    /// </summary>
    [Theory]
    [InlineData("<PlayerSave><PassLevel>abc</PassLevel></PlayerSave>")]
    [InlineData("<PlayerSave><PassLevel>3</Pass")]
    [InlineData("not xml at all")]
    [InlineData("")]
    public void An_unreadable_profile_is_kept_under_a_backup_key_before_a_new_one_starts(string bad)
    {
        Prefs.SetString("save", bad);
        var m = StartManager();
        Assert.Equal(1, Log.ErrorCount);
        Assert.NotNull(m.LastBackupKey);
        Assert.StartsWith(SaveManager.BackupKeyPrefix, m.LastBackupKey);
        Assert.Equal(bad, Prefs.GetString(m.LastBackupKey!));
        Assert.Equal(1, m.state.PassLevel);
        Assert.Equal(1, PlayerSave.FromXml(Prefs.GetString("save")).PassLevel);
    }

    /// <summary>
    /// Both loads happen within moments of each other, so the backup key has to be unique even
    /// then.
    /// </summary>
    [Fact]
    public void A_second_corrupt_profile_does_not_overwrite_the_first_backup()
    {
        Prefs.SetString("save", "first bad");
        var first = StartManager();
        string key1 = first.LastBackupKey!;
        Prefs.SetString("save", "second bad");
        first.Load();
        Assert.NotEqual(key1, first.LastBackupKey);
        Assert.Equal("first bad", Prefs.GetString(key1));
        Assert.Equal("second bad", Prefs.GetString(first.LastBackupKey!));
    }

    /// <summary>
    /// Each row is played against a stored run of wave 10 at difficulty 2. A higher difficulty wins
    /// even with wave 1, while wave 30 at difficulty 1 loses; at equal difficulty the higher wave
    /// stays. The method takes the wave before the difficulty, the reverse of the row order.
    /// </summary>
    [Theory]
    [InlineData(2, 12, 2, 12)]
    [InlineData(2, 8, 2, 10)]
    [InlineData(1, 30, 2, 10)]
    [InlineData(3, 1, 3, 1)]
    [InlineData(2, 10, 2, 10)]
    public void The_best_endless_run_is_ordered_by_difficulty_then_wave(int difficulty, int wave, int keptDifficulty, int keptWave)
    {
        var m = StartManager();
        m.UpdateEndLessMaxLevel("Beet", 10, 2);
        m.UpdateEndLessMaxLevel("Beet", wave, difficulty);
        Assert.Equal(keptDifficulty, Prefs.GetInt("Beet_EndLessDiff"));
        Assert.Equal(keptWave, Prefs.GetInt("Beet_EndLessLevel"));
    }

    [Fact]
    public void Character_levels_and_locks()
    {
        var m = StartManager();
        m.UpdateCharacterMaxLevel("Beet", 0);
        // The default of -1 shows that level 0 was really written and is not just the reading of
        // an absent key.
        Assert.Equal(0, Prefs.GetInt("Beet_Level", -1));
        m.UpdateCharacterMaxLevel("Beet", 3);
        m.UpdateCharacterMaxLevel("Beet", 1);
        Assert.Equal(3, Prefs.GetInt("Beet_Level"));

        Assert.Equal(0, m.GetLockState("Beet"));
        m.UpdateLockState("Beet", 1);
        Assert.Equal(1, Prefs.GetInt("Beet_LOCK"));

        // the characters of the content tables are asked
        _f.UseContent(new GameData());
        Assert.False(m.CheckPassLevelState(1));
        // Beet has reached level 3 and Radish has no stored level. Radish comes first, so the
        // search has to go on past a character that falls short: 3 is reached, 4 is not.
        GameData.Instance!.AllCharacter = new[] { new CharacterCard { ItemName = "Radish" }, new CharacterCard { ItemName = "Beet" } };
        Assert.True(m.CheckPassLevelState(3));
        Assert.False(m.CheckPassLevelState(4));
    }

    [Fact]
    public void Thirteen_languages_with_eo_for_spanish()
    {
        Assert.Equal(new[] { "zh-CN", "en", "ja", "fr", "ko", "zh-TW", "ru", "pl", "pt", "de", "tr", "it", "eo" }, CurrentSettings.LanguageCodes);
    }

    /// <summary>
    /// The order matters: the device language and the stored profile must be in place before the
    /// components are added, and SaveManager goes before CurrentSettings, which reads its state.
    /// The tick then lets the settings start.
    /// </summary>
    static CurrentSettings StartSettings(string device, string? storedLanguage)
    {
        CurrentSettings.DeviceLanguage = () => device;
        if (storedLanguage != null) Prefs.SetString("save", new PlayerSave { LanguageCode = storedLanguage }.ToXml());
        var go = new GameObject("settings");
        go.AddComponent<SaveManager>();
        var s = go.AddComponent<CurrentSettings>();
        EngineRuntime.Current.Tick();
        return s;
    }

    /// <summary>
    /// A stored language wins over the device. Without one, a device language starting with "zh"
    /// gives zh-CN, Taiwan and Hant included, and the others here give en, even French, although fr
    /// is offered. The choice is also put into the profile.
    /// </summary>
    [Theory]
    [InlineData("zh_TW.UTF-8", null, "zh-CN")]
    [InlineData("zh_CN.UTF-8", null, "zh-CN")]
    [InlineData("zh-Hant", null, "zh-CN")]
    [InlineData("fr_FR.UTF-8", null, "en")]
    [InlineData("C", null, "en")]
    [InlineData("zh_CN.UTF-8", "ko", "ko")]
    public void The_language_at_start(string device, string? stored, string expected)
    {
        // Starts from a language that no row expects, so a setting left unchanged cannot pass by
        // chance.
        Localization.SetLanguage("de");
        var s = StartSettings(device, stored);
        Assert.Equal(expected, s.GetCurLanguage());
        Assert.Equal(expected, SaveManager.Instance!.state.LanguageCode);
    }

    /// <summary>
    /// "es" is not in the list, so the update is ignored and en stays. Accepted changes are saved
    /// at once, which is why the profile is read back from Prefs and not from the manager's state.
    /// </summary>
    [Fact]
    public void Only_offered_languages_are_taken_and_switches_are_saved()
    {
        var s = StartSettings("en_US", null);
        s.UpdateLanguage("es");
        Assert.Equal("en", s.GetCurLanguage());
        s.UpdateLanguage("eo");
        Assert.Equal("eo", PlayerSave.FromXml(Prefs.GetString("save")).LanguageCode);
        s.UpdateShowFrameRate(false);
        s.UpdateShowPing(true);
        Assert.False(s.ShowFrameRate);
        var stored = PlayerSave.FromXml(Prefs.GetString("save"));
        Assert.False(stored.ShowFrameRate);
        Assert.True(stored.ShowPing);
        Localization.SetLanguage("en");
    }
}
