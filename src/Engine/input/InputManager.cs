using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace BeetWarriors.Engine.Input;

/// <summary>One finger on the screen, in window pixels.</summary>
public struct TouchSample
{
    public int Id;
    public Vector2 Position;
}

/// <summary>The raw devices as read at the start of a frame.</summary>
public sealed class InputSnapshot
{
    public Vector2 MousePosition;
    public bool LeftButton, RightButton, MiddleButton;
    /// <summary>Accumulated wheel value; one notch is 120.</summary>
    public int WheelValue;
    public readonly bool[] Keys = new bool[256];
    public readonly List<TouchSample> Touches = new(4);
    /// <summary>A game pad is connected; its thumbsticks, y up, zero inside the dead zone.</summary>
    public bool PadConnected;
    public Vector2 PadLeftStick, PadRightStick;

    public bool IsKeyDown(Keys key) => (uint)key < 256 && Keys[(int)key];

    public void CopyFrom(InputSnapshot o)
    {
        MousePosition = o.MousePosition;
        LeftButton = o.LeftButton;
        RightButton = o.RightButton;
        MiddleButton = o.MiddleButton;
        WheelValue = o.WheelValue;
        Array.Copy(o.Keys, Keys, Keys.Length);
        Touches.Clear();
        for (int i = 0; i < o.Touches.Count; i++) Touches.Add(o.Touches[i]);
        PadConnected = o.PadConnected;
        PadLeftStick = o.PadLeftStick;
        PadRightStick = o.PadRightStick;
    }
}

/// <summary>Where a frame's device state comes from.</summary>
public interface IInputSource
{
    void Poll(InputSnapshot into);
}

/// <summary>MonoGame's mouse, keyboard, touch panel and first game pad (needs a window).</summary>
public sealed class MonoGameInputSource : IInputSource
{
    readonly Keys[] _pressed = new Keys[64];
    bool _padBroken;
    // the left button as the window's event queue has it, the same record the interface reads
    readonly SdlMouseButton.Reader? _button = SdlMouseButton.TryHook() ? new SdlMouseButton.Reader() : null;

    public void Poll(InputSnapshot into)
    {
        var m = Mouse.GetState();
        into.MousePosition = new Vector2(m.X, m.Y);
        into.LeftButton = m.LeftButton == ButtonState.Pressed;
        if (_button != null)
        {
            into.LeftButton = _button.Read(into.LeftButton).Down;
            if (SdlMouseButton.TryGetPosition(out var at)) into.MousePosition = at;
        }
        into.RightButton = m.RightButton == ButtonState.Pressed;
        into.MiddleButton = m.MiddleButton == ButtonState.Pressed;
        into.WheelValue = m.ScrollWheelValue;

        var k = Keyboard.GetState();
        Array.Clear(into.Keys);
        int n = Math.Min(k.GetPressedKeyCount(), _pressed.Length);
        if (n > 0)
        {
            k.GetPressedKeys(_pressed);
            for (int i = 0; i < n; i++)
                if ((uint)_pressed[i] < 256) into.Keys[(int)_pressed[i]] = true;
        }

        into.Touches.Clear();
        var touches = TouchPanel.GetState();
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.State is TouchLocationState.Pressed or TouchLocationState.Moved)
                into.Touches.Add(new TouchSample { Id = t.Id, Position = t.Position });
        }
        PollPad(into);
    }

    void PollPad(InputSnapshot into)
    {
        into.PadConnected = false;
        into.PadLeftStick = into.PadRightStick = Vector2.Zero;
        if (_padBroken) return;
        try
        {
            var pad = GamePad.GetState(PlayerIndex.One);
            if (!pad.IsConnected) return;
            into.PadConnected = true;
            into.PadLeftStick = pad.ThumbSticks.Left;
            into.PadRightStick = pad.ThumbSticks.Right;
        }
        catch (Exception e)
        {
            // a pad driver that fails is no pad; the mouse and the keys go on
            _padBroken = true;
            Log.Warn($"input: cannot read the game pad ({e.GetType().Name}: {e.Message})");
        }
    }
}

