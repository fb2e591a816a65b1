using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using BeetWarriors.Combat.Players;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Platform;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.UI;

namespace BeetWarriors.Tests.Ads;

/// <summary>
/// A piloted run booted headless with a configuration document that sets up every network's
/// managers, its rewarded order naming one network: the revive is taken through that network's
/// simulated ad, and analytics get that network's names.
/// </summary>
public sealed class EveryNetworkRunTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare with { Seed = 11 });
    readonly string _folder = Directory.CreateTempSubdirectory("beet-networks").FullName;
    readonly LoggedLines _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _f.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>The document of every network beside this file (also for a run by hand: --config PATH).</summary>
    static string DocumentPath([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "every-network.json");

    /// <summary>The document with the rewarded order naming only <paramref name="code"/>.</summary>
    string DocumentFor(string code)
    {
        var doc = JsonNode.Parse(File.ReadAllText(DocumentPath()))!.AsObject();
        doc["OrderADReward"] = new JsonArray(code);
        string path = Path.Combine(_folder, "config.json");
        File.WriteAllText(path, doc.ToJsonString());
        return path;
    }

    string Tail() => _log.Tail();

    int IndexOf(string text, int from = 0) => _log.IndexOf(text, from);

    public static TheoryData<string, string> Networks => new()
    {
        { "CSJ", "CSJReward" },
        { "GDT", "GDTReward" },
        { "KS", "KSReward" },
        { "HUAWEI", "HuaWeiReward" },
        { "M233", "MetaAdVideo" },
        { "M4399", "ADUnionVideo" },
        { "XMI", "XMReward" },
    };

    string AnalyticsPath => Path.Combine(_folder, AnalyticsFile.FileName);

    /// <summary>Boots with the rewarded order naming <paramref name="code"/>, lets the pilot start a run and strikes the player down.</summary>
    (FirstPlayerController Hero, RebirthOffer Offer) StrikeDown(string code)
    {
        UmengSDKHost.Service = new AnalyticsFile(AnalyticsPath);
        _f.Install(new LaunchOptions { Autoplay = true, Seed = 11, Device = "default", Config = DocumentFor(code) });
        _f.Runtime.Scenes.LoadScene(SceneMgr.BootScene);
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Playing && GameManager.Instance?.LocalPlayer != null, 60 * 60), Tail());
        // the start-up loads have had their answers
        _f.Runtime.RunFor(1f);
        var hero = (FirstPlayerController)GameManager.Instance!.LocalPlayer!;
        hero.TakeDamage(100000, null, false, false, null, 1f, true);
        var offer = _f.Runtime.Scenes.FindObjectOfType<RebirthOffer>(includeInactive: true)!;
        Assert.True(offer.IsOpen);
        return (hero, offer);
    }

    string[] AnalyticsNames() => File.ReadAllLines(AnalyticsPath)
        .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToArray();

    [Theory]
    [MemberData(nameof(Networks))]
    public void A_revive_is_watched_through_the_network_the_rewarded_order_names(string code, string type)
    {
        var (hero, offer) = StrikeDown(code);
        Assert.True(_f.TickUntil(() => !offer.IsOpen, 60 * 20), Tail());
        _f.Runtime.RunFor(0.5f);

        int asked = IndexOf("pilot: takes the revive offer");
        int placed = IndexOf($"ad placement: kind 3 ", asked);
        Assert.Contains(code + " " + type, _log[placed]);
        int completed = IndexOf($"simulated device: {code} Rewarded video: completed", placed);
        IndexOf("OnADComplete:" + type, completed);
        IndexOf("revive: the player is back", completed);
        Assert.False(hero.IsDead);
        Assert.Equal(2, PlayerRunData.RevivesLeft);

        var names = AnalyticsNames();
        int request = Array.IndexOf(names, $"ev_ADReward_{type}_Request");
        int show = Array.IndexOf(names, $"ev_ADReward_{type}_Show");
        int complete = Array.IndexOf(names, $"ev_ADReward_{type}_Complete");
        Assert.True(request >= 0 && request < show && show < complete, string.Join("\n", names));
        Assert.Contains("RewardAD_Buy_Rebirth", names);
        Assert.Equal(0, Log.ErrorCount);
    }

    /// <summary>
    /// The placeholder networks only handle messages the phone never sends, so no revive comes
    /// through them and the run goes on: WX and GAD have nothing ready; DY's rewarded placeholder
    /// says it is ready once asked to load, so the request counts as shown and nothing ever plays.
    /// </summary>
    [Theory]
    [InlineData("WX", "revive offer: no ad available", "pilot: no ad for the revive, declines")]
    [InlineData("GAD", "revive offer: no ad available", "pilot: no ad for the revive, declines")]
    [InlineData("DY", "revive offer: the rewarded ad is on screen", "pilot: the revive ad never finished, declines")]
    public void With_a_placeholder_network_named_no_revive_comes_and_the_run_goes_on(string code, string offered, string declined)
    {
        StrikeDown(code);
        Assert.True(_f.TickUntil(() => _f.SceneLoaded(UIGameFinish.SceneName), 60 * (int)(MatchPilot.ReviveAdPatience + 20)), Tail());
        IndexOf(declined, IndexOf(offered, IndexOf("pilot: takes the revive offer")));
        Assert.DoesNotContain(_log, l => l.Contains("revive: the player is back", StringComparison.Ordinal));
        Assert.DoesNotContain(AnalyticsNames(), n => n.StartsWith("ev_ADReward_", StringComparison.Ordinal) && n.EndsWith("_Show", StringComparison.Ordinal));
        Assert.Equal(0, Log.ErrorCount);
    }
}
