/*
 * Exercises the bridge between the game and its host platform, with an echoing device in place of
 * the real one. Calls outwards go through OpenClass and answer at once. Calls inwards are posted
 * to the outbox, wait there, and are delivered during a later frame to a handler table on an
 * object found by name, to a claimant of that name, or to a listener proxy. Tests therefore post,
 * run a frame, and then look at what the receiver collected.
 */
using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine.Tests.Bridge;

public class PlatformBridgeTests : EngineTest
{
    /// <summary>A platform with one class that echoes its calls, and its outbox for the test to post through.</summary>
    sealed class EchoDevice : IPlatformDevice, IPlatformClassImplementation
    {
        /// <summary>
        /// Stays null until the bridge calls Attach. The tests post through it straight away, so
        /// the device must be attached by the time the constructor ends.
        /// </summary>
        public PlatformOutbox Outbox = null!;
        public readonly List<string> Ticks = new();
        public object? CurrentActivity { get; set; } = "activity";
        /// <summary>
        /// Null is the answer for an unknown class, and the bridge passes it on from OpenClass
        /// instead of throwing.
        /// </summary>
        public IPlatformClassImplementation? FindClass(string name) => name == "com.example.Echo" ? this : null;
        public void Attach(PlatformOutbox outbox) => Outbox = outbox;
        public void Tick(float realSeconds) => Ticks.Add("tick");

        /// <summary>
        /// Echo returns its first argument untouched, so a caller that asks for another type tests
        /// the bridge's own conversion check.
        /// </summary>
        public object? CallStatic(string method, object?[] args) => method switch
        {
            "echo" => args[0],
            _ => throw new PlatformCallException("no method " + method),
        };
    }

    sealed class Receiver : Behaviour, IBridgeReceiver
    {
        public readonly List<string> Got = new();
        /// <summary>
        /// Runs inside the First handler, which lets a test post while a delivery is under way.
        /// </summary>
        public Action? DuringFirst;
        BridgeHandlers? _handlers;

        /// <summary>
        /// Built on first use because the handlers need the instance, which a field initialiser
        /// cannot refer to; later reads return the same table.
        /// </summary>
        public BridgeHandlers BridgeHandlers => _handlers ??= new BridgeHandlers()
            .Add("First", a => { Got.Add("First:" + a); DuringFirst?.Invoke(); })
            .Add("Second", a => Got.Add("Second:" + a));

        // a public method that is not in the table: no message may reach it
        public void Hidden(string a) => Got.Add("Hidden:" + a);
    }

    readonly PlatformBridge _bridge;
    readonly EchoDevice _device = new();
    readonly Receiver _receiver;

    public PlatformBridgeTests()
    {
        Rt.Scenes.CreateScene("Test");
        _bridge = PlatformBridge.Of(Rt);
        _bridge.Device = _device;
        _receiver = new GameObject("Mgr").AddComponent<Receiver>();
    }

    [Fact]
    public void Classes_open_by_name_and_their_calls_answer_or_fail()
    {
        Assert.Null(_bridge.OpenClass("com.example.Missing"));
        var echo = _bridge.OpenClass("com.example.Echo")!;
        Assert.Equal("hello", echo.CallStatic<string>("echo", "hello"));
        // The echo returns a string where a bool was asked for. The mismatch must surface as the
        // same exception type as a missing method, so callers need to catch just one.
        Assert.Throws<PlatformCallException>(() => echo.CallStatic<bool>("echo", "not a bool"));
        Assert.Throws<PlatformCallException>(() => echo.CallStatic("missing"));
        // Without a device the bridge keeps working and answers null, even for a class that opened
        // a moment ago.
        _bridge.Device = null;
        Assert.Null(_bridge.OpenClass("com.example.Echo"));
        Assert.Null(_bridge.CurrentActivity);
    }

