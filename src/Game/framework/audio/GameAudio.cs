using BeetWarriors.Engine.Core;

namespace BeetWarriors;

/// <summary>
/// The clip names each sound slot takes from the backend's synthesised sounds, and the scene object
/// that carries the three players. Each scene that sounds builds its own (the managers are scene
/// objects, found again after a scene change).
/// </summary>
public static class GameAudio
{
    public const string ObjectName = "GameAudio";

    public static readonly string[] CritSounds = { "crit_1", "crit_2" };
    public static readonly string[] HurtSounds = { "hurt_1", "hurt_2", "hurt_3" };
    public static readonly string[] PlayerHurtSounds = { "player_hurt_1", "player_hurt_2" };
    public static readonly string[] BurnSounds = { "burn_1", "burn_2" };
    public static readonly string[] DodgeSounds = { "dodge_1" };
    public const string BuySound = "buy";
    public const string ClickSound = "ui_click";
    public const string CloseSound = "ui_close";
    public static readonly string[] MusicTracks = { "music_1", "music_2" };

    /// <summary>The players of the loaded scenes, made in the active scene when there are none.</summary>
    public static GameObject Ensure()
    {
        var rt = EngineRuntime.Current;
        var existing = rt.Scenes.FindObjectOfType<AudioManager>(includeInactive: true);
        if (existing != null) return existing.GameObject;

        var go = new GameObject(ObjectName);
        var backend = AudioBackend.Current;

        var audio = go.AddComponent<AudioManager>();
        audio.crit_sounds = Clips(backend, CritSounds);
        audio.hurt_sounds = Clips(backend, HurtSounds);
        audio.player_hurt_sounds = Clips(backend, PlayerHurtSounds);
        audio.burn_sounds = Clips(backend, BurnSounds);
        audio.dodge_sounds = Clips(backend, DodgeSounds);
        audio.BuySound = Clip(backend, BuySound);

        var ui = go.AddComponent<UISFX>();
        ui.click = Clip(backend, ClickSound);
        ui.close = Clip(backend, CloseSound);

        // Tracks are set before the music's start handler picks the first one.
        var music = go.AddComponent<MusicManager>();
        music.MusicTracks = Clips(backend, MusicTracks);
        return go;
    }

    static ISoundClip[] Clips(IAudioBackend backend, string[] names)
    {
        var list = new List<ISoundClip>(names.Length);
        foreach (var n in names)
        {
            var c = Clip(backend, n);
            if (c != null) list.Add(c);
        }
        return list.ToArray();
    }

    // The silent backend has no clips at all; only a device that should sound reports a gap.
    static ISoundClip? Clip(IAudioBackend backend, string name)
    {
        var c = backend.FindClip(name);
        if (c == null && backend.IsAudible) Log.Warn($"sound clip missing: {name}");
        return c;
    }
}
