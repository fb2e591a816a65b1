using System.Globalization;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Platform;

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

    ServiceGet? _get;

    FeedbackRequest() { }

    /// <summary>The service answered with a success status.</summary>
    public bool Answered => _get?.Answered ?? false;

    public int StatusCode => _get?.StatusCode ?? 0;

    /// <summary>Why the message was not sent, fit for the log (no address, no query).</summary>
    public string? Failure => _get?.Failure;

    public bool IsDone => _get?.IsDone ?? true;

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
        string full = ServiceGet.QueryStart(uri, DefaultPath) + "appname=" + Uri.EscapeDataString(appName) + "&source=" + source.ToString(CultureInfo.InvariantCulture)
            + "&info=" + Uri.EscapeDataString(info);
        if (Uri.TryCreate(full, UriKind.Absolute, out var result)) return result;
        problem = $"the feedback address (preference {AddressKey}) does not make a valid request address";
        return null;
    }

    /// <summary>Only the status matters; the body is never read, so a reply that echoes the message stays out of memory and log.</summary>
    public static FeedbackRequest Begin(Uri address, TimeSpan timeout) => new() { _get = ServiceGet.Begin(address, timeout, null) };

    /// <summary>Drops a request whose form went away; its reply is of no use to anyone then.</summary>
    public void Abandon() => _get?.Abandon();
}
