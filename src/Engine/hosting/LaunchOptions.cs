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
    public bool ShowHelp;
    public List<string> Unknown { get; } = new();

    public const string Usage =
        "Beet Warriors\n" +
        "  --headless          run the game loop without a window or audio\n" +
        "  --seed N            seed every random roll\n" +
        "  --seconds S         quit after S seconds of game loop\n" +
        "  --screenshot PATH   save the last frame as PNG (window only)\n" +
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
}
