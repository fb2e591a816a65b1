using System.Collections;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Framework;

/// <summary>
/// Every change of the main scene: the overlay fades in, the scene loads behind it with its
/// activation held until the load reaches 0.9, then it is activated and the overlay fades out.
/// Lives on the managers' object, so the sequence runs on across the change.
/// </summary>
public sealed class SceneMgr : Behaviour
{
    /// <summary>Build index 0: the privacy agreement, asked once before the boot scene.</summary>
    public const string PrivacyScene = "Privacy";
    /// <summary>Build index 1: fetches the configuration and opens the menu.</summary>
    public const string BootScene = "Boot";
    public const string MenuScene = "Menu";
    public const string GameLevel = "GameLevel";
    public const string GameLevelTest = "GameLevel1";
    /// <summary>The store scene: the item unlock page and the store, on the menu stack.</summary>
    public const string MenuStoreScene = "MenuStore";

    /// <summary>The load progress from which the new scene may be activated.</summary>
    public const float ActivationProgress = 0.9f;

    static SceneMgr? _ins;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a shared name, kept as written")]
    public static SceneMgr? ins => _ins != null && _ins.IsAlive ? _ins : null;

    protected override void Awake() => _ins = this;

    protected override void OnDestroy()
    {
        if (_ins == this) _ins = null;
    }

    /// <summary>
    /// The scene a request really loads: "GameLevel" becomes "GameLevel1" in test mode. The remote
    /// switch cannot be trusted to match this build: where no such scene is registered the
    /// redirect is ignored with a warning and the run starts in "GameLevel".
    /// </summary>
    public static string ResolveTarget(string sceneName)
    {
        if (sceneName != GameLevel || !ClientStaticConfig.Instance.TestModeSwitch) return sceneName;
        if (EngineRuntime.HasCurrent && EngineRuntime.Current.Scenes.IsRegistered(GameLevelTest)) return GameLevelTest;
        Log.WarnOnce($"TestModeSwitch asks for the scene {GameLevelTest}, which this game does not have; {GameLevel} loads");
        return sceneName;
    }

    /// <summary>
    /// Fades the overlay in and loads the scene behind it; returns at once. A name that no scene
    /// carries is logged and nothing happens, so the overlay is never left up over a dead load.
    /// </summary>
    public void LoadLevel(string sceneName)
    {
        string target = ResolveTarget(sceneName);
        if (!EngineRuntime.Current.Scenes.IsRegistered(target))
        {
            Log.Error($"LoadLevel: there is no scene named {target}");
            return;
        }
        var overlay = Loading.Instance;
        if (overlay == null) { StartCoroutine(LoadSequence(target)); return; }
        overlay.ShowLoadingPage(() =>
        {
            if (IsAlive) StartCoroutine(LoadSequence(target));
        });
    }

    /// <summary>Loads the scene at once, beside the loaded ones; no overlay.</summary>
    public void LoadLevelAdditive(string sceneName) =>
        EngineRuntime.Current.Scenes.LoadScene(sceneName, LoadSceneMode.Additive);

    public AsyncOperation UnloadLevel(string sceneName) =>
        EngineRuntime.Current.Scenes.UnloadSceneAsync(sceneName);

    /// <summary>The loader for scenes packed as downloadable content: here the same scenes, loaded with activation held.</summary>
    public void LoadAddressableLevel(string sceneName) => StartCoroutine(AddressableSequence(sceneName));

    IEnumerator LoadSequence(string target)
    {
        try
        {
            ArmatureRuntime.Clear();
            var op = EngineRuntime.Current.Scenes.LoadSceneAsync(target, LoadSceneMode.Single);
            op.AllowSceneActivation = false;
            while (op.Progress < ActivationProgress && !op.IsDone)
            {
                Loading.Instance?.SetProgress(op.Progress);
                yield return null;
            }
            Loading.Instance?.SetProgress(op.Progress);
            op.AllowSceneActivation = true;
            while (!op.IsDone) yield return null;
            Loading.Instance?.SetProgress(1f);
            Log.Info($"scene {target} loaded");
        }
        finally
        {
            // whatever went wrong in between, the overlay goes away
            Loading.Instance?.HideLoadingPage();
        }
    }

    IEnumerator AddressableSequence(string sceneName)
    {
        ArmatureRuntime.Clear();
        var op = EngineRuntime.Current.Scenes.LoadSceneAsync(sceneName, LoadSceneMode.Single);
        op.AllowSceneActivation = false;
        while (op.Progress < ActivationProgress && !op.IsDone) yield return null;
        if (EngineRuntime.Current.Scenes.IsRegistered(sceneName))
            Log.Info(string.Format("LoadSceneAsync {0} Succeeded!", sceneName));
        op.AllowSceneActivation = true;
        while (!op.IsDone) yield return null;
        Loading.Instance?.HideLoadingPage();
    }
}
