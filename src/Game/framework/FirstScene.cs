using System.Collections;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Framework;

/// <summary>
/// The boot scene's sequence: 60 frames a second, the configuration document fetched and handed
/// to the ad side, the record replaced, then the menu. A download that fails leaves the defaults
/// and the menu still follows.
/// </summary>
public sealed class FirstScene : Behaviour
{
    public const string MenuScene = "Menu";

    /// <summary>The configuration address; none for the bundled document.</summary>
    public string? ConfigAddress;

    static readonly TimeSpan FramePace = TimeSpan.FromSeconds(1.0 / 60.0);

    protected override void Start()
    {
        Application.TargetFrameRate = 60;
        StartCoroutine(Boot());
    }

    IEnumerator Boot()
    {
        ConfigFetch fetch;
        try { fetch = RemoteConfig.Begin(ConfigAddress, RemoteConfig.TimeoutSeconds); }
        catch (Exception e)
        {
            // whatever went wrong with the request, it is logged below as an error and the menu follows on the defaults
            fetch = ConfigFetch.Failed(RemoteConfig.SourceName(ConfigAddress ?? RemoteConfig.DocumentName), e.GetType().Name + ": " + e.Message, badInput: true);
        }
        while (!fetch.IsDone)
        {
            if (Application.IsHeadless) fetch.WaitBriefly(FramePace);
            yield return null;
        }
        try { RemoteConfig.Apply(fetch); }
        catch (Exception e) { Log.Exception(e, "reading the configuration"); }
        var loader = SceneMgr.ins;
        if (loader != null) loader.LoadLevel(MenuScene);
        else Log.Error("no scene loader; the menu cannot open");
    }
}
