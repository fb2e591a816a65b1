using System.Globalization;

namespace BeetWarriors.Engine.Hosting;

/// <summary>The developer options of the executable.</summary>
public sealed class LaunchOptions
{
    public bool Headless;
    public int? Seed;
    public float? Seconds;
    public string? Screenshot;
    public string? DataDir;
    public string? Config;
    public string? Scene;
    public bool Autoplay;
    /// <summary>A developer scene's list of enemy kinds (comma separated).</summary>
    public string? Enemies;
    /// <summary>A developer scene's number of computer rivals.</summary>
    public int? Rivals;
    /// <summary>A developer scene's wave record, 1-based.</summary>
    public int? Wave;
    /// <summary>The window's client size in pixels (the default is 1280 x 720).</summary>
    public (int Width, int Height)? Size;
    /// <summary>The simulated device's preset, one of <see cref="DeviceNames"/>.</summary>
    public string? Device;
    /// <summary>The store edition the game plays (its sign-in and store services), one of <see cref="StoreNames"/>; none: the plain edition.</summary>
    public string? Store;
    /// <summary>The privacy agreement counts as accepted before the first scene (unattended runs).</summary>
    public bool AcceptPrivacy;
    /// <summary>Where the network state comes from, one of <see cref="NetworkNames"/>; the machine's own when not given.</summary>
    public string? Network;
    public bool ShowHelp;

    /// <summary>The presets of the simulated device that plays the phone's platform on the desktop.</summary>
    public static readonly IReadOnlyList<string> DeviceNames = ["default", "no-fill", "skip", "fail", "no-activity", "no-class", "sign-in-fail", "anti-addiction", "no-identifier"];

    /// <summary>The store editions: the 4399 game box, Huawei and Xiaomi.</summary>
    public static readonly IReadOnlyList<string> StoreNames = ["hykb", "huawei", "xiaomi"];

    /// <summary>The network states: this machine's own, or one held fixed (to see the offline overlay, say).</summary>
    public static readonly IReadOnlyList<string> NetworkNames = ["machine", "online", "offline"];

    /// <summary>What was wrong with the command line, one message each, naming the option and its value.</summary>
    public List<string> Errors { get; } = new();

    public const string Usage =
        "Beet Warriors\n" +
        "usage: ./run.sh -- [options]   (the built game: dotnet BeetWarriors.dll [options])\n" +
        "  --headless          run the game loop without a window or audio\n" +
        "  --seed N            seed every random roll\n" +
        "  --seconds S         quit after S seconds of game loop\n" +
        "  --screenshot PATH   save the last frame as PNG (window only)\n" +
        "  --size WxH          the window's size in pixels, e.g. 1024x768 (window only)\n" +
        "  --data-dir DIR      keep the profile and settings in DIR\n" +
        "  --config PATH|URL   read the remote configuration from here\n" +
        "  --scene NAME        open this scene first (one of the scenes --help lists)\n" +
        "  --autoplay          let the built-in pilot play\n" +
        "  --enemies A,B       enemy kinds a developer scene shows\n" +
        "  --rivals N          computer rivals a developer scene shows\n" +
        "  --wave N            wave record a developer scene plays (1 = the first)\n" +
        "  --device NAME       the simulated phone: default, no-fill, skip, fail, no-activity, no-class,\n" +
        "                      sign-in-fail, anti-addiction, no-identifier\n" +
        "  --store NAME        the store edition: hykb, huawei, xiaomi (none: the plain edition)\n" +
        "  --accept-privacy    accept the privacy agreement before the first scene (unattended runs)\n" +
        "  --network NAME      the network state: machine (this machine's own), online, offline\n" +
        "  -h, --help          print this help\n";

    /// <summary>The usage followed by the scenes that <c>--scene</c> takes.</summary>
    public static string Help(IEnumerable<string> scenes)
    {
        var text = new System.Text.StringBuilder(Usage).Append("scenes for --scene:\n");
        int column = 0;
        foreach (var name in scenes)
        {
            if (column > 0 && column + 1 + name.Length > 96) { text.Append('\n'); column = 0; }
            text.Append(column == 0 ? "  " : " ").Append(name);
            column += (column == 0 ? 2 : 1) + name.Length;
        }
        return text.Append('\n').ToString();
    }

    /// <summary>Why the first scene asked for cannot open, listing the ones that can; none when it can.</summary>
    public string? CheckScene(IReadOnlyCollection<string> scenes)
    {
        if (Scene == null || scenes.Contains(Scene)) return null;
        return $"unknown scene \"{Scene}\"; the scenes are: {string.Join(", ", scenes)}";
    }

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // the next word, unless it is the next option: then the value was left out
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                o.Errors.Add($"{a} needs a value");
                return null;
            }
            T? Read<T>(string expected, Func<string, T?> parse) where T : struct
            {
                var text = Value();
                if (text == null) return null;
                var value = parse(text);
                if (value == null) o.Errors.Add($"{a} \"{text}\": expected {expected}");
                return value;
            }
            switch (a)
            {
                case "--": break;
                case "--headless": o.Headless = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--accept-privacy": o.AcceptPrivacy = true; break;
                case "-h": case "--help": o.ShowHelp = true; break;
                case "--seed": o.Seed = Read("a whole number", t => Int(t, int.MinValue)) ?? o.Seed; break;
                case "--seconds": o.Seconds = Read("a number of seconds above 0", PositiveSeconds) ?? o.Seconds; break;
                case "--size": o.Size = Read("WIDTHxHEIGHT, each side 320 to 8192 pixels", WindowSize) ?? o.Size; break;
                case "--rivals": o.Rivals = Read("a count of 0 or more", t => Int(t, 0)) ?? o.Rivals; break;
                case "--wave": o.Wave = Read("a wave of 1 or more", t => Int(t, 1)) ?? o.Wave; break;
                case "--screenshot": o.Screenshot = Value() ?? o.Screenshot; break;
                case "--data-dir": o.DataDir = Value() ?? o.DataDir; break;
                case "--config": o.Config = Value() ?? o.Config; break;
                case "--scene": o.Scene = Value() ?? o.Scene; break;
                case "--enemies": o.Enemies = Value() ?? o.Enemies; break;
                case "--device":
                    if (Value() is { } device)
                    {
                        if (DeviceNames.Contains(device)) o.Device = device;
                        else o.Errors.Add($"{a} \"{device}\": expected one of {string.Join(", ", DeviceNames)}");
                    }
                    break;
                case "--store":
                    if (Value() is { } store)
                    {
                        if (StoreNames.Contains(store)) o.Store = store;
                        else o.Errors.Add($"{a} \"{store}\": expected one of {string.Join(", ", StoreNames)}");
                    }
                    break;
                case "--network":
                    if (Value() is { } network)
                    {
                        if (NetworkNames.Contains(network)) o.Network = network;
                        else o.Errors.Add($"{a} \"{network}\": expected one of {string.Join(", ", NetworkNames)}");
                    }
                    break;
                default: o.Errors.Add($"unknown option: {a}"); break;
            }
        }
        return o;
    }

    static int? Int(string text, int min) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min ? n : null;

    static (int Width, int Height)? WindowSize(string text) => TryParseSize(text, out var size) ? size : null;

    static float? PositiveSeconds(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0 && float.IsFinite(s) ? s : null;

    /// <summary>"WxH" with both sides at least 320 and at most 8192 pixels.</summary>
    public static bool TryParseSize(string? text, out (int Width, int Height) size)
    {
        size = default;
        if (text == null) return false;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        if (w < 320 || h < 320 || w > 8192 || h > 8192) return false;
        size = (w, h);
        return true;
    }
}
