using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Tests.Run;

namespace BeetWarriors.Tests.ui;

sealed class LocalRoster : ILocalRunDataSource
{
    public PlayerRunData? Run;
    public PlayerRunData? GetLocalRunData() => Run;
}

sealed class RecordingAnalytics : IRunAnalytics
{
    public readonly List<string> Events = new();
    public void SendEvent(string name, string value) => Events.Add(name);
    public string ModeValue() => "mode";
    public string RunValue() => "run";
}

sealed class ScriptedAds : IAdPlacement
{
    public readonly List<int> Asked = new();
    public Action? Pending;
    public bool ShowAd(int kind, Action? onComplete) { Asked.Add(kind); Pending = onComplete; return true; }
    public void Complete() { var p = Pending; Pending = null; p?.Invoke(); }
}

sealed class FakeReviveTarget : IReviveTarget
{
    public int Rebirths;
    public bool IsDead { get; set; } = true;
    public void Rebirth() { Rebirths++; IsDead = false; }
}

/// <summary>
/// A fresh runtime with a local player's run state (the default table) and clean screen seams;
/// everything static the in-run screens touch is put back afterwards.
/// </summary>
sealed class InRunFixture : IDisposable
{
    public readonly GameTestRuntime G;
    public readonly PlayerRunData Run;
    public readonly RecordingAnalytics Analytics = new();
    public readonly List<string> Loaded = new();
    public readonly StandaloneMatchFlow Match = new();

    public InRunFixture()
    {
        G = new GameTestRuntime();
        BeetWarriors.Art.GameArt.Install();
        RunServices.Reset();
        InRunServices.Reset();
        PlayerRunData.ResetRunWide();
        Localization.SetLanguage("en");
        Run = new PlayerRunData(new FakeOwner(true));
        Run.InitEffects();
        RunServices.Roster = new LocalRoster { Run = Run };
        InRunServices.Analytics = Analytics;
        InRunServices.LoadScene = Loaded.Add;
        InRunServices.Match = Match;
        GameModeContext.Current.SetForStart(GameMode.Single);
    }

    public Canvas Canvas() => UIBuild.Canvas("Test Canvas");

    public void Dispose()
    {
        Time.TimeScale = 1f;
        RunServices.Reset();
        InRunServices.Reset();
        PlayerRunData.ResetRunWide();
        GameModeContext.Current.SetForStart(GameMode.Single);
        G.Dispose();
    }
}
