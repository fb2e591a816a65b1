/*
 * Builds the text of each effect on the shipped cards in three languages and fails if a stat
 * effect leaves a placeholder unfilled or gives no text. Problems are gathered in a list and
 * reported together, so one run shows them all.
 */
using System.Text.RegularExpressions;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework.Text;
using BeetWarriors.Run;
using Xunit.Abstractions;

namespace BeetWarriors.Tests.Data;

public class ContentEffectTextTests : IDisposable
{
    readonly GameWorld _world = new(WorldOptions.Bare);
    readonly ITestOutputHelper _out;
    public ContentEffectTextTests(ITestOutputHelper output) => _out = output;
    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The base class is compared by exact type, because "is Effect" would be true for every effect
    /// and let the fight effects in as well.
    /// </summary>
    static bool IsStatEffect(Effect e) =>
        e is StatEffect or ConvertStatEffect or GainStatForEveryStatEffect or StatGainsModificationEffect or HpCapEffect
            or ReplaceEffect or StartingItemEffect or MixEffect or PacifistEffect or GainStatEveryKilledEnemiesEffect
            or ClassBonusEffect || e.GetType() == typeof(Effect) || e.GetType() == typeof(NullEffect);

    [Theory]
    [InlineData("en")]
    [InlineData("zh-CN")]
    [InlineData("de")]
    public void EveryEffectLineFillsItsPlaceholders(string language)
    {
        // Has to come before any text is built, as the lines are made in the current language.
        Localization.SetLanguage(language);
        var run = new PlayerRunData(null);
        run.InitEffects();
        var g = ShippedContent.Data;
        // Finds what formatting left behind, such as {0} or {1}. Only single digits are matched.
        var open = new Regex(@"\{[0-9]\}");
        var bad = new List<string>();
        foreach (var card in g.AllCards())
        {
            _out.WriteLine($"{card.ItemName}: {card.GetEffectsText(run).Replace("\r\n", " | ")}");
            foreach (var e in card.Effects)
            {
                // The fight effects describe themselves once their classes are complete; the stat
                // effects must already read as finished lines.
                if (!IsStatEffect(e)) continue;
                var text = e.GetText(run, true);
                if (open.IsMatch(text)) bad.Add($"{card.ItemName} {e.GetType().Name}: {text}");
                // An effect may be silent only if its text key is the empty key; any other effect
                // without text is reported.
                if (e.TextKey != StatTextFormatter.EmptyKey && text.Length == 0) bad.Add($"{card.ItemName} {e.GetType().Name}: no text");
            }
        }
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }
}
