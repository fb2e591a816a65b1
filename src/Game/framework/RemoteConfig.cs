using System.Globalization;
using System.Text;
using BeetWarriors.Ads;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;

namespace BeetWarriors.Framework;

/// <summary>
/// Where the configuration document comes from: the --config option (a file or an http(s)
/// address), else the address in the preferences, else the document bundled under content/.
/// The makers' host is not known here, so no address is built in.
/// </summary>
public static class RemoteConfig
{
    public const string DocumentName = "ClientDynamicConfig_17.json";

    /// <summary>The document's path on a configuration host; an address given without a path gets it.</summary>
    public const string RemotePath = "/pd/ClientConfig/1.00/ClientDynamicConfig_17.json";

    /// <summary>Preference (text): the configuration address, a file path or an http(s) address.</summary>
    public const string AddressKey = "RemoteConfigAddress";

    /// <summary>Preference (float, seconds): how long the download may take.</summary>
    public const string TimeoutKey = "RemoteConfigTimeout";

    public const float DefaultTimeoutSeconds = 10f;

    /// <summary>The address in effect: the option, else the preference, else none (the bundled document).</summary>
    public static string? ResolveAddress(string? option)
    {
        if (!string.IsNullOrWhiteSpace(option)) return option.Trim();
        var pref = Prefs.GetString(AddressKey, "");
        return string.IsNullOrWhiteSpace(pref) ? null : pref.Trim();
    }

    /// <summary>The shortest download time the preference may set.</summary>
    public const float MinTimeoutSeconds = 1f;

    /// <summary>The longest: a longer wait only keeps the player from the menu, and far longer ones overflow the request's timer.</summary>
    public const float MaxTimeoutSeconds = 60f;

    /// <summary>A configuration document is a few kilobytes; a file or an answer past this size is refused unread.</summary>
    public const int MaxDocumentBytes = 1 << 20;

    const string SizeLimitText = "1 MiB";

    /// <summary>The preference's download time, kept within <see cref="MinTimeoutSeconds"/> to <see cref="MaxTimeoutSeconds"/> (a warning says when it was not).</summary>
    public static float TimeoutSeconds
    {
        get
        {
            float t = Prefs.GetFloat(TimeoutKey, DefaultTimeoutSeconds);
            float used = ClampTimeout(t);
            if (used != t)
                Log.Warn($"{TimeoutKey} {t.ToString(CultureInfo.InvariantCulture)} is outside {MinTimeoutSeconds:0} to {MaxTimeoutSeconds:0} s; " +
                    $"the download may take {used.ToString(CultureInfo.InvariantCulture)} s");
            return used;
        }
    }

    /// <summary>A finite time is held to the range; infinity or not-a-number gives the default.</summary>
    public static float ClampTimeout(float seconds) =>
        float.IsFinite(seconds) ? Math.Clamp(seconds, MinTimeoutSeconds, MaxTimeoutSeconds) : DefaultTimeoutSeconds;

