using System.Runtime.InteropServices;

namespace BeetWarriors.Engine.Storage;

/// <summary>What the machine says about itself: its operating system, and an identifier of this installation.</summary>
public static class SystemInfo
{
    /// <summary>Preference (text): the installation's own identifier, made on first use.</summary>
    public const string DeviceIdKey = "DeviceUniqueIdentifier";

    /// <summary>The operating system's name and version, as the runtime reports it.</summary>
    public static string OperatingSystem { get; set; } = RuntimeInformation.OSDescription;

    /// <summary>
    /// An identifier of this installation: random, made once and kept in the preferences, so it names
    /// nothing of the machine or its owner. A stored value that is not 32 hexadecimal digits is made anew.
    /// </summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            string id = Prefs.GetString(DeviceIdKey, "");
            if (IsWellFormed(id)) return id;
            id = Guid.NewGuid().ToString("N");
            Prefs.SetString(DeviceIdKey, id);
            return id;
        }
    }

    static bool IsWellFormed(string id) => id.Length == 32 && id.All(Uri.IsHexDigit);
}
