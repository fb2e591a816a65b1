/*
 * Loads the real level scene, waits for play to start, and then measures in screen pixels whether
 * the display covers the warrior's head. The camera and the UI system each hold their own screen
 * size, so both are set for each window shape before anything is measured. For each shape the hero
 * is put at the left corner, the middle and the right corner of the arena's top edge.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Match;

/// <summary>The run's camera against its heads-up display: the player is never drawn under it.</summary>
public sealed class ArenaCameraTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_player_at_the_arenas_top_edge_stays_below_the_wave_clock_and_the_bars_at_every_window_shape()
    {
        Rng.Seed(4);
        _f.Install(new LaunchOptions { Seed = 4 });
        _f.Runtime.Scenes.LoadScene(SceneMgr.GameLevel);
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Playing, 60));
        var gm = GameManager.Instance!;
        var cam = gm.MainRenderCamera!;
        var hero = gm.LocalPlayer!.Transform;
        var ui = UISystem.Of(_f.Runtime);
        var bank = UIPlayerBank.Instance!;
        var clock = _f.Runtime.Scenes.FindObjectOfType<WaveClockView>()!;
        Vector2 half = GameLevelScene.ArenaSize * 0.5f;

        // At a height of 720 these widths give the ratios 4:3, 16:9 and 21:9.
        foreach (var size in new[] { new Point(960, 720), new Point(1280, 720), new Point(1680, 720) })
        {
            ui.ScreenSize = size;
            cam.ScreenSize = size;
            foreach (var x in new[] { -half.X, 0f, half.X })
            {
                hero.Position = new Vector3(x, half.Y, hero.Position.Z);
                _f.Runtime.RunFor(1.5f);
                // The hero is placed again because the 1.5 seconds of play may have moved him.
                // Snap and UpdateLayout then bring the camera and the display up to date before
                // they are measured.
                hero.Position = new Vector3(x, half.Y, hero.Position.Z);
                cam.Snap();
                ui.UpdateLayout();
                // the top of the warrior's head, some 100 units over its feet
                float head = cam.WorldToScreen(new Vector2(x, half.Y + 100)).Y;
                // Screen Y grows downwards, so the largest Bottom is the lowest edge of the three
                // widgets, and the head passes when its Y is at or below that edge.
                float hudBottom = new[]
                {
                    ((RectTransform)bank.PlayerInfor.Transform).ScreenRect.Bottom,
                    ((RectTransform)clock.Widgets.GameRound.Transform).ScreenRect.Bottom,
                    ((RectTransform)clock.Widgets.CountDownTime.Transform).ScreenRect.Bottom,
                }.Max();
                Assert.True(head >= hudBottom, $"at {size.X}x{size.Y}, x {x}: the head at {head} px is under the display ending at {hudBottom} px");
            }
        }
    }
}