    /// <summary>
    /// The address as the log may show it: an address keeps its scheme, host, port and path, and
    /// loses its user information (a password given as user:password@ stays out of every log line),
    /// its query and its fragment, which may carry keys too. A file path stays as it is. Not yet escaped.
    /// </summary>
    public static string SourceName(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.IsFile) return address;
        return uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);
    }

    /// <summary>An http(s) address as a request address; one with no path gets the document's path.</summary>
    public static Uri? AsWebAddress(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (uri.AbsolutePath is "" or "/") uri = new Uri(uri, RemotePath);
        return uri;
    }

    /// <summary>Starts getting the document; poll <see cref="ConfigFetch.IsDone"/> from the main loop.</summary>
    public static ConfigFetch Begin(string? address, float timeoutSeconds, HttpMessageHandler? handler = null)
    {
        if (address == null)
        {
            var text = Assets.ReadContentText(DocumentName);
            return text == null
                ? ConfigFetch.Failed("content/" + DocumentName, "the bundled document is missing", badInput: true)
                : ConfigFetch.Done("content/" + DocumentName, text);
        }
        var web = AsWebAddress(address);
        if (web != null) return ConfigFetch.FromWeb(web, SourceName(web.AbsoluteUri), WebTimeout(timeoutSeconds), handler);
        if (address.Contains("://", StringComparison.Ordinal))
            return ConfigFetch.Failed(SourceName(address), "only http and https addresses are fetched", badInput: true);
        return ReadFile(address);
    }

    /// <summary>What the request machinery accepts: over <see cref="MaxTimeoutSeconds"/> its timer would overflow.</summary>
    static TimeSpan WebTimeout(float seconds) =>
        TimeSpan.FromSeconds(float.IsFinite(seconds) && seconds > 0 ? Math.Min(seconds, MaxTimeoutSeconds) : DefaultTimeoutSeconds);

    /// <summary>
    /// Reads a configuration file: only a regular file of at most <see cref="MaxDocumentBytes"/>.
    /// A named pipe would hold the boot until someone writes to it and a device may never end, so
    /// neither is opened; the size is checked before reading and again while reading.
    /// </summary>
    static ConfigFetch ReadFile(string path)
    {
        try
        {
            if (Directory.Exists(path)) return ConfigFetch.Failed(path, "it is a folder, not a file", badInput: true);
            FileSystemInfo info = new FileInfo(path);
            // a link is judged by what it leads to
            if (info.LinkTarget != null) info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
            if (info is not FileInfo file || !file.Exists)
                return ConfigFetch.Failed(path, info is DirectoryInfo ? "it is a folder, not a file" : "there is no such file", badInput: true);
            if (file.Length > MaxDocumentBytes) return TooLarge(path, file.Length);
            // pipes and devices show no size: what shows none is not opened
            if (file.Length == 0) return ConfigFetch.Failed(path, "it is empty or not a regular file (a named pipe or a device)", badInput: true);
            using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (!stream.CanSeek) return ConfigFetch.Failed(path, "it is not a regular file", badInput: true);
            var bytes = new byte[MaxDocumentBytes + 1];
            int n = 0, got;
            while (n < bytes.Length && (got = stream.Read(bytes, n, bytes.Length - n)) > 0) n += got;
            if (n > MaxDocumentBytes) return TooLarge(path, stream.Length);
            return ConfigFetch.Done(path, DecodeText(bytes.AsSpan(0, n)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ConfigFetch.Failed(path, e.Message, badInput: true);
        }
    }

    internal static ConfigFetch TooLarge(string source, long bytes) =>
        ConfigFetch.Failed(source, TooLargeText(bytes), badInput: true);

    internal static string TooLargeText(long bytes) =>
        (bytes > MaxDocumentBytes ? $"it is {bytes} bytes, " : "it is ") +
        $"more than the {SizeLimitText} ({MaxDocumentBytes} bytes) a configuration may have";

    /// <summary>JSON travels as UTF-8; a byte order mark is dropped and broken bytes become replacement characters.</summary>
    internal static string DecodeText(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>
    /// Hands a fetched document to the ad side and then makes it the record. A failed fetch or a
    /// text that is no document changes nothing: the defaults stand and the ad side stays unset.
    /// </summary>
    public static bool Apply(ConfigFetch fetch)
    {
        if (fetch.Error != null)
        {
            string msg = $"configuration from {LogText.Escape(fetch.Source)} not available ({LogText.Escape(fetch.Error)}); the built-in defaults stand";
            if (fetch.IsBadInput) Log.Error(msg); else Log.Warn(msg);
            return false;
        }
        if (!ClientConfigReader.IsDocument(fetch.Text, fetch.Source)) return false;
        var ads = ADMgr.Instance;
        if (ads != null)
        {
            try { ads.InitSDK(fetch.Text!); }
            catch (Exception e) { Log.Exception(e, "ad set-up from the configuration"); }
        }
        else Log.Warn("no ad manager in the boot scene; ad networks stay unset");
        ClientStaticConfig.Instance = ClientConfigReader.Read(fetch.Text, fetch.Source);
        return true;
    }
}
