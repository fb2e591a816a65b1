/*
 * Checks the shipped language tables, without overrides, against the keys that the code looks up.
 * NamedKeys gathers those keys, and each must have text in every language with the same
 * placeholders as English, since a lost slot would drop a value from the line. A second test
 * formats a few real entries through StatTextFormatter.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework.Text;

namespace BeetWarriors.Tests.Framework.Text;

public class TextTableTests : IDisposable
{
    readonly GameWorld _world = new(WorldOptions.Bare);
    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The set merges keys that several tables share, and its ordinal order keeps the problem list
    /// stable.
    /// </summary>
    static IEnumerable<string> NamedKeys()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var k in UiTextKeys.CardTypeNameKeys.Values) keys.Add(k);
        foreach (var k in UiTextKeys.StatNameKeys.Values) keys.Add(k);
        // Index tables may use a stat key such as "stat_max_hp", whose text is stored under
        // another key, so each is mapped before the lookup.
        foreach (var k in StatTextFormatter.SignedArgs.Keys) keys.Add(UiTextKeys.StatNameKey(k));
        foreach (var k in StatTextFormatter.PercentArgs.Keys) keys.Add(UiTextKeys.StatNameKey(k));
        foreach (var k in new[] { "Txt_GameUI_Wave", "Txt_GameUI_WaveCompleted", "Txt_GameUI_Tip_RunWon", "Txt_GameUI_RunLost",
                     "Txt_GameUI_Reroll", "Txt_GameUI_Recycle", "Txt_GameUI_Shop", "Txt_GameUI_Weapons", "Txt_Rebirth_Number",
                     "Txt_GameUI_Danger", "Txt_GameUI_Tip_Noneyet" })
            keys.Add(k);
        return keys;
    }

    /// <summary>
    /// Compares as a set, so a translation may reorder or repeat slots: "{1}, {0}, {1}" equals "{0}
    /// {1}".
    /// </summary>
    static SortedSet<string> Slots(string text) =>
        new(System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+\}").Select(m => m.Value), StringComparer.Ordinal);

    [Fact]
    public void Every_named_key_has_text_in_every_language_with_the_same_slots()
    {
        var en = Localization.TableFor("en");
        var problems = new List<string>();
        foreach (var code in Localization.LanguageCodes)
        {
            var table = Localization.TableFor(code);
            foreach (var key in NamedKeys())
            {
                if (!table.TryGetValue(key, out var text) || text.Length == 0) { problems.Add($"{code}: {key} missing"); continue; }
                // A key that English lacks is reported once as missing in the English pass, and
                // its slots are not compared.
                if (en.TryGetValue(key, out var reference) && !Slots(text).SetEquals(Slots(reference)))
                    problems.Add($"{code}: {key} slots differ from English");
            }
        }
        // Problems are collected first, so one failing run covers all languages.
        Assert.Empty(problems);
    }

    [Theory]
    [InlineData("en", "stat_max_hp", "<color=#28D121>+5</color> Max HP")]
    [InlineData("fr", "stat_max_hp", "<color=#28D121>+5</color> PV max")]
    [InlineData("zh-CN", "stat_max_hp", "<color=#28D121>+5</color> 最大生命值")]
    [InlineData("en", "xp_gain", "<color=#28D121>+5%</color> XP Gain")]
    public void Shipped_tables_format_as_the_player_sees_them(string code, string key, string expected)
    {
        Localization.SetLanguage(code);
        Assert.Equal(expected, StatTextFormatter.FormatStatText(key, new[] { "5" }, new[] { EffectSign.POSITIVE }));
    }
}
