/*
 * Checks the shipped texts against the shipped content. UsedKeys walks the cards, difficulty rows,
 * weapon sets and pass rewards and yields each text key with the place that uses it; one test then
 * looks up these keys in the table of every language. The other test compares the placeholders of
 * each table with the English one. Both collect all failures before they assert, so one run lists
 * many gaps at once.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework.Text;

namespace BeetWarriors.Tests.Data;

public class ContentTextTests : IDisposable
{
    readonly GameWorld _world = new(WorldOptions.Bare);
    public void Dispose() => _world.Dispose();

    /// <summary>Every text key the content shows: names, type lines, descriptions, effect lines, pass rewards.</summary>
    static IEnumerable<(string where, string key)> UsedKeys()
    {
        var g = ShippedContent.Data;
        foreach (var c in g.AllCards())
        {
            yield return (c.ToString(), c.ItemName);
            foreach (var k in Split(c.ItemType)) yield return (c + " type", k);
            foreach (var k in Split(c.PropertyDescribe)) yield return (c + " description", k);
            foreach (var e in c.Effects) yield return (c + " " + e.GetType().Name, EffectKey(e));
        }
        foreach (var r in g.AllGameDifficultySettings) yield return ("difficulty row", r.DifficultyName);
        foreach (var s in g.Sets)
            foreach (var row in s.SetBonuses)
                foreach (var e in row.Effects) yield return ($"set {s.WeaponClass}", EffectKey(e));
        // The store file is read directly with a loader and report of its own, so this doesn't
        // depend on the state of the GameStoreData singleton.
        var store = new ContentLoader(BeetWarriors.Engine.Assets.ContentRoot, new ContentReport()).LoadSingle<GameStoreData>("store.json")!;
        foreach (var track in store.PassData)
            foreach (var r in track.PassItemDatas)
            {
                // A reward of type None shows no text. For a ValueKey reward only Info is checked,
                // because its NameOrKey isn't treated as a text key.
                if (r.ItemCardType == STORE.PassRewardType.None) continue;
                yield return ("pass reward", r.Info);
                if (r.ItemCardType != STORE.PassRewardType.ValueKey) yield return ("pass reward", r.NameOrKey);
            }
    }

    /// <summary>
    /// TextKey wins over Key, and the result is then replaced by its entry in StatNameKeys if it
    /// has one. An effect with neither gives an empty string, which the language test skips.
    /// </summary>
    static string EffectKey(Effect e)
    {
        var k = string.IsNullOrEmpty(e.TextKey) ? e.Key ?? "" : e.TextKey;
        return UiTextKeys.StatNameKeys.TryGetValue(k, out var mapped) ? mapped : k;
    }

    /// <summary>
    /// Splits a comma list into trimmed keys: "a, ,b" gives "a" and "b", and null or an empty
    /// string gives none.
    /// </summary>
    static IEnumerable<string> Split(string? s) =>
        string.IsNullOrEmpty(s) ? Enumerable.Empty<string>() : s.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void EveryUsedKeyIsWrittenInAllThirteenLanguages()
    {
        var missing = new List<string>();
        foreach (var code in Localization.LanguageCodes)
        {
            var table = Localization.TableFor(code);
            foreach (var (where, key) in UsedKeys())
            {
                // These two values mean that there is no text to show, so they need no
                // translation.
                if (key.Length == 0 || key == StatTextFormatter.EmptyKey) continue;
                if (!table.TryGetValue(key, out var text) || string.IsNullOrWhiteSpace(text)) missing.Add($"{code}: {key} ({where})");
            }
        }
        // The same place can yield a key twice, so repeats are dropped; the message stops at 40
        // entries to stay readable.
        Assert.True(missing.Count == 0, string.Join("\n", missing.Distinct().Take(40)));
    }

    [Fact]
    public void TranslationsKeepTheirPlaceholders()
    {
        var en = Localization.TableFor("en");
        var bad = new List<string>();
        foreach (var code in Localization.LanguageCodes)
        {
            var table = Localization.TableFor(code);
            foreach (var (key, text) in en)
            {
                // A key absent from this language is passed over here; the other test reports it
                // if the content uses it.
                if (!table.TryGetValue(key, out var other)) continue;
                // Covers {0} to {5}. Only presence is compared, so a translation may reorder them:
                // "{1} / {0}" matches "{0} / {1}".
                for (int i = 0; i < 6; i++)
                {
                    var ph = "{" + i + "}";
                    if (text.Contains(ph) != other.Contains(ph)) bad.Add($"{code}: {key} {ph}");
                }
            }
        }
        Assert.True(bad.Count == 0, string.Join("\n", bad.Take(40)));
    }
}
