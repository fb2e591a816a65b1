using System.Diagnostics;
using System.Net;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using Answer = BeetWarriors.Tests.Framework.ClientConfigTests.Answer;

namespace BeetWarriors.Tests.Framework;

/// <summary>Where the configuration comes from, given the worst: odd files, endless answers, secrets in addresses, forged log lines.</summary>
public sealed class ConfigSourceTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare);
    readonly string _dir = Directory.CreateTempSubdirectory("bw-config-").FullName;

    public void Dispose()
    {
        _f.Dispose();
        Directory.Delete(_dir, true);
    }

    static readonly int Limit = RemoteConfig.MaxDocumentBytes;

    /// <summary>A document of exactly the given size: one field, padded with spaces.</summary>
    static string DocumentOf(int bytes)
    {
        const string body = "{\"RebirthCount\": 9}";
        return body + new string(' ', bytes - body.Length);
    }

    static ConfigFetch Wait(ConfigFetch fetch)
    {
        for (int i = 0; i < 1000 && !fetch.IsDone; i++) fetch.WaitBriefly(TimeSpan.FromMilliseconds(20));
        Assert.True(fetch.IsDone);
        return fetch;
    }

    public static TheoryData<string, string> RefusedFiles()
    {
        var cases = new TheoryData<string, string>
        {
            { "a folder", "it is a folder" },
            { "a missing file", "there is no such file" },
            { "an empty file", "it is empty" },
            { "a file one byte over the limit", $"it is {Limit + 1} bytes, more than the 1 MiB" },
            { "a file of 3 MiB", $"it is {3 * Limit} bytes, more than the 1 MiB" },
        };
        if (!OperatingSystem.IsWindows())
        {
            cases.Add("a named pipe", "not a regular file (a named pipe or a device)");
            cases.Add("a link to a named pipe", "not a regular file (a named pipe or a device)");
            cases.Add("a device", "not a regular file (a named pipe or a device)");
        }
        return cases;
    }

    string Make(string what)
    {
        string path = Path.Combine(_dir, "config.json");
        switch (what)
        {
            case "a folder": Directory.CreateDirectory(path); break;
            case "a missing file": break;
            case "an empty file": File.WriteAllText(path, ""); break;
            case "a file one byte over the limit": File.WriteAllText(path, DocumentOf(Limit + 1)); break;
            case "a file of 3 MiB": File.WriteAllText(path, DocumentOf(3 * Limit)); break;
            case "a named pipe": MakeFifo(path); break;
            case "a link to a named pipe":
                MakeFifo(path + ".fifo");
                File.CreateSymbolicLink(path, path + ".fifo");
                break;
            case "a device": return "/dev/zero";
        }
        return path;
    }

    static void MakeFifo(string path)
    {
        using var p = Process.Start("mkfifo", new[] { path });
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    [Theory]
    [MemberData(nameof(RefusedFiles))]
    public void A_configuration_file_that_is_no_small_regular_file_is_refused_at_once(string what, string error)
    {
        // a pipe opened for reading would wait here for a writer: the fetch must be done without opening it
        var fetch = RemoteConfig.Begin(Make(what), 10);
        Assert.True(fetch.IsDone, what);
        Assert.Contains(error, fetch.Error);
        Assert.False(RemoteConfig.Apply(fetch));
        Assert.Equal(1, Log.ErrorCount);
        Assert.Equal(3, ClientStaticConfig.Instance.RebirthCount);
    }

    [Fact]
    public void A_configuration_file_of_exactly_the_limit_is_read()
    {
        string path = Path.Combine(_dir, "config.json");
        File.WriteAllText(path, DocumentOf(Limit));
        Assert.True(RemoteConfig.Apply(RemoteConfig.Begin(path, 10)));
        Assert.Equal(9, ClientStaticConfig.Instance.RebirthCount);
    }

    /// <summary>A body that never ends (spaces after an opening brace), counting what was taken from it.</summary>
    sealed class EndlessBody : Stream
    {
        public long Served;
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => Served; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count)
        {
            for (int i = 0; i < count; i++) buffer[offset + i] = Served + i == 0 ? (byte)'{' : (byte)' ';
            Served += count;
            return count;
        }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    [Theory]
    [InlineData("an endless body", null)]
    [InlineData("a body declared as 900 MB", 900_000_000L)]
    public void A_download_stops_past_the_limit(string what, long? declared)
    {
        var body = new EndlessBody();
        var answer = new Answer(_ =>
        {
            var content = new StreamContent(body);
            content.Headers.ContentLength = declared;
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = content });
        });
        var fetch = Wait(RemoteConfig.Begin("https://config.example.org", 10, answer));
        Assert.Contains("more than the 1 MiB", fetch.Error);
        Assert.True(body.Served <= 2 * Limit, $"{what}: {body.Served} bytes read");
        Assert.False(RemoteConfig.Apply(fetch));
        Assert.Equal(1, Log.ErrorCount);
    }

    [Fact]
    public void A_download_of_exactly_the_limit_is_read()
    {
        var fetch = Wait(RemoteConfig.Begin("https://config.example.org", 10, Answer.With(HttpStatusCode.OK, DocumentOf(Limit))));
        Assert.True(RemoteConfig.Apply(fetch), fetch.Error);
        Assert.Equal(9, ClientStaticConfig.Instance.RebirthCount);
    }

    [Theory]
    [InlineData("Zq9-secret-token\nsecond line")]
    [InlineData("Zq9: hunter2")]
    [InlineData("<html><title>Zq9 secret</title></html>")]
    [InlineData("{\"GameUrl\": Zq9secret}")]
    [InlineData("[\"Zq9secret\", ")]
    public void A_file_that_is_not_JSON_is_an_error_that_quotes_nothing_of_it(string text)
    {
        string path = Path.Combine(_dir, "not-config.txt");
        File.WriteAllText(path, text);
        Assert.False(RemoteConfig.Apply(RemoteConfig.Begin(path, 10)));
        Assert.Equal(1, Log.ErrorCount);
        var lines = Log.Recent.Lines.Select(l => l.Text).ToList();
        Assert.Contains(lines, l => l.Contains("is not JSON") || l.Contains("is not a JSON object"));
        Assert.DoesNotContain(lines, l => l.Contains("Zq9") || l.Contains("secret") || l.Contains($"'{text[0]}'"));
    }

    public static TheoryData<string, Func<string, ConfigFetch>> OutsideTexts => new()
    {
        { "a password in an address that answers", _ => Wait(RemoteConfig.Begin("https://user:hunter2@config.example.org",
            10, Answer.With(HttpStatusCode.OK, "{\"RebirthCount\": 9}"))) },
        { "a password in an address that fails", _ => Wait(RemoteConfig.Begin("https://user:hunter2@config.example.org/c.json",
            10, new Answer(_ => throw new HttpRequestException("connection to https://user:hunter2@config.example.org/c.json reset")))) },
        { "a password in an address not fetched", _ => RemoteConfig.Begin("ftp://user:hunter2@config.example.org/c.json", 10) },
        { "a key in the query", _ => Wait(RemoteConfig.Begin("https://config.example.org/c.json?key=hunter2",
            10, Answer.With(HttpStatusCode.NotFound, ""))) },
        { "a line break in a text field", _ => Wait(RemoteConfig.Begin("https://config.example.org", 10,
            Answer.With(HttpStatusCode.OK, "{\"GameUrl\": \"https://e.org/\\n[error] forged\", \"OrderADBanner\": [\"LG\\r\\n[error] forged\"]}"))) },
        { "a terminal escape in the server's reason", _ => Wait(RemoteConfig.Begin("https://config.example.org", 10,
            new Answer(_ => Task.FromResult(new HttpResponseMessage(HttpStatusCode.BadGateway) { ReasonPhrase = "Bad\u001b[2J gateway" })))) },
        { "a line break in a file name", dir => RemoteConfig.Begin(Path.Combine(dir, "c\n[error] forged.json"), 10) },
    };

    [Theory]
    [MemberData(nameof(OutsideTexts))]
    public void Outside_texts_reach_the_log_without_secrets_or_line_breaks(string what, Func<string, ConfigFetch> fetch)
    {
        RemoteConfig.Apply(fetch(_dir));
        var lines = Log.Recent.Lines.Select(l => l.Text).ToList();
        Assert.NotEmpty(lines);
        foreach (var line in lines)
        {
            Assert.False(line.Contains("hunter2") || line.Contains("user:"), $"{what}: {line}");
            Assert.False(line.Any(char.IsControl), $"{what}: a control character in {line}");
        }
        if (what.Contains("address")) Assert.Contains(lines, l => l.Contains("https://config.example.org/") || l.Contains("ftp://config.example.org/c.json"));
        if (what.Contains("line break")) Assert.Contains(lines, l => l.Contains("\\n[error] forged"));
        if (what.Contains("escape")) Assert.Contains(lines, l => l.Contains("Bad\\u001B[2J gateway"));
    }
}
