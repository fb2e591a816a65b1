using BeetWarriors.Run;
using BeetWarriors.UI.Teach;

namespace BeetWarriors.UI;

/// <summary>
/// The built-in pilot's answers to the between-wave screens, through the screens' own operations:
/// crates are taken, upgrades picked (one that keeps the warrior standing first, then a recommended one), then in the shop the first offer it
/// can buy (a recommended one first) is bought, one reroll is tried when nothing is affordable and it
/// can spare the materials, and the shop is left. One call does one step, so a caller can pace it.
/// A tutorial page that asks only to be read is answered with its button within the same step, so
/// the pilot's pace, and with it the seeded run, stays as it is without a tutorial.
/// </summary>
public static class BetweenWavePilot
{
    /// <summary>Does the next step on whichever page is showing; false when neither page needs anything.</summary>
    public static bool Step(UILevelUP? levelUp, UIInGameShop? shop, ref int rerollsThisVisit)
    {
        if (levelUp != null && levelUp.IsOpen)
        {
            if (levelUp.ShowingCrate) { levelUp.TakeCrate(); return true; }
            if (levelUp.ShowingChoices) { levelUp.PickUpgrade(PreferredUpgrade(levelUp)); return true; }
        }
        if (shop == null || !shop.IsOpen) return false;
        AnswerTutorial();

        int slot = PreferredOffer(shop);
        if (slot >= 0 && shop.Buy(slot)) return true;
        var run = PlayerRunData.GetLocalRunData();
        if (rerollsThisVisit < 1 && shop.RerollAffordable && run != null && run.Gold >= shop.RerollPrice * 3)
        {
            rerollsThisVisit++;
            shop.Reroll();
            return true;
        }
        rerollsThisVisit = 0;
        shop.Leave();
        return true;
    }

    /// <summary>The pages that point at an offer or at the leave button are answered by buying and leaving.</summary>
    static void AnswerTutorial()
    {
        var teach = TeachManager.ins;
        if (teach == null || !teach.IsPageShown(out var kind)) return;
        if (kind is TeachPageKind.ClickWeapon or TeachPageKind.CombineWeapons) teach.PageInstance?.PressButton();
    }

    // the stats that keep a warrior standing: what the pilot takes first when it levels up
    static readonly string[] Sturdy = { StatKeys.MaxHp, StatKeys.Armor, StatKeys.HpRegeneration, StatKeys.Dodge, StatKeys.Lifesteal };

    static int PreferredUpgrade(UILevelUP page)
    {
        var run = PlayerRunData.GetLocalRunData();
        int best = -1, bestScore = -1;
        for (int i = 0; i < page.LevelCards.Length; i++)
        {
            var c = page.LevelCards[i];
            if (!c.IsActive || c.Card == null) continue;
            int score = 0;
            if (run != null && run.IsRecommendedCard(c.Card)) score += 1;
            foreach (var e in c.Card.Effects)
                if (e.value > 0 && Array.IndexOf(Sturdy, e.Key) >= 0) { score += 2; break; }
            if (score > bestScore) { bestScore = score; best = i; }
        }
        return Math.Max(0, best);
    }

    static int PreferredOffer(UIInGameShop shop)
    {
        var run = PlayerRunData.GetLocalRunData();
        int first = -1;
        for (int i = 0; i < shop.UICardBases.Length; i++)
        {
            if (!shop.CanBuySlot(i)) continue;
            if (first < 0) first = i;
            var card = shop.UICardBases[i].Card;
            if (run != null && card != null && run.IsRecommendedCard(card)) return i;
        }
        return first;
    }
}
