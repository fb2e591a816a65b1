/*
 * Drives InputManager through its virtual source and checks what it reports frame by frame. A test
 * changes the virtual device, calls Tick on the runtime, then reads the manager; pressed, released
 * and delta values compare one tick with the one before, so each step needs its own Tick. Keys,
 * mouse, touch and pad go through the same source, with a touch feeding the same pointer values as
 * the mouse.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace BeetWarriors.Engine.Tests.Input;

public class InputTests
{
    /// <summary>
    /// Diagonals are scaled to length 1, so moving aslant is no faster: "S Down D" counts down
    /// once, giving (1, -1), and dividing by the square root of 2 gives about (0.7071, -0.7071).
    /// </summary>
    [Theory]
    [InlineData("", 0, 0)]
    [InlineData("W", 0, 1)]
    [InlineData("S", 0, -1)]
    [InlineData("A", -1, 0)]
    [InlineData("Right", 1, 0)]
    [InlineData("W D", 0.70710677f, 0.70710677f)]
    [InlineData("Up Left", -0.70710677f, 0.70710677f)]
    [InlineData("A D", 0, 0)]                // opposite keys cancel
    [InlineData("A Left", -1, 0)]            // a key and its arrow count once
    [InlineData("S Down D", 0.70710677f, -0.70710677f)]
    public void Stick_from_keys(string keys, float x, float y)
    {
        using var rt = new EngineRuntime();
        var input = InputManager.Of(rt);
        // Dropping empty entries lets the "" row press nothing instead of failing in Enum.Parse.
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) input.Virtual.SetKey(Enum.Parse<Keys>(k), true);
        rt.Tick();
        Assert.Equal(x, input.Stick.X, 5);
        Assert.Equal(y, input.Stick.Y, 5);
        Assert.True(input.Stick.Length() <= 1.0001f);
    }

    [Fact]
    public void Keys_go_down_once_and_escape_is_the_back_key()
    {
        using var rt = new EngineRuntime();
        var input = InputManager.Of(rt);
        input.Virtual.SetKey(Keys.Escape, true);
        rt.Tick();
        Assert.True(input.BackPressed);
        Assert.True(input.GetKey(Keys.Escape));
        // Nothing changes before this tick: the key is still held, but the press belonged to the
        // frame before.
        rt.Tick();
        Assert.False(input.BackPressed);
        Assert.True(input.GetKey(Keys.Escape));
        input.Virtual.SetKey(Keys.Escape, false);
        rt.Tick();
        Assert.True(input.GetKeyUp(Keys.Escape));
        Assert.False(input.GetKey(Keys.Escape));
    }

    [Fact]
    public void Pointer_press_drag_release_and_wheel()
    {
        using var rt = new EngineRuntime();
        var input = InputManager.Of(rt);
        var v = input.Virtual;
        v.MoveMouse(new Vector2(100, 100));
        rt.Tick();
        Assert.False(input.PointerHeld);
        v.SetButton(true);
        rt.Tick();
        Assert.True(input.PointerPressed && input.PointerHeld);
        Assert.Equal(new Vector2(100, 100), input.PressPosition);
        // Moves 4 pixels from the press at (100, 100), which must not yet count as a drag.
        v.MoveMouse(new Vector2(104, 100)); // within the drag threshold
        rt.Tick();
        Assert.False(input.PointerPressed);
        Assert.False(input.IsDragging);
        v.MoveMouse(new Vector2(140, 90));
        v.Scroll(2);
        rt.Tick();
        Assert.True(input.IsDragging);
        // Measured from the last frame's position, not from the press: (140, 90) less (104, 100)
        // is (36, -10).
        Assert.Equal(new Vector2(36, -10), input.PointerDelta);
        Assert.Equal(2f, input.WheelDelta);
        v.SetButton(false);
        rt.Tick();
        Assert.True(input.PointerReleased);
        Assert.True(input.DragEnded);
        Assert.False(input.IsDragging);
        // The wheel reports one frame's movement, so it falls back to 0 without being reset by the
        // test.
        Assert.Equal(0f, input.WheelDelta);
    }

    [Fact]
    public void A_taken_press_stays_taken_until_the_next_press()
    {
        using var rt = new EngineRuntime();
        var input = InputManager.Of(rt);
        var v = input.Virtual;
        v.SetButton(true);
        rt.Tick();
        Assert.False(input.PointerTaken);
        // Called after a tick, so the mark has to outlive the next tick, and the release too,
        // until a new press clears it.
        input.TakePointer(); // the interface hit a button under the pointer
        rt.Tick();
        Assert.True(input.PointerTaken);
        v.SetButton(false);
        rt.Tick();
        Assert.True(input.PointerTaken); // the release still belongs to the interface
        v.SetButton(true);
        rt.Tick();
        Assert.True(input.PointerPressed);
        Assert.False(input.PointerTaken); // a fresh press over the arena goes to the joystick
        input.TakePointer();
        Assert.True(input.PointerTaken);
    }

    [Fact]
    public void A_touch_stands_in_for_the_mouse()
    {
        using var rt = new EngineRuntime();
        var input = InputManager.Of(rt);
        var v = input.Virtual;
        v.State.Touches.Add(new TouchSample { Id = 7, Position = new Vector2(300, 200) });
        rt.Tick();
        Assert.True(input.PointerPressed);
        Assert.Equal(new Vector2(300, 200), input.PointerPosition);
        Assert.Single(input.Touches);
        // An emptied touch list is how the source says the finger has lifted; there is no separate
        // release call.
        v.State.Touches.Clear();
        rt.Tick();
        Assert.True(input.PointerReleased);
    }

    [Fact]
    public void A_pad_gives_its_two_thumbsticks_and_none_reads_as_zero()
    {
        using var rt = new EngineRuntime();
        var input = InputManager.Of(rt);
        rt.Tick();
        Assert.False(input.PadConnected);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (input.PadLeftStick, input.PadRightStick));
        input.Virtual.SetPad(new Vector2(0.5f, -1f), new Vector2(0f, 1f));
        rt.Tick();
        Assert.True(input.PadConnected);
        Assert.Equal((new Vector2(0.5f, -1f), new Vector2(0f, 1f)), (input.PadLeftStick, input.PadRightStick));
        Assert.Equal(Vector2.Zero, input.Stick);   // the keys' stick stays the keys'
        // The stick values set above stay in the state, so the zeros below must come from the
        // connection flag.
        input.Virtual.State.PadConnected = false;   // unplugged with the sticks held
        rt.Tick();
        Assert.Equal((Vector2.Zero, Vector2.Zero), (input.PadLeftStick, input.PadRightStick));
    }

    [Fact]
    public void Headless_runtime_gets_the_virtual_source()
    {
        using var rt = new EngineRuntime();
        Assert.IsType<VirtualInputSource>(InputManager.Of(rt).Source);
        // Repeated calls for one runtime return the same manager, so code that looks it up
        // separately shares one input state.
        Assert.Same(InputManager.Of(rt), InputManager.Of(rt));
    }
}
