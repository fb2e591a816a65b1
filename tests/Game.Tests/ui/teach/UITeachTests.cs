/*
 * Builds the tutorial page on a fresh canvas, drives it mainly through SetStep and then reads
 * which objects are active, their scale and their position. The world is a field initializer, so
 * it exists before the constructor builds the canvas and page in it. Pop-in and finger tracking
 * move with time, so those tests step the world with Frames before they look.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.UI.Teach;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.UI.Teach;

/// <summary>The tutorial page: one item shown at a time, its texts, clips and fingers popping in.</summary>
public sealed class UITeachTests : IDisposable
{
    readonly GameWorld _f = new();
    readonly UITeach _page;

    public UITeachTests()
    {
        _page = UITeach.Build(UIBuild.Canvas("Teach Canvas").Transform);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Single throws when a kind has no item or more than one, so the tests lean on the
    /// one-item-per-kind rule checked first below.
    /// </summary>
    UITeachItem Item(TeachPageKind kind) => _page.Steps.Single(s => s.Type == kind);

    /// <summary>
    /// Counts parents too: an object whose own flag is on but which sits under a hidden item is not
    /// shown.
    /// </summary>
    static bool Shown(Component c) => c.GameObject.ActiveInHierarchy;

    [Fact]
    public void The_page_holds_one_item_per_moment_and_shows_exactly_the_one_asked_for()
    {
        // Compares order as well as content, so the items must stand in the enum's value order.
        Assert.Equal(Enum.GetValues<TeachPageKind>(), _page.Steps.Select(s => s.Type));
        _page.SetStep((int)TeachPageKind.BuyWeapon);
        Assert.Single(_page.Steps, s => Shown(s.StepParent));
        Assert.True(Shown(Item(TeachPageKind.BuyWeapon).StepParent));
        Assert.Equal(TeachPageKind.BuyWeapon, _page.CurrentItem!.Type);
    }

    [Fact]
    public void A_page_kind_no_item_has_shows_the_item_shown_before_again()
    {
        _page.SetStep((int)TeachPageKind.Depart);
        _page.SetStep(42);
        Assert.True(Shown(Item(TeachPageKind.Depart).StepParent));
        Assert.Single(_page.Steps, s => Shown(s.StepParent));
    }

    [Fact]
    public void A_text_index_outside_the_texts_changes_nothing()
    {
        var item = Item(TeachPageKind.ChooseCharacter);
        // Three texts make 0 to 2 the valid indexes, so 3 is the first one past the end.
        var texts = new[] { item.Texts[0], Extra(item, "B"), Extra(item, "C") };
        item.Texts = texts;
        _page.SetStep((int)TeachPageKind.ChooseCharacter);
        item.SetChangeText(1);
        item.SetChangeText(3);
        // Text 1 was chosen first because it is not the first entry: hiding everything or falling
        // back to text 0 would both give a different row.
        Assert.Equal(new[] { false, true, false }, texts.Select(t => t.GameObject.ActiveSelf));
    }

    static RectTransform Extra(UITeachItem item, string name) => UIBuild.Rect(item.StepParent, name);

    [Fact]
    public void An_item_without_fingers_opens_its_first_clip_and_text_and_no_finger()
    {
        var item = Item(TeachPageKind.CombineWeapons);
        // The fingers are switched off by hand because the item loses its references to them on
        // the next line; the final check then walks only the other items' fingers.
        foreach (var f in item.Fingers) f.GameObject.SetActive(false);
        item.Fingers = Array.Empty<RectTransform>();
        _page.SetStep((int)TeachPageKind.CombineWeapons);
        Assert.True(Shown(item.Clips[0]));
        Assert.True(Shown(item.Texts[0]));
        Assert.Equal(-1, item.ShownFinger);
        Assert.DoesNotContain(_page.Steps.SelectMany(s => s.Fingers), f => f.GameObject.ActiveSelf);
    }

    [Fact]
    public void Opening_twice_restarts_the_pop_in_from_nothing_and_it_settles_at_full_size()
    {
        var item = Item(TeachPageKind.StartGame);
        _page.SetStep((int)TeachPageKind.StartGame);
        _f.Frames(30);
        Assert.Equal(Vector3.One, item.Texts[0].LocalScale);
        item.OpenClip();
        // Read before any frame runs, so OpenClip itself must set the scale back to zero.
        Assert.Equal(0f, item.Texts[0].LocalScale.X);
        _f.Frames(5);
        float mid = item.Texts[0].LocalScale.X;
        // The upper bound lies above 1, so the pop-in may overshoot full size on its way.
        Assert.InRange(mid, 0.01f, 1.2f);
        _f.Frames(30);
        Assert.Equal(Vector3.One, item.Texts[0].LocalScale);
    }

    [Fact]
    public void A_finger_stays_on_the_widget_it_names_and_hides_while_it_is_gone()
    {
        var canvas = Canvas.Of(_page.Transform)!;
        var widget = UIBuild.Rect(canvas.Transform, "Widget", new Vector2(0.5f, 0.5f), new Vector2(-200, -100), new Vector2(80, 80));
        _page.Targets = new TeachTargets().Add(TeachPages.ShopOffer, () => widget);
        _page.SetStep((int)TeachPageKind.BuyWeapon);
        _f.Frames(2);
        var finger = Item(TeachPageKind.BuyWeapon).Fingers[0];
        // Visibility is read from the finger's first child, not from the finger object itself.
        var look = finger.Transform.GetChild(0).GameObject;
        Assert.True(look.ActiveInHierarchy);
        Assert.Equal(widget.WorldRect.Center.X, finger.Transform.Position2D.X, 1f);
        Assert.True(finger.Transform.Position2D.Y > widget.WorldRect.Center.Y);   // above it, pointing down
        widget.GameObject.SetActive(false);
        // The finger needs a frame to notice that its widget has gone.
        _f.Frames(1);
        Assert.False(look.ActiveSelf);
    }

    [Fact]
    public void The_pages_button_reports_a_click_with_itself_as_the_source()
    {
        Assert.False(_page.PressButton());   // nothing shown yet
        _page.SetStep((int)TeachPageKind.ClickWeapon);
        Assert.True(_page.PressButton());    // no tutorial: nothing happens and nothing fails
        // A true result would not reveal a failure that was only logged, so the error count is
        // checked too.
        Assert.Equal(0, Log.ErrorCount);
    }
}
