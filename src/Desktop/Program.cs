using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;
using BeetWarriors.Platform;
using BeetWarriors.Startup;

namespace BeetWarriors.Desktop;

public static class Program
{
    // what command-line tools answer to a command line they cannot use
    const int UsageExitCode = 2;
    // a second copy of the game on the same data folder would write over the first one's saves
    const int DataFolderInUseExitCode = 3;

    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args);
        var scenes = BeetWarriorsGame.SceneNames();
        if (options.ShowHelp) { Console.Write(LaunchOptions.Help(scenes)); return 0; }
        if (options.CheckScene(scenes) is { } sceneError) options.Errors.Add(sceneError);
        // a mistyped command line would otherwise run something other than what was asked for
        if (options.Errors.Count > 0)
        {
            foreach (var e in options.Errors) Console.Error.WriteLine("error: " + e);
            Console.Error.WriteLine();
            Console.Error.Write(LaunchOptions.Usage);
            return UsageExitCode;
        }

        Log.AddSink(static (level, text) =>
        {
            var w = level >= LogLevel.Warning ? Console.Error : Console.Out;
            w.WriteLine(Log.Prefix(level) + text);
        });

        if (options.DataDir != null) DataPaths.Root = options.DataDir;
        // held until the program ends; whatever fails in opening it, the game starts on defaults
        using var data = DataFolder.Open(DataPaths.Root);
        if (data.InUseElsewhere)
        {
            Log.Error($"another copy of Beet Warriors is running on the data folder {data.Root}; close it first, or give this one a folder of its own with --data-dir");
            return DataFolderInUseExitCode;
        }
        // the command line's device preset wins over the data folder's device.json
        options.Device ??= DevicePresets.NameOf(DevicePresets.Choose(null, data.Root));
        if (options.Seed.HasValue) Rng.Seed(options.Seed.Value);
        Application.IsHeadless = options.Headless;
        Application.SkipsCosmetics = options.Headless;

        using var rt = new EngineRuntime();
        var prefs = data.Preferences;
        Prefs.Current = prefs;
        ProtectedStore.Current = data.Protected;
        rt.AddSystem(new PreferencesSystem(prefs));

        int code;
        if (options.Headless)
        {
            string first;
            try { first = BeetWarriorsGame.Install(rt, options); }
            catch (Exception e) { Log.Exception(e, "installing the game"); return 1; }
            rt.Scenes.LoadScene(first);
            var host = new HeadlessHost(rt);
            // a piloted run without a limit goes on until its end (three simulated hours at most)
            float seconds = options.Seconds ?? (options.Autoplay ? 10800f : 10f);
            var started = System.Diagnostics.Stopwatch.StartNew();
            int frames = host.Run(seconds, _ => { if (Application.QuitRequested) host.Quit(); });
            Log.Info($"headless: {frames} frames ({frames / 60f:0.0} s simulated) in {started.Elapsed.TotalSeconds:0.00} s");
            code = 0;
        }
        else
        {
            // the window opens on the loading page first; the game installs behind it
            bool failed = false;
            var splash = new LoadingOverlayPass { ShowsText = false };
            splash.Refresh(1f, 0f);
            using var window = new WindowHost(rt, options.Seconds, options.Screenshot, w =>
            {
                var installing = System.Diagnostics.Stopwatch.StartNew();
                try
                {
                    string first = BeetWarriorsGame.Install(rt, options);
                    rt.Scenes.LoadScene(first);
                    Log.Info($"start-up: the game installed in {installing.Elapsed.TotalMilliseconds:0} ms");
                }
                catch (Exception e)
                {
                    Log.Exception(e, "installing the game");
                    failed = true;
                    w.Exit();
                }
                finally { splash.Release(); }
            }, options.Size);
            window.Run();
            code = failed ? 1 : window.ExitCode;
        }
        Application.NotifyQuit();
        prefs.Save();
        Log.Info($"exit: {Log.ErrorCount} error(s) logged");
        return code;
    }

}
