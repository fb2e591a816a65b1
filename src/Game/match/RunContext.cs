using BeetWarriors.Combat;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Structures;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.UI;

namespace BeetWarriors.Match;

/// <summary>
/// What one run's parts share. The run scene's builder makes it, fills it while it builds the
/// arena and the screens, and hands it to every part it builds; what the arena makes later (enemies,
/// structures, rivals, weapons, shots) gets it from whoever makes them. Developer scenes and tests
/// build their own with what they need.
/// </summary>
public sealed class RunContext
{
    public RunContext(GameServices services) => Services = services;

    /// <summary>Ads, analytics and the scene loader.</summary>
    public GameServices Services { get; }

    // ---- the arena ---------------------------------------------------------------------------

    public ILocalPlayer? LocalPlayer;
    public IEntitySpawner? Spawner;
    public ICacheSceneHost? CacheScenes;
    /// <summary>The Live mode's circle of play (the map).</summary>
    public ILiveModeArea? LiveArea;
    public MapMananger? Map;
    public Camera? Camera;
    public IFruitDrop? FruitDrop;
    /// <summary>Added to the damage event of every unit made for the run: hit bursts and floating numbers.</summary>
    public readonly List<Action<TookDamage>> DamageListeners = new();
    /// <summary>The on-screen movement stick (a drag on the free arena); the keys and a pad steer when it is not held.</summary>
    public IMoveJoystick? MoveJoystick;
    /// <summary>When set, the local player walks this way whatever the devices say (the pilot, tests).</summary>
    public Microsoft.Xna.Framework.Vector2? Steering;

    // ---- the screens' side -------------------------------------------------------------------

    public IMatchFlow? Match;
    public IBetweenWaveFlow? BetweenWaves;
    public IBankedCoinsView? Bank;

    /// <summary>The match roster whose run states this run plays.</summary>
    public PlayerManager? Roster;

    /// <summary>The members a whole run needs that are not set (the run scene logs each as an error).</summary>
    public List<string> MissingForRun()
    {
        var missing = new List<string>();
        void Need(object? value, string name) { if (value == null) missing.Add(name); }
        Need(LocalPlayer, nameof(LocalPlayer));
        Need(Spawner, nameof(Spawner));
        Need(CacheScenes, nameof(CacheScenes));
        Need(LiveArea, nameof(LiveArea));
        Need(Map, nameof(Map));
        Need(Camera, nameof(Camera));
        Need(FruitDrop, nameof(FruitDrop));
        Need(Match, nameof(Match));
        Need(BetweenWaves, nameof(BetweenWaves));
        Need(Bank, nameof(Bank));
        Need(Roster, nameof(Roster));
        if (DamageListeners.Count == 0) missing.Add(nameof(DamageListeners));
        return missing;
    }

    /// <summary>Every run state of the roster plays in this run (their effects read its arena).</summary>
    public void BindRoster()
    {
        if (Roster == null) return;
        foreach (var p in Roster.players)
            if (p.RunData != null) p.RunData.Context = this;
    }

    /// <summary>The run's scene is gone: run states that still point here forget it.</summary>
    public void UnbindRoster()
    {
        if (Roster == null || !Roster.IsAlive) return;
        foreach (var p in Roster.players)
            if (p.RunData != null && ReferenceEquals(p.RunData.Context, this)) p.RunData.Context = null;
    }
}
