using BeetWarriors.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace BeetWarriors.Engine.UI;

/// <summary>The pointer as the interface sees it at the start of a frame, in screen pixels (y down).</summary>
public struct PointerState
{
    public Vector2 Position;
    public bool PrimaryDown;
    /// <summary>
    /// Primary presses begun since the last read, so that one pressed and released between two
    /// reads (PrimaryDown false, Presses 1) still counts. A source that only knows the button's
    /// state leaves it 0.
    /// </summary>
    public int Presses;
    /// <summary>Cumulative wheel value (MonoGame counts 120 per notch).</summary>
    public int Wheel;
    public bool Present;
}

/// <summary>
/// Where the interface reads the pointer and the keyboard. The window reads MonoGame's mouse and
/// keyboard; tests inject their own. Typed characters include '\b' for backspace and (char)127 for delete.
/// </summary>
public interface IPointerSource
{
    PointerState ReadPointer();
    bool IsKeyDown(Keys key);
    /// <summary>Moves the characters typed since the last call into <paramref name="into"/>.</summary>
    void DrainText(List<char> into);
}

/// <summary>No pointer, no keys (headless runs).</summary>
public sealed class NullPointerSource : IPointerSource
{
    public PointerState ReadPointer() => default;
    public bool IsKeyDown(Keys key) => false;
    public void DrainText(List<char> into) { }
}

/// <summary>A pointer and keyboard driven by code: tests and the built-in pilot.</summary>
public sealed class ScriptedPointerSource : IPointerSource
{
    public PointerState State = new() { Present = true };
    public readonly HashSet<Keys> Keys = new();
    public readonly List<char> Typed = new();

    public void MoveTo(float x, float y) => State.Position = new Vector2(x, y);
    public void Press()
    {
        if (!State.PrimaryDown) State.Presses++;
        State.PrimaryDown = true;
    }

    public void Release() => State.PrimaryDown = false;
    public void Scroll(int notches) => State.Wheel += notches * 120;
    public void Type(string text) => Typed.AddRange(text);

    public PointerState ReadPointer()
    {
        var read = State;
        State.Presses = 0;
        return read;
    }

    public bool IsKeyDown(Keys key) => Keys.Contains(key);
    public void DrainText(List<char> into) { into.AddRange(Typed); Typed.Clear(); }
}

/// <summary>
/// MonoGame's mouse and keyboard. Printable characters come from the window's text input (which
/// knows the keyboard layout); backspace and delete are made from key presses with auto-repeat
/// so they behave the same with or without text input. The left button and the position are read
/// from the window's event queue where they can be, so a click that comes and goes within one frame
/// is not lost and a drag follows the pointer.
/// </summary>
public sealed class MonoGamePointerSource : IPointerSource
{
    readonly List<char> _pending = new();
    readonly GameWindow? _window;
    KeyboardState _keys;
    bool _backDown, _deleteDown;
    double _backRepeat, _deleteRepeat;
    readonly SdlMouseButton.Reader? _button;
    readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();

    public MonoGamePointerSource(GameWindow? window)
    {
        _window = window;
        if (window != null) window.TextInput += OnTextInput;
        if (SdlMouseButton.TryHook()) _button = new SdlMouseButton.Reader();
    }

    void OnTextInput(object? sender, TextInputEventArgs e)
    {
        char c = e.Character;
        if (c >= ' ' && c != (char)127) _pending.Add(c);
        else if (c == '\r' || c == '\n') _pending.Add('\n');
    }

    public PointerState ReadPointer()
    {
        var m = _window != null ? Mouse.GetState(_window) : Mouse.GetState();
        _keys = Keyboard.GetState();
        double now = _clock.Elapsed.TotalSeconds;
        Repeat(_keys.IsKeyDown(Keys.Back), ref _backDown, ref _backRepeat, now, '\b');
        Repeat(_keys.IsKeyDown(Keys.Delete), ref _deleteDown, ref _deleteRepeat, now, (char)127);
        var p = new PointerState
        {
            Position = new Vector2(m.X, m.Y),
            PrimaryDown = m.LeftButton == ButtonState.Pressed,
            Wheel = m.ScrollWheelValue,
            Present = true,
        };
        // the queue's own record, not the button's state at this instant, so presses and state agree
        if (_button != null)
        {
            (p.Presses, p.PrimaryDown) = _button.Read(p.PrimaryDown);
            // the polled position may stand still while the button is held; the queue's never does
            if (SdlMouseButton.TryGetPosition(out var at)) p.Position = at;
        }
        return p;
    }

    void Repeat(bool down, ref bool wasDown, ref double next, double now, char c)
    {
        if (down && !wasDown) { _pending.Add(c); next = now + 0.45; }
        else if (down && now >= next) { _pending.Add(c); next = now + 0.04; }
        wasDown = down;
    }

    public bool IsKeyDown(Keys key) => _keys.IsKeyDown(key);

    public void DrainText(List<char> into)
    {
        into.AddRange(_pending);
        _pending.Clear();
    }
}
