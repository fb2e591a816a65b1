/*
 * Checks the feedback form from the press of send to what the player sees, using a
 * LocalHttpService on the loopback. A test stores the address in Prefs before sending, fills the
 * form, presses send and ticks until IsSending falls. Success empties and closes the form, while
 * failure keeps the text and shows a tip. Captured log lines are searched as well, so that the
 * typed text and the address stay out of the log. Address building is tested on its own, without
 * form or network.
 */
using System.Net;
using System.Net.Sockets;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.UI.Menu;

namespace BeetWarriors.Tests.UI.Menu;

public sealed class FeedbackFormTests : IDisposable
{
    readonly MenuFixture _m = new();
    readonly LoggedLines _log = new();

    public FeedbackFormTests()
    {
        // Debug lines must be written for the log searches to mean anything: at a higher level a
        // search could pass only because the line was dropped.
        _m.F.Replace(() => Log.MinimumLevel, v => Log.MinimumLevel = v, LogLevel.Debug);
    }

    public void Dispose()
    {
        _log.Dispose();
        _m.Dispose();
    }

    UIFeedBack OpenForm(string contact, string message)
    {
        // filled and sent before its first frame, as a quick player may
        var form = UIFeedBack.Open(_m.Menu.Canvas.RectTransform);
        form.phoneInput.Text = contact;
        form.contentInput.Text = message;
        return form;
    }

    void WaitForReply(UIFeedBack form) => Assert.True(_m.F.TickUntil(() => !form.IsSending, 20000, pace: true), "no reply within the wait");

    void AssertLogHoldsNone(params string[] secrets) => _log.AssertHoldsNone(secrets);

    [Fact]
    public void The_info_arrives_intact_and_an_answered_send_clears_and_closes_the_form()
    {
        using var service = new LocalHttpService("FeedBack?");
        Prefs.SetString(FeedbackRequest.AddressKey, service.Address);
        // Both texts hold characters with a meaning in a query. An unescaped & would split info
        // and push the part count above 3.
        const string contact = "+86 138 0000 & Co", message = "打不过 boss & 太难了 100% = ?";
        var form = OpenForm(contact, message);

        form.OnClickSend();
        Assert.True(form.IsSending);
        form.OnClickSend(); // a second press while the first is out does nothing
        WaitForReply(form);

        Assert.Single(service.RawUrls);
        service.RawUrls.TryPeek(out var raw);
        var query = raw![(raw!.IndexOf('?') + 1)..].Split('&');
        Assert.Equal(new[] { "appname=wmek", "source=0" }, query[..2]);
        Assert.Equal(3, query.Length);
        Assert.StartsWith("info=", query[2]);
        // UnescapeDataString leaves a plus sign alone, so a space sent as + would not come back as
        // a space and the comparison would fail.
        Assert.Equal("PhoneNumber:" + contact + " Suggestion:" + message, Uri.UnescapeDataString(query[2]["info=".Length..]));

        Assert.Equal("", form.phoneInput.Text);
        Assert.Equal("", form.contentInput.Text);
        Assert.False(form.IsOpen);
        Assert.False(MenuBuild.IsShown(form.TipsNotSent));
        AssertLogHoldsNone(contact, message, Uri.EscapeDataString(contact), service.Address, "127.0.0.1");
    }

    /// <summary>
    /// Status 0 marks a case where no request may reach the service, and a null address selects the
    /// service's own.
    /// </summary>
    public static IEnumerable<object?[]> FailedSends => new[]
    {
        new object?[] { 500, null },            // the service fails
        new object?[] { 404, null },            // the service is not there
        new object?[] { 0, "" },                // no address set
        new object?[] { 0, "ftp://example.org/FeedBack?" }, // an address that would not be https
        new object?[] { 0, "refused" },         // nothing listens on the port
    };

