using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.Match;
using BeetWarriors.Platform;
using BeetWarriors.Run;
using BeetWarriors.UI.Menu;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>
/// The result panel of the mini-game form: the run's score, and the friend rank behind a button.
/// The score goes to the platform only when it beats the stored best; here that platform is a seam.
/// </summary>
public sealed class WXReport : Behaviour
{
    /// <summary>Characters whose runs score four fifths.</summary>
    public static readonly int[] ReducedScoreCharacters = { 1030, 1018 };

    public GameObject Panel = null!;
    public Text ScoreTxt = null!;
    public WeChatRank WeChatRank = null!;

    public bool IsShown => Panel != null && Panel.IsAlive && Panel.ActiveSelf;

    /// <summary>(difficulty × 100 + 100) × (wave index + 1), four fifths of it for the two characters, cut to a whole number.</summary>
    public static int Score(int difficulty, int waveIndex, int characterId)
    {
        int score = (difficulty * 100 + 100) * (waveIndex + 1);
        return Array.IndexOf(ReducedScoreCharacters, characterId) >= 0 ? score * 8 / 10 : score;
    }

    /// <summary>Shows the run's score and reports it when it beats the best; returns it.</summary>
    public int Init()
    {
        var run = PlayerRunData.GetLocalRunData();
        int score = Score(GameManager.GameDifficulty, PlayerRunData.CurrentWave, run?.Character?.ID ?? 0);
        Panel.SetActive(true);
        ScoreTxt.TextValue = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (WxShareInfo.BestScore < score) WxShareInfo.ReportScore(score);
        return score;
    }

    public void OnRankClick() => WeChatRank.GameObject.SetActive(true);

    public void OnCloseBtnClick() => Panel.SetActive(false);

    /// <summary>The panel, hidden, over a screen.</summary>
    public static WXReport Create(RectTransform parent)
    {
        var veil = UIBuild.Image(parent, "WXReport", new Color(10, 8, 14, 170), null);
        ((RectTransform)veil.Transform).Stretch();
        var report = veil.GameObject.AddComponent<WXReport>();
        report.Panel = veil.GameObject;
        var box = MenuBuild.TitledPanel(MenuBuild.Frame(veil.Transform, "Middle", MenuBuild.Middle), "Score Panel", "Txt_WX_ScoreTitle", 368, 170, 400, 300, out _, true);
        report.ScoreTxt = UIBuild.Label(box.Transform, "0", 56, UISkin.Gold, TextAnchor.MiddleCenter, "ScoreTxt");
        report.ScoreTxt.Bold = true;
        MenuBuild.Place(report.ScoreTxt, 20, 60, 360, 110);
        var rank = MenuBuild.BigButton(box.Transform, "Txt_WX_Rank", report.OnRankClick, MenuBuild.Blue, 22, out _);
        MenuBuild.Place(rank, 30, 214, 160, 54);
        var close = MenuBuild.BigButton(box.Transform, "Txt_Menu_Close", report.OnCloseBtnClick, MenuBuild.Grey, 22, out _);
        MenuBuild.Place(close, 210, 214, 160, 54);
        report.WeChatRank = WeChatRank.Create((RectTransform)veil.Transform);
        veil.GameObject.SetActive(false);
        return report;
    }
}

/// <summary>The friend rank: the platform would draw its list into <see cref="RankBody"/>; here it says there is none.</summary>
public sealed class WeChatRank : Behaviour
{
    public Image RankBody = null!;

    public void CloseRank() => GameObject.SetActive(false);

    public static WeChatRank Create(RectTransform parent)
    {
        var cover = UIBuild.Image(parent, "WeChatRank", new Color(10, 8, 14, 220), null);
        ((RectTransform)cover.Transform).Stretch();
        var rank = cover.GameObject.AddComponent<WeChatRank>();
        var box = MenuBuild.TitledPanel(MenuBuild.Frame(cover.Transform, "Middle", MenuBuild.Middle), "Rank Panel", "Txt_WX_Rank", 318, 120, 500, 400, out _, true);
        rank.RankBody = UIBuild.Image(box.Transform, "RankBody", new Color(30, 22, 36), null);
        MenuBuild.Place(rank.RankBody, 20, 50, 460, 260);
        rank.RankBody.GameObject.AddComponent<OpenData>();
        var none = UIBuild.LocalizedLabel(rank.RankBody.Transform, "Txt_WX_NoRank", 19, UISkin.TextDim, TextAnchor.MiddleCenter);
        ((RectTransform)none.Transform).Stretch(16, 0, 16, 0);
        var close = MenuBuild.BigButton(box.Transform, "Txt_Menu_Close", rank.CloseRank, MenuBuild.Grey, 22, out _);
        MenuBuild.Place(close, 170, 326, 160, 54);
        cover.GameObject.SetActive(false);
        return rank;
    }
}

/// <summary>Where the platform's shared canvas would show; nothing to do here.</summary>
public sealed class OpenData : Behaviour
{
}
