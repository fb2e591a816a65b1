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
    public bool ShowHelp;
    public List<string> Unknown { get; } = new();

    public const string Usage =
        "Beet Warriors\n" +
        "  --headless          run the game loop without a window or audio\n" +
        "  --seed N            seed every random roll\n" +
        "  --seconds S         quit after S seconds of game loop\n" +
        "  --screenshot PATH   save the last frame as PNG (window only)\n" +
        "  --size WxH          the window's size in pixels, e.g. 1024x768 (window only)\n" +
        "  --data-dir DIR      keep the profile and settings in DIR\n" +
        "  --config PATH|URL   read the remote configuration from here\n" +
        "  --scene NAME        open this scene first (developer galleries)\n" +
        "  --autoplay          let the built-in pilot play\n" +
        "  --enemies A,B       enemy kinds a developer scene shows\n" +
        "  --rivals N          computer rivals a developer scene shows\n" +
        "  --wave N            wave record a developer scene plays (1 = the first)\n";

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (a)
            {
                case "--": break;
                case "--headless": o.Headless = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "-h": case "--help": o.ShowHelp = true; break;
                case "--seed":
                    if (int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int s)) o.Seed = s;
                    else o.Unknown.Add(a);
                    break;
                case "--seconds":
                    if (float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float sec) && sec > 0) o.Seconds = sec;
                    else o.Unknown.Add(a);
                    break;
                case "--screenshot": o.Screenshot = Next(); break;
                case "--size":
                    if (TryParseSize(Next(), out var size)) o.Size = size;
                    else o.Unknown.Add(a);
                    break;
                case "--data-dir": o.DataDir = Next(); break;
                case "--config": o.Config = Next(); break;
                case "--scene": o.Scene = Next(); break;
                case "--enemies": o.Enemies = Next(); break;
                case "--rivals":
                    if (int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int r) && r >= 0) o.Rivals = r;
                    else o.Unknown.Add(a);
                    break;
                case "--wave":
                    if (int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int w) && w >= 1) o.Wave = w;
                    else o.Unknown.Add(a);
                    break;
                default: o.Unknown.Add(a); break;
            }
        }
        return o;
    }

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
