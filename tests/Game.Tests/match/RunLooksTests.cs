/*
 * Starts a Live match with the Gunner as the local player and reads the looks straight from the
 * sprites and renderers of the spawned figures. StartLiveRunAsGunner does the setup for both
 * tests: it installs the game, fills in the player and its run data, then loads the arena. One
 * test compares bodies and worn items with each player's character, the other checks the marker,
 * outline and sorting order that set the local player apart from its rivals.
 */
using BeetWarriors.Art;
using BeetWarriors.Combat.Players;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Match;

/// <summary>A run on the arena: every warrior wears its own character, and only the local player carries the marker.</summary>
public sealed class RunLooksTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare with { Seed = 8 });

    public void Dispose() => _f.Dispose();

    static string BodyOf(PlayerController p) => p.m_Armature!.GetSlot(WarriorLooks.BodySlot)!.Renderer.Sprite!.Name;

    /// <summary>
    /// The character's item name without its "Char_" prefix is the key into the looks table:
    /// "Char_Gunner" becomes "Gunner", and the Body of that row completes the sprite path.
    /// </summary>
    static string OwnBody(CharacterCard c) => "Rigs/Warrior/" + WarriorLooks.Looks[WarriorLooks.IndexOf(c.ItemName["Char_".Length..])].Body;

    /// <summary>What the Live lobby leaves: the local player as the Gunner with its first weapon.</summary>
    void StartLiveRunAsGunner()
    {
        _f.Install(new LaunchOptions { Seed = 8 }, GameWorld.RecordingServices(scenes: new RecordingScenes()));
        GameModeContext.Current.SetForStart(GameMode.Live);
        var data = GameData.Instance!;
        var gunner = data.AllCharacter.Single(c => c.ItemName == "Char_Gunner");
        var pm = PlayerManager.ins;
        pm.InitMyPlayer();
        var me = pm.GetMyPlayer()!;
        me.Nickname = "Spud";
        // The character goes into both the player and its run data, and weapon and difficulty
        // follow, all before the scene load so that the match starts from them.
        me.Character = gunner;
        var run = me.RunData!;
        run.SetCharacter(gunner);
        run.AddWeapon(gunner.FirstWeapons[0], true);
        run.SetDifficulty(data.AllDifficulty[0]);
        _f.Runtime.Scenes.LoadScene(SceneMgr.GameLevel);
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Playing, 60));
        _f.Frames(2);
    }

    [Fact]
    public void The_local_player_and_every_rival_wear_their_own_characters()
    {
        StartLiveRunAsGunner();
        var hero = GameManager.Instance!.LocalPlayer!;
        // The Gunner's sprites are spelled out here, while the rivals are compared with the looks
        // table, so a wrong table row for the Gunner would still fail the test.
        Assert.Equal("Rigs/Warrior/Potato", BodyOf(hero));
        Assert.Equal("Sprites/Appearance/Goggles", WarriorLooks.Worn(hero.m_Armature!, WarriorLooks.FacePlace)?.Name);

        var pm = PlayerManager.ins;
        var rivals = pm.players.Where(p => p.AccountID != pm.AccountID).ToList();
        // Without a rival the loop below would check nothing and still pass.
        Assert.NotEmpty(rivals);
        // the seeded roster plays several characters, so more than one look is checked
        Assert.True(rivals.Select(r => r.Character!.ItemName).Distinct().Count() > 2);
        foreach (var r in rivals)
        {
            var rival = Assert.IsType<AIPlayerController>(r.Controller);
            Assert.Equal(OwnBody(r.Character!), BodyOf(rival));
            // Single also demands that the character has exactly one appearance item; its Position
            // tells which place on the figure to look at.
            var own = r.Character!.AppearanceDatas.Single();
            Assert.Equal(own.SpritePath, WarriorLooks.Worn(rival.m_Armature!, own.Position)?.Name);
        }
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void Only_the_local_player_carries_the_marker()
    {
        StartLiveRunAsGunner();
        var hero = GameManager.Instance!.LocalPlayer!;
        var marker = hero.GetComponent<PlayerMarker>();
        Assert.NotNull(marker);
        // Both conditions matter, as an enabled renderer under an inactive object is not shown.
        Assert.True(marker!.Ring.Enabled && marker.Ring.GameObject.ActiveInHierarchy);
        Assert.NotNull(marker.Ring.Sprite);
        Assert.Equal("Spud", marker.Label.TextValue);
        var body = hero.m_Armature!.GetSlot(WarriorLooks.BodySlot)!.Renderer;
        Assert.Equal(PlayerMarker.MarkColor, body.OutlineColor);
        Assert.Equal(PlayerMarker.OutlinePixels, body.OutlineWidth);
        Assert.Equal(PlayerMarker.FigureOrder, hero.m_Armature.SortingGroup.SortingOrder);

        var pm = PlayerManager.ins;
        foreach (var r in pm.players.Where(p => p.AccountID != pm.AccountID))
        {
            var rival = (AIPlayerController)r.Controller!;
            Assert.Null(rival.GetComponentInChildren<PlayerMarker>());
            // The outline is set per renderer, so a rival is unmarked only when every slot is
            // transparent, not just the body.
            Assert.All(rival.m_Armature!.Slots, s => Assert.Equal(Color.Transparent, s.Renderer.OutlineColor));
            Assert.Equal(0, rival.m_Armature.SortingGroup.SortingOrder);
        }
    }
}
