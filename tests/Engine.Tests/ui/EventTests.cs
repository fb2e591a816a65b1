/*
 * Drives a simulated pointer through UI frames and checks which objects hear which events. Press,
 * Release and Scroll on f.Pointer take effect at the next Frame, so their order between two frames
 * matters. Recorder notes the events an object receives, and click counters on buttons show
 * whether a press ended as a click. The scroll view tests read the content position to see how far
 * a drag or the wheel moved it. Y runs upwards, so pulling content down lowers its Y.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.UI;

public class EventTests
{
    /// <summary>
    /// Stores the event together with the object's name, so one list shows both what arrived and in
    /// which order.
    /// </summary>
    sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Seen = new();
        public void OnPointerEnter(PointerEventData e) => Seen.Add("enter " + Name);
        public void OnPointerExit(PointerEventData e) => Seen.Add("exit " + Name);
        public void OnPointerDown(PointerEventData e) => Seen.Add("down " + Name);
        public void OnPointerUp(PointerEventData e) => Seen.Add("up " + Name);
        public void OnPointerClick(PointerEventData e) => Seen.Add("click " + Name);
    }

    [Fact]
    public void DeliversEnterDownUpClickExitToTheHitObjectAndItsAncestors()
    {
        using var f = new UIFixture();
        var root = f.Canvas().RectTransform;
        var panel = UIFixture.Box(root, "panel", 0, 0, 300, 300);
        var button = UIFixture.Box(panel.Transform, "button", 10, 10, 100, 100);
        var log = new List<string>();
        var rp = panel.GameObject.AddComponent<Recorder>();
        var rb = button.GameObject.AddComponent<Recorder>();

        f.MoveTo(50, 50);
        f.Pointer.Press(); f.Frame();
        f.Pointer.Release(); f.Frame();
        // Still inside the panel but off the button: the button gets its exit while the panel
        // stays entered.
        f.MoveTo(200, 200);
        f.MoveTo(600, 600);
        Assert.Equal(new[] { "enter button", "down button", "up button", "click button", "exit button" }, rb.Seen);
        // the ancestor hears enter and exit, but the press went to the first handler only
        Assert.Equal(new[] { "enter panel", "exit panel" }, rp.Seen);
    }

    [Fact]
    public void APressAndReleaseWithinOneFrameIsAClick()
    {
        using var f = new UIFixture();
        var root = f.Canvas().RectTransform;
        var b = UIBuild.Button(root, "b");
        ((RectTransform)b.Transform).Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0, 0), new Vector2(100, 100));
        var seen = b.GameObject.AddComponent<Recorder>();
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        f.MoveTo(50, 50);

        // Both changes arrive before a single frame, so comparing the button state from frame to
        // frame would miss this press; down, up and click all have to come out of one frame.
        f.Pointer.Press(); f.Pointer.Release(); f.Frame();
        Assert.Equal(1, clicks);
        // The recorded name is that of the object UIBuild.Button makes, not the b passed in.
        Assert.Equal(new[] { "enter Button", "down Button", "up Button", "click Button" }, seen.Seen);
        f.Frame(3);
        Assert.Equal(1, clicks);

        // held over a frame, then released and pressed again before the next: one click, one new press
        seen.Seen.Clear();
        f.Pointer.Press(); f.Frame();
        // The release belongs to the press of the frame before and is handled first: it gives the
        // click, and then the new press begins.
        f.Pointer.Release(); f.Pointer.Press(); f.Frame();
        Assert.Equal(2, clicks);
        Assert.Equal(new[] { "down Button", "up Button", "click Button", "down Button" }, seen.Seen);
        f.Pointer.Release(); f.Frame();
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void ReleasingElsewhereIsNoClick()
    {
        using var f = new UIFixture();
        var root = f.Canvas().RectTransform;
        var b = UIBuild.Button(root, "b");
        ((RectTransform)b.Transform).Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0, 0), new Vector2(100, 100));
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        f.MoveTo(50, 50);
        f.Pointer.Press(); f.Frame();
        f.MoveTo(500, 500);
        f.Pointer.Release(); f.Frame();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ListenersCanBeReplacedAndAFaultyOneDoesNotStopTheOthers()
    {
        using var f = new UIFixture();
        var b = UIBuild.Button(f.Canvas().RectTransform, "b");
        var calls = new List<string>();
        b.OnClick.AddListener(() => calls.Add("old"));
        // SetListener drops the listeners added so far, so old is gone, and puts in one that
        // throws.
        b.OnClick.SetListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => calls.Add("new"));
        b.Press();
        Assert.Equal(new[] { "new" }, calls);
        // The exception ends up in the log instead of reaching the caller, so Press returns
        // normally and new still runs.
        Assert.True(Log.ErrorCount >= 1);
        b.Interactable = false;
        // Press looks at Interactable too, so a call from code is refused just like a click.
        b.Press();
        Assert.Single(calls);
    }

    [Fact]
    public void TellsWhetherThePointerIsThereHeldAndJustPressed()
    {
        using var f = new UIFixture();
        f.Canvas();
        f.MoveTo(500, 500);
        Assert.Equal((true, false, false), (f.UI.Events.PointerPresent, f.UI.Events.PointerDown, f.UI.Events.PressedThisFrame));
        f.Pointer.Press(); f.Frame();
        Assert.Equal((true, true), (f.UI.Events.PointerDown, f.UI.Events.PressedThisFrame));
        f.Frame();
        // A held pointer stays down, but its press counts as new for one frame.
        Assert.Equal((true, false), (f.UI.Events.PointerDown, f.UI.Events.PressedThisFrame));
        // let go and pressed again between two frames: a new press
        f.Pointer.Release(); f.Pointer.Press(); f.Frame();
        Assert.True(f.UI.Events.PressedThisFrame);
        f.Pointer.Release(); f.Frame();
        Assert.False(f.UI.Events.PointerDown);
        // Swapping in a source without a pointer has to show at the next frame.
        f.UI.Pointer = new NullPointerSource(); f.Frame();
        Assert.False(f.UI.Events.PointerPresent);
    }

    [Fact]
    public void PointerIsTakenOverWidgetsAndWhileAPressThatBeganOnOneIsHeld()
    {
        using var f = new UIFixture();
        var root = f.Canvas().RectTransform;
        UIFixture.Box(root, "widget", 0, 0, 100, 100);
        f.MoveTo(500, 500);
        Assert.False(f.UI.Events.PointerTakenThisFrame);
        f.MoveTo(50, 50);
        Assert.True(f.UI.Events.PointerTakenThisFrame);
        // This press begins over the widget and ties the pointer to the UI until its release, even
        // over empty space.
        f.Pointer.Press(); f.Frame();
        f.MoveTo(500, 500);
        Assert.True(f.UI.Events.PointerTakenThisFrame);   // the joystick must not pick up a drag off a button
        f.Pointer.Release(); f.Frame();
        Assert.False(f.UI.Events.PointerTakenThisFrame);
        // a press that began on the arena stays the arena's even over a widget
        f.Pointer.Press(); f.Frame();
        f.MoveTo(600, 600);
        Assert.False(f.UI.Events.PointerTakenThisFrame);
    }

    [Fact]
    public void DraggingAScrollViewCancelsThePressOfAButtonInIt()
    {
        using var f = new UIFixture();
        var root = f.Canvas().RectTransform;
        var sv = UIBuild.ScrollView(root, out var content);
        ((RectTransform)sv.Transform).Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0, 0), new Vector2(200, 200));
        // Unrestricted movement without inertia makes the content follow the pointer one to one
        // and stop with it, so the distance can be checked.
        sv.MovementType = ScrollView.Movement.Unrestricted;
        sv.Inertia = false;
        var b = UIBuild.Button(content, "item");
        ((RectTransform)b.Transform).SizeDelta = new Vector2(0, 60);
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        f.Frame();
        var before = content.AnchoredPosition;
        f.Drag(100, 170, 100, 120);
        // Moving 50 units turned the press into a drag of the scroll view, so the release clicked
        // nothing even though the button had moved along under the pointer.
        Assert.Equal(0, clicks);
        Assert.Equal(before.Y - 50, content.AnchoredPosition.Y, 1);
        // The button came down 50 with the content, so the spot pressed at 170 now lies at 120 and
        // a plain click there still works.
        f.Click(100, 120);
        Assert.Equal(1, clicks);
    }

    /// <summary>A scroll view that the wheel moves but a drag does not, as a game builds one.</summary>
    sealed class WheelOnlyView : ScrollViewBase, IInitializePotentialDragHandler
    {
        /// <summary>
        /// Counts the presses this view was told of, whether or not a drag followed.
        /// </summary>
        public int Notices;
        public void OnInitializePotentialDrag(PointerEventData e) { Notices++; StopMovement(); }
    }

    [Fact]
    public void AScrollViewWithoutDragHandlersPassesTheDragToTheViewAroundItAndHearsThePress()
    {
        using var f = new UIFixture();
        var root = f.Canvas().RectTransform;
        var outer = UIBuild.ScrollView(root, out var content);
        ((RectTransform)outer.Transform).Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 200));
        outer.MovementType = ScrollView.Movement.Unrestricted;
        outer.Inertia = false;
        var inner = UIBuild.Image(content, "inner", Color.White);
        ((RectTransform)inner.Transform).SizeDelta = new Vector2(0, 150);
        var innerContent = UIBuild.Rect(inner.Transform, "content");
        innerContent.SizeDelta = new Vector2(400, 150);
        var view = inner.GameObject.AddComponent<WheelOnlyView>();
        view.Content = innerContent;
        // With vertical movement off, the wheel moves the content sideways.
        view.Vertical = false;
        view.MovementType = ScrollViewBase.Movement.Unrestricted;
        f.MoveTo(100, 120);
        // a press stops its coasting
        view.Velocity = new Vector2(300, 0);
        f.Pointer.Press(); f.Frame();
        Assert.Equal((1, Vector2.Zero), (view.Notices, view.Velocity));
        f.Pointer.Release(); f.Frame();
        var outerBefore = content.AnchoredPosition;
        var innerBefore = innerContent.AnchoredPosition;
        // The pointer goes 40 left and 40 down. The inner view has no drag handlers, so the outer
        // one takes the drag and uses its vertical part.
        f.Drag(100, 120, 60, 80);
        // The drag began with a second press, and the inner view heard that one too.
        Assert.Equal(2, view.Notices);
        Assert.Equal(innerBefore, innerContent.AnchoredPosition);
        Assert.Equal(outerBefore.Y - 40, content.AnchoredPosition.Y, 1);
        f.MoveTo(100, 120);
        f.Pointer.Scroll(1); f.Frame();
        Assert.Equal(innerBefore.X + view.ScrollSensitivity, innerContent.AnchoredPosition.X, 1);
    }

    [Fact]
    public void ClampedScrollViewsStopAtTheEndsAndTheWheelScrolls()
    {
        using var f = new UIFixture();
        var root = f.Canvas().RectTransform;
        var sv = UIBuild.ScrollView(root, out var content);
        ((RectTransform)sv.Transform).Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 212));
        sv.MovementType = ScrollView.Movement.Clamped;
        sv.Inertia = false;
        // Ten rows of 50, nine gaps of 6 and padding of 6 at both ends: 500 + 54 + 12 = 566.
        for (int i = 0; i < 10; i++) ((RectTransform)UIBuild.Image(content, "row", Color.White).Transform).SizeDelta = new Vector2(0, 50);
        f.Frame();
        // 10 rows of 50 with 6 spacing and padding 6: 566 tall in a 200 view
        Assert.Equal(566, content.Rect.Height, 1);
        // 1 is the top of the content and 0 the bottom.
        Assert.Equal(1, sv.VerticalNormalizedPosition, 3);
        f.Drag(100, 50, 100, 150);   // pull the content up: scrolls down
        Assert.Equal(100, content.AnchoredPosition.Y, 1);
        f.Drag(100, 50, 100, 600);   // far past the end: stops at it
        // The largest offset is content minus view, 566 - 200 = 366, while the pointer asked for
        // 100 + 550 = 650.
        Assert.Equal(366, content.AnchoredPosition.Y, 1);
        Assert.Equal(0, sv.VerticalNormalizedPosition, 3);
        f.MoveTo(100, 100);
        f.Pointer.Scroll(2); f.Frame();
        // Positive wheel steps scroll back towards the top, so Y falls from the end by two steps.
        Assert.Equal(366 - 2 * sv.ScrollSensitivity, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void ElasticContentSpringsBack()
    {
        using var f = new UIFixture();
        var root = f.Canvas().RectTransform;
        var sv = UIBuild.ScrollView(root, out var content);
        ((RectTransform)sv.Transform).Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 212));
        for (int i = 0; i < 10; i++) ((RectTransform)UIBuild.Image(content, "row", Color.White).Transform).SizeDelta = new Vector2(0, 50);
        f.Frame();
        f.MoveTo(100, 150);
        f.Pointer.Press(); f.Frame();
        for (int i = 1; i <= 5; i++) f.MoveTo(100, 150 - i * 20);   // pull down past the top
        float pulled = content.AnchoredPosition.Y;
        // The pointer went down 100, so one-to-one movement would give about -100; the range asks
        // for some movement, but less than that.
        Assert.InRange(pulled, -99, -1);   // follows less than the pointer
        f.Pointer.Release(); f.Frame();
        // Ninety frames give the spring time to finish; the comparison below rounds to whole
        // units.
        f.Frame(90);
        Assert.Equal(0, content.AnchoredPosition.Y, 0);
    }
}
