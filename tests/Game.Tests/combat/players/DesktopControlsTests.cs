/*
 * Each test builds its own seeded GameWorld, starts a match through StartRun and then alternates
 * input with frames, since a scripted move or press has its effect when a frame runs. Results are
 * read from the live hero, the move stick and the aim stick. Hero, Run and Stick look their
 * objects up through GameManager.Instance at every use, so they are usable once StartRun has
 * loaded the level. Dispose shuts the world down after the test.
 */
using BeetWarriors.Combat.Players;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Engine.Input;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat.Players;

/// <summary>
/// A real run steered as on the desktop, from a scripted pointer and a virtual pad: a drag on the free
/// arena walks the local player, the pointer aims in the Live mode, and what a screen takes never reaches
/// the sticks. Also the life bar over the local player's head.
/// </summary>
public sealed class DesktopControlsTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare with { Seed = 5 });
    readonly ScriptedPointerSource _pointer = new();

    public void Dispose() => _f.Dispose();

    FirstPlayerController Hero => GameManager.Instance!.LocalPlayer!;
    RunContext Run => GameManager.Instance!.Context;
    UIJoystick Stick => Assert.IsType<UIJoystick>(Run.MoveJoystick);

    /// <summary>
    /// The mode is chosen and the scripted pointer installed before the level loads, because the
    /// mode decides whether a rotation stick is set. The wait for the Playing state matters too:
    /// the hero is steered from then on.
    /// </summary>
    void StartRun(GameMode mode)
    {
        _f.Install(new LaunchOptions { Seed = 5 });
        GameModeContext.Current.SetForStart(mode);
        UISystem.Of(_f.Runtime).Pointer = _pointer;
        _pointer.MoveTo(-50, -50);   // off the window until a step moves it
        _f.Runtime.Scenes.LoadScene(SceneMgr.GameLevel);
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Playing, 60));
        _f.Frames(2);
    }

    /// <summary>
    /// Moves the pointer and runs one frame so the input is read at the new place; several calls in
    /// a row therefore act as a drag.
    /// </summary>
    void MoveTo(Vector2 screen)
    {
        _pointer.MoveTo(screen.X, screen.Y);
        _f.Frames(1);
    }

    /// <summary>
    /// Works for transforms that are RectTransforms, and throws on others because of the cast. The
    /// result is in screen pixels, the same space as the pointer.
    /// </summary>
    static Vector2 Centre(Transform t) => ((RectTransform)t).ScreenRect.Center.ToVector2();

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]   // up the screen is up the arena
    [InlineData(-0.7f, 0.7f)]
    public void A_drag_on_the_free_arena_shows_the_stick_where_it_began_and_walks_the_player_its_way(float dx, float dy)
    {
        StartRun(GameMode.Single);
        var press = new Vector2(560, 420);
        MoveTo(press);
        // A precondition: if a screen element lay under this point it would take the press, and
        // the stick would never appear.
        Assert.Null(UISystem.Current.Raycast(press));   // free arena
        _pointer.Press();
        _f.Frames(1);
        Assert.Equal(1f, Stick.canvasGroup!.Alpha);
        Assert.True(Vector2.Distance(press, Centre(Stick.containerRect!)) < 1.5f, $"the stick stands at {Centre(Stick.containerRect!)}");

        // Taken after the press, so the distance measured is due to the drag alone.
        var from = Hero.Position;
        // Eight steps of 10 times the direction. For (1, 0) the pointer ends 80 pixels right of
        // the press and stays there while the hero walks for 30 frames.
        for (int i = 1; i <= 8; i++) MoveTo(press + new Vector2(dx, dy) * 10f * i);
        _f.Frames(30);
        var walked = Hero.Position - from;
        // Screen y grows downwards and arena y upwards, so the sign of dy is turned: a drag of (0,
        // -1) expects a walk of (0, 1).
        var way = Vector2.Normalize(new Vector2(dx, -dy));
        Assert.True(walked.Length() > 60f, $"walked {walked}");
        // A dot product of 0.97 between unit vectors allows about 14 degrees of deviation.
        Assert.True(Vector2.Dot(Vector2.Normalize(walked), way) > 0.97f, $"walked {walked}, dragged {way}");

        _pointer.Release();
        _f.Frames(1);
        Assert.Equal(0f, Stick.canvasGroup!.Alpha);
        Assert.Equal(Vector2.Zero, Stick.MoveInput);
        _f.Frames(2);   // the step already under way ends
        var stop = Hero.Position;
        _f.Frames(10);
        Assert.True(Vector2.Distance(stop, Hero.Position) < 0.5f, $"still walking: {stop} -> {Hero.Position}");
    }

    [Fact]
    public void A_press_that_a_screen_took_never_reaches_the_stick_even_when_dragged_onto_the_arena()
    {
        StartRun(GameMode.Single);
        var pause = Centre(UIMenuPause.Instance!.BtnPause.Transform);
        MoveTo(pause);
        _pointer.Press();
        _f.Frames(1);
        var from = Hero.Position;
        // Ends 300 pixels left of and 200 below the button while still held, well out on the
        // arena, so ownership is decided by where the press began.
        for (int i = 1; i <= 10; i++) MoveTo(pause + new Vector2(-30f * i, 20f * i));
        _f.Frames(20);
        Assert.Equal(0f, Stick.canvasGroup!.Alpha);
        Assert.Equal(Vector2.Zero, Stick.MoveInput);
        Assert.True(Vector2.Distance(from, Hero.Position) < 2f, $"moved to {Hero.Position}");
        _pointer.Release();
        _f.Frames(1);
        Assert.False(UIMenuPause.Instance.IsPaused);   // released off the button: no click either

        // the next press, on the arena, is the stick's
        _pointer.Press();
        _f.Frames(1);
        Assert.Equal(1f, Stick.canvasGroup!.Alpha);
    }

    [Fact]
    public void In_the_Live_mode_the_weapons_aim_from_the_player_at_the_pointer_and_not_while_it_is_over_a_screen()
    {
        StartRun(GameMode.Live);
        var aim = Assert.IsType<AimStick>(GameModeContext.Current.RotationJoystick);
        var cam = Run.Camera!;
        // Aim is measured from the weapon container, not from the hero's own position, so the
        // target offset is added to this point before it is turned into screen pixels.
        var hands = Hero.WeaponContainer!.Position2D;
        var offset = new Vector2(240, -150);
        MoveTo(cam.WorldToScreen(hands + offset));
        _f.Frames(2);
        Assert.True(GameModeContext.Current.IsManualAimActive());
        Assert.True(Vector2.Dot(aim.InputVector, Vector2.Normalize(offset)) > 0.99f, $"aims {aim.InputVector}");
        // For (240, -150) this is about -32 degrees; each weapon may be 3 degrees off.
        float degrees = MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI;
        Assert.All(Hero.CurrentWeapons, w => Assert.InRange(w.Transform.LocalRotation, degrees - 3f, degrees + 3f));

        // a screen's panel over the very same point takes the pointer from the aim
        var panel = UIBuild.Image(UIBuild.Canvas("Panel", 30).RectTransform, "Panel", Color.Gray);
        ((RectTransform)panel.Transform).Stretch();
        // The pointer does not move here. One frame lets the new panel be found by the raycast and
        // the aim stick read its input again.
        _f.Frames(1);
        Assert.Same(panel, UISystem.Current.Raycast(_pointer.State.Position));
        Assert.Equal(Vector2.Zero, aim.InputVector);
        Assert.False(GameModeContext.Current.IsManualAimActive());
    }

    [Fact]
    public void Outside_the_Live_mode_no_rotation_stick_is_set()
    {
        StartRun(GameMode.Single);
        Assert.Null(GameModeContext.Current.RotationJoystick);
        // Even with the pointer on the arena, where the Live mode would aim, manual aim stays off.
        MoveTo(new Vector2(560, 420));
        Assert.False(GameModeContext.Current.IsManualAimActive());
    }

    [Fact]
    public void A_game_pad_walks_with_its_left_stick_and_aims_with_its_right()
    {
        StartRun(GameMode.Live);
        var aim = (AimStick)GameModeContext.Current.RotationJoystick!;
        // Puts the mouse on the arena first, so the pad has to win over a pointer that could aim
        // as well.
        MoveTo(new Vector2(560, 420));
        var pad = InputManager.Current.Virtual;
        var from = Hero.Position;
        pad.SetPad(new Vector2(0f, 1f), new Vector2(-1f, 0f));
        _f.Frames(30);
        // Pad y points up like arena y, so (0, 1) must raise Y by more than 60 while X hardly
        // changes.
        Assert.True(Hero.Position.Y - from.Y > 60f && MathF.Abs(Hero.Position.X - from.X) < 5f, $"walked {Hero.Position - from}");
        Assert.Equal(new Vector2(-1f, 0f), aim.InputVector);
        // the pad's right stick at rest hands the aim back to the weapons until the mouse moves
        pad.SetPad(Vector2.Zero, Vector2.Zero);
        _f.Frames(1);
        Assert.Equal(Vector2.Zero, aim.InputVector);
        MoveTo(new Vector2(600, 420));
        Assert.NotEqual(Vector2.Zero, aim.InputVector);
    }

    [Fact]
    public void The_life_bar_over_the_local_player_follows_its_health_and_flashes_on_a_hit()
    {
        StartRun(GameMode.Single);
        var hero = Hero;
        var bar = hero.LifeBar!;
        Assert.NotNull(bar);
        Assert.Same(hero.Transform, bar.Transform.Parent);
        Assert.Equal(1f, bar.ProgressImage.FillAmount);
        Assert.Equal(UIPlayerBank.HealthColor, bar.ProgressImage.Color);

        // the nickname and its arrow ride above the bar, clear of it
        var name = (RectTransform)hero.GetComponent<PlayerMarker>()!.Label.Transform.Parent!;
        var barRect = (RectTransform)bar.Transform;
        // Compares the lower edge of the name with the upper edge of the bar, both found as the
        // anchored position minus or plus half the height.
        Assert.True(name.AnchoredPosition.Y - name.SizeDelta.Y / 2 > barRect.AnchoredPosition.Y + barRect.SizeDelta.Y / 2,
            "the name overlaps the life bar");

        // Read from the hero instead of written as a number, so the expected fill holds for
        // whatever health the character starts with: 3 lost leaves max - 3, and the heal of 2
        // leaves max - 1.
        int max = hero.MaxStats.health;
        hero.TakeDamage(3, null, false, false, null, 1f, true);
        Assert.Equal((float)(max - 3) / max, bar.ProgressImage.FillAmount, 3);
        // The flash is set by the hit itself, before a frame runs, and one frame later the health
        // colour is back.
        Assert.Equal(Color.White, bar.ProgressImage.Color);
        _f.Frames(1);
        Assert.Equal(UIPlayerBank.HealthColor, bar.ProgressImage.Color);

        // a heal fills it back without a flash
        hero.OnHealingEffect(2, false);
        Assert.Equal((float)(max - 1) / max, bar.ProgressImage.FillAmount, 3);
        Assert.Equal(UIPlayerBank.HealthColor, bar.ProgressImage.Color);
    }
}
