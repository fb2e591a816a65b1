using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.UI;

/// <summary>
/// A world with a local player's run state (the default table) in a playing match, and the world's
/// run context with services that record and a match flow that counts pauses.
/// </summary>
sealed class InRunFixture : IDisposable
{
    public readonly GameWorld G;
    public readonly PlayerRunData Run;
    public readonly RecordingAnalytics Analytics = new();
    public readonly RecordingScenes Scenes = new();
    public readonly ScriptedAds Ads = new();
    public readonly RecordingMatchFlow Match = new();
    public RunContext Context => G.Context;
    public List<string> Loaded => Scenes.Loaded;

    /// <summary>With <paramref name="policyAds"/>, the screens' ads go to the placement policy as the game ships it.</summary>
    public InRunFixture(bool policyAds = false)
    {
        G = new GameWorld(new WorldOptions { Services = GameWorld.RecordingServices(policyAds ? new BeetWarriors.Ads.PolicyAdPlacement() : Ads, Analytics, Scenes) });
        BeetWarriors.Art.GameArt.Install();
        GameManager.MatchState = MatchState.Playing;
        Run = new PlayerRunData(new FakeOwner(true));
        Run.InitEffects();
        G.SetLocal(Run);
        Context.Match = Match;
        Run.Context = Context;
    }

    public Canvas Canvas() => UIBuild.Canvas("Test Canvas");

    public void Dispose() => G.Dispose();
}
