using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.UI;

/// <summary>
/// A fresh runtime with a local player's run state (the default table) and a run context whose
/// services record; everything static the in-run screens touch is put back afterwards.
/// </summary>
sealed class InRunFixture : IDisposable
{
    public readonly GameTestRuntime G;
    public readonly PlayerRunData Run;
    public readonly RecordingAnalytics Analytics = new();
    public readonly RecordingScenes Scenes = new();
    public readonly ScriptedAds Ads = new();
    public readonly RecordingMatchFlow Match = new();
    public readonly RunContext Context;
    public List<string> Loaded => Scenes.Loaded;

    public InRunFixture()
    {
        G = new GameTestRuntime();
        BeetWarriors.Art.GameArt.Install();
        GameManager.ResetStatics();
        GameManager.MatchState = MatchState.Playing;
        Localization.SetLanguage("en");
        Run = new PlayerRunData(new FakeOwner(true));
        Run.InitEffects();
        TestWorld.SetLocal(Run);
        Context = TestWorld.Context(TestWorld.Services(Ads, Analytics, Scenes));
        Context.Match = Match;
        Run.Context = Context;
        GameModeContext.Current.SetForStart(GameMode.Single);
    }

    public Canvas Canvas() => UIBuild.Canvas("Test Canvas");

    public void Dispose()
    {
        Time.TimeScale = 1f;
        GameManager.ResetStatics();
        GameModeContext.Current.SetForStart(GameMode.Single);
        G.Dispose();
    }
}