    [Fact]
    public void Messages_arrive_in_order_once_a_frame_and_what_a_handler_posts_waits_for_the_next()
    {
        // The first message makes its handler post a third while the second is still waiting. Were
        // the queue drained until empty, all three would arrive in one frame and two handlers
        // posting to each other could hold the frame forever.
        _receiver.DuringFirst = () => _device.Outbox.Post("Mgr", "Second", "posted while delivering");
        _device.Outbox.Post("Mgr", "First", "a");
        _device.Outbox.Post("Mgr", "Second", "b");
        Assert.Empty(_receiver.Got);

        Frames(1);
        Assert.Equal(["First:a", "Second:b"], _receiver.Got);
        // The message posted during delivery is still queued, and the next frame takes it.
        Assert.Equal(1, _bridge.Pending);

        Frames(1);
        Assert.Equal(["First:a", "Second:b", "Second:posted while delivering"], _receiver.Got);
        Assert.Equal(["tick", "tick"], _device.Ticks);
    }

    [Fact]
    public void An_unknown_receiver_or_method_is_dropped_and_said_once()
    {
        // Nine messages hold three distinct mistakes, each repeated three times. Each mistake must
        // be logged once, so a platform that repeats itself cannot flood the log.
        for (int i = 0; i < 3; i++)
        {
            _device.Outbox.Post("Nobody", "First", "x");
            _device.Outbox.Post("Mgr", "Hidden", "x");
            _device.Outbox.Post("Mgr", "Third", "x");
        }
        Frames(2);
        Assert.Empty(_receiver.Got);
        Assert.Equal(1, Log.Recent.Count("no object named Nobody"));
        Assert.Equal(1, Log.Recent.Count("Mgr has no handler Hidden"));
        Assert.Equal(1, Log.Recent.Count("Mgr has no handler Third"));
    }

    [Fact]
    public void A_renamed_object_takes_the_messages_of_its_new_name()
    {
        // The rename comes before both posts, so a lookup that remembered the name from creation
        // would deliver the wrong message.
        _receiver.GameObject.Name = "Renamed";
        _device.Outbox.Post("Mgr", "First", "old name");
        _device.Outbox.Post("Renamed", "First", "new name");
        Frames(1);
        Assert.Equal(["First:new name"], _receiver.Got);
    }

    [Fact]
    public void A_listener_is_called_back_through_the_queue_and_only_in_its_own_methods()
    {
        var got = new List<string>();
        var proxy = PlatformBridge.CreateProxy("com.example.Listener").On("onDone", a => got.Add("onDone:" + a[0]));
        // Invoke only queues the call, which is why the list is still empty before the frame. The
        // argument 7 reaches the handler as a[0].
        _device.Outbox.Invoke(proxy, "onDone", 7);
        _device.Outbox.Invoke(proxy, "onOther", 8);
        _device.Outbox.Invoke(proxy, "onOther", 9);
        Assert.Empty(got);
        Frames(1);
        Assert.Equal(["onDone:7"], got);
        Assert.Equal(1, Log.Recent.Count("listener com.example.Listener has no method onOther"));
    }

    [Fact]
    public void A_claimed_name_reaches_only_its_claimant_until_released()
    {
        // Both objects carry the same name and the impostor is created first, so a plain search by
        // name could pick it; the claim has to decide.
        var impostor = new GameObject("Account").AddComponent<Receiver>();
        var owner = new GameObject("Account").AddComponent<Receiver>();
        _bridge.Claim("Account", owner);
        _device.Outbox.Post("Account", "First", "to the owner");
        Frames(1);
        Assert.Equal(["First:to the owner"], owner.Got);
        Assert.Empty(impostor.Got);

        // a claimant that is gone takes nothing, and its name still goes to no other object
        EngineObject.Destroy(owner.GameObject);
        // Destroy takes effect at the end of a frame, so this frame must pass before the next post
        // finds the claimant gone.
        Frames(1);
        _device.Outbox.Post("Account", "First", "after");
        Frames(1);
        Assert.Empty(impostor.Got);
        Assert.Equal(1, Log.Recent.Count("Account is gone"));

        // The claim outlives its destroyed owner and must be released explicitly with that same
        // owner. After that the name is looked up normally and finds the impostor.
        _bridge.Release("Account", owner);
        _device.Outbox.Post("Account", "First", "released");
        Frames(1);
        Assert.Equal(["First:released"], impostor.Got);
    }
}
