using System.Globalization;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Framework;

/// <summary>
/// One download (or read) of the configuration document. The request runs on HttpClient's own
/// machinery; the main loop polls <see cref="IsDone"/>, which is where the result is taken over.
/// </summary>
public sealed class ConfigFetch : IYieldInstruction
{
    Task<string>? _task;
    HttpClient? _client;
    TimeSpan _timeout;
    string _userInfo = "";

    ConfigFetch(string source) => Source = source;

    public string Source { get; }
    public string? Text { get; private set; }
    public string? Error { get; private set; }
    public bool TimedOut { get; private set; }

    /// <summary>The document itself is at fault (missing file, refused address), not the network.</summary>
    public bool IsBadInput { get; private set; }

    public bool IsDone
    {
        get
        {
            if (_task == null) return true;
            if (!_task.IsCompleted) return false;
            TakeResult(_task);
            return true;
        }
    }

    bool IYieldInstruction.KeepWaiting => !IsDone;

    /// <summary>
    /// Blocks the main loop up to the given time for the answer. The headless host runs frames
    /// faster than the wall clock; pacing it while the request is out keeps the timeout meaningful.
    /// </summary>
    public void WaitBriefly(TimeSpan most)
    {
        if (_task is { IsCompleted: false } t) ((IAsyncResult)t).AsyncWaitHandle.WaitOne(most);
    }

    internal static ConfigFetch Done(string source, string text) => new(source) { Text = text };

    internal static ConfigFetch Failed(string source, string error, bool badInput) =>
        new(source) { Error = error, IsBadInput = badInput };

    internal static ConfigFetch FromWeb(Uri uri, string source, TimeSpan timeout, HttpMessageHandler? handler)
    {
        var f = new ConfigFetch(source) { _timeout = timeout, _userInfo = uri.UserInfo };
        f._client = handler != null ? new HttpClient(handler, disposeHandler: false) : new HttpClient();
        f._client.Timeout = timeout;
        f._task = Get(f._client, uri, timeout);
        return f;
    }

    /// <summary>
    /// The body is read by the chunk and the read stops past <see cref="RemoteConfig.MaxDocumentBytes"/>,
    /// so a server that answers without end costs a megabyte, not the memory; the timeout covers the body too.
    /// </summary>
    static async Task<string> Get(HttpClient client, Uri uri, TimeSpan timeout)
    {
        using var cts = new CancellationTokenSource(timeout);
        using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
            throw new HttpRequestException($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
        long? declared = response.Content.Headers.ContentLength;
        if (declared > RemoteConfig.MaxDocumentBytes) throw new InvalidDataException(RemoteConfig.TooLargeText(declared.Value));
        await using var body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
        var bytes = new byte[RemoteConfig.MaxDocumentBytes + 1];
        int n = 0, got;
        while (n < bytes.Length && (got = await body.ReadAsync(bytes.AsMemory(n), cts.Token).ConfigureAwait(false)) > 0) n += got;
        if (n > RemoteConfig.MaxDocumentBytes) throw new InvalidDataException(RemoteConfig.TooLargeText(declared ?? 0));
        return RemoteConfig.DecodeText(bytes.AsSpan(0, n));
    }

    void TakeResult(Task<string> task)
    {
        _task = null;
        if (task.IsCompletedSuccessfully) Text = task.Result;
        else
        {
            var e = task.Exception?.GetBaseException();
            if (task.IsCanceled || e is TaskCanceledException or TimeoutException)
            {
                TimedOut = true;
                Error = "timed out after " + _timeout.TotalSeconds.ToString("0.##", CultureInfo.InvariantCulture) + " s";
            }
            else
            {
                Error = e?.Message ?? "the request failed";
                // an answer too large is the document's fault, like one that is no JSON
                IsBadInput = e is InvalidDataException;
                // the request machinery's messages may name the whole address
                if (_userInfo.Length > 0) Error = Error.Replace(_userInfo + "@", "", StringComparison.Ordinal);
            }
        }
        _client?.Dispose();
        _client = null;
    }
}