    [Theory]
    [MemberData(nameof(FailedSends))]
    public void A_failed_send_keeps_the_fields_and_says_it_was_not_sent(int status, string? address)
    {
        // With status 0 the service would answer 200, so a request reaching it by mistake would
        // count as sent and fail the test.
        using var service = new LocalHttpService("FeedBack?") { Status = status == 0 ? 200 : status };
        string used = address switch
        {
            null => service.Address,
            "refused" => ClosedPortAddress(),
            _ => address,
        };
        Prefs.SetString(FeedbackRequest.AddressKey, used);
        const string contact = "me@example.org", message = "the shop & the boss";
        var form = OpenForm(contact, message);

        form.OnClickSend();
        WaitForReply(form);

        Assert.Equal(contact, form.phoneInput.Text);
        Assert.Equal(message, form.contentInput.Text);
        Assert.True(form.IsOpen);
        Assert.True(MenuBuild.IsShown(form.TipsNotSent));
        Assert.True(form.SendButton.Interactable);
        Assert.Equal(status == 0 ? 0 : 1, service.RawUrls.Count);
        var secrets = new List<string> { contact, message, Uri.EscapeDataString(contact) };
        // Every string contains the empty one, so searching the log for an empty address would
        // match any line.
        if (used.Length > 0) secrets.Add(used);
        AssertLogHoldsNone(secrets.ToArray());
        Assert.Contains(_log, l => l.StartsWith("feedback not sent", StringComparison.Ordinal));

        form.contentInput.Text = message + "!"; // typing again hides the tip
        Assert.False(MenuBuild.IsShown(form.TipsNotSent));
    }

    /// <summary>
    /// Binding to port 0 lets the system pick a free port. The number is read while the listener is
    /// still bound, then the listener stops so that a connection is refused.
    /// </summary>
    static string ClosedPortAddress()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/FeedBack?";
    }

    /// <summary>
    /// The contact is judged first: with both fields empty only Tips1 shows. Blanks alone count as
    /// empty, and Tips2 needs a filled contact.
    /// </summary>
    [Theory]
    [InlineData("", "", true, false)]
    [InlineData("", "hello", true, false)]
    [InlineData("  ", "hello", true, false)]
    [InlineData("me", "", false, true)]
    public void An_empty_field_shows_its_tip_sends_nothing_and_typing_hides_it(string contact, string message, bool tip1, bool tip2)
    {
        using var service = new LocalHttpService("FeedBack?");
        Prefs.SetString(FeedbackRequest.AddressKey, service.Address);
        var form = OpenForm(contact, message);

        form.OnClickSend();

        Assert.False(form.IsSending);
        Assert.Equal(tip1, MenuBuild.IsShown(form.Tips1));
        Assert.Equal(tip2, MenuBuild.IsShown(form.Tips2));
        // In the "me" row this edits the contact while the message tip is showing, so typing in
        // either field has to clear that tip.
        form.phoneInput.Text = contact + "x";
        Assert.False(MenuBuild.IsShown(form.Tips1));
        Assert.False(MenuBuild.IsShown(form.Tips2));
        Assert.Empty(service.RawUrls);
    }

    /// <summary>
    /// A bare host gains the /FeedBack path, outer blanks are trimmed, and an existing query is
    /// kept and extended with &amp;. Plain http passes for localhost but not for a remote host, and
    /// an address carrying a user and password is refused.
    /// </summary>
    [Theory]
    [InlineData("https://fb.example.org/FeedBack?", "https://fb.example.org/FeedBack?appname=wmek&source=0&info=a%20b")]
    [InlineData("https://fb.example.org", "https://fb.example.org/FeedBack?appname=wmek&source=0&info=a%20b")]
    [InlineData(" https://fb.example.org/FeedBack ", "https://fb.example.org/FeedBack?appname=wmek&source=0&info=a%20b")]
    [InlineData("https://fb.example.org/FeedBack?lang=en", "https://fb.example.org/FeedBack?lang=en&appname=wmek&source=0&info=a%20b")]
    [InlineData("http://localhost:8080/FeedBack?", "http://localhost:8080/FeedBack?appname=wmek&source=0&info=a%20b")]
    [InlineData("http://fb.example.org/FeedBack?", null)]
    [InlineData("https://user:pw@fb.example.org/FeedBack?", null)]
    [InlineData("not an address", null)]
    [InlineData("", null)]
    public void The_base_address_is_completed_or_refused(string baseAddress, string? expected)
    {
        var uri = FeedbackRequest.BuildAddress(baseAddress, "wmek", 0, "a b", out var problem);
        Assert.Equal(expected, uri?.AbsoluteUri);
        // Exactly one of the two results is set: an address, or a problem whose text must not
        // quote the refused input.
        Assert.Equal(expected == null, problem != null);
        if (problem != null && baseAddress.Trim().Length > 0) Assert.DoesNotContain(baseAddress.Trim(), problem);
    }
}
