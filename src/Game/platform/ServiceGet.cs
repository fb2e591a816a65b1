using System.Globalization;

namespace BeetWarriors.Platform;

/// <summary>
/// An HTTP GET of one of our services on HttpClient's own machinery, polled from the main loop
/// through <see cref="IsDone"/>. The addresses carry what the player typed, so nothing here ever
/// names the address or the reply: failures are told by their kind only.
/// </summary>
public sealed class ServiceGet
{
    Task<(int Status, string Body)>? _task;
    HttpClient? _client;
    CancellationTokenSource? _cts;
    readonly TimeSpan _timeout;

    ServiceGet(TimeSpan timeout) => _timeout = timeout;

    /// <summary>The service answered with a success status.</summary>
    public bool Answered { get; private set; }

    public int StatusCode { get; private set; }

    /// <summary>The reply's text as the reader gave it; empty without a reader or a success status.</summary>
    public string Body { get; private set; } = "";

    /// <summary>Why there is no answer, fit for the log (no address, no query, no reply).</summary>
    public string? Failure { get; private set; }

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

    /// <summary>Starts the request; <paramref name="readBody"/> reads a successful reply, none leaves the body unread.</summary>
    public static ServiceGet Begin(Uri address, TimeSpan timeout, Func<HttpContent, CancellationToken, Task<string>>? readBody)
    {
        var g = new ServiceGet(timeout) { _client = new HttpClient { Timeout = timeout }, _cts = new CancellationTokenSource(timeout) };
        g._task = Get(g._client, address, readBody, g._cts.Token);
        return g;
    }

    /// <summary>
    /// The start of a request address ready for its query values: a service without a path gets
    /// <paramref name="defaultPath"/>, and the text ends in "?" or "&amp;".
    /// </summary>
    public static string QueryStart(Uri service, string defaultPath)
    {
        string head = service.AbsolutePath is "" or "/"
            ? service.GetLeftPart(UriPartial.Authority) + defaultPath + service.Query
            : service.GetLeftPart(UriPartial.Query);
        if (!head.Contains('?')) head += "?";
        else if (!head.EndsWith('?') && !head.EndsWith('&')) head += "&";
        return head;
    }

    static async Task<(int, string)> Get(HttpClient client, Uri address, Func<HttpContent, CancellationToken, Task<string>>? readBody, CancellationToken token)
    {
        using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        int status = (int)response.StatusCode;
        if (readBody == null || status is < 200 or >= 300) return (status, "");
        return (status, await readBody(response.Content, token).ConfigureAwait(false));
    }

    void TakeResult(Task<(int Status, string Body)> task)
    {
        _task = null;
        if (task.IsCompletedSuccessfully)
        {
            StatusCode = task.Result.Status;
            Answered = StatusCode is >= 200 and < 300;
            Body = task.Result.Body;
            if (!Answered) Failure = "the service answered HTTP " + StatusCode.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            // the request machinery's messages may name the address, so only the kind of failure is kept
            var e = task.Exception?.GetBaseException();
            Failure = task.IsCanceled || e is TaskCanceledException or TimeoutException or OperationCanceledException
                ? "timed out after " + _timeout.TotalSeconds.ToString("0.##", CultureInfo.InvariantCulture) + " s"
                : e is HttpRequestException h ? "network error (" + h.HttpRequestError + ")"
                : "the request failed (" + (e?.GetType().Name ?? "unknown") + ")";
        }
        Release();
    }

    /// <summary>Drops a request nobody waits for any more.</summary>
    public void Abandon()
    {
        if (_task == null) return;
        _cts?.Cancel();
        _task = null;
        Failure = "abandoned";
        Release();
    }

    void Release()
    {
        _client?.Dispose();
        _client = null;
        _cts?.Dispose();
        _cts = null;
    }
}
