/*
 * Checks how TipManager shows, colours, reuses and retires the floating texts, icons and popups of
 * a run. The constructor gives the fixture's context a local player and builds one manager on it,
 * and xUnit makes a new instance of the class for every case, so no tips carry over. Tests raise
 * tips directly through ShowTip and ShowDamage, or indirectly through the run's stats and
 * GameEvents, then advance the fixture's frames and read AliveTips and the text lists. Nothing
 * animates or finishes between calls unless frames are run, so where a Frames or RunOut call
 * stands decides whether a tip is still busy.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Players;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.UI;

public class TipManagerTests : IDisposable
{
    readonly InRunFixture _f = new();
    readonly TipManager _tips;

    public TipManagerTests()
    {
        // The player goes into the context before Create receives it, and a frame is run before
        // any test acts.
        _f.Context.LocalPlayer = new StandingPlayer(new BeetWarriors.Engine.Core.GameObject("Hero").Transform);
        _tips = TipManager.Create(_f.Context);
        _f.G.Frames(1);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// 90 frames outlast the damage, heal, harvest and level-up tips, whose tests find AliveTips at
    /// 0 afterwards. Stat popups start with a delay and are given 150 frames in their own test.
    /// </summary>
    void RunOut() => _f.G.Frames(90);

    /// <summary>
    /// Only a value above zero counts as a gain: 5 reads "+5" in green, while 0 reads "0" without a
    /// sign and shares the red of -3.
    /// </summary>
    [Theory]
    [InlineData(0, "0", false)]
    [InlineData(-3, "-3", false)]
    [InlineData(5, "+5", true)]
    public void A_harvest_shows_its_sign_and_colour_and_sinks(int value, string text, bool gain)
    {
        var at = new Vector2(100, 200);
        _tips.ShowTip(FloatingTextKind.Harvest, value, at, null);
        Assert.Equal(text, _tips.Coin.TextValue);
        Assert.Equal(gain ? TipManager.Green : TipManager.Red, _tips.Coin.Color);
        _f.G.Frames(20);   // past the 0.3 s move, into the shake
        var p = _tips.Coin.Transform.Position;
        // The text has moved up by Rise, to a smaller Y than the 200 it started from. The margin
        // of 5 either way leaves room for the shake that is running by now.
        Assert.InRange(p.Y, at.Y - TipManager.Rise - 5, at.Y - TipManager.Rise + 5);
        RunOut();
        Assert.Equal(0, _tips.AliveTips);
        // The coin text is one lasting object, so a finished tip is hidden by scaling it to zero,
        // not by destroying it.
        Assert.Equal(Vector3.Zero, _tips.Coin.Transform.LocalScale);
    }

    /// <summary>
    /// A hit on the local player is red with a minus whether or not it was critical, so 12 reads
    /// "-12". Enemies and rivals show the bare number, white normally and yellow on a critical hit.
    /// An enemy flagged as dodging with 0 damage still gets a "0" and no dodge notice.
    /// </summary>
    [Theory]
    [InlineData(TipUnitKind.LocalPlayer, 12, false, false, "-12", 'R')]
    [InlineData(TipUnitKind.LocalPlayer, 12, true, false, "-12", 'R')]
    [InlineData(TipUnitKind.Enemy, 0, false, true, "0", 'W')]
    [InlineData(TipUnitKind.Enemy, 17, true, false, "17", 'Y')]
    [InlineData(TipUnitKind.Rival, 9, false, false, "9", 'W')]
    [InlineData(TipUnitKind.Rival, 9, true, false, "9", 'Y')]
    public void Damage_numbers_take_their_colour_and_sign_from_who_was_hit(TipUnitKind kind, int damage, bool crit, bool dodged, string text, char colour)
    {
        _tips.ShowDamage(kind, true, Vector2.Zero, damage, crit, dodged, DamageTextKind.NORMAL);
        var t = Assert.Single(_tips.DamageTexts);
        Assert.Equal(text, t.TextValue);
        Assert.Equal(colour switch { 'R' => TipManager.Red, 'Y' => TipManager.Yellow, _ => TipManager.White }, t.Color);
        Assert.Empty(_tips.DodgeTexts);
    }

    /// <summary>
    /// For the local player, 0 damage gives the notice even though the dodged flag is false. The
    /// rival cases set the flag. Facing right aligns the notice MiddleLeft and facing left aligns
    /// it MiddleRight, and no damage number appears beside it.
    /// </summary>
    [Theory]
    [InlineData(TipUnitKind.LocalPlayer, 0, false, true)]
    [InlineData(TipUnitKind.LocalPlayer, 0, false, false)]
    [InlineData(TipUnitKind.Rival, 0, true, true)]
    [InlineData(TipUnitKind.Rival, 0, true, false)]
    public void A_dodge_shows_the_notice_leaning_the_way_the_unit_faces(TipUnitKind kind, int damage, bool dodged, bool faceRight)
    {
        _tips.ShowDamage(kind, faceRight, Vector2.Zero, damage, false, dodged, DamageTextKind.NORMAL);
        Assert.Empty(_tips.DamageTexts);
        var t = Assert.Single(_tips.DodgeTexts);
        Assert.Equal(faceRight ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, t.Alignment);
        Assert.Equal(TipManager.White, t.Color);
    }

    [Fact]
    public void Above_the_cap_nothing_shows_until_a_tip_finishes()
    {
        // The 101st tip is still accepted and the 102nd is refused. No frame runs inside the loop,
        // so none of the earlier tips can finish and make room.
        for (int i = 0; i < 101; i++) _tips.ShowDamage(TipUnitKind.Enemy, true, Vector2.Zero, i, false, false, DamageTextKind.NORMAL);
        Assert.Equal(101, _tips.AliveTips);
        int texts = _tips.DamageTexts.Count;
        _tips.ShowDamage(TipUnitKind.Enemy, true, Vector2.Zero, 5, false, false, DamageTextKind.NORMAL);
        _tips.ShowTip(FloatingTextKind.Health, 4, Vector2.Zero, null);
        _tips.ShowTip(FloatingTextKind.Harvest, 4, Vector2.Zero, null);
        _tips.ShowTip(FloatingTextKind.LevelUp, 0, Vector2.Zero, null);
        // The stat gain would normally raise a popup through the event, so this shows that the cap
        // also holds for tips that do not come from a direct call.
        _f.Run.AddStat("stat_armor", 1);
        Assert.Equal(101, _tips.AliveTips);
        Assert.Equal(texts, _tips.DamageTexts.Count);
        Assert.Empty(_tips.HealthTexts);
        Assert.Empty(_tips.StatPopups);
        RunOut();
        Assert.Equal(0, _tips.AliveTips);
        // The same heal that was refused above is accepted once the count has dropped, and the
        // list holds just this one text, so the refused call left nothing behind.
        _tips.ShowTip(FloatingTextKind.Health, 4, Vector2.Zero, null);
        Assert.Equal(1, _tips.AliveTips);
        Assert.Equal("+4", Assert.Single(_tips.HealthTexts).TextValue);
    }

    [Fact]
    public void A_finished_text_is_reused_and_a_busy_pool_grows_by_one()
    {
        _tips.ShowDamage(TipUnitKind.Enemy, true, Vector2.Zero, 1, false, false, DamageTextKind.NORMAL);
        // The first text is still busy because no frame has run, so the pool has to make a second
        // one. After RunOut both are free, and the next two hits leave the count at 2.
        _tips.ShowDamage(TipUnitKind.Enemy, true, Vector2.Zero, 2, false, false, DamageTextKind.NORMAL);
        Assert.Equal(2, _tips.DamageTexts.Count);
        RunOut();
        _tips.ShowDamage(TipUnitKind.Enemy, true, Vector2.Zero, 3, false, false, DamageTextKind.NORMAL);
        _tips.ShowDamage(TipUnitKind.Enemy, true, Vector2.Zero, 4, false, false, DamageTextKind.NORMAL);
        Assert.Equal(2, _tips.DamageTexts.Count);
    }

    [Fact]
    public void Texts_made_ahead_are_hidden_and_a_burst_of_hits_uses_them_without_growing()
    {
        // Prewarm returns how many texts it made: three sets of four, 12 in all. Asking for four
        // again at the end returns 0, because it only tops the pools up and the burst of four hits
        // used texts that already existed.
        Assert.Equal(3 * 4, _tips.Prewarm(4));
        Assert.All(_tips.DamageTexts, t => Assert.Equal(Vector3.Zero, t.Transform.LocalScale));
        for (int i = 0; i < 4; i++) _tips.ShowDamage(TipUnitKind.Enemy, true, Vector2.Zero, i + 1, false, false, DamageTextKind.NORMAL);
        Assert.Equal(4, _tips.DamageTexts.Count);
        Assert.Equal(0, _tips.Prewarm(4));
    }

    /// <summary>
    /// Heals follow the same sign rule as harvests: 0 has no plus and is red.
    /// </summary>
    [Theory]
    [InlineData(5, "+5", true)]
    [InlineData(0, "0", false)]
    [InlineData(-2, "-2", false)]
    public void Heal_text_is_green_with_a_plus_only_when_positive(int amount, string text, bool green)
    {
        _tips.ShowTip(FloatingTextKind.Health, amount, Vector2.Zero, null);
        var t = Assert.Single(_tips.HealthTexts);
        Assert.Equal(text, t.TextValue);
        Assert.Equal(green ? TipManager.Green : TipManager.Red, t.Color);
    }

    [Fact]
    public void The_gold_kill_icon_goes_back_to_its_queue_and_is_reused()
    {
        // The icon hangs under the damage text as its first child, so it is reached through the
        // text's transform.
        _tips.ShowDamage(TipUnitKind.Enemy, true, Vector2.Zero, 30, true, false, DamageTextKind.GOLD_ON_CRIT_KILL);
        var text = Assert.Single(_tips.DamageTexts);
        var icon = text.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        Assert.Equal(Vector3.Zero, icon.Transform.LocalScale);   // hidden while the number rises
        Assert.NotNull(icon.Sprite);
        _f.G.Frames(20);
        Assert.Equal(Vector3.One, icon.Transform.LocalScale);
        RunOut();
        // The finished icon waits in a queue. The second gold kill empties that queue and must
        // carry the very same Image, with its colour back at white.
        Assert.Equal(1, _tips.GoldKillIconsWaiting);
        _tips.ShowDamage(TipUnitKind.Enemy, true, Vector2.Zero, 31, true, false, DamageTextKind.GOLD_ON_CRIT_KILL);
        Assert.Equal(0, _tips.GoldKillIconsWaiting);
        Assert.Same(icon, _tips.DamageTexts[0].Transform.GetChild(0).GameObject.GetComponent<Image>());
        Assert.Equal(Color.White, icon.Color);
    }

    [Fact]
    public void Stat_gains_of_the_local_player_pop_up_and_load_each_picture_once()
    {
        _f.Run.AddStat("stat_armor", 2);
        _f.Run.AddStat("stat_armor", 1);
        // Both gains come before any frame, so the second needs a popup of its own. They share a
        // key, so the picture is loaded once and StatSpriteLoads stays at 1.
        Assert.Equal(2, _tips.StatPopups.Count);          // the first still waits out its delay
        Assert.Equal("+2", _tips.StatPopups[0].Text.TextValue);
        Assert.Equal(1, _tips.StatSpriteLoads);
        Assert.NotNull(Assets.TryLoad<Sprite>("Sprite/upgrade/LevelUp_112"));
        Assert.NotNull(_tips.StatPopups[0].Icon!.Sprite);
        Assert.Equal(2, _tips.AliveTips);
        _f.G.Frames(150);
        Assert.Equal(0, _tips.AliveTips);
    }

    [Fact]
    public void Zero_negative_unknown_keys_others_gains_and_removals_show_no_popup()
    {
        // These two calls go straight to the handler, so the zero and negative amounts are certain
        // to reach it.
        _tips.OnStatChanged(_f.Run, "stat_armor", 0);
        _tips.OnStatChanged(_f.Run, "stat_armor", -2);
        _f.Run.AddStat("xp_gain", 5);
        GameEvents.RaiseMaterialsTipShown(_f.Run, "stat_materials", 4);
        // A run whose owner is not the local player raises its stat change too, and the manager
        // must ignore it.
        var rival = new PlayerRunData(new FakeOwner(false));
        rival.InitEffects();
        rival.AddStat("stat_armor", 3);
        // paying the shop in maximum health is a removal, reported with a positive amount
        _f.Run.SetEffectValue("hp_shop", 1);
        _f.Run.PayShopPrice(7);
        _f.Run.RemoveStat("stat_luck", 4);
        Assert.Empty(_tips.StatPopups);
        Assert.Equal(0, _tips.AliveTips);
        // The removing flag must be down again after the payment and the removal. The last gain
        // then has to pop up, which proves the manager was listening all along and that the
        // silence above came from its filtering.
        Assert.False(_f.Run.IsRemovingStat);
        _f.Run.AddStat("stat_max_hp", 1);
        Assert.Single(_tips.StatPopups);
    }

    [Fact]
    public void Two_level_ups_both_animate_the_one_notice()
    {
        GameEvents.RaiseLocalPlayerLeveledUp();
        GameEvents.RaiseLocalPlayerLeveledUp();
        // Both level-ups count as alive although they drive the same notice object, so each must
        // lower the count when it ends, or it would never return to 0.
        Assert.Equal(2, _tips.AliveTips);
        RunOut();
        Assert.Equal(0, _tips.AliveTips);
        Assert.Equal(Vector3.Zero, _tips.LevelUp.Transform.LocalScale);
    }

    [Fact]
    public void A_paused_game_holds_its_tips()
    {
        _tips.ShowTip(FloatingTextKind.Health, 3, Vector2.Zero, null);
        BeetWarriors.Engine.Core.Time.TimeScale = 0f;
        // 200 frames is more than twice what RunOut needs, so only the stopped time scale can be
        // holding the tip. The scale is static and is set back to 1 before RunOut, without which
        // the tip would never end.
        _f.G.Frames(200);
        Assert.Equal(1, _tips.AliveTips);
        BeetWarriors.Engine.Core.Time.TimeScale = 1f;
        RunOut();
        Assert.Equal(0, _tips.AliveTips);
    }

    [Fact]
    public void Destroying_the_manager_unbinds_its_events()
    {
        // The counts of 1 show that the manager is the only subscriber here, so a 0 afterwards
        // means that it removed its own handlers. DestroyImmediate does this at once, with no
        // frame needed in between.
        Assert.Equal(1, GameEvents.StatChanged.Count);
        Assert.Equal(1, GameEvents.MaterialsTipShown.Count);
        BeetWarriors.Engine.Core.EngineObject.DestroyImmediate(_tips.GameObject);
        Assert.Equal(0, GameEvents.StatChanged.Count);
        Assert.Equal(0, GameEvents.MaterialsTipShown.Count);
        Assert.Equal(0, GameEvents.LocalPlayerLeveledUp.Count);
    }
}
