/*
 * Exercises the toggle group, slider, dropdown, input field and filled image as a player would use
 * them, mostly through the fixture's clicks, drags and typed characters. Place pins each widget to
 * a known canvas rectangle, so that the pointer coordinates in a test can be worked out from the
 * numbers beside it. Listeners record what a widget reports, and the tests compare that with its
 * state afterwards. The radial fill cases need no fixture, as they call a static geometry function
 * directly.
 */
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Returns the component it was given so that building and placing fit in one expression. The
    /// transform must be a RectTransform, or the cast throws.
    /// </summary>
    static T Place<T>(T c, float x, float y, float w, float h) where T : BeetWarriors.Engine.Core.Component
    {
        ((RectTransform)c.Transform).Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return c;
    }

    [Fact]
    public void ToggleGroupKeepsOneOn()
    {
        using var f = new UIFixture();
        var root = f.Canvas().RectTransform;
        var group = UIBuild.Rect(root, "g").GameObject.AddComponent<ToggleGroup>();
        var a = Place(UIBuild.Toggle(root, "a", true, group), 0, 0, 100, 40);
        var b = Place(UIBuild.Toggle(root, "b", false, group), 0, 100, 100, 40);
        var changes = new List<string>();
        a.OnValueChanged.AddListener(v => changes.Add("a " + v));
        b.OnValueChanged.AddListener(v => changes.Add("b " + v));
        // Toggle b covers y 100 to 140 and a covers 0 to 40, so (20, 120) can only hit b.
        f.Click(20, 120);
        Assert.True(b.IsOn); Assert.False(a.IsOn);
        Assert.Equal(new[] { "a False", "b True" }, changes);   // the group switches the old one off first
        f.Click(20, 120);   // the only one on stays on
        Assert.True(b.IsOn);
        Assert.Same(b, group.ActiveToggle);
        Assert.False(a.Graphic!.Enabled);
        // With this flag set, the same click that was refused above may leave the group with
        // nothing on.
        group.AllowSwitchOff = true;
        f.Click(20, 120);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void SliderFollowsThePointerWithinItsBounds()
    {
        using var f = new UIFixture();
        var s = Place(UIBuild.Slider(f.Canvas().RectTransform, 0), 100, 100, 200, 30);
        s.MaxValue = 10;
        s.WholeNumbers = true;
        // Starts outside the slider's range, so a listener that was never called cannot pass for a
        // reported value.
        float last = -1;
        s.OnValueChanged.AddListener(v => last = v);
        // The track runs from 112 to 288, which is 176 long. A click 88 along it is halfway,
        // giving 5 of 10.
        f.Click(112 + 88, 115);   // the handle area is inset by 12
        Assert.Equal(5, s.Value);
        Assert.Equal(5, last);
        // The drag ends far to the right of the track, so the value must stop at the maximum and
        // the fill must reach its full width.
        f.Drag(200, 115, 900, 115);
        Assert.Equal(10, s.Value);
        Assert.Equal(1, s.FillRect!.AnchorMax.X, 3);
    }

    [Fact]
    public void DropdownOpensOverEverythingAndPicks()
    {
        using var f = new UIFixture();
        var root = f.Canvas().RectTransform;
        var d = Place(UIBuild.Dropdown(root, new[] { "one", "two", "three" }), 100, 400, 200, 40);
        d.ItemHeight = 40;
        // This box reaches up to y 390 and comes later among the siblings, so it lies over the
        // area where the list opens. The pick below works only if the list takes the pointer ahead
        // of it.
        UIFixture.Box(root, "later sibling", 0, 0, 600, 390);
        int picked = -1;
        d.OnValueChanged.AddListener(i => picked = i);
        f.Click(150, 420);
        Assert.True(d.IsExpanded);
        f.Frame();
        // the list opens below: padding 6, rows of 40; the third row's centre
        f.Click(150, 400 - 4 - 6 - 40 * 2 - 18);
        // The click was at y 292. The third row spans 310 down to 270, so index 2 is the one under
        // the pointer.
        Assert.Equal(2, picked);
        Assert.Equal("three", d.CaptionText!.TextValue);
        f.Frame();
        Assert.False(d.IsExpanded);
        // The list is opened again here so that the next click, outside it, has something to
        // close.
        f.Click(150, 420);
        f.Click(900, 600);   // a click outside closes without picking
        f.Frame();
        Assert.False(d.IsExpanded);
        Assert.Equal(2, d.Value);
    }

    [Fact]
    public void InputFieldTypesWithinItsLimitAndEditsAtTheCaret()
    {
        using var f = new UIFixture();
        var field = Place(UIBuild.InputField(f.Canvas().RectTransform, "name", 6), 100, 100, 300, 44);
        string? ended = null;
        field.OnEndEdit.AddListener(s => ended = s);
        f.Click(390, 120);
        Assert.True(field.IsFocused);
        // Eight characters are typed against a limit of 6, so the last two are dropped and the
        // rest are kept.
        f.Pointer.Type("Beetroot"); f.Frame();
        Assert.Equal("Beetro", field.Text);
        f.Pointer.Type("\b\b"); f.Frame();
        Assert.Equal("Beet", field.Text);
        field.CaretPosition = 0;
        f.Pointer.Type("X"); f.Frame();
        Assert.Equal("XBeet", field.Text);
        // Character 127 is delete: it removes what follows the caret. Typing X left the caret at
        // 1, so the B goes, whereas a backspace would have taken the X.
        f.Pointer.Type(((char)127).ToString()); f.Frame();
        Assert.Equal("Xeet", field.Text);
        f.Pointer.Type("\n"); f.Frame();
        Assert.False(field.IsFocused);
        Assert.Equal("Xeet", ended);
        f.Pointer.Type("zz"); f.Frame();
        Assert.Equal("Xeet", field.Text);   // not focused: typing goes nowhere
    }

    [Fact]
    public void InputFieldSelectsByDraggingAndReplacesTheSelection()
    {
        using var f = new UIFixture();
        var field = Place(UIBuild.InputField(f.Canvas().RectTransform, "name"), 100, 100, 300, 44);
        field.Text = "beet warrior";
        // Clicking first gives the field the focus before the drag makes its selection.
        f.Click(390, 120);
        f.Drag(112, 120, 395, 120);   // from the text's start to past its end
        Assert.Equal("beet warrior", field.SelectedText);
        f.Pointer.Type("ok"); f.Frame();
        Assert.Equal("ok", field.Text);
        // The caret ends after the inserted text, so further typing continues from there.
        Assert.Equal(2, field.CaretPosition);
    }

    [Fact]
    public void ClickingElsewhereEndsTheEdit()
    {
        using var f = new UIFixture();
        var field = Place(UIBuild.InputField(f.Canvas().RectTransform, "name"), 100, 100, 300, 44);
        int ends = 0;
        field.OnEndEdit.AddListener(_ => ends++);
        f.Click(200, 120);
        f.Click(900, 500);
        Assert.False(field.IsFocused);
        // Losing the focus must report the end of the edit once, however many frames the click
        // takes.
        Assert.Equal(1, ends);
    }

    [Theory]
    // method, origin, clockwise, fill -> centre, start angle, sweep
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, 0.5f, 0.5f, -90, -90)]
    [InlineData(FillMethod.Radial360, 2, false, 0.5f, 0.5f, 0.5f, -270, 180)]
    [InlineData(FillMethod.Radial90, 0, true, 1f, 0, 0, 90, -90)]
    [InlineData(FillMethod.Radial180, 0, true, 0.5f, 0.5f, 0, 180, -90)]
    [InlineData(FillMethod.Radial180, 1, false, 1f, 0, 0.5f, -90, 180)]
    public void RadialFillsStartWhereTheOriginSays(FillMethod m, int origin, bool cw, float fill, float cx, float cy, float start, float sweep)
    {
        // The sweep is the method's full angle times the fill, negative when clockwise: 360 x 0.25
        // gives -90, and 180 x 1 anticlockwise gives 180. Centres are fractions of the rectangle,
        // so (0.5, 0) is the middle of the bottom edge.
        Image.RadialGeometry(m, origin, cw, fill, out var c, out float s, out float w);
        Assert.Equal(new Vector2(cx, cy), c);
        Assert.Equal(start, s, 3);
        Assert.Equal(sweep, w, 3);
    }

    [Fact]
    public void FillAmountIsClamped()
    {
        using var f = new UIFixture();
        var img = UIBuild.Image(f.Canvas().RectTransform, "i", Color.White);
        img.FillAmount = 1.5f;
        Assert.Equal(1, img.FillAmount);
        img.FillAmount = -1;
        Assert.Equal(0, img.FillAmount);
    }
}
