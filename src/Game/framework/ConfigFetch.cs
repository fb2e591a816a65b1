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

    internal static ConfigFetch FromWeb(Uri uri, TimeSpan timeout, HttpMessageHandler? handler)
    {
        var f = new ConfigFetch(uri.GetLeftPart(UriPartial.Path)) { _timeout = timeout };
        f._client = handler != null ? new HttpClient(handler, disposeHandler: false) : new HttpClient();
        f._client.Timeout = timeout;
        f._task = Get(f._client, uri);
        return f;
    }

    static async Task<string> Get(HttpClient client, Uri uri)
    {
        using var response = await client.GetAsync(uri).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
            throw new HttpRequestException($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
        return await response.Content.ReadAsStringAsync().ConfigureAwait(false);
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
            else Error = e?.Message ?? "the request failed";
        }
        _client?.Dispose();
        _client = null;
    }
}
