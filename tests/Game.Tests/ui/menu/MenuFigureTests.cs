/*
 * Checks the animated figures, the weapon preview and the weapon flourishes of the menu's choice
 * page. xUnit builds a new instance of the class for each test case, so each one runs in its own
 * MenuFixture world, which Dispose tears down. The page tests open the page through the fixture,
 * change the pick, the run's weapons or the time scale, tick the runtime and read the rigs and
 * views back. The flourish test opens no page: it ticks a bare transform in steps of
 * ShowPlayer.FlourishStep.
 */
using BeetWarriors.Art;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.UI.Menu;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.UI.Menu;

public class MenuFigureTests : IDisposable
{
    readonly MenuFixture _m = new();
    public void Dispose() => _m.Dispose();

    /// <summary>
    /// Compares the rig with the card by look index, then by sprite identity for the head and face
    /// pieces; pieces at other positions are skipped.
    /// </summary>
    static void AssertDressedAs(RigGraphic? figure, CharacterCard c)
    {
        Assert.NotNull(figure?.Rig);
        Assert.True(figure!.GameObject.ActiveInHierarchy);
        Assert.Equal(AppearanceRules.LookIndex(c), WarriorLooks.LookShown(figure.Rig!));
        foreach (var piece in c.AppearanceDatas)
            if (piece.Position is WarriorLooks.HeadPlace or WarriorLooks.FacePlace)
                Assert.Same(piece.Sprite, WarriorLooks.Worn(figure.Rig!, piece.Position));
    }

    [Fact]
    public void Character_slots_and_lobby_heads_show_the_characters_animated_figure_even_while_time_stands_still()
    {
        var page = _m.OpenPage(GameMode.Cooperation);
        // The second lobby player is not there when the page opens, so the lobby heads can be read
        // only after this wait.
        Assert.True(_m.F.TickUntil(() => page.PlayerInfo.Players[1].Player != null, 6 * 60));
        var figures = new List<RigGraphic>();
        foreach (var slot in page.CharacterSlots)
        {
            AssertDressedAs(slot.Figure, (CharacterCard)slot.Card!);
            Assert.False(slot.Icon!.Enabled);
            figures.Add(slot.Figure!);
        }
        foreach (var item in page.PlayerInfo.Players)
        {
            if (item.Player?.Character is not { } c) continue;
            AssertDressedAs(item.Head, c);
            figures.Add(item.Head!);
        }
        // The lobby loop skips entries without a character, so it would pass with no heads at all;
        // this count demands exactly two on top of one figure per slot.
        Assert.Equal(page.CharacterSlots.Count + 2, figures.Count);

        Time.TimeScale = 0;
        // ToArray takes the times now; a lazy Select would read them after the frames and compare
        // each value with itself.
        var before = figures.Select(f => f.Rig!.Animation.CurrentTime).ToArray();
        // Twenty frames of 1/60 s are a third of a second, which the clips must advance although
        // the time scale is 0.
        _m.Frames(20);
        for (int i = 0; i < figures.Count; i++)
            Assert.NotEqual(before[i], figures[i].Rig!.Animation.CurrentTime);
        Time.TimeScale = 1;
    }

    [Fact]
    public void Picking_a_character_plays_a_looping_clip_on_its_figure_and_the_one_let_go_idles()
    {
        var page = _m.OpenPage(GameMode.Single);
        for (int round = 0; round < 6; round++)
        {
            page.PickCharacter(1);
            var picked = page.CharacterSlots[1].Figure!.Rig!.Animation;
            // PlayTimes 0 is what marks the looping clip here.
            Assert.Equal(0, picked.Current!.PlayTimes);
            Assert.Equal(FigureArt.Idle, page.CharacterSlots[0].Figure!.Rig!.Animation.LastAnimationName);
            page.PickCharacter(0);
            Assert.Equal(FigureArt.Idle, page.CharacterSlots[1].Figure!.Rig!.Animation.LastAnimationName);
        }
    }

