/*
 * Measures laid-out text against the rectangle that holds it, for weapon buttons and for shop and
 * level-up cards. Each test sets up a page or a pair of cards, fills them through the widgets' own
 * methods, forces a layout pass and hands the text to AssertFits. The theories repeat this for
 * several screen sizes and each language, reusing the same widgets throughout.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Tests.UI.Menu;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.UI;

/// <summary>Every card's name, in every language, stays inside the buttons and cards that show it.</summary>
public class CardNameFitTests : IDisposable
{
    readonly MenuFixture _m = new();
    public void Dispose() => _m.Dispose();

    /// <summary>
    /// All three sizes are close to 16:9, so what varies is mainly the scale at which text is
    /// measured and drawn.
    /// </summary>
    public static TheoryData<int, int> Screens => new() { { 1136, 640 }, { 1280, 720 }, { 1920, 1080 } };

    UISystem UI => UISystem.Of(_m.F.Runtime);

    void Show(int width, int height)
    {
        UI.ScreenSize = new Point(width, height);
        // Layout is run at once, since rectangles would otherwise still have the sizes of the
        // previous screen.
        UI.UpdateLayout();
    }

    /// <summary>Inside its rectangle both ways, no word cut, at a size that still reads.</summary>
    static void AssertFits(Text t, string where)
    {
        var rect = ((RectTransform)t.Transform).Rect;
        string what = $"{where} [{Localization.CurrentLanguage}] \"{t.TextValue}\"";
        // Checked first, because a rectangle without a size means layout has not run or left no
        // room, which is a different failure from a long name.
        Assert.True(rect.Width > 0 && rect.Height > 0, what + ": no room laid out");
        // Half a unit of slack absorbs rounding in text measurement, here and in the height check.
        Assert.True(t.PreferredWidth <= rect.Width + 0.5f, $"{what}: {t.PreferredWidth:0.#} wide in {rect.Width:0.#}");
        Assert.True(t.PreferredHeight <= rect.Height + 0.5f, $"{what}: {t.PreferredHeight:0.#} high in {rect.Height:0.#}");
        // Text can stay within both limits by splitting a word across lines, so the size checks
        // alone would not notice.
        Assert.False(t.Layout.BrokeWord, what + ": a word is cut");
        // A long name could also fit by being drawn very small; 8 is the smallest size accepted.
        Assert.True(t.DrawnFontSize >= 8, $"{what}: drawn at {t.DrawnFontSize}");
    }

    static IEnumerable<CardBase> EveryCard(GameData data) =>
        data.AllWeapon.Cast<CardBase>().Concat(data.AllProp).Concat(data.AllLevelUpCards).Concat(data.AllCharacter);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_weapon_name_fits_its_button_on_the_choice_page_in_every_language(int width, int height)
    {
        var page = _m.OpenPage(GameMode.Single);
        Show(width, height);
        var slot = page.WeaponSlots[0];
        foreach (var code in Localization.LanguageCodes)
        {
            // The language is switched before the slot is filled, because the name is put into the
            // slot's text by ItemSetData.
            Localization.SetLanguage(code);
            foreach (var weapon in GameData.Instance!.AllWeapon)
            {
                slot.ItemSetData(weapon, null);
                UI.UpdateLayout();
                AssertFits(slot.NameText, "weapon button");
                Assert.Same(weapon.Icon, slot.Icon!.Sprite);
            }
        }
    }

    [Fact]
    public void More_weapons_than_a_row_holds_take_two_rows_of_buttons_inside_the_grid()
    {
        var page = _m.OpenPage(GameMode.Single);
        // With mixing on, GameStart leads to a second character choice rather than into the run,
        // and the weapon grid then offers the weapons of both characters.
        page.MixToggle.IsOn = true;
        page.GameStart();   // on to the second character: the first one's weapons and the second's
        int farmer = page.CharacterSlots.ToList().FindIndex(s => s.Card!.ItemName == "Char_Farmer");
        Assert.True(page.PickCharacter(farmer));
        _m.Frames(1);
        // Slots are pooled and unused ones stay inactive, so only active ones are counted and
        // measured.
        var shown = page.WeaponSlots.Where(s => s.GameObject.ActiveSelf).ToList();
        Assert.Equal(5, shown.Count);
        var grid = page.WeaponItemParent.WorldRect;
        foreach (var s in shown)
        {
            var r = ((RectTransform)s.Transform).WorldRect;
            Assert.True(r.X >= grid.X - 0.5f && r.XMax <= grid.XMax + 0.5f && r.Y >= grid.Y - 0.5f && r.YMax <= grid.YMax + 0.5f, $"{s.Card} at {r} outside {grid}");
            AssertFits(s.NameText, "weapon button of two rows");
        }
        // Buttons of one row share the same Y, so two distinct values mean two rows.
        Assert.Equal(2, shown.Select(s => ((RectTransform)s.Transform).WorldRect.Y).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_card_name_and_type_line_fits_the_shop_and_level_up_cards_in_every_language(int width, int height)
    {
        var canvas = UIBuild.Canvas("Cards");
        var shop = UICardBase.Create<UICardBase>(canvas.Transform, "Shop Card", new Vector2(UIInGameShop.CardWidth, UIInGameShop.CardHeight));
        // The upgrade card is built without a price, so both card shapes are measured.
        var upgrade = UICardBase.Create<UICardBase>(canvas.Transform, "Upgrade Card", new Vector2(236, 322), withPrice: false);
        Show(width, height);
        foreach (var code in Localization.LanguageCodes)
        {
            Localization.SetLanguage(code);
            foreach (var card in EveryCard(GameData.Instance!))
                foreach (var view in new[] { shop, upgrade })
                {
                    view.InitCardInfor(card, null, true);
                    // Each new text needs its own layout pass, or the measurements would describe
                    // the previous card.
                    UI.UpdateLayout();
                    AssertFits(view.ItemName, view.GameObject.Name + " name");
                    AssertFits(view.ItemType, view.GameObject.Name + " type line");
                }
        }
        Assert.Equal(0, Log.ErrorCount);
    }
}
