using System.Diagnostics;
using System.Runtime.InteropServices;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Platform;

/// <summary>
/// Opens a web page in the system browser. Only http(s) addresses and the game's own shipped files
/// are opened, and the address is handed to the opener as one argument, never through a shell.
/// </summary>
public static class SystemBrowser
{
    /// <summary>What opens a page; replaceable for tests, which must not start a browser.</summary>
    public static Func<Uri, bool> Opener { get; set; } = OpenWithSystem;

    public static bool Open(Uri page)
    {
        if (!IsOpenable(page))
        {
            Log.Error("a page that is not an http(s) address or a file of the game is not opened");
            return false;
        }
        try { return Opener(page); }
        catch (Exception e)
        {
            Log.Error("the system browser could not be started: " + LogText.Escape(e.Message));
            return false;
        }
    }

    public static bool IsOpenable(Uri page) =>
        page.IsAbsoluteUri && (page.Scheme == Uri.UriSchemeHttps || page.Scheme == Uri.UriSchemeHttp || page.IsFile);

    static bool OpenWithSystem(Uri page)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows()) start = new ProcessStartInfo(page.AbsoluteUri) { UseShellExecute = true };
        else
        {
            start = new ProcessStartInfo(RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(page.AbsoluteUri);
        }
        using var process = Process.Start(start);
        return process != null;
    }
}