/// <summary>Devices driven by code: headless runs, tests, the autopilot.</summary>
public sealed class VirtualInputSource : IInputSource
{
    public readonly InputSnapshot State = new();

    public void Poll(InputSnapshot into) => into.CopyFrom(State);

    public void SetKey(Keys key, bool down)
    {
        if ((uint)key < 256) State.Keys[(int)key] = down;
    }

    public void MoveMouse(Vector2 position) => State.MousePosition = position;

    public void SetButton(bool down) => State.LeftButton = down;

    public void Scroll(int notches) => State.WheelValue += notches * 120;

    /// <summary>A connected pad with these thumbsticks (y up).</summary>
    public void SetPad(Vector2 left, Vector2 right)
    {
        State.PadConnected = true;
        State.PadLeftStick = left;
        State.PadRightStick = right;
    }

    public void ReleaseAll()
    {
        Array.Clear(State.Keys);
        State.LeftButton = State.RightButton = State.MiddleButton = false;
        State.Touches.Clear();
        State.PadLeftStick = State.PadRightStick = Vector2.Zero;
    }
}

/// <summary>
/// The frame's input, polled first thing in the frame. The mouse is the pointer (a touch stands
/// in for it while the mouse button is up); WASD and the arrows make a stick; Escape is the back
/// key. A press that the interface has taken (see <see cref="TakePointer"/>) stays taken until
/// it is released, so whatever reads the arena from here leaves it alone.
/// </summary>
public sealed class InputManager : IEngineSystem
{
    readonly EngineRuntime _rt;
    InputSnapshot _cur = new(), _prev = new();
    IInputSource? _source;
    bool _pointerHeld, _pointerWasHeld;
    Vector2 _pointer, _lastPointer;
    int _wheelDelta;

    InputManager(EngineRuntime rt) => _rt = rt;

    /// <summary>The input of a runtime, made and installed on first use.</summary>
    public static InputManager Of(EngineRuntime rt)
    {
        var m = rt.GetService<InputManager>();
        if (m == null)
        {
            m = new InputManager(rt);
            rt.SetService(m);
            rt.AddSystem(m);
        }
        return m;
    }

    public static InputManager Current => Of(EngineRuntime.Current);

    /// <summary>
    /// Where the state comes from. Unless set, MonoGame's devices once a window (graphics device)
    /// exists, else a virtual source that code drives.
    /// </summary>
    public IInputSource Source
    {
        get => _source ??= _rt.GetService<Microsoft.Xna.Framework.Graphics.GraphicsDevice>() != null
            ? new MonoGameInputSource() : new VirtualInputSource();
        set => _source = value;
    }

    /// <summary>The virtual source (made and put in use when another one was in use).</summary>
    public VirtualInputSource Virtual
    {
        get
        {
            if (Source is VirtualInputSource v) return v;
            v = new VirtualInputSource();
            _source = v;
            return v;
        }
    }

    /// <summary>How far (pixels) a held pointer must travel from its press before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    public void BeginFrame()
    {
        (_prev, _cur) = (_cur, _prev);
        try { Source.Poll(_cur); }
        catch (Exception e)
        {
            // a device that fails to answer reads as nothing pressed
            Log.WarnOnce($"input: cannot read the devices ({e.GetType().Name}: {e.Message})");
            _cur.CopyFrom(_prev);
            _cur.LeftButton = false;
            Array.Clear(_cur.Keys);
        }

        _pointerWasHeld = _pointerHeld;
        _lastPointer = _pointer;
        if (_cur.LeftButton || _cur.Touches.Count == 0)
        {
            _pointerHeld = _cur.LeftButton;
            _pointer = _cur.MousePosition;
        }
        else
        {
            _pointerHeld = true;
            _pointer = _cur.Touches[0].Position;
        }
        _wheelDelta = _cur.WheelValue - _prev.WheelValue;

        if (PointerPressed)
        {
            PointerTaken = false;
            PressPosition = _pointer;
            IsDragging = false;
        }
        if (_pointerHeld && !IsDragging && Vector2.DistanceSquared(_pointer, PressPosition) > DragThreshold * DragThreshold) IsDragging = true;
        if (PointerReleased) DragEnded = IsDragging;
        else DragEnded = false;
        if (!_pointerHeld) IsDragging = false;
    }

