/*
 * Checks the language drop-down of the settings page: which entry a saved code selects, and what a
 * change does. Setting the drop-down's Value stands for the player's choice; it must reach
 * Localization, the saved state and the LanguageChanged event, and then the texts of the choice
 * page open behind it.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework;
using BeetWarriors.UI.Menu;

namespace BeetWarriors.Tests.UI.Menu;

public class SettingsPageTests : IDisposable
{
    readonly MenuFixture _m = new();
    public void Dispose() => _m.Dispose();

    /// <summary>
    /// The list has 13 entries, so 12 is the last. Spanish sits there itself, and unknown, empty
    /// and null codes fall back to it.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", 0)]
    [InlineData("en", 1)]
    [InlineData("zh-TW", 5)]
    [InlineData("eo", 12)]
    [InlineData("es", 12)]
    [InlineData("", 12)]
    [InlineData(null, 12)]
    public void The_drop_down_selects_the_saved_code_else_the_last_entry(string? code, int index) =>
        Assert.Equal(index, MenuSettings.SelectedIndexFor(code));

    [Fact]
    public void An_unknown_saved_code_shows_Espanol_without_changing_the_saved_code()
    {
        // Must be set before the page opens, since the selection is made from the saved code;
        // showing the fallback must not write "es" over it.
        SaveManager.Instance!.state.LanguageCode = "xx";
        var page = MenuSettings.Open(_m.Menu.Canvas.RectTransform);
        _m.Frames(2);
        Assert.Equal(13, page.languageSettings.Options.Count);
        Assert.Equal("Español", page.languageSettings.CaptionText!.TextValue);
        Assert.Equal("xx", SaveManager.Instance.state.LanguageCode);
    }

    [Fact]
    public void Switching_language_saves_it_and_relabels_every_open_screen()
    {
        var page = _m.OpenPage(GameMode.Single);
        var settings = MenuSettings.Open(_m.Menu.Canvas.RectTransform);
        _m.Frames(2);
        int raised = 0;
        // Counts the reports, so that a repeated choice can be told from a real change and a
        // change reported twice would show.
        GameEvents.LanguageChanged.Add(() => raised++);
        string nameBefore = page.CharacterName.TextValue;

        settings.languageSettings.Value = settings.languageSettings.Value; // the same language: no change reported
        Assert.Equal(0, raised);

        settings.languageSettings.Value = 0; // 简体中文
        Assert.Equal(1, raised);
        Assert.Equal("zh-CN", Localization.CurrentLanguage);
        Assert.Equal("zh-CN", SaveManager.Instance!.state.LanguageCode);
        // The open page is given one frame to take up the new language before its texts are read.
        _m.Frames(1);
        Assert.NotEqual(nameBefore, page.CharacterName.TextValue);
        Assert.Equal(Localization.Get(page.CurrentCharacter!.ItemName), page.CharacterName.TextValue);
        // The drop-down's entries are formatted texts, so they have to be rebuilt as well; the
        // first is danger level 1.
        Assert.Equal(Localization.Format("Txt_GameUI_Danger", 1), page.DifficultDropdown.Options[0]);
        Assert.Equal(Localization.Get(page.CharacterSlots[1].Card!.ItemName), page.CharacterSlots[1].NameText.TextValue);
        Assert.Equal(Localization.Get("Txt_Menu_Start"), page.StartButtonText.TextValue);
        Assert.Equal(0, Log.ErrorCount);
    }
}
