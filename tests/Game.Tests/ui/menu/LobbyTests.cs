/*
 * Drives the lobby on the choice page through its countdown, for the cooperation and live modes.
 * PressStart readies the local player, and ticking then fills the lobby until the page reports
 * HasStarted. The tests check the roster, difficulty, stats and items that the run begins with.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.UI.Menu;

namespace BeetWarriors.Tests.UI.Menu;

public class LobbyTests : IDisposable
{
    readonly MenuFixture _m = new();
    public void Dispose() => _m.Dispose();

    [Fact]
    public void Cooperation_fills_with_three_rivals_and_starts_on_the_last_difficulty_when_the_countdown_ends()
    {
        var page = _m.OpenPage(GameMode.Cooperation);
        page.PressStart();                      // the first press only readies the player
        Assert.True(page.PlayerInfo.IsPlayerReady());
        Assert.False(page.HasStarted);
        Assert.False(page.BackBtn.GameObject.ActiveSelf);
        // The countdown is 30 seconds, so 31 * 60 ticks leave one second to spare at 60 a second.
        Assert.True(_m.F.TickUntil(() => page.HasStarted, 31 * 60));
        Assert.Equal(4, PlayerManager.ins.players.Count);
        Assert.All(page.PlayerInfo.Players, p => Assert.True(p.IsReady));
        Assert.Same(GameData.Instance!.AllDifficulty[^1], _m.Run.Difficulty);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void A_countdown_landing_exactly_on_0_still_readies_the_player()
    {
        var page = _m.OpenPage(GameMode.Cooperation);
        var lobby = page.PlayerInfo;
        // Disabled so that only the two Tick calls below move the countdown. Whole seconds
        // subtract exactly in a float, which steps of 1/60 would not guarantee.
        lobby.Enabled = false;                 // stepped by hand, from a fresh countdown
        lobby.Init(page);
        lobby.Tick(10f);
        lobby.Tick(20f);                       // 30 - 10 - 20 is exactly 0
        Assert.Equal(0f, lobby.Countdown);
        Assert.True(lobby.IsPlayerReady());
    }

    [Fact]
    public void Live_head_count_never_passes_100_and_the_run_starts_when_the_ready_player_sees_100()
    {
        var page = _m.OpenPage(GameMode.Live);
        var lobby = page.PlayerInfo;
        // Read before the press, which multiplies the stat by ten and then adds the item's own
        // bonus: 20 with a bonus of 5 would give 205, not 250.
        int hpBefore = _m.Run.GetInt("stat_max_hp");
        page.PressStart();
        var liveItem = GameData.Instance!.AllProp.First(p => p.CardNumber == PropCard.LiveModeCardNumber);
        int itemHp = liveItem.Effects.Where(e => e.Key == "stat_max_hp").Sum(e => e.value);
        Assert.Equal(hpBefore * 10 + itemHp, _m.Run.GetInt("stat_max_hp"));
        Assert.Contains(_m.Run.Items, i => i.CardNumber == PropCard.LiveModeCardNumber);
        // Ticked by hand because the head count must hold its range after each step, not only at
        // the end.
        for (int i = 0; i < 31 * 60 && !page.HasStarted; i++)
        {
            _m.F.Runtime.Tick(1f / 60f);
            Assert.InRange(lobby.JoinedCount, 0, UIPlayerInfo.LiveTarget);
        }
        Assert.True(page.HasStarted);
        Assert.Equal(UIPlayerInfo.LiveTarget, lobby.JoinedCount);
        Assert.Single(PlayerManager.ins.players); // the game scene brings its own rivals
    }
}
