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

    ServiceGet? _get;

    RealNameRequest() { }

    /// <summary>The service answered with a success status; <see cref="Body"/> holds its reply.</summary>
    public bool Answered => _get?.Answered ?? false;

    public int StatusCode => _get?.StatusCode ?? 0;

    /// <summary>The reply's text; never to be logged, it may echo what was sent.</summary>
    public string Body => _get?.Body ?? "";

    /// <summary>Why no reply can be read, fit for the log (no address, no query, no reply).</summary>
    public string? Failure => _get?.Failure;

    public bool IsDone => _get?.IsDone ?? true;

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
        string full = ServiceGet.QueryStart(uri, DefaultPath) + "appname=" + Uri.EscapeDataString(AppName) + "&source=" + Source.ToString(CultureInfo.InvariantCulture)
            + "&name=" + Uri.EscapeDataString(name) + "&id=" + Uri.EscapeDataString(idNumber);
        if (Uri.TryCreate(full, UriKind.Absolute, out var result)) return result;
        problem = "the verification address (IDAuthenticateURL) does not make a valid request address";
        return null;
    }

    public static RealNameRequest Begin(Uri address, TimeSpan timeout) => new() { _get = ServiceGet.Begin(address, timeout, ReadReply) };

    static async Task<string> ReadReply(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[MaxReplyBytes];
        int filled = 0, read;
        while (filled < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(filled), token).ConfigureAwait(false)) > 0) filled += read;
        // decoded as it came: a byte-order mark stays a character, which the reading drops
        return new UTF8Encoding(false, false).GetString(buffer, 0, filled);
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
    public void Abandon() => _get?.Abandon();
}
