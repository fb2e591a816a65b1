using System.Runtime.InteropServices;
using BeetWarriors.Engine.Input;

namespace BeetWarriors.Engine.Tests.Input;

public class SdlMouseButtonTests
{
    // SDL 2's mouse button event: the type, then the button's byte at 16
    static void Queue(int type, byte button = 1, int x = 0, int y = 0)
    {
        var e = Marshal.AllocHGlobal(64);
        try
        {
            for (int i = 0; i < 64; i++) Marshal.WriteByte(e, i, 0);
            Marshal.WriteInt32(e, type);
            Marshal.WriteByte(e, 16, button);
            Marshal.WriteInt32(e, 20, x);
            Marshal.WriteInt32(e, 24, y);
            SdlMouseButton.OnEvent(IntPtr.Zero, e);
        }
        finally { Marshal.FreeHGlobal(e); }
    }

    const int Down = 0x401, Up = 0x402, Motion = 0x400;

    [Fact]
    public void A_press_and_release_queued_between_two_reads_is_one_press_with_the_button_up()
    {
        Queue(Up);
        var reader = new SdlMouseButton.Reader();
        Queue(Down); Queue(Up);
        Queue(Down, button: 3);   // the right button and other events are not the pointer's
        Queue(Motion);
        Assert.Equal((1, false), reader.Read(polledDown: false));
        Assert.Equal((0, false), reader.Read(polledDown: false));

        Queue(Down);
        Assert.Equal((1, true), reader.Read(polledDown: false));   // the device's state may lag the queue
        Assert.Equal((0, true), reader.Read(polledDown: true));
        // a release that never reached the queue: the device saying up twice wins
        Assert.Equal((0, true), reader.Read(polledDown: false));
        Assert.Equal((0, false), reader.Read(polledDown: false));
        Queue(Up);
    }

    [Fact]
    public void The_pointer_is_where_the_last_mouse_event_put_it_also_while_the_button_is_held()
    {
        Queue(Down, x: 300, y: 200);
        Assert.True(SdlMouseButton.TryGetPosition(out var at));
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(300, 200), at);
        Queue(Motion, x: 340, y: 180);
        SdlMouseButton.TryGetPosition(out at);
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(340, 180), at);
        Queue(Up, x: -5, y: 725);   // released past the window's edge
        SdlMouseButton.TryGetPosition(out at);
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(-5, 725), at);
        Queue(Motion, x: 10, y: 10);
        Queue(0x300, x: 99, y: 99);   // a key event moves nothing
        SdlMouseButton.TryGetPosition(out at);
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(10, 10), at);
    }
}
