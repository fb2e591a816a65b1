/*
 * Takes the real-name panel through input checks, the request, the reply and what is stored
 * afterwards. Most tests point IDAuthenticateURL at a local service, fill the panel, press verify
 * and tick the world until the reply is in. They then compare the panel, LocalPrefs,
 * ProtectedStore and the captured log. Ages and play hours are worked out against LocalPrefs.Now,
 * which is held at a fixed moment. The service and its address must be set before OnClickVerify.
 */
using System.Text;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;
using BeetWarriors.Platform;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.UI.Menu;

namespace BeetWarriors.Tests.UI.Menu;

/// <summary>
/// The real-name panel against a verification service on this machine. The game sends the name and
/// the number only to https; these tests open the one seam that lets a plain http service on the
/// loopback stand in for it.
/// </summary>
public sealed class RealNameTests : IDisposable
{
    // born on the 1st of January 1990; the other numbers differ only in the birth date
    const string Adult = "110101199001011234", Name = "张三";

    readonly MenuFixture _m = new();
    /// <summary>
    /// Captures log lines for the whole test, so that both expected messages and leaked personal
    /// data can be looked for.
    /// </summary>
    readonly LoggedLines _log = new();

    public RealNameTests()
    {
        // Lowers the log threshold to Debug; otherwise a name or number written at a low level
        // could go unnoticed by the leak checks.
        _m.F.Replace(() => Log.MinimumLevel, v => Log.MinimumLevel = v, LogLevel.Debug);
        _m.F.Replace(() => RealNameRequest.AllowLoopbackHttp, v => RealNameRequest.AllowLoopbackHttp = v, true);
        // Fixes the clock at 30 December 2026, 10:00, so that whether a birth date is an adult's
        // does not depend on the day the tests run.
        LocalPrefs.Now = () => new DateTime(2026, 12, 30, 10, 0, 0);
        ClientStaticConfig.Instance.OpenRealName = true;
    }

    public void Dispose()
    {
        _log.Dispose();
        _m.Dispose();
    }

    /// <summary>A verification service on this machine that verifies everyone.</summary>
    static LocalHttpService Service() => new("IDVerify") { Body = Encoding.UTF8.GetBytes("0") };

    /// <summary>
    /// Goes through the menu's own check, which opens the panel only if the player has to be asked
    /// or blocked; here an open panel is required.
    /// </summary>
    RealName OpenPanel()
    {
        _m.Menu.CheckRealName();
        Assert.NotNull(RealName.Instance);
        return RealName.Instance!;
    }

    /// <summary>
    /// Sets the texts as typing would, so the panel's checks have run and Confirm has its state
    /// when this returns.
    /// </summary>
    RealName Fill(string name, string id)
    {
        var panel = OpenPanel();
        panel.NameInputFied.Text = name;
        panel.IDInputFied.Text = id;
        return panel;
    }

    /// <summary>
    /// The reply comes over a real socket, so it cannot be had in a fixed number of frames; the
    /// wait ends when IsWaiting drops or fails at its limit.
    /// </summary>
    void WaitForReply(RealName panel) => Assert.True(_m.F.TickUntil(() => !panel.IsWaiting, 20000, pace: true), "no reply within the wait");

    void AssertLogHoldsNone(params string[] secrets) => _log.AssertHoldsNone(secrets);

