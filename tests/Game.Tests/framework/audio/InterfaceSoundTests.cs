/*
 * Drives UISFX through a recording backend to tell two ways of playing apart. Click and close put
 * their clip on the shared source and start it, while other sounds are sent as one-shots and leave
 * that clip alone.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Framework.Audio;

public class InterfaceSoundTests
{
    [Fact]
    public void Click_and_close_restart_the_source_and_other_plays_on_top()
    {
        using var t = new GameWorld();
        var backend = RecordingBackend.Install(t.Runtime);
        var ui = new GameObject("UISFX").AddComponent<UISFX>();
        var click = Clips.Make("click", 0.1f);
        var close = Clips.Make("close", 0.1f);
        var other = Clips.Make("other", 0.2f);
        ui.click = click;
        ui.close = close;
        var source = ui.audioSource!;
        // Re-evaluated at each call, and counts starts of voices only; one-shots are recorded in
        // OneShots instead.
        int Plays() => backend.Voices.Sum(v => v.Plays);

        var button = new GameObject("Button").AddComponent<ButtonClickSound>();
        button.OnClick();
        Assert.Same(click, source.Clip);
        Assert.Equal(1, Plays());
        Assert.InRange(source.Pitch, 0.9f, 1.1f);

        ui.PlayrAudio(UISoundType.Close);
        Assert.Same(close, source.Clip);
        Assert.Equal(2, Plays());

        // The null clip must add nothing, so one one-shot is expected after two calls.
        ui.PlayrAudio(UISoundType.Other, other);
        ui.PlayrAudio(UISoundType.Other, null);
        Assert.Same(close, source.Clip);
        Assert.Equal(2, Plays());
        Assert.Single(backend.OneShots);
        Assert.Same(other, backend.OneShots[0].Clip);
    }
}