    // ---- keys ----

    public bool GetKey(Keys key) => _cur.IsKeyDown(key);
    /// <summary>Went down this frame.</summary>
    public bool GetKeyDown(Keys key) => _cur.IsKeyDown(key) && !_prev.IsKeyDown(key);
    /// <summary>Came up this frame.</summary>
    public bool GetKeyUp(Keys key) => !_cur.IsKeyDown(key) && _prev.IsKeyDown(key);

    /// <summary>Escape went down this frame.</summary>
    public bool BackPressed => GetKeyDown(Keys.Escape);

    /// <summary>WASD and the arrows as a stick, y up, at most length 1 (a diagonal is normalised).</summary>
    public Vector2 Stick
    {
        get
        {
            float x = 0, y = 0;
            if (GetKey(Keys.A) || GetKey(Keys.Left)) x -= 1;
            if (GetKey(Keys.D) || GetKey(Keys.Right)) x += 1;
            if (GetKey(Keys.W) || GetKey(Keys.Up)) y += 1;
            if (GetKey(Keys.S) || GetKey(Keys.Down)) y -= 1;
            var v = new Vector2(x, y);
            return x != 0 && y != 0 ? v / MathF.Sqrt(2f) : v;
        }
    }

    // ---- the game pad ----

    /// <summary>A game pad is connected.</summary>
    public bool PadConnected => _cur.PadConnected;
    /// <summary>The pad's left thumbstick, y up; zero without a pad or inside its dead zone.</summary>
    public Vector2 PadLeftStick => _cur.PadConnected ? _cur.PadLeftStick : Vector2.Zero;
    /// <summary>The pad's right thumbstick, y up; zero without a pad or inside its dead zone.</summary>
    public Vector2 PadRightStick => _cur.PadConnected ? _cur.PadRightStick : Vector2.Zero;

    // ---- the pointer ----

    /// <summary>Window pixels, origin top left.</summary>
    public Vector2 PointerPosition => _pointer;
    public Vector2 PointerDelta => _pointer - _lastPointer;
    public bool PointerHeld => _pointerHeld;
    public bool PointerPressed => _pointerHeld && !_pointerWasHeld;
    public bool PointerReleased => !_pointerHeld && _pointerWasHeld;
    public Vector2 PressPosition { get; private set; }
    /// <summary>Held and moved past <see cref="DragThreshold"/> since the press.</summary>
    public bool IsDragging { get; private set; }
    /// <summary>Released this frame at the end of a drag.</summary>
    public bool DragEnded { get; private set; }

    /// <summary>
    /// True once the interface has claimed the current press: whatever reads the arena from here must ignore
    /// it. Cleared by the next press.
    /// </summary>
    public bool PointerTaken { get; private set; }

    /// <summary>Claims the current press for the caller (the interface's event system).</summary>
    public void TakePointer()
    {
        if (_pointerHeld || PointerReleased) PointerTaken = true;
    }

    public bool RightButtonHeld => _cur.RightButton;
    public bool RightButtonPressed => _cur.RightButton && !_prev.RightButton;

    /// <summary>Wheel movement this frame in notches (positive away from the user).</summary>
    public float WheelDelta => _wheelDelta / 120f;

    public IReadOnlyList<TouchSample> Touches => _cur.Touches;
}