    /// <summary>
    /// Splits at the ampersands before unescaping, so an escaped one stays inside its value, and
    /// cuts at the first equals sign only. A name given twice makes ToDictionary throw.
    /// </summary>
    static Dictionary<string, string> Query(string raw) =>
        raw[(raw.IndexOf('?') + 1)..].Split('&').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => Uri.UnescapeDataString(p[1]));

    [Theory]
    [InlineData("12345678901234567", Name, false, true, false)]       // 17 characters
    [InlineData("1234567890123456789", Name, false, true, false)]     // cut to 18 by the field: enabled below
    [InlineData(Adult, "张", false, false, true)]                     // a one-character name
    [InlineData(Adult, Name, true, false, false)]
    public void The_fields_are_checked_as_they_change(string id, string name, bool confirm, bool idTip, bool nameTip)
    {
        var panel = Fill(name, id);
        // The row with 19 characters is cut to 18 by the field. Its flags describe the uncut text,
        // so a cut number turns them round: Confirm is enabled and the number tip stays hidden.
        bool cut = id.Length > RealName.IdLength;
        Assert.Equal(confirm || cut, panel.Confirm.Interactable);
        Assert.Equal(idTip && !cut, MenuBuild.IsShown(panel.ErrorTips[0]));
        Assert.Equal(nameTip, MenuBuild.IsShown(panel.ErrorTips[1]));
        // The third tip belongs to a failed verification, so input checks alone must leave it
        // hidden.
        Assert.False(MenuBuild.IsShown(panel.ErrorTips[2]));
    }

    /// <summary>
    /// Status, body and whether that counts as verified. A whole number of 0 or more passes, with
    /// blanks or a byte order mark around it allowed.
    /// </summary>
    public static IEnumerable<object[]> Replies => new[]
    {
        new object[] { 200, "0", true },
        new object[] { 200, " 1\r\n", true },
        new object[] { 200, "\uFEFF2", true },
        new object[] { 200, "-1", false },
        new object[] { 200, "ok", false },
        new object[] { 200, "", false },
        new object[] { 500, "0", false },   // an error status is no answer, whatever its body
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void The_reply_decides_and_only_a_verified_player_is_remembered(int status, string reply, bool verified)
    {
        using var service = new LocalHttpService("IDVerify") { Status = status, Body = Encoding.UTF8.GetBytes(reply) };
        ClientStaticConfig.Instance.IDAuthenticateURL = service.Address;
        var panel = Fill(Name, Adult);

        panel.OnClickVerify();
        Assert.True(panel.IsWaiting);
        Assert.False(panel.Confirm.Interactable);
        panel.OnClickVerify();   // a second press while the first is out sends nothing
        WaitForReply(panel);

        // Two presses were made, yet one request may reach the service.
        Assert.Single(service.RawUrls);
        Assert.Equal(verified, LocalPrefs.Current.IsRealNameVerified());
        // The number goes to the protected store and only after success; the plain preferences
        // must not hold it in either case.
        Assert.Equal(verified ? Adult : "", ProtectedStore.Current.Get(LocalPrefs.IdentityCardKey));
        Assert.False(Prefs.HasKey(LocalPrefs.IdentityCardKey));
        if (verified)
        {
            // an adult: the panel goes and the menu is free
            _m.Frames(1);
            // The frame before this lets the panel's removal take effect.
            Assert.Null(RealName.Instance);
            Assert.Contains("实名认证成功", _log);
        }
        else
        {
            Assert.True(MenuBuild.IsShown(panel.ErrorTips[2]));
            // After a failure both fields keep their text and Confirm is enabled again, so the
            // player can retry without typing.
            Assert.Equal(Name, panel.NameInputFied.Text);
            Assert.Equal(Adult, panel.IDInputFied.Text);
            Assert.True(panel.Confirm.Interactable);
            // The log tells two failures apart: a 200 with an unusable body is a refused
            // verification, a 500 is a network fault.
            Assert.Contains(status == 200 ? "实名认证失败" : "实名认证网络异常", _log);
        }
        // The escaped form of the name is searched for as well, because a logged request address
        // would hold it in that form.
        AssertLogHoldsNone(Name, Adult, Uri.EscapeDataString(Name), service.Address, "127.0.0.1", "IDVerify?");
    }

    [Fact]
    public void A_service_that_cannot_be_reached_is_a_network_failure_that_keeps_the_form()
    {
        // A free port has no listener, so the connection itself fails and no status or body comes
        // back.
        string address = $"http://127.0.0.1:{LocalHttpService.FreePort()}/IDVerify";
        ClientStaticConfig.Instance.IDAuthenticateURL = address;
        var panel = Fill(Name, Adult);
        panel.OnClickVerify();
        WaitForReply(panel);

        Assert.False(LocalPrefs.Current.IsRealNameVerified());
        Assert.True(MenuBuild.IsShown(panel.ErrorTips[2]));
        Assert.True(panel.Confirm.Interactable);
        Assert.Contains("实名认证网络异常", _log);
        AssertLogHoldsNone(Name, Adult, address, "127.0.0.1");
    }

    [Fact]
    public void An_ampersand_in_the_name_arrives_as_part_of_the_name()
    {
        using var service = Service();
        ClientStaticConfig.Instance.IDAuthenticateURL = service.Address;
        // Sent unescaped, this name would add a second id field, and Query would throw on the
        // duplicate.
        const string name = "A&id=1&x";
        var panel = Fill(name, Adult);
        panel.OnClickVerify();
        WaitForReply(panel);

        service.RawUrls.TryPeek(out var raw);
        Assert.StartsWith("/IDVerify?", raw);
        var query = Query(raw!);
        Assert.Equal(new[] { "appname", "source", "name", "id" }, query.Keys);
        Assert.Equal("Marrowkin", query["appname"]);
        Assert.Equal("0", query["source"]);
        Assert.Equal(name, query["name"]);
        Assert.Equal(Adult, query["id"]);
    }

    [Theory]
    [InlineData("")]                                   // none set
    [InlineData("http://verify.example.org/IDVerify")] // would send the number in the clear
    [InlineData("https://user:pw@verify.example.org/IDVerify")]
    public void Without_a_usable_https_address_nothing_is_sent(string address)
    {
        // Withdraws the loopback exception that the constructor opened, so that only the https
        // rule decides.
        _m.F.Replace(() => RealNameRequest.AllowLoopbackHttp, v => RealNameRequest.AllowLoopbackHttp = v, false);
        ClientStaticConfig.Instance.IDAuthenticateURL = address;
        var panel = Fill(Name, Adult);
        panel.OnClickVerify();
        // Not waiting straight after the press means the address was turned down before any
        // request went out.
        Assert.False(panel.IsWaiting);
        Assert.True(MenuBuild.IsShown(panel.ErrorTips[2]));
        Assert.False(LocalPrefs.Current.IsRealNameVerified());
        // Refusing an address must not log it either: its credentials and host are searched for
        // along with the name and number.
        AssertLogHoldsNone(Name, Adult, "user:pw", "verify.example.org");
    }

    [Theory]
    [InlineData("20081230", 10, 0, false)]   // 18 today: an adult
    [InlineData("20081231", 10, 0, true)]    // 18 tomorrow: still a minor
    [InlineData("20100101", 20, 59, false)]  // a minor in the hour from 20:00 on a protection day
    [InlineData("20100101", 21, 0, true)]    // and just after it
    public void A_verified_minor_meets_the_over_time_panel_outside_the_play_window(string birth, int hour, int minute, bool overTime)
    {
        // Six digits, the eight of the birth date and four more give the 18 characters the panel
        // asks for.
        string id = "110101" + birth + "1234";
        LocalPrefs.Now = () => new DateTime(2026, 12, 30, hour, minute, 0);
        // Names the fixed clock's month and day as a protection day. A minor may then play at
        // 20:59 but not at 21:00, while the adult row passes at 10:00.
        ClientStaticConfig.Instance.ChildrenProtectionDay = new List<string> { "12-30" };
        using var service = Service();
        ClientStaticConfig.Instance.IDAuthenticateURL = service.Address;
        var panel = Fill(Name, id);
        panel.OnClickVerify();
        WaitForReply(panel);
        _m.Frames(1);

        Assert.True(LocalPrefs.Current.IsRealNameVerified());
        // Verification succeeds in all four rows; only the panel's fate differs. It closes for
        // those allowed to play and stays as the over-time panel for the others.
        Assert.Equal(overTime, RealName.Instance != null);
        if (overTime)
        {
            Assert.True(panel.IsOverTimeShown);
            panel.QuitGame();
            Assert.True(Application.QuitRequested);
        }
    }

    [Fact]
    public void A_verified_minor_is_blocked_again_on_every_entry_into_the_menu()
    {
        LocalPrefs.Current.SetRealNameVerified(1);
        // Born on 1 January 2012, this player is 14 on the fixed date, and 10:00 lies outside a
        // minor's play hour.
        Assert.True(LocalPrefs.Current.SetIdentityCard("110101201201011234"));

        // the next start: the menu scene opens again
        _m.F.Runtime.Scenes.LoadScene(SceneMgr.MenuScene);
        // The static reference may still point at the menu of the scene just replaced, so the wait
        // also asks for a living one.
        Assert.True(_m.F.TickUntil(() => MenuUI.Ins != null && MenuUI.Ins.IsAlive && RealName.Instance != null, 30));
        Assert.True(RealName.Instance!.IsOverTimeShown);

        // back from the choice page is an entry too
        EngineObject.DestroyImmediate(RealName.Instance.GameObject);
        MenuUI.Ins!.Init();
        Assert.True(RealName.Instance is { IsOverTimeShown: true });
    }

    [Fact]
    public void An_adult_verified_before_is_not_asked_again()
    {
        LocalPrefs.Current.SetRealNameVerified(1);
        // Both halves are needed: the flag says the player was verified, and the stored number
        // gives the birth date that shows an adult.
        LocalPrefs.Current.SetIdentityCard(Adult);
        _m.Menu.CheckRealName();
        Assert.Null(RealName.Instance);
    }

    [Fact]
    public void A_verified_player_whose_number_cannot_be_read_is_asked_again_rather_than_taken_for_a_minor()
    {
        // Sets the flag without storing a number, so the age is unknown; the panel must then show
        // its form and log a warning.
        LocalPrefs.Current.SetRealNameVerified(1);
        var panel = OpenPanel();
        Assert.False(panel.IsOverTimeShown);
        Assert.True(Log.Recent.Contains("asked for again", LogLevel.Warning));
    }

    [Fact]
    public void A_verification_whose_number_cannot_be_kept_protected_is_not_remembered()
    {
        var folder = Directory.CreateTempSubdirectory("bw-realname-").FullName;
        try
        {
            // The store is opened read-only on an empty folder, so keeping the number fails
            // although the service verifies the player.
            _m.F.Replace(() => ProtectedStore.Current, v => ProtectedStore.Current = v, ProtectedStore.Open(folder, writable: false));
            using var service = Service();
            ClientStaticConfig.Instance.IDAuthenticateURL = service.Address;
            var panel = Fill(Name, Adult);
            panel.OnClickVerify();
            WaitForReply(panel);

            // The flag must not be set without its number, or the next start would find a verified
            // player of unknown age.
            Assert.False(LocalPrefs.Current.IsRealNameVerified());
            Assert.False(Prefs.HasKey(LocalPrefs.IdentityCardKey));
            Assert.True(MenuBuild.IsShown(panel.ErrorTips[2]));
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// Tests the parsing alone, without panel or service. "\t42\n" passes once the blanks are
    /// ignored, "1 2x" is not a single integer, and null counts as not verified.
    /// </summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData(" 1\r\n", true)]
    [InlineData("\uFEFF2", true)]
    [InlineData("\t42\n", true)]
    [InlineData("-1", false)]
    [InlineData("1 2x", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_reply_is_one_integer_of_0_or_more(string? reply, bool verified) =>
        Assert.Equal(verified, RealNameRequest.IsVerified(reply));
}
