/*
 * Checks that an input field narrower than its text slides the text left to keep the caret in
 * view, and slides it back when the caret returns to the start.
 */
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.UI;

public class InputFieldScrollTests
{
    [Fact]
    public void ALongTextSlidesSoTheCaretStaysInView()
    {
        using var f = new UIFixture();
        var field = UIBuild.InputField(f.Canvas().RectTransform, "name");
        ((RectTransform)field.Transform).Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(120, 44));
        // The click lands inside the field and focuses it, which has to happen before the typing.
        f.Click(150, 120);
        f.Pointer.Type("the longest beet warrior name ever typed"); f.Frame(2);
        var text = (RectTransform)field.TextComponent!.Transform;
        Assert.True(text.AnchoredPosition.X < -50, $"{field.Text} {field.IsFocused} {field.CaretPosition} {text.AnchoredPosition}");
        var area = (RectTransform)text.Parent!;
        // The caret is at the end of the text, so its x in the area's space is the text's left
        // edge plus the width of the whole string.
        var caretX = text.LocalPosition.X + text.Rect.X + field.TextComponent.MeasurePlain(field.Text, 0, field.Text.Length);
        Assert.InRange(caretX, area.Rect.X, area.Rect.XMax);
        field.CaretPosition = 0; f.Frame();
        Assert.Equal(0, text.AnchoredPosition.X, 3);
    }
}
