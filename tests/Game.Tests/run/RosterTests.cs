using BeetWarriors.Data;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Run;

public class RosterTests : ShopTestBase
{
    readonly PlayerManager Roster;
    readonly WeaponCard W3, W5, W7;
    readonly CharacterCard Hero;

    public RosterTests()
    {
        W3 = Cards.Weapon(3, "w3");
        W5 = Cards.Weapon(5, "w5");
        W7 = Cards.Weapon(7, "w7");
        Hero = Cards.Character(20, W7).With(Cards.Add(StatKeys.MaxHp, 5));
        Content(new CardBase[] { W3, W5, W7, Hero });
        Data.AIWeapon.Add(new AIWeaponConfig { CardNumber = 20, WeaponIds = new[] { "3,x,5", "", "99,7" } });
        RandomNames.RandomNameArray = new[] { "a", "b", "c" };
        Roster = PlayerManager.ins;
        Roster.ClearPlayer();
    }

    [Fact]
    public void The_local_player_comes_from_InitMyPlayer_with_the_stored_name_and_a_reset_run_state()
    {
        Assert.Null(Roster.GetMyPlayer());
        Prefs.SetString("PlayerName", "Beet");
        Roster.InitPlayer();
        Roster.InitMyPlayer();
        var me = Assert.Single(Roster.players);
        Assert.Same(me, Roster.GetMyPlayer());
        Assert.Equal((10000L, "Beet", true), (me.AccountID, me.Nickname, me.IsLocalPlayer));
        Assert.Same(me, me.RunData!.Owner);
        Assert.Equal(30, me.RunData.Gold);
        Assert.Same(me.RunData, PlayerRunData.GetLocalRunData());
    }

    [Fact]
    public void Rivals_take_the_lowest_free_ids_above_the_local_player()
    {
        Roster.InitMyPlayer();
        Assert.Equal(10001, Roster.InitPlayer()!.AccountID);
        Assert.Equal(10002, Roster.InitPlayer()!.AccountID);
        Roster.RemovePlayer(10001);
        Roster.RemovePlayer(10002);
        Assert.Equal(10001, Roster.InitPlayer()!.AccountID);

        // one removed among several: no id is handed out twice
        Assert.Equal(10002, Roster.InitPlayer()!.AccountID);
        Assert.Equal(10003, Roster.InitPlayer()!.AccountID);
        Roster.RemovePlayer(10002);
        Assert.Equal(10002, Roster.InitPlayer()!.AccountID);
        Assert.Equal(10004, Roster.InitPlayer()!.AccountID);
        Assert.Equal(Roster.players.Count, Roster.players.Select(p => p.AccountID).Distinct().Count());
        Roster.RemovePlayer(424242); // not there: nothing changes
        Assert.Equal(4, Roster.players.Count - 1);
    }

    [Fact]
    public void AddPlayer_of_a_present_id_answers_the_present_player()
    {
        Roster.InitMyPlayer();
        var me = Roster.GetMyPlayer()!;
        var twin = new MatchPlayer(10000, "twin");
        Assert.Same(me, Roster.AddPlayer(twin));
        Assert.Single(Roster.players);
        Assert.True(Roster.ContainsKey(10000));
        Assert.False(Roster.ContainsKey(10001));
    }

    [Fact]
    public void A_rival_plays_a_private_copy_of_a_character_with_one_of_its_first_weapons()
    {
        Roster.InitMyPlayer();
        var p = Roster.InitPlayer()!;
        Assert.False(p.IsLocalPlayer);
        Assert.NotSame(Hero, p.Character);
        Assert.Equal(20, p.Character!.CardNumber);
        Assert.Contains(p.Nickname, RandomNames.RandomNameArray);
        Assert.Same(p.Character, p.RunData!.Character);
        Assert.Equal(new[] { W7 }, p.RunData.Weapons);
        Assert.Same(W7, p.RunData.StartingWeapon);
        Assert.Equal(15, p.RunData.GetInt(StatKeys.MaxHp));
    }

    [Theory]
    [InlineData(0, new[] { 3, 5 })]
    [InlineData(1, new int[0])]
    [InlineData(2, new[] { 7 })]
    [InlineData(3, new int[0])] // past the set's waves: logged, no weapon
    public void A_live_rival_gets_ten_times_the_health_and_the_weapons_of_the_wave(int wave, int[] weapons)
    {
        GameModeContext.Current.Mode = GameMode.Live;
        PlayerRunData.CurrentWave = wave;
        Roster.InitMyPlayer();
        var p = Roster.InitPlayer()!;
        Assert.Equal(150, p.RunData!.GetInt(StatKeys.MaxHp));
        Assert.Equal(weapons, p.RunData.Weapons.Select(w => w.CardNumber));
    }

    [Fact]
    public void Nicknames_by_index_wrap_around_the_table()
    {
        RandomNames.RandomNameArray = Enumerable.Range(0, 3140).Select(i => "n" + i).ToArray();
        Assert.Equal("n1", RandomNames.GetRandomName(3141));
        Assert.Equal("n3139", RandomNames.GetRandomName(-1));
        RandomNames.RandomNameArray = null!;
        Assert.NotEmpty(RandomNames.RandomNameArray); // read from the content again
    }
}
