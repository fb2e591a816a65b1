using System.Net;
using BeetWarriors.Ads;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.Tests.Framework;

public class ClientConfigTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare);
    public void Dispose() => _f.Dispose();

    static void AssertDefaultsExcept(ClientStaticConfig c, params string[] except)
    {
        var defaults = new ClientStaticConfig();
        foreach (var (name, field) in ClientConfigReader.Fields)
        {
            if (except.Contains(name)) continue;
            var a = field.GetValue(c);
            var b = field.GetValue(defaults);
            if (a is System.Collections.IEnumerable ea && b is System.Collections.IEnumerable eb && a is not string)
                Assert.Equal(eb.Cast<object>(), ea.Cast<object>());
            else Assert.True(Equals(a, b), $"{name}: {a} instead of the default {b}");
        }
    }

    [Fact]
    public void The_record_has_its_fields_in_order_with_the_built_in_defaults()
    {
        var names = ClientConfigReader.Fields.Keys.ToList();
        Assert.Equal(83, names.Count);
        Assert.Equal("VersionEnable", names[0]);
        Assert.Equal("IDAuthenticateURL", names[^1]);
        var c = new ClientStaticConfig();
        Assert.True(c.EnableADReward);
        Assert.Equal(2, c.EnableLoopAD);
        Assert.Equal(60, c.MetaBannerADInterVal);
        Assert.Equal("100,100,100,100,100,100,0", c.ModeProbability);
        Assert.Equal(new[] { 1, 1, 1 }, c.OpenMode);
        Assert.Equal(-1, c.OpenMixModeDiff);
        Assert.Equal(99, c.PauseADNumber);
        Assert.Null(c.GameUrl);
        Assert.Empty(c.ChildrenProtectionDay);
    }

    [Fact]
    public void A_document_with_one_field_leaves_every_other_field_at_its_default()
    {
        var c = ClientConfigReader.Read("{\"PauseADNumber\": 7, \"LGRewardADMgr\": {\"SetAppId\": \"x\"}}", "test");
        Assert.Equal(7, c.PauseADNumber);
        AssertDefaultsExcept(c, "PauseADNumber");
        Assert.Equal(0, Log.ErrorCount);
        Assert.True(Log.Recent.Contains("PauseADNumber=7"));
    }

    [Fact]
    public void Every_kind_of_field_is_read()
    {
        var c = ClientConfigReader.Read("""
            { "TestModeSwitch": true, "OpenMode": [1, 0, 1], "OrderADReward": ["LG", "CSJ"],
              "ChildrenProtectionDay": ["01-01", "10-01"], "GameUrl": "https://example.org/g", "RebirthCount": 2.0,
              "IDAuthenticateURL": "https://verify.example.org/IDVerify" }
            """, "test");
        Assert.True(c.TestModeSwitch);
        Assert.Equal(new[] { 1, 0, 1 }, c.OpenMode);
        Assert.Equal(new[] { "LG", "CSJ" }, c.OrderADReward);
        Assert.Equal(new[] { "01-01", "10-01" }, c.ChildrenProtectionDay);
        Assert.Equal("https://example.org/g", c.GameUrl);
        Assert.Equal(2, c.RebirthCount);
        Assert.Equal("https://verify.example.org/IDVerify", c.IDAuthenticateURL);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void A_wrongly_typed_field_keeps_its_default_without_voiding_the_rest()
    {
        var c = ClientConfigReader.Read("""
            { "PauseADNumber": "many", "RebirthCount": 5, "OpenMode": [1, "x"], "EnableADBanner": 0,
              "OrderADBanner": "LG", "CharacterADNumber": 1.5, "ShopAssetParameter": 99999999999, "MixModePrice": 4 }
            """, "test");
        Assert.Equal(5, c.RebirthCount);
        Assert.Equal(4, c.MixModePrice);
        AssertDefaultsExcept(c, "RebirthCount", "MixModePrice");
        Assert.Equal(6, Log.ErrorCount);
        Assert.True(Log.Recent.Contains("PauseADNumber should be a whole number"));
    }

    [Theory]
    [InlineData("<html><body>502 Bad Gateway</body></html>")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{\"PauseADNumber\": 3")]
    public void Text_that_is_no_document_gives_the_defaults_and_a_logged_error(string text)
    {
        Assert.False(ClientConfigReader.IsDocument(text, "test"));
        Log.ResetCounters();
        var c = ClientConfigReader.Read(text, "test");
        AssertDefaultsExcept(c);
        Assert.Equal(1, Log.ErrorCount);
    }

    [Theory]
    [InlineData("https://id.example.org/IDVerify", true)]
    [InlineData("http://id.example.org/IDVerify", false)]
    [InlineData("ftp://id.example.org/IDVerify", false)]
    [InlineData("/IDVerify", false)]
    [InlineData("", false)]
    public void The_verification_address_is_taken_only_over_https(string url, bool taken)
    {
        var c = ClientConfigReader.Read($"{{\"IDAuthenticateURL\": \"{url}\"}}", "test");
        Assert.Equal(taken ? url : ClientStaticConfig.DefaultIDAuthenticateURL, c.IDAuthenticateURL);
        Assert.Equal(taken ? 0 : 1, Log.ErrorCount);
    }

    [Fact]
    public void The_bundled_document_reads_cleanly()
    {
        var fetch = RemoteConfig.Begin(null, 10);
        Assert.True(fetch.IsDone);
        Assert.Null(fetch.Error);
        var c = ClientConfigReader.Read(fetch.Text, fetch.Source);
        // the bundled document orders the simulated phone's one network for every kind it serves
        string[] orders = ["OrderADBanner", "OrderADFullScreen", "OrderADReward", "OrderADInterstitial"];
        // and the game ships with its tutorial on, which the built-in record leaves off
        AssertDefaultsExcept(c, [.. orders, nameof(ClientStaticConfig.EnableTeaching)]);
        Assert.All(orders, o => Assert.Equal(["CSJ"], (List<string>)ClientConfigReader.Fields[o].GetValue(c)!));
        Assert.True(c.EnableTeaching);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Theory]
    [InlineData("https://config.example.org", "https://config.example.org/pd/ClientConfig/1.00/ClientDynamicConfig_17.json")]
    [InlineData("http://127.0.0.1:8080/", "http://127.0.0.1:8080/pd/ClientConfig/1.00/ClientDynamicConfig_17.json")]
    [InlineData("https://cdn.example.org/other.json", "https://cdn.example.org/other.json")]
    [InlineData("/tmp/config.json", null)]
    [InlineData("file:///etc/passwd", null)]
    public void Addresses_without_a_path_get_the_document_path(string address, string? expected)
    {
        Assert.Equal(expected, RemoteConfig.AsWebAddress(address)?.AbsoluteUri);
    }

    [Fact]
    public void The_option_wins_over_the_preference_and_neither_means_the_bundled_document()
    {
        Assert.Null(RemoteConfig.ResolveAddress(null));
        Engine.Storage.Prefs.SetString(RemoteConfig.AddressKey, "https://a.example.org");
        Assert.Equal("https://a.example.org", RemoteConfig.ResolveAddress(null));
        Assert.Equal("/tmp/c.json", RemoteConfig.ResolveAddress("/tmp/c.json"));
        Assert.Equal(10f, RemoteConfig.TimeoutSeconds);
        Engine.Storage.Prefs.SetFloat(RemoteConfig.TimeoutKey, 2.5f);
        Assert.Equal(2.5f, RemoteConfig.TimeoutSeconds);
    }

    [Theory]
    [InlineData(2.5f, 2.5f)]
    [InlineData(60f, 60f)]
    [InlineData(0.2f, 1f)]
    [InlineData(-3f, 1f)]
    [InlineData(90f, 60f)]
    [InlineData(1e9f, 60f)]
    [InlineData(1e30f, 60f)]
    public void The_download_time_is_held_between_a_second_and_a_minute_and_the_download_still_runs(float pref, float used)
    {
        _f.Install();
        ProgramManagers.Ensure();
        Engine.Storage.Prefs.SetFloat(RemoteConfig.TimeoutKey, pref);
        Log.ResetCounters();
        float seconds = RemoteConfig.TimeoutSeconds;
        Assert.Equal(used, seconds);
        Assert.Equal(pref == used ? 0 : 1, Log.WarningCount);
        var fetch = Wait(RemoteConfig.Begin("https://config.example.org", seconds, Answer.With(HttpStatusCode.OK, "{\"RebirthCount\": 9}")));
        Assert.True(RemoteConfig.Apply(fetch));
        Assert.Equal(9, ClientStaticConfig.Instance.RebirthCount);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_download_time_that_is_no_number_gives_the_default(float pref) =>
        Assert.Equal(RemoteConfig.DefaultTimeoutSeconds, RemoteConfig.ClampTimeout(pref));

    public sealed class Answer : HttpMessageHandler
    {
        readonly Func<CancellationToken, Task<HttpResponseMessage>> _answer;
        public Answer(Func<CancellationToken, Task<HttpResponseMessage>> answer) => _answer = answer;
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken ct) => _answer(ct);

        public static Answer With(HttpStatusCode code, string body) =>
            new(_ => Task.FromResult(new HttpResponseMessage(code) { Content = new StringContent(body) }));
    }

    static ConfigFetch Wait(ConfigFetch fetch)
    {
        for (int i = 0; i < 1000 && !fetch.IsDone; i++) fetch.WaitBriefly(TimeSpan.FromMilliseconds(20));
        Assert.True(fetch.IsDone);
        return fetch;
    }

    [Fact]
    public void A_downloaded_document_goes_to_the_ad_side_before_it_becomes_the_record()
    {
        _f.Install();
        var managers = ProgramManagers.Ensure();
        var fetch = Wait(RemoteConfig.Begin("https://config.example.org", 5, Answer.With(HttpStatusCode.OK, "{\"RebirthCount\": 9}")));
        Assert.True(RemoteConfig.Apply(fetch));
        Assert.True(managers.GetComponent<ADMgr>()!.IsInitialised);
        Assert.Equal(9, ClientStaticConfig.Instance.RebirthCount);
        Assert.Equal(0, Log.ErrorCount);
    }

    public static TheoryData<string, Func<Answer>, bool> FailedDownloads => new()
    {
        { "an HTML error page", () => Answer.With(HttpStatusCode.OK, "<!DOCTYPE html><html>oops</html>"), true },
        { "an error status", () => Answer.With(HttpStatusCode.InternalServerError, "{\"RebirthCount\": 9}"), false },
        { "no answer in time", () => new Answer(async ct => { await Task.Delay(Timeout.Infinite, ct); return new HttpResponseMessage(); }), false },
        { "a broken connection", () => new Answer(_ => throw new HttpRequestException("connection reset")), false },
    };

    [Theory]
    [MemberData(nameof(FailedDownloads))]
    public void A_failed_download_keeps_the_defaults_and_skips_the_ad_side(string what, Func<Answer> answer, bool malformed)
    {
        _f.Install();
        var managers = ProgramManagers.Ensure();
        Log.ResetCounters();
        var fetch = Wait(RemoteConfig.Begin("https://config.example.org", 0.2f, answer()));
        Assert.False(RemoteConfig.Apply(fetch), what);
        Assert.False(managers.GetComponent<ADMgr>()!.IsInitialised);
        AssertDefaultsExcept(ClientStaticConfig.Instance);
        // a malformed document is an error; an unreachable server is only a warning
        Assert.Equal(malformed ? 1 : 0, Log.ErrorCount);
        Assert.Equal(malformed ? 0 : 1, Log.WarningCount);
        if (what == "no answer in time") Assert.True(fetch.TimedOut);
    }
}