    [Fact]
    public void A_page_of_animated_figures_plays_and_draws_without_allocating()
    {
        var page = _m.OpenPage(GameMode.Single);
        // Keeps the measurement meaningful: a page with few figures could pass without much being
        // animated or drawn.
        Assert.True(page.CharacterSlots.Count >= 8);
        var ui = UISystem.Of(_m.F.Runtime);
        var batch = new UIBatch();
        // Warm-up: one-time costs such as JIT compilation and growing buffers fall in these 60
        // frames, outside the measured ones.
        for (int i = 0; i < 60; i++) { _m.Frames(1); ui.DrawInto(batch); }
        // The counter covers the current thread only, so work on other threads does not disturb
        // the exact zero expected below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) { _m.Frames(1); ui.DrawInto(batch); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    // the run's weapons by attack kind, first to last; the preview left on show
    [InlineData("", "")]
    [InlineData("SHOOT", "SHOOT")]
    [InlineData("THRUST,SHOOT", "THRUST")]
    [InlineData("SHOOT,SWEEP", "SHOOT")]
    public void The_preview_shows_the_first_weapon_on_its_own_view(string kinds, string shown)
    {
        var page = _m.OpenPage(GameMode.Single);
        var preview = page.ShowPlayer!;
        var run = _m.Run;
        run.Weapons.Clear();
        // Dropping empty entries turns the first row into no weapons; an empty kind would match no
        // weapon and make First throw.
        foreach (var k in kinds.Split(',', StringSplitOptions.RemoveEmptyEntries))
            run.Weapons.Add(GameData.Instance!.AllWeapon.First(w => w.AttackType.ToString() == k));
        preview.ShowWeapon();
        bool ranged = shown == "SHOOT", any = shown != "";
        // For "THRUST,SHOOT" the first weapon is no SHOOT, so the melee view is on and the ranged
        // one off; with no weapon both are off.
        Assert.Equal(any && ranged, preview.RangedPreview!.GameObject.ActiveSelf);
        Assert.Equal(any && !ranged, preview.MeleePreview!.GameObject.ActiveSelf);
        if (any) Assert.Same(run.Weapons[0], (ranged ? preview.RangedPreview : preview.MeleePreview).WeaponStats);
    }

    [Theory]
    // kind, after a quarter of the flourish, after half of it, at its end: x and rotation
    [InlineData(WeaponAttackType.THRUST, 80f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(WeaponAttackType.SHOOT, 0f, 180f, 0f, 360f, 0f, 720f)]
    [InlineData(WeaponAttackType.SWEEP, 0f, 0f, 0f, 0f, 0f, 0f)]
    public void Flourishes_jab_out_to_80_or_spin_two_turns(WeaponAttackType kind, float x1, float r1, float x2, float r2, float x4, float r4)
    {
        var t = new GameObject("Weapon").Transform;
        // Starts away from zero so that the reset made by Flourish can be seen.
        t.LocalPosition = new Vector3(12, 3, 0);
        t.LocalRotation = 40;
        ShowPlayer.Flourish(t, kind);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        var rt = _m.F.Runtime;
        // The flourish lasts four steps. THRUST is out at 80 after the first and back at 0 after
        // the second; SHOOT turns 180 degrees a step, reaching 720 at the end.
        rt.Tick(ShowPlayer.FlourishStep);
        // The last argument is a number of decimals, so values are compared rounded to whole
        // units.
        Assert.Equal(x1, t.LocalPosition.X, 0);
        Assert.Equal(r1, t.LocalRotation, 0);
        rt.Tick(ShowPlayer.FlourishStep);
        Assert.Equal(x2, t.LocalPosition.X, 0);
        Assert.Equal(r2, t.LocalRotation, 0);
        rt.Tick(ShowPlayer.FlourishStep * 2);
        Assert.Equal(x4, t.LocalPosition.X, 0);
        Assert.Equal(r4, t.LocalRotation, 0);
    }
}
