using System.Runtime.InteropServices;
using BeetWarriors.Engine.Input;

namespace BeetWarriors.Engine.Tests.Input;

public class SdlMouseButtonTests
{
    // SDL 2's mouse button event: the type, then the button's byte at 16
    static void Queue(int type, byte button = 1)
    {
        var e = Marshal.AllocHGlobal(64);
        try
        {
            for (int i = 0; i < 64; i++) Marshal.WriteByte(e, i, 0);
            Marshal.WriteInt32(e, type);
            Marshal.WriteByte(e, 16, button);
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
}
