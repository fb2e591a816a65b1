using BeetWarriors.Art;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Framework.Audio;

/// <summary>
/// The synthesised clips each sound slot takes, and the scene objects that carry the three players
/// (each on its own object, so each has a source of its own). Each scene that sounds builds them;
/// the managers are scene objects, found again after a scene change.
/// </summary>
public static class GameAudio
{
    public const string ObjectName = "GameAudio";

    public static readonly string[] CritSounds = { "sfx/crit_1", "sfx/crit_2" };
    public static readonly string[] HurtSounds = { "sfx/enemy_hurt_1", "sfx/enemy_hurt_2" };
    public static readonly string[] PlayerHurtSounds = { "sfx/player_hurt_1", "sfx/player_hurt_2" };
    public static readonly string[] BurnSounds = { "sfx/burn" };
    public static readonly string[] DodgeSounds = { "sfx/dodge" };
    public const string BuySound = "sfx/buy";
    public const string ClickSound = "sfx/click";
    public const string CloseSound = "sfx/close";
    public static readonly string[] MusicTracks = { GameMusic.MenuMusic, GameMusic.BattleMusic };

    /// <summary>The players of the loaded scenes, made in the active scene when there are none.</summary>
    public static AudioManager Ensure()
    {
        var rt = EngineRuntime.Current;
        var existing = rt.Scenes.FindObjectOfType<AudioManager>(includeInactive: true);
        if (existing != null) return existing;

        var root = new GameObject(ObjectName);

        var audio = new GameObject("AudioManager", root.Transform).AddComponent<AudioManager>();
        audio.crit_sounds = Clips(CritSounds);
        audio.hurt_sounds = Clips(HurtSounds);
        audio.player_hurt_sounds = Clips(PlayerHurtSounds);
        audio.burn_sounds = Clips(BurnSounds);
        audio.dodge_sounds = Clips(DodgeSounds);
        audio.BuySound = Clip(BuySound);

        var ui = new GameObject("UISFX", root.Transform).AddComponent<UISFX>();
        ui.click = Clip(ClickSound);
        ui.close = Clip(CloseSound);

        // Tracks are set before the music's start handler picks the first one.
        var music = new GameObject("MusicManager", root.Transform).AddComponent<MusicManager>();
        music.MusicTracks = Clips(MusicTracks);
        return audio;
    }

    /// <summary>The clips of these names that exist (a missing one is warned about once per call).</summary>
    public static AudioClip[] ClipsOf(params string[] names) => Clips(names);

    static AudioClip[] Clips(string[] names)
    {
        var list = new List<AudioClip>(names.Length);
        foreach (var n in names)
        {
            var c = Clip(n);
            if (c != null) list.Add(c);
        }
        return list.ToArray();
    }

    static AudioClip? Clip(string name)
    {
        var c = GameSounds.Get(name);
        if (c == null) Log.Warn($"sound clip missing: {name}");
        return c;
    }
}
