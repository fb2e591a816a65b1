using BeetWarriors.Engine.Core;

namespace BeetWarriors;

/// <summary>What a tutorial step waits for when the player presses a screen's button.</summary>
public enum TeachEventKind
{
    ClickButton = 0,
    WaitEvent = 1,
}

/// <summary>
/// What the match flow gives the screens between two waves: the crates and levels queued during the
/// wave, and the step that starts the next wave once the shop is left.
/// </summary>
public interface IBetweenWaveFlow
{
    /// <summary>Crates picked up this wave, in order (Box or LegendaryBox).</summary>
    Queue<ConsumableKind> ConsumablesToProcess { get; }

    /// <summary>Levels reached this wave, in order.</summary>
    Queue<int> UpgradesToProcess { get; }

    /// <summary>Puts the local player's figure back to its start place (the shop opens over the arena).</summary>
    void ResetLocalPlayerTransform();

    /// <summary>Clears the arena's caches and enters the next wave.</summary>
    void UnloadAllCacheScene();
}

/// <summary>The tutorial's hooks into the screens.</summary>
public interface ITutorialHooks
{
    void CheckOnWaitEvent(string name);
    void CheckGameTeachOver(TeachEventKind kind, string name);
}

/// <summary>The attribute page the shop and the level-up page show beside their cards.</summary>
public interface IAttributePage
{
    void ShowPage(bool show);
    void UpdateStats();
    /// <summary>Where the panel sits: pivot and both anchors, and its anchored position.</summary>
    void Place(Microsoft.Xna.Framework.Vector2 pivotAndAnchor, Microsoft.Xna.Framework.Vector2 position);
}

/// <summary>
/// The screens' seams to parts built elsewhere. Unset, each answers as if that part were absent: no
/// queued crates or levels, no tutorial, no ads (the ad button reads "unavailable"), no attribute page,
/// and leaving the shop only counts the wave.
/// </summary>
public static class BetweenWaveServices
{
    public static IBetweenWaveFlow? Flow { get; set; }
    public static ITutorialHooks? Tutorial { get; set; }
    /// <summary>The one ad placement of the run screens.</summary>
    public static IAdPlacement? Ads { get => InRunServices.Ads; set => InRunServices.Ads = value; }
    public static IAttributePage? Attributes { get; set; }

    /// <summary>Raised after the shop was left and the wave counted (before the next wave is entered).</summary>
    public static event Action? ShopLeft;

    internal static void RaiseShopLeft()
    {
        var h = ShopLeft;
        if (h == null) return;
        foreach (Action a in h.GetInvocationList())
        {
            try { a(); }
            catch (Exception e) { Log.Exception(e, "shop left listener"); }
        }
    }

    public static void Reset()
    {
        Flow = null;
        Tutorial = null;
        Ads = null;
        Attributes = null;
        ShopLeft = null;
    }

    internal static void TeachWait(string name)
    {
        try { Tutorial?.CheckOnWaitEvent(name); }
        catch (Exception e) { Log.Exception(e, "tutorial hook " + name); }
    }

    internal static void TeachOver(string name)
    {
        try { Tutorial?.CheckGameTeachOver(TeachEventKind.ClickButton, name); }
        catch (Exception e) { Log.Exception(e, "tutorial hook " + name); }
    }
}

/// <summary>A queue pair for runs without the match flow (galleries, tests): crates and levels filled by hand.</summary>
public sealed class ManualBetweenWaveFlow : IBetweenWaveFlow
{
    public Queue<ConsumableKind> ConsumablesToProcess { get; } = new();
    public Queue<int> UpgradesToProcess { get; } = new();
    public int WavesEntered;

    public void ResetLocalPlayerTransform() { }

    public void UnloadAllCacheScene() => WavesEntered++;
}
