/*
 * Checks the end-of-run score, the panel that shows and reports it, and the share button. The
 * score is tested directly as a function of difficulty, wave and character, and then through
 * WXReport.Init, which reads the same three values from the static run state that Report sets up.
 * Init reports a score only when it beats the best one stored in Prefs.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Engine.UI;
using BeetWarriors.Match;
using BeetWarriors.Platform;
using BeetWarriors.Run;
using BeetWarriors.UI;

namespace BeetWarriors.Tests.UI;

public sealed class WXReportTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The cases fit 100 × (difficulty + 1) × (wave + 1), with characters 1018 and 1030 taking 0.8
    /// of that. Difficulty 2 and wave 9 give 100 × 3 × 10 = 3000, or 2400 for those two. Both
    /// inputs count from zero, so the lowest score is 100 and not 0.
    /// </summary>
    [Theory]
    [InlineData(2, 9, 1001, 3000)]
    [InlineData(2, 9, 1030, 2400)]
    [InlineData(2, 9, 1018, 2400)]
    [InlineData(0, 0, 1001, 100)]
    [InlineData(4, 19, 1018, 8000)]
    [InlineData(1, 2, 1030, 480)]    // 600 × 0.8
    [InlineData(0, 2, 1030, 240)]
    public void A_runs_score_grows_with_danger_and_wave(int difficulty, int wave, int character, int score) =>
        Assert.Equal(score, WXReport.Score(difficulty, wave, character));

    /// <summary>
    /// The run state is set after Create, so the score has to be worked out in Init. Calling Init
    /// before these values are in place would score a different run.
    /// </summary>
    WXReport Report(int difficulty, int wave, int character)
    {
        var canvas = UIBuild.Canvas("Test Canvas");
        var report = WXReport.Create(canvas.RectTransform);
        GameManager.GameDifficulty = difficulty;
        PlayerRunData.CurrentWave = wave;
        _f.SetLocal(new PlayerRunData(null) { Character = new CharacterCard { ID = character } });
        return report;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2999, true)]
    [InlineData(3000, false)]   // equal to the best: not reported
    [InlineData(5000, false)]
    public void The_panel_shows_the_score_and_reports_it_only_above_the_best(int best, bool reported)
    {
        // A best of 0 leaves the key unwritten, so that case also covers a player with no stored
        // best.
        if (best > 0) Prefs.SetInt(WxShareInfo.BestScoreKey, best);
        var report = Report(2, 9, 1001);
        // ReportCount is a static running total, so the test compares the difference and not the
        // value itself.
        int before = WxShareInfo.ReportCount;

        Assert.False(report.IsShown);
        Assert.Equal(3000, report.Init());
        Assert.True(report.IsShown);
        Assert.Equal("3000", report.ScoreTxt.TextValue);
        Assert.Equal(reported ? 1 : 0, WxShareInfo.ReportCount - before);

        report.OnRankClick();
        Assert.True(report.WeChatRank.GameObject.ActiveSelf);
        report.WeChatRank.CloseRank();
        Assert.False(report.WeChatRank.GameObject.ActiveSelf);
        report.OnCloseBtnClick();
        Assert.False(report.IsShown);
    }

    [Fact]
    public void The_share_button_hides_and_a_share_runs_its_action_only()
    {
        var canvas = UIBuild.Canvas("Test Canvas");
        var holder = UIBuild.Rect(canvas.Transform, "WXShare");
        var button = UIBuild.Button(holder, "");
        // The component finds its button by this child name, so the child is named before the
        // component is added.
        button.GameObject.Name = WXShare.ShareChild;
        var share = holder.GameObject.AddComponent<WXShare>();
        Assert.Same(button, share.ShareButton);
        Assert.False(button.GameObject.ActiveSelf);

        int shared = 0;
        // The two actions add different amounts, so the total tells which one ran: 1 means only
        // OnShare, while 10 or 11 would mean that the action given to Init ran.
        share.Init(0, () => shared += 10);   // nothing is offered for a share here
        share.OnShare = () => shared++;
        button.OnClick.Invoke();
        Assert.Equal(1, shared);
        Assert.Equal(0, Log.ErrorCount);
    }
}
