/*
 * Replaces the network side of nine ad managers with scripts that tests steer. Each subclass sends
 * the cache check, the show and the SDK set-up to its own script, while a load runs the base code
 * first and is then logged together with the budget state. Installing makes one manager of each
 * class and returns the scripts by class name; the test then sets flags on a script and reads its
 * counters.
 */
using BeetWarriors.Ads.Managers;

namespace BeetWarriors.Tests.Fakes;

/// <summary>What a scripted ad manager answers and what it was asked.</summary>
sealed class AdScript
{
    /// <summary>
    /// Answers the cache check only. Nothing here changes it, so it stays true after a show until
    /// the test clears it.
    /// </summary>
    public bool Ready;
    public bool ShowThrows;
    /// <summary>
    /// Rises only when a show succeeds; one that throws leaves it as it was.
    /// </summary>
    public int Shows;
    /// <summary>Every load asked for: the user id and whether it was a retry.</summary>
    public readonly List<(string User, bool Retry)> Loads = new();
    /// <summary>The loads the budget let through to the network.</summary>
    public int NetworkLoads;
    public int Binds;
    public bool BindThrows;

    public void Bind()
    {
        // Counted before the throw, so a failed set-up still shows as an attempt.
        Binds++;
        if (BindThrows) throw new InvalidOperationException("no such class");
    }

    /// <summary>A load asked for, and whether the manager's budget let it reach the network.</summary>
    public void Loaded(string user, bool retry, bool reachesNetwork)
    {
        // Logged whatever the budget said, so Loads.Count minus NetworkLoads is the number of
        // loads held back.
        Loads.Add((user, retry));
        if (reachesNetwork) NetworkLoads++;
    }

    /// <summary>
    /// Does not look at Ready: a show asked for without a cached ad still succeeds and counts.
    /// </summary>
    public bool Show()
    {
        if (ShowThrows) throw new InvalidOperationException("the network refused the show");
        Shows++;
        return true;
    }
}

/// <summary>
/// Ad managers of the game's classes whose network the test plays: made before the accessor is
/// first read, each becomes the instance its accessor, the registry and the placement hand out.
/// </summary>
static class ScriptedAdManagers
{
    /// <summary>Makes one scripted manager of every class below; their scripts by class name.</summary>
    public static Dictionary<string, AdScript> Install()
    {
        // Keyed by the base class name, so look up nameof(DYReward), not nameof(ScriptedDYReward).
        var scripts = new Dictionary<string, AdScript>();
        scripts[nameof(GDTRewardADMgr)] = Make<ScriptedGDTRewardADMgr>().Script;
        scripts[nameof(DYReward)] = Make<ScriptedDYReward>().Script;
        scripts[nameof(KSRewardADMgr)] = Make<ScriptedKSRewardADMgr>().Script;
        scripts[nameof(HuaweiRewardADMgr)] = Make<ScriptedHuaweiRewardADMgr>().Script;
        scripts[nameof(XMBannerADMgr)] = Make<ScriptedXMBannerADMgr>().Script;
        scripts[nameof(GDTInterADMgr)] = Make<ScriptedGDTInterADMgr>().Script;
        scripts[nameof(HuaweiSplashADMgr)] = Make<ScriptedHuaweiSplashADMgr>().Script;
        scripts[nameof(XMNativeADMgr)] = Make<ScriptedXMNativeADMgr>().Script;
        scripts[nameof(DYInterstitial)] = Make<ScriptedDYInterstitial>().Script;
        // A scripted manager added below needs its own entry above, or no test can reach its
        // script by name.
        return scripts;
    }

    /// <summary>
    /// Each manager gets its own game object, and all of these share the name "scripted", so tell
    /// them apart by component type or script.
    /// </summary>
    static T Make<T>() where T : Engine.Core.Component, new() => new Engine.Core.GameObject("scripted").AddComponent<T>();
}

