using System.Text.RegularExpressions;
using BeetWarriors.Engine.Text;

namespace BeetWarriors.Tests.Framework.Text;

/// <summary>Each shipped table is written in its own language: complete, nothing left in English or in Esperanto.</summary>
public class LanguageTablesTests : IDisposable
{
    readonly GameWorld _world = new(WorldOptions.Bare);
    public void Dispose() => _world.Dispose();

    public static IEnumerable<object[]> Translations =>
        Localization.LanguageCodes.Where(c => c != Localization.DefaultLanguage).Select(c => new object[] { c });

    public static IEnumerable<object[]> AllLanguages => Localization.LanguageCodes.Select(c => new object[] { c });

    /// <summary>The game's own name, which the Latin-script tables keep as it is.</summary>
    static readonly HashSet<string> NameKeys = new(StringComparer.Ordinal) { "Txt_Menu_Title" };

    /// <summary>Words that the language writes exactly as English does.</summary>
    static readonly (string Key, string Codes)[] SameAsEnglish =
    {
        ("Item_Magnet", "de"),
        ("Char_Mage", "fr"),
        ("Item_Bandage", "fr"),
        ("Item_Compost", "fr it eo"),
        ("Txt_GameUI_Danger", "fr"),
        ("Txt_GameUI_Structure", "fr"),
        ("Txt_Type_Unique", "fr"),
        ("Txt_InRun_BackMenu", "fr it pl pt"),
        ("Txt_Menu_Lobby", "de it pl"),          // the loanword these languages use
        ("Txt_Menu_Rank", "pl"),                 // "ranking" is a Polish word
        ("Txt_GameUI_Item", "pt"),
        ("Txt_Stats_Name_Elemental", "pt eo"),
        ("Txt_Type_Medieval", "pt eo"),
    };

    static bool Allowed(string key, string code) =>
        NameKeys.Contains(key) || SameAsEnglish.Any(a => a.Key == key && a.Codes.Split(' ').Contains(code));

    /// <summary>
    /// Whether a text may read the same in every language: no word of three letters or more once
    /// placeholders and tags are gone, apart from short capitalised tokens such as "HP", "DPS" or "FPS".
    /// </summary>
    static bool LanguageNeutral(string text)
    {
        var bare = Regex.Replace(text, @"<[^>]*>|\{\d+\}", " ");
        return Regex.Matches(bare, @"\p{L}+").All(m => m.Length <= 2 || (m.Length <= 4 && m.Value.All(char.IsUpper)));
    }

    /// <summary>The keys of a table whose text is still the English one where the language would not keep it.</summary>
    static List<string> LeftInEnglish(IReadOnlyDictionary<string, string> en, IReadOnlyDictionary<string, string> table, string code) =>
        en.Where(p => table.TryGetValue(p.Key, out var t) && t == p.Value && !LanguageNeutral(t) && !Allowed(p.Key, code))
            .Select(p => $"{code}: {p.Key} \"{p.Value}\"")
            .ToList();

    [Theory]
    [InlineData("Txt_GameUI_Shop", "Shop", true)]
    [InlineData("Txt_GameUI_Wave", "Wave {0}", true)]
    [InlineData("Txt_Effect_Stat", "{0} {1}", false)]
    [InlineData("Txt_Test_Hp", "{0} HP", false)]
    [InlineData("Txt_Test_Fps", "FPS", false)]
    [InlineData("Txt_Test_Tagged", "<color=#28D121>{0}</color>", false)]
    [InlineData("Txt_Menu_Title", "Beet Warriors", false)]
    [InlineData("Item_Magnet", "Magnet", false)]
    public void A_text_left_as_in_english_is_flagged_unless_neutral_or_kept(string key, string text, bool flagged)
    {
        var en = new Dictionary<string, string> { [key] = text };
        var de = new Dictionary<string, string> { [key] = text };
        Assert.Equal(flagged, LeftInEnglish(en, de, "de").Count == 1);
    }

    [Fact]
    public void No_shipped_table_keeps_english_it_would_translate()
    {
        var en = Localization.TableFor("en");
        var left = Localization.LanguageCodes.Where(c => c != "en").SelectMany(c => LeftInEnglish(en, Localization.TableFor(c), c)).ToList();
        Assert.True(left.Count == 0, string.Join("\n", left));

        // a kept pair that no longer matches English only widens the list
        var stale = SameAsEnglish
            .SelectMany(a => a.Codes.Split(' ').Select(code => (a.Key, code)))
            .Where(p => !Localization.TableFor(p.code).TryGetValue(p.Key, out var t) || t != en[p.Key])
            .Select(p => $"{p.code}: {p.Key}")
            .ToList();
        Assert.True(stale.Count == 0, "kept as in English but translated: " + string.Join(", ", stale));
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_table_has_exactly_the_english_keys(string code)
    {
        var en = Localization.TableFor("en");
        var table = Localization.TableFor(code);
        var missing = en.Keys.Where(k => !table.TryGetValue(k, out var t) || string.IsNullOrWhiteSpace(t)).ToList();
        var unknown = table.Keys.Where(k => !en.ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0, $"{code} lacks: {string.Join(", ", missing)}");
        Assert.True(unknown.Count == 0, $"{code} has keys English lacks: {string.Join(", ", unknown)}");
    }

    /// <summary>"eo" holds Spanish, so no table, that one included, has letters only Esperanto writes.</summary>
    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void No_table_writes_esperanto_letters(string code)
    {
        var hits = Localization.TableFor(code).Where(p => p.Value.IndexOfAny("ĉĝĥĵŝŭĈĜĤĴŜŬ".ToCharArray()) >= 0)
            .Select(p => $"{p.Key} \"{p.Value}\"").ToList();
        Assert.True(hits.Count == 0, $"{code}: {string.Join("; ", hits)}");
    }
}
