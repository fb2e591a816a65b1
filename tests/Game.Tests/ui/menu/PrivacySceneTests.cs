/*
 * Covers the privacy page that stands between the start of the game and the menu. StartGame
 * installs the game, loads the scene that Install returns and hands back the page, whose buttons
 * the tests invoke directly. The answer is kept in Prefs under PrivaryKey, and a later start reads
 * it to decide whether the page is built. Links go through SystemBrowser.Opener, which the
 * constructor replaces with a recorder.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;
using BeetWarriors.Platform;
using BeetWarriors.UI.Menu;

namespace BeetWarriors.Tests.UI.Menu;

public sealed class PrivacySceneTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare);
    readonly List<Uri> _opened = new();

    public PrivacySceneTests()
    {
        _f.Replace(() => SystemBrowser.Opener, v => SystemBrowser.Opener = v, u => { _opened.Add(u); return true; });
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The two frames let the scene's objects wake and build the page before it is looked up. With
    /// null options the game is installed without a pilot.
    /// </summary>
    PrivacyScene StartGame(LaunchOptions? options = null)
    {
        _f.Runtime.Scenes.LoadScene(_f.Install(options));
        _f.Frames(2);
        return _f.Runtime.Scenes.FindObjectOfType<PrivacyScene>()!;
    }

    [Fact]
    public void A_fresh_start_waits_on_the_agreement_and_one_acceptance_opens_every_later_start_on_the_menu()
    {
        var page = StartGame();
        Assert.NotNull(page.Widgets);
        // A long stretch of frames without an answer shows that no timer moves the game on by
        // itself.
        _f.Frames(120);
        Assert.False(_f.SceneLoaded(SceneMgr.BootScene), "the game went on without an answer");
        Assert.False(_f.SceneLoaded(SceneMgr.MenuScene));

        page.Widgets!.AgreeButton.OnClick.Invoke();
        Assert.Equal(1, Prefs.GetInt(PrivacyScene.PrivaryKey, 0));
        Assert.True(_f.TickUntil(() => _f.SceneLoaded(SceneMgr.MenuScene), 300));

        // the next start: the same preferences, straight on without the page being built
        _f.Runtime.Scenes.LoadScene(SceneMgr.PrivacyScene);
        var again = _f.Runtime.Scenes.FindObjectOfType<PrivacyScene>()!;
        Assert.Null(again.Widgets);
        // it passes on as soon as the scene's objects are awake, in its first frame
        _f.Frames(1);
        Assert.True(again.IsLeaving);
        Assert.True(_f.TickUntil(() => _f.SceneLoaded(SceneMgr.MenuScene), 300));
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void The_pilot_agrees_through_the_page_on_a_fresh_start_and_the_game_goes_on_to_the_menu()
    {
        var page = StartGame(new LaunchOptions { Autoplay = true });
        Assert.NotNull(page.Widgets);
        // The pilot has not agreed yet after StartGame's two frames, so the acceptance checked
        // below comes from the ticks that follow.
        Assert.False(page.IsLeaving);
        Assert.True(_f.TickUntil(() => _f.SceneLoaded(SceneMgr.MenuScene), 300));
        Assert.Equal(1, Prefs.GetInt(PrivacyScene.PrivaryKey, 0));
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void Declining_quits_and_stores_nothing()
    {
        var page = StartGame();
        page.Widgets!.DisagreeButton.OnClick.Invoke();
        Assert.True(Application.QuitRequested);
        // HasKey is used because a stored 0 would read the same as no answer through GetInt with
        // its default of 0.
        Assert.False(Prefs.HasKey(PrivacyScene.PrivaryKey));
        Assert.False(page.IsLeaving);
    }

    [Fact]
    public void A_page_left_on_screen_keeps_the_game_from_going_on_without_the_switch()
    {
        // With autoSwitchScene false neither the stored acceptance nor a fresh AgreePrivacy call
        // makes the page leave.
        var go = PrivacyScene.Create(autoSwitchScene: false);
        Prefs.SetInt(PrivacyScene.PrivaryKey, 1);
        go.AgreePrivacy();
        Assert.False(go.IsLeaving);
    }

    public static IEnumerable<object?[]> Pages => new[]
    {
        // no address set: the copies shipped with the game
        new object?[] { null, null },
        new object?[] { "https://pages.example.org/skagreement.html", "https://pages.example.org/privacy.html" },
        // what is no web address never reaches the opener: the shipped copy instead, and an error
        new object?[] { "file:///etc/passwd", "javascript:alert(1)" },
        new object?[] { "https://user:pw@pages.example.org/a.html", "not an address" },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_two_pages_open_in_the_browser_from_their_settings_or_the_shipped_copies(string? agreement, string? privacy)
    {
        // Addresses are stored before the start, and a null leaves its key unset, which is the
        // case of the shipped copies.
        if (agreement != null) Prefs.SetString(PrivacyPages.AgreementAddressKey, agreement);
        if (privacy != null) Prefs.SetString(PrivacyPages.PrivacyAddressKey, privacy);
        var page = StartGame();
        page.Widgets!.AgreementButton.OnClick.Invoke();
        page.Widgets.PrivacyButton.OnClick.Invoke();

        Assert.Equal(2, _opened.Count);
        // Only the second row passes this test. The fourth also begins with https, but its user
        // and password make it unusable, so it ends with the shipped copies too.
        bool usable = agreement != null && agreement.StartsWith("https://pages", StringComparison.Ordinal);
        if (usable)
        {
            Assert.Equal(agreement, _opened[0].AbsoluteUri);
            Assert.Equal(privacy, _opened[1].AbsoluteUri);
            return;
        }
        // A shipped copy arrives at the opener as a file address, and the file must really exist
        // on disk.
        Assert.All(_opened, u => Assert.True(u.IsFile && File.Exists(u.LocalPath), $"{u} is no shipped page"));
        Assert.EndsWith(PrivacyPages.AgreementFile, _opened[0].LocalPath);
        Assert.EndsWith(PrivacyPages.PrivacyFile, _opened[1].LocalPath);
        // Unset addresses are no error; in the two rows with bad addresses each page logs one,
        // making 2.
        Assert.Equal(agreement == null ? 0 : 2, Log.ErrorCount);
    }
}
