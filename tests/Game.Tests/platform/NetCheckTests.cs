using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.Platform;
using BeetWarriors.Tests.UI.Menu;

namespace BeetWarriors.Tests.Platform;

/// <summary>The network overlay over the menu, driven by a scripted network state.</summary>
public sealed class NetCheckTests : IDisposable
{
    readonly MenuFixture _m = new();
    readonly ScriptedNetwork _network = new(true);

    public NetCheckTests() => NetworkState.Current = _network;

    public void Dispose() => _m.Dispose();

    NetCheck Overlay => NetCheck.Existing!;

    /// <summary>What a click in the middle of a menu button reaches.</summary>
    GameObject? Hit(Selectable target)
    {
        var r = ((RectTransform)target.Transform).ScreenRect;
        return UISystem.Of(_m.F.Runtime).Raycast(new Microsoft.Xna.Framework.Vector2(r.Center.X, r.Center.Y))?.GameObject;
    }

    /// <summary>The overlay is away: see-through, and the pointer reaches the control beneath.</summary>
    void AssertUncovered(Selectable beneath)
    {
        Assert.Equal(0f, Overlay.m_Canvas.Alpha);
        Assert.False(Overlay.m_Canvas.BlocksPointer);
        Assert.Same(beneath.GameObject, Hit(beneath));
    }

    [Fact]
    public void Losing_the_network_covers_the_game_with_one_blink_and_regaining_it_uncovers_at_once()
    {
        var single = _m.Menu.ModeBtns[0];
        _m.Frames(2);
        AssertUncovered(single);

        _network.IsOnline = false;
        _m.Frames(1);
        Assert.Equal(1f, Overlay.m_Canvas.Alpha);
        Assert.True(Overlay.m_Canvas.BlocksPointer);
        Assert.Equal(1, Overlay.Blinks);
        Assert.NotSame(single.GameObject, Hit(single));

        // the blink: the background fades out and back, four passes of 0.15 s, on real time
        var seen = new List<float>();
        for (int i = 0; i < 45; i++) { _m.Frames(1); seen.Add(Overlay.m_Back.Alpha); }
        Assert.True(seen.Min() < 0.2f, "the background never faded");
        Assert.Equal(215 / 255f, seen[^1], 2);   // over: as dark as it was

        // staying offline does not blink again
        _m.Frames(120);
        Assert.Equal(1, Overlay.Blinks);
        Assert.Equal(1f, Overlay.m_Canvas.Alpha);

        _network.IsOnline = true;
        _m.Frames(1);
        AssertUncovered(single);

        _network.IsOnline = false;
        _m.Frames(1);
        Assert.Equal(2, Overlay.Blinks);
    }

    [Fact]
    public void The_overlay_blinks_over_a_paused_game_too()
    {
        Time.TimeScale = 0f;
        _network.IsOnline = false;
        _m.Frames(1);
        float start = Overlay.m_Back.Alpha;
        _m.Frames(5);
        Assert.True(Overlay.m_Back.Alpha < start);
        Time.TimeScale = 1f;
    }

    [Theory]
    [InlineData("online", true)]
    [InlineData("offline", false)]
    public void The_command_line_holds_the_state_fixed(string name, bool online)
    {
        NetworkState.Use(name);
        Assert.IsType<ScriptedNetwork>(NetworkState.Current);
        Assert.Equal(online, NetworkState.Current.IsOnline);
    }

    [Fact]
    public void Without_a_choice_the_game_follows_this_machines_network()
    {
        NetworkState.Reset();
        NetworkState.Use(null);
        Assert.Same(MachineNetwork.Shared, NetworkState.Current);
    }
}
