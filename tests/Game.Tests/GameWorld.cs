using BeetWarriors.Ads;
using BeetWarriors.Dev;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Platform;
using BeetWarriors.Run;
using BeetWarriors.Startup;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests;

/// <summary>
/// Everything process-wide a test touches, owned for the length of one test: a fresh headless runtime
/// made current, in-memory preferences and protected store, a clean log, a seeded random source, the
/// default language with no texts overridden, no sorting layers, and every static of the game as at
/// program start (the loaded content tables stay); a run context whose services record; optionally a
/// loaded scene and the game installed. Disposing it tears the scenes down, resets the game's statics
/// again and puts back whatever the world replaced.
/// </summary>
public sealed class GameWorld : IDisposable
{
    static GameWorld? _current;

    readonly GameWorld? _outer;
    readonly Preferences _prefs;
    readonly ProtectedStore _store;
    readonly List<Action> _restore = new();
    readonly UpdateManager? _manager;
    bool _disposed;

    public EngineRuntime Runtime { get; }

    /// <summary>The UpdateManager of the world's scene.</summary>
    public UpdateManager Manager => _manager ?? throw new InvalidOperationException("this world's scene has no UpdateManager");
    /// <summary>The run the world's parts play in; developer cache scenes and a match flow that only pauses.</summary>
    public RunContext Context { get; }
    public GameServices Services => Context.Services;

    public GameWorld(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        _outer = _current;
        _current = this;
        _prefs = Prefs.Current;
        _store = ProtectedStore.Current;

        Runtime = new EngineRuntime();
        Runtime.MakeCurrent();
        Application.IsHeadless = true;
        Application.TargetFrameRate = 60;
        Time.TimeScale = 1f;
        Prefs.Current = Preferences.InMemory();
        ProtectedStore.Current = ProtectedStore.InMemory();
        Log.ResetCounters();
        Rng.Override = null;
        Rng.Seed(options.Seed);
        DefaultLanguage();
        SortingLayers.Reset();
        GameStatics.ResetAll();
        // the device speaks British English, whatever the machine running the tests says
        CurrentSettings.DeviceLanguage = () => "en_GB.UTF-8";
        // the machine running the tests may have no network; the game's screens must not depend on it
        NetworkState.Current = new ScriptedNetwork(true);
        Application.ResetQuit();

        Context = new RunContext(options.Services ?? RecordingServices())
        {
            CacheScenes = new DevCacheScenes(),
            Match = new DevMatchFlow(),
        };
        if (options.Scene != null)
        {
            UpdateManager? manager = null;
            LoadScene(options.Scene, () =>
            {
                if (options.UpdateManager) manager = new GameObject("UpdateManager").AddComponent<UpdateManager>();
            });
            _manager = manager;
        }
    }

    /// <summary>Services whose ads, analytics and scene loads the test reads back; no ads on offer unless given.</summary>
    internal static GameServices RecordingServices(IAdPlacement? ads = null, RecordingAnalytics? analytics = null, RecordingScenes? scenes = null) => new()
    {
        Ads = ads ?? new ScriptedAds { Available = false },
        Analytics = analytics ?? new RecordingAnalytics(),
        Scenes = scenes ?? new RecordingScenes(),
    };

    /// <summary>The game installed as it ships; its scenes are built with these services (the game's own when none).</summary>
    public string Install(LaunchOptions? options = null, GameServices? services = null) =>
        BeetWarriorsGame.Install(Runtime, options ?? new LaunchOptions(), services);

    /// <summary>Registers a scene that <paramref name="build"/> fills and loads it in place of what is loaded.</summary>
    public Scene LoadScene(string name, Action? build = null)
    {
        Runtime.Scenes.Register(name, -1, _ => build?.Invoke());
        return Runtime.Scenes.LoadScene(name)!;
    }

    /// <summary>The process's roster (in this runtime) with one local entry playing <paramref name="run"/>.</summary>
    public PlayerManager SetLocal(PlayerRunData run)
    {
        var pm = PlayerManager.ins;
        pm.players.Clear();
        pm.AddPlayer(new MatchPlayer(pm.AccountID, "me") { RunData = run });
        return pm;
    }

    public void Frames(int n, float dt = 1f / 60f)
    {
        for (int i = 0; i < n; i++) Runtime.Tick(dt);
    }

    /// <summary>Runs one frame at exactly this game time.</summary>
    public void FrameAt(float gameTime)
    {
        Runtime.Time.GameTime = gameTime;
        Runtime.Tick(0f);
    }

    /// <summary>Ticks frames until the condition holds; false when it never did within the frame budget.</summary>
    public bool TickUntil(Func<bool> condition, int maxFrames = 2000, bool pace = false)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Tick(1f / 60f);
            if (pace) Thread.Sleep(1);
        }
        return condition();
    }

    public bool SceneLoaded(string name) => Runtime.Scenes.GetSceneByName(name) != null;

    /// <summary>Sets a process-wide value for the rest of the test; the old one comes back when the world ends.</summary>
    public void Replace<T>(Func<T> get, Action<T> set, T value)
    {
        var old = get();
        set(value);
        _restore.Add(() => set(old));
    }

    /// <summary>
    /// A content singleton of the test's own (or none, so that the next use loads it) where the game
    /// looks for it; whatever was there before, loaded or not, comes back when the world ends.
    /// </summary>
    public T? UseContent<T>(T? content) where T : SignletonsDataBase<T>
    {
        Replace(() => SignletonsDataBase<T>.m_instance, v => SignletonsDataBase<T>.Instance = v, content);
        return content;
    }

    static void DefaultLanguage()
    {
        // drops every override; the tables are read again when next used
        Localization.Reload();
        if (Localization.CurrentLanguage != Localization.DefaultLanguage) Localization.SetLanguage(Localization.DefaultLanguage);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Runtime.MakeCurrent();
        foreach (var scene in Runtime.Scenes.AllLoaded().ToList())
            foreach (var root in scene.GetRootGameObjects())
                EngineObject.DestroyImmediate(root);
        GameStatics.ResetAll();
        Application.ResetQuit();
        for (int i = _restore.Count - 1; i >= 0; i--) _restore[i]();
        Rng.Override = null;
        DefaultLanguage();
        SortingLayers.Reset();
        Runtime.Dispose();
        Prefs.Current = _prefs;
        ProtectedStore.Current = _store;
        _current = _outer;
        _outer?.Runtime.MakeCurrent();
    }
}
