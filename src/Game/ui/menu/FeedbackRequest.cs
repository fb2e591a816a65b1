using System.Globalization;
using BeetWarriors.Engine.Storage;

namespace BeetWarriors.UI.Menu;

/// <summary>
/// One feedback message on its way: an HTTP GET on HttpClient's own machinery, polled from the main
/// loop through <see cref="IsDone"/>. The address carries the player's contact in its query, so
/// nothing here ever names the address: failures are told by their kind only.
/// </summary>
public sealed class FeedbackRequest
{
    /// <summary>Preference (text): the feedback service's base address, e.g. https://host/FeedBack?</summary>
    public const string AddressKey = "FeedbackAddress";

    /// <summary>The path a base address given without one gets.</summary>
    public const string DefaultPath = "/FeedBack";

    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    Task<int>? _task;
    HttpClient? _client;
    CancellationTokenSource? _cts;
    TimeSpan _timeout;

    FeedbackRequest() { }

    /// <summary>The service answered with a success status.</summary>
    public bool Answered { get; private set; }

    public int StatusCode { get; private set; }

    /// <summary>Why the message was not sent, fit for the log (no address, no query).</summary>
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

    /// <summary>The base address in the preferences, trimmed; empty when none is set.</summary>
    public static string BaseAddress => Prefs.GetString(AddressKey, "").Trim();

    /// <summary>
    /// The full address: the base (https, or http to this machine; one without a path gets
    /// <see cref="DefaultPath"/>, one without a query separator gets one) and the three query values.
    /// Null with the reason when the base cannot be used.
    /// </summary>
    public static Uri? BuildAddress(string? baseAddress, string appName, int source, string info, out string? problem)
    {
        problem = null;
        baseAddress = baseAddress?.Trim() ?? "";
        if (baseAddress.Length == 0)
        {
            problem = $"no feedback address is set (preference {AddressKey})";
            return null;
        }
        if (!Uri.TryCreate(baseAddress, UriKind.Absolute, out var uri)
            || !(uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
            || uri.Fragment.Length > 0 || uri.UserInfo.Length > 0)
        {
            // the contact would travel in the clear, or the text is no address at all
            problem = $"the feedback address (preference {AddressKey}) is not an https address without user or fragment";
            return null;
        }
        string head = uri.AbsolutePath is "" or "/"
            ? uri.GetLeftPart(UriPartial.Authority) + DefaultPath + uri.Query
            : uri.GetLeftPart(UriPartial.Query);
        if (!head.Contains('?')) head += "?";
        else if (!head.EndsWith('?') && !head.EndsWith('&')) head += "&";
        string full = head + "appname=" + Uri.EscapeDataString(appName) + "&source=" + source.ToString(CultureInfo.InvariantCulture)
            + "&info=" + Uri.EscapeDataString(info);
        if (Uri.TryCreate(full, UriKind.Absolute, out var result)) return result;
        problem = $"the feedback address (preference {AddressKey}) does not make a valid request address";
        return null;
    }

    public static FeedbackRequest Begin(Uri address, TimeSpan timeout)
    {
        var r = new FeedbackRequest { _timeout = timeout, _client = new HttpClient { Timeout = timeout }, _cts = new CancellationTokenSource(timeout) };
        r._task = Get(r._client, address, r._cts.Token);
        return r;
    }

    /// <summary>Only the status matters; the body is never read, so a reply that echoes the message stays out of memory and log.</summary>
    static async Task<int> Get(HttpClient client, Uri address, CancellationToken token)
    {
        using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        return (int)response.StatusCode;
    }

    void TakeResult(Task<int> task)
    {
        _task = null;
        if (task.IsCompletedSuccessfully)
        {
            StatusCode = task.Result;
            Answered = StatusCode is >= 200 and < 300;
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

    /// <summary>Drops a request whose form went away; its reply is of no use to anyone then.</summary>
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
