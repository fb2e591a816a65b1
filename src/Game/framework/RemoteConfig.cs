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

    public static float TimeoutSeconds
    {
        get
        {
            float t = Prefs.GetFloat(TimeoutKey, DefaultTimeoutSeconds);
            return t > 0 && float.IsFinite(t) ? t : DefaultTimeoutSeconds;
        }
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
        if (web != null) return ConfigFetch.FromWeb(web, TimeSpan.FromSeconds(timeoutSeconds), handler);
        if (address.Contains("://", StringComparison.Ordinal))
            return ConfigFetch.Failed(address, "only http and https addresses are fetched", badInput: true);
        try { return ConfigFetch.Done(address, File.ReadAllText(address)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ConfigFetch.Failed(address, e.Message, badInput: true);
        }
    }

    /// <summary>
    /// Hands a fetched document to the ad side and then makes it the record. A failed fetch or a
    /// text that is no document changes nothing: the defaults stand and the ad side stays unset.
    /// </summary>
    public static bool Apply(ConfigFetch fetch)
    {
        if (fetch.Error != null)
        {
            string msg = $"configuration from {fetch.Source} not available ({fetch.Error}); the built-in defaults stand";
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
