using System.Globalization;
using System.Text;

namespace BeetWarriors.Platform;

/// <summary>
/// One real-name check on its way: an HTTP GET of the verification service on HttpClient's own
/// machinery, polled from the main loop through <see cref="IsDone"/>. The address carries the name
/// and the identity number, so it goes only to an https service and nothing here ever names the
/// address, the query or the reply: failures are told by their kind only.
/// </summary>
public sealed class RealNameRequest
{
    public const string AppName = "Marrowkin";
    public const int Source = 0;
    /// <summary>The path an address given without one gets.</summary>
    public const string DefaultPath = "/IDVerify";
    /// <summary>A reply is one integer; anything longer is not read past this.</summary>
    public const int MaxReplyBytes = 4096;

    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    /// <summary>Tests only: a plain http service on this machine stands in for the https one.</summary>
    internal static bool AllowLoopbackHttp;

    Task<(int Status, string Body)>? _task;
    HttpClient? _client;
    CancellationTokenSource? _cts;
    TimeSpan _timeout;

    RealNameRequest() { }

    /// <summary>The service answered with a success status; <see cref="Body"/> holds its reply.</summary>
    public bool Answered { get; private set; }

    public int StatusCode { get; private set; }

    /// <summary>The reply's text; never to be logged, it may echo what was sent.</summary>
    public string Body { get; private set; } = "";

    /// <summary>Why no reply can be read, fit for the log (no address, no query, no reply).</summary>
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

    /// <summary>
    /// The request address: the service (https only; one without a path gets <see cref="DefaultPath"/>)
    /// followed by the query with the name and the number, each escaped as one value. Null with the
    /// reason when the service address cannot be used.
    /// </summary>
    public static Uri? BuildAddress(string? service, string name, string idNumber, out string? problem)
    {
        problem = null;
        service = service?.Trim() ?? "";
        if (service.Length == 0)
        {
            problem = "no verification address is set (IDAuthenticateURL)";
            return null;
        }
        if (!Uri.TryCreate(service, UriKind.Absolute, out var uri)
            || !(uri.Scheme == Uri.UriSchemeHttps || (AllowLoopbackHttp && uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
            || uri.UserInfo.Length > 0 || uri.Fragment.Length > 0)
        {
            // the name and the number would travel in the clear, or the text is no address at all
            problem = "the verification address (IDAuthenticateURL) is not an https address without user or fragment";
            return null;
        }
        string head = uri.AbsolutePath is "" or "/"
            ? uri.GetLeftPart(UriPartial.Authority) + DefaultPath + uri.Query
            : uri.GetLeftPart(UriPartial.Query);
        if (!head.Contains('?')) head += "?";
        else if (!head.EndsWith('?') && !head.EndsWith('&')) head += "&";
        string full = head + "appname=" + Uri.EscapeDataString(AppName) + "&source=" + Source.ToString(CultureInfo.InvariantCulture)
            + "&name=" + Uri.EscapeDataString(name) + "&id=" + Uri.EscapeDataString(idNumber);
        if (Uri.TryCreate(full, UriKind.Absolute, out var result)) return result;
        problem = "the verification address (IDAuthenticateURL) does not make a valid request address";
        return null;
    }

    public static RealNameRequest Begin(Uri address, TimeSpan timeout)
    {
        var r = new RealNameRequest { _timeout = timeout, _client = new HttpClient { Timeout = timeout }, _cts = new CancellationTokenSource(timeout) };
        r._task = Get(r._client, address, r._cts.Token);
        return r;
    }

    static async Task<(int, string)> Get(HttpClient client, Uri address, CancellationToken token)
    {
        using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        int status = (int)response.StatusCode;
        if (status is < 200 or >= 300) return (status, "");
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[MaxReplyBytes];
        int filled = 0, read;
        while (filled < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(filled), token).ConfigureAwait(false)) > 0) filled += read;
        // decoded as it came: a byte-order mark stays a character, which the reading drops
        return (status, new UTF8Encoding(false, false).GetString(buffer, 0, filled));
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

    /// <summary>
    /// The service's verdict: the reply without line feeds, spaces, tabs, carriage returns and
    /// byte-order marks, read as one decimal integer; 0 or more verifies, anything else rejects.
    /// </summary>
    public static bool IsVerified(string? reply)
    {
        if (reply == null) return false;
        var sb = new StringBuilder(reply.Length);
        foreach (char c in reply)
            if (c is not ('\n' or ' ' or '\t' or '\r' or '\uFEFF')) sb.Append(c);
        return int.TryParse(sb.ToString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int code) && code >= 0;
    }

    /// <summary>Drops a request whose panel went away; its reply is of no use to anyone then.</summary>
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
