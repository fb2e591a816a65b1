/*
 * Checks the drawn sprites, the figure rigs, the tier palette and the gallery scene without a
 * window. The constructor installs GameArt into a fresh bare world, after which sprites and rigs
 * are fetched by name through Assets. Rig tests look at the clip data first, then build a figure
 * and read its slots or let time run. The world is disposed after each test.
 */
using BeetWarriors.Art;
using BeetWarriors.Dev;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Startup;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Art;

public class ArtTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world already exists when
    /// GameArt.Install is called.
    /// </summary>
    readonly GameWorld _world = new(WorldOptions.Bare);
    EngineRuntime Rt => _world.Runtime;

    public ArtTests() => GameArt.Install();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_sprite_name_draws_something_solid()
    {
        // A size above 4 by 4 and at least one pixel with alpha 200 or more rule out an empty or
        // merely faint picture.
        foreach (var name in GameArt.SpriteNames)
        {
            var s = Assets.Load<Sprite>(name);
            Assert.NotNull(s);
            Assert.Equal(name, s!.Name);
            Assert.True(s.Width > 4 && s.Height > 4, name);
            Assert.Contains(s.Pixels!, p => p.A >= 200);
            Assert.Same(s, Assets.Load<Sprite>(name)); // drawn once, then served from the cache
        }
        Assert.Equal(0, Log.ErrorCount);
    }

    /// <summary>
    /// The second value is the clip used for moving, which differs per figure: the warrior has
    /// Walk2, and the tree, listed with Idle, needs no walk clip.
    /// </summary>
    [Theory]
    [InlineData(GameArt.WarriorRig, FigureArt.Walk2)]
    [InlineData(GameArt.BeetleRig, FigureArt.Walk)]
    [InlineData(GameArt.ShroomRig, FigureArt.Walk)]
    [InlineData(GameArt.TreeRig, FigureArt.Idle)]
    public void Rigs_carry_the_clips_and_events_the_units_play(string path, string walk)
    {
        var data = Assets.Load<RigData>(path)!;
        Assert.True(data.HasClip(FigureArt.Idle));
        Assert.True(data.HasClip(walk));
        var die = data.GetClip(FigureArt.Die)!;
        Assert.Equal(1, die.PlayTimes);
        // The event name is matched as text, so this spelling must stay the same in the clip and
        // in its listeners. It has to sit exactly at the end of the clip, after the whole death
        // has played.
        Assert.Contains(die.Events, e => e.Name == "DeathAniamtionFinished" && e.Time == die.Length);
        Assert.Equal(0, data.GetClip(FigureArt.Idle)!.PlayTimes);

        var rig = Rig.Build(data, new GameObject("Unit").Transform, 1f, GameArt.Player);
        int finished = 0;
        rig.AddEventListener(RigEvents.FrameEvent, (_, e) => { if (e.Name == "DeathAniamtionFinished") finished++; });
        rig.Animation.Play(FigureArt.Die);
        // Running 0.2 past the length gets beyond the final event, and the count of one shows that
        // the clip does not start over and fire it again.
        Rt.RunFor(die.Length + 0.2f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Pests_shoot_on_their_authored_events()
    {
        // The names are compared as an ordered list, so StartShoot must come before Shoot and no
        // further event may be added.
        foreach (var path in new[] { GameArt.BeetleRig, GameArt.ShroomRig })
        {
            var shoot = Assets.Load<RigData>(path)!.GetClip(FigureArt.Shoot)!;
            var names = shoot.Events.Select(e => e.Name).ToArray();
            Assert.Equal(new[] { "StartShoot", "Shoot" }, names);
            Assert.Equal(1, shoot.PlayTimes);
        }
    }

    [Fact]
    public void The_warrior_is_about_ninety_units_tall_with_one_body_per_variant()
    {
        var data = Assets.Load<RigData>(GameArt.WarriorRig)!;
        var body = data.Part("Body")!;
        Assert.Equal(FigureArt.BodyVariants.Length, body.Displays.Length);
        var rig = Rig.Build(data, new GameObject("P").Transform, 1f, GameArt.Player);
        // The extremes start reversed so that the first measured slot replaces both. The shadow is
        // left out because it is not part of the body's height, and slots without bounds are
        // skipped.
        float top = float.MinValue, bottom = float.MaxValue;
        foreach (var slot in rig.Slots)
        {
            if (slot.Name == "Shadow" || !slot.Renderer.GetWorldBounds(out var mn, out var mx)) continue;
            top = MathF.Max(top, mx.Y);
            bottom = MathF.Min(bottom, mn.Y);
        }
        // the pictures carry a little transparent margin round the drawing
        Assert.InRange(top - bottom, 80, 110);
        rig.GetSlot("Body")!.DisplayIndex = 2;
        Assert.Equal("Rigs/Warrior/Potato", rig.GetSlot("Body")!.Renderer.Sprite!.Name);
    }

    [Fact]
    public void Tier_colours_are_the_four_of_the_shop()
    {
        Assert.Equal(new Color(255, 255, 255), Palette.Tier(0));
        Assert.Equal(new Color(0x00, 0x80, 0xFF), Palette.Tier(1));
        Assert.Equal(new Color(0xDD, 0x00, 0xFF), Palette.Tier(2));
        Assert.Equal(new Color(0xFF, 0x00, 0x0A), Palette.Tier(3));
        // An index beyond the last tier gives the last colour, so 9 answers as 3 does.
        Assert.Equal(Palette.Tier(3), Palette.Tier(9));
    }

    [Fact]
    public void The_gallery_runs_headless_without_errors()
    {
        var options = new Engine.Hosting.LaunchOptions { Scene = EngineGallery.SceneName };
        // Install returns the name of the scene to start with, which must be the one requested in
        // the options; the test then loads it itself.
        var first = BeetWarriorsGame.Install(Rt, options);
        Assert.Equal(EngineGallery.SceneName, first);
        Rt.Scenes.LoadScene(first);
        Rt.RunFor(6f);
        Assert.Equal(0, Log.ErrorCount);
        var world = WorldRendering.Of(Rt);
        Assert.NotNull(Camera.Main);
        world.Render(Camera.Main!, null);
        // LastVisible is read after Render, and more than 30 shows that the scene was filled and
        // not just loaded without errors.
        Assert.True(world.LastVisible > 30);
    }
}