sealed class ScriptedGDTRewardADMgr : GDTRewardADMgr
{
    /// <summary>
    /// A field initializer runs before the base constructor in C#, so the script already exists if
    /// base set-up calls one of the overrides.
    /// </summary>
    public readonly AdScript Script = new();
    /// <summary>
    /// This and the next two overrides don't call the base, so whatever the base class does there
    /// is skipped.
    /// </summary>
    public override bool HasCached() => Script.Ready;
    public override bool ADShow() => Script.Show();
    public override void InitSDK() => Script.Bind();
    /// <summary>
    /// CanLoad is read after the base load has run, so the script records the budget as that load
    /// left it.
    /// </summary>
    public override void ADLoad(string user, bool retry) { base.ADLoad(user, retry); Script.Loaded(user, retry, CanLoad); }
}

sealed class ScriptedDYReward : DYReward
{
    public readonly AdScript Script = new();
    public override bool HasCached() => Script.Ready;
    public override bool ADShow() => Script.Show();
    public override void InitSDK() => Script.Bind();
    /// <summary>
    /// The script is told last: a base load that throws leaves no entry in Loads.
    /// </summary>
    public override void ADLoad(string user, bool retry) { base.ADLoad(user, retry); Script.Loaded(user, retry, CanLoad); }
}

sealed class ScriptedKSRewardADMgr : KSRewardADMgr
{
    public readonly AdScript Script = new();
    public override bool HasCached() => Script.Ready;
    public override bool ADShow() => Script.Show();
    public override void InitSDK() => Script.Bind();
    public override void ADLoad(string user, bool retry) { base.ADLoad(user, retry); Script.Loaded(user, retry, CanLoad); }
}

sealed class ScriptedHuaweiRewardADMgr : HuaweiRewardADMgr
{
    public readonly AdScript Script = new();
    public override bool HasCached() => Script.Ready;
    public override bool ADShow() => Script.Show();
    public override void InitSDK() => Script.Bind();
    public override void ADLoad(string user, bool retry) { base.ADLoad(user, retry); Script.Loaded(user, retry, CanLoad); }
}

sealed class ScriptedXMBannerADMgr : XMBannerADMgr
{
    public readonly AdScript Script = new();
    public override bool HasCached() => Script.Ready;
    public override bool ADShow() => Script.Show();
    public override void InitSDK() => Script.Bind();
    public override void ADLoad(string user, bool retry) { base.ADLoad(user, retry); Script.Loaded(user, retry, CanLoad); }
}

sealed class ScriptedGDTInterADMgr : GDTInterADMgr
{
    public readonly AdScript Script = new();
    public override bool HasCached() => Script.Ready;
    public override bool ADShow() => Script.Show();
    public override void InitSDK() => Script.Bind();
    public override void ADLoad(string user, bool retry) { base.ADLoad(user, retry); Script.Loaded(user, retry, CanLoad); }
}

sealed class ScriptedHuaweiSplashADMgr : HuaweiSplashADMgr
{
    public readonly AdScript Script = new();
    public override bool HasCached() => Script.Ready;
    public override bool ADShow() => Script.Show();
    public override void InitSDK() => Script.Bind();
    public override void ADLoad(string user, bool retry) { base.ADLoad(user, retry); Script.Loaded(user, retry, CanLoad); }
}

sealed class ScriptedXMNativeADMgr : XMNativeADMgr
{
    public readonly AdScript Script = new();
    public override bool HasCached() => Script.Ready;
    public override bool ADShow() => Script.Show();
    public override void InitSDK() => Script.Bind();
    public override void ADLoad(string user, bool retry) { base.ADLoad(user, retry); Script.Loaded(user, retry, CanLoad); }
}

sealed class ScriptedDYInterstitial : DYInterstitial
{
    public readonly AdScript Script = new();
    public override bool HasCached() => Script.Ready;
    public override bool ADShow() => Script.Show();
    public override void InitSDK() => Script.Bind();
    public override void ADLoad(string user, bool retry) { base.ADLoad(user, retry); Script.Loaded(user, retry, CanLoad); }
}
