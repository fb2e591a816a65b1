using System.Runtime.InteropServices;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine.Input;

/// <summary>
/// The left mouse button as the window's event queue saw it. MonoGame's mouse state only says
/// where the button is at the moment it is read, so a press and release that both arrive between
/// two frames (a quick click, a touchpad tap) would never be seen. SDL, under MonoGame's desktop
/// window, hands every event to its watchers as the event is queued, which happens while the
/// main loop pumps the window's events; counting the presses there catches every one of them.
/// The queue also says where the pointer went: under some X servers MonoGame's polled position
/// stands still while a button is held, so a drag would never move.
/// </summary>
public static class SdlMouseButton
{
    // the event numbers, the button's byte and the window position in SDL 2's mouse events
    const int MouseMotion = 0x400;
    const int MouseButtonDown = 0x401;
    const int MouseButtonUp = 0x402;
    const int ButtonOffset = 16;
    const int XOffset = 20, YOffset = 24;
    const byte LeftButton = 1;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int EventWatch(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void AddEventWatch(IntPtr filter, IntPtr userData);

    // SDL keeps only the pointer: the delegate must outlive every call SDL makes to it
    static EventWatch? _watch;
    static bool? _hooked;
    static int _presses;
    static int _down;
    // x in the high half, y in the low; read and written whole
    static long _position;
    static int _positioned;

    static readonly string[] LibraryNames = { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "SDL2" };

    /// <summary>
    /// Watches the queue of the SDL library that MonoGame's window runs on (once; later calls
    /// answer the first). False where that library cannot be found: then the polled state is all
    /// there is.
    /// </summary>
    public static bool TryHook()
    {
        if (_hooked.HasValue) return _hooked.Value;
        _hooked = false;
        try
        {
            var monoGame = typeof(Microsoft.Xna.Framework.Game).Assembly;
            foreach (var name in LibraryNames)
            {
                if (!NativeLibrary.TryLoad(name, monoGame, null, out var lib)) continue;
                if (!NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var add)) continue;
                _watch = OnEvent;
                Marshal.GetDelegateForFunctionPointer<AddEventWatch>(add)(Marshal.GetFunctionPointerForDelegate(_watch), IntPtr.Zero);
                _hooked = true;
                break;
            }
        }
        catch (Exception e)
        {
            Log.Warn($"input: cannot watch the window's mouse events ({e.GetType().Name}: {e.Message})");
        }
        if (_hooked == false) Log.WarnOnce("input: the window's mouse events cannot be watched; a click within one frame may be lost");
        return _hooked.Value;
    }

    /// <summary>Left button presses counted since the hook went in; readers keep the count they last saw.</summary>
    public static int Presses => Volatile.Read(ref _presses);

    /// <summary>Whether the last button event queued was a press.</summary>
    public static bool Down => Volatile.Read(ref _down) != 0;

    /// <summary>Where the last mouse event queued put the pointer, in window pixels; false before the first one.</summary>
    public static bool TryGetPosition(out Microsoft.Xna.Framework.Vector2 at)
    {
        long p = Interlocked.Read(ref _position);
        at = new Microsoft.Xna.Framework.Vector2((int)(p >> 32), (int)p);
        return Volatile.Read(ref _positioned) != 0;
    }

    /// <summary>One reader's view of the button: the presses it has not yet seen, and whether the button is down.</summary>
    public sealed class Reader
    {
        int _seen = Presses;
        int _upPolls;

        /// <summary>
        /// The presses since the last read and the button's state by the queue. <paramref name="polledDown"/>
        /// is the device's state right now: when it keeps saying up while the queue says down, a
        /// release went missing (the window lost the pointer while it was held) and up wins.
        /// </summary>
        public (int Presses, bool Down) Read(bool polledDown)
        {
            int now = Presses;
            int presses = now - _seen;
            _seen = now;
            bool down = Down;
            if (down && !polledDown && presses == 0) { if (++_upPolls >= 2) down = false; }
            else _upPolls = 0;
            return (presses, down);
        }
    }

    internal static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        int type = Marshal.ReadInt32(sdlEvent);
        if (type != MouseMotion && type != MouseButtonDown && type != MouseButtonUp) return 1;
        long x = Marshal.ReadInt32(sdlEvent, XOffset), y = (uint)Marshal.ReadInt32(sdlEvent, YOffset);
        Interlocked.Exchange(ref _position, (x << 32) | y);
        Volatile.Write(ref _positioned, 1);
        if (type == MouseMotion) return 1;
        if (Marshal.ReadByte(sdlEvent, ButtonOffset) != LeftButton) return 1;
        if (type == MouseButtonDown)
        {
            Volatile.Write(ref _down, 1);
            Interlocked.Increment(ref _presses);
        }
        else Volatile.Write(ref _down, 0);
        return 1;
    }
}
