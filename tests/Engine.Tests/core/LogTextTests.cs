/*
 * Checks that LogText.Escape keeps text on one readable line and cuts it when it is long.
 */
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine.Tests.Core;

public class LogTextTests
{
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a\nb\rc\td", "a\\nb\\rc\\td")]
    [InlineData("\u001b[31mred", "\\u001B[31mred")]
    [InlineData("line\u2028sep", "line\\u2028sep")]
    [InlineData("abc\u202Eevil", "abc\\u202Eevil")]
    public void Control_and_direction_characters_are_escaped(string text, string logged) =>
        Assert.Equal(logged, LogText.Escape(text));

    [Fact]
    public void A_long_outside_text_is_cut_with_its_length()
    {
        // The limit counts kept characters only: 100 of 5000 stay, and the note with the full
        // length comes on top.
        var logged = LogText.Escape(new string('x', 5000), 100);
        Assert.Equal(new string('x', 100) + "... (5000 characters)", logged);
    }
}
