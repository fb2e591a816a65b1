/*
 * Checks the synthesised sounds by their samples, without playing them. The first test loads each
 * effect and track by name and compares loudness, length and a hash of the content. The second
 * examines the steps between neighbouring samples to see that music can repeat smoothly.
 */
using BeetWarriors.Art;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Audio;

namespace BeetWarriors.Tests.Art;

public class GameSoundsTests
{
    [Fact]
    public void Every_sound_is_made_distinct_audible_and_loadable_by_name()
    {
        GameSounds.Install();
        var seen = new HashSet<long>();
        foreach (var name in SynthSounds.Names.Where(n => n.StartsWith("sfx/") || n.StartsWith("music/")))
        {
            var clip = Assets.Load<AudioClip>(name);
            Assert.NotNull(clip);
            Assert.Equal(name, clip!.Name);
            int peak = 0;
            long hash = 17;
            // One pass finds the loudest sample and builds a hash that depends on the order of the
            // samples, so two names with identical samples collide in the set.
            foreach (var s in clip.Samples) { peak = Math.Max(peak, Math.Abs((int)s)); hash = hash * 31 + s; }
            Assert.True(peak > 8000, $"{name} is too quiet ({peak})");
            Assert.True(seen.Add(hash), $"{name} sounds like another one");
            if (name.StartsWith("music/")) Assert.InRange(clip.Length, 20f, 40f);
            else Assert.InRange(clip.Length, 0.02f, 2f);
        }
        // The loop above sees only names that exist, so a sound that was dropped or renamed would
        // go unnoticed without this list.
        foreach (var required in new[] { "sfx/hit_1", "sfx/enemy_hurt_1", "sfx/player_hurt_1", "sfx/shot_pistol", "sfx/shot_laser", "sfx/shot_shotgun",
                     "sfx/melee_swing", "sfx/explosion", "sfx/pickup_coin", "sfx/pickup_fruit", "sfx/crate", "sfx/level_up", "sfx/buy", "sfx/reroll",
                     "sfx/recycle", "sfx/click", "sfx/tick", "sfx/wave_start", "sfx/wave_end", "sfx/death", "sfx/win", "sfx/lose",
                     GameMusic.MenuMusic, GameMusic.BattleMusic })
            Assert.Contains(required, SynthSounds.Names);
        Assert.Null(GameSounds.Get("sfx/no_such_sound"));
    }

    [Theory]
    [InlineData(GameMusic.MenuMusic)]
    [InlineData(GameMusic.BattleMusic)]
    public void Music_loops_without_a_click(string name)
    {
        var s = GameSounds.Get(name)!.Samples;
        // The largest step between neighbours is the track's own measure of a normal jump, and the
        // seam from end to start is held to it.
        int maxStep = 0;
        for (int i = 1; i < s.Length; i++) maxStep = Math.Max(maxStep, Math.Abs(s[i] - s[i - 1]));
        // the jump from the last sample back to the first is no larger than a step inside the track
        Assert.True(Math.Abs(s[0] - s[^1]) <= maxStep);
        // Without this limit, a single hard jump inside the track would raise maxStep and let an
        // equally hard seam pass.
        Assert.True(maxStep < 20000, "the track has a hard click inside");
    }
}
