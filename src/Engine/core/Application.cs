namespace BeetWarriors.Engine.Core;

/// <summary>Application-wide switches: frame rate, quitting, opening pages.</summary>
public static class Application
{
    public static int TargetFrameRate { get; set; } = 60;
    public static bool QuitRequested { get; private set; }
    public static bool IsHeadless { get; set; }

    /// <summary>
    /// A headless run that nobody looks at (the command line's --headless, the benchmark) leaves out
    /// work that only changes pictures: particles and the poses of animated figures. Tests keep it.
    /// </summary>
    public static bool SkipsCosmetics { get; set; }
    public static string Version { get; set; } = "1.0.0";

    /// <summary>Whether this is a debug build (platform bridges then log their callbacks).</summary>
#if DEBUG
    public static bool IsDebugBuild => true;
#else
    public static bool IsDebugBuild => false;
#endif

    /// <summary>Pages opened (the desktop hands them to the system browser when it can; tests read this).</summary>
    public static readonly List<string> OpenedUrls = new();

    public static void Quit() => QuitRequested = true;
    public static void ResetQuit() => QuitRequested = false;

    /// <summary>The program lost the player (true: the window went to the background) or got him back (false).</summary>
    public static event Action<bool>? PauseChanged;

    /// <summary>The program is about to end; the last chance to close what it holds open.</summary>
    public static event Action? Quitting;

    /// <summary>The hosts say when the window goes to the background and comes back.</summary>
    public static void NotifyPause(bool paused) => Raise(PauseChanged, h => ((Action<bool>)h)(paused), "pause");

    public static void NotifyQuit() => Raise(Quitting, h => ((Action)h)(), "quit");

    static void Raise(Delegate? handlers, Action<Delegate> call, string what)
    {
        if (handlers == null) return;
        // one failing listener must not keep the others from hearing it
        foreach (var h in handlers.GetInvocationList())
        {
            try { call(h); }
            catch (Exception e) { Log.Exception(e, "application " + what + " listener"); }
        }
    }

    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warn($"refused to open a page that is not http(s): {url}");
            return;
        }
        OpenedUrls.Add(url);
        if (IsHeadless) return;
        try
        {
            // the URL goes as one argument, never through a shell
            var psi = new System.Diagnostics.ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : "xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            System.Diagnostics.Process.Start(psi);
        }
        catch (Exception e) { Log.Warn($"cannot open the browser: {e.Message}"); }
    }
}
