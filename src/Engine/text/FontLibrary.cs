using BeetWarriors.Engine.Core;
using FontStashSharp;

namespace BeetWarriors.Engine.Text;

/// <summary>
/// The game's typeface: a fallback chain of system TrueType faces so every language draws
/// (DejaVu Sans for Latin, Cyrillic and the Roman numerals; Droid Sans Fallback for Chinese and
/// Japanese; Nanum Gothic for Korean). Collections (.ttc) cannot be opened by the rasteriser, so
/// only .ttf faces are taken. A missing face is a warning, never a crash.
/// </summary>
public static class FontLibrary
{
    static FontSystem? _regular;
    static FontSystem? _bold;

    static readonly string[][] RegularChain =
    {
        new[] { "DejaVu Sans", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "C:/Windows/Fonts/arial.ttf" },
        new[] { "Droid Sans Fallback", "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf", "C:/Windows/Fonts/simhei.ttf" },
        new[] { "NanumGothic", "/usr/share/fonts/truetype/nanum/NanumGothic.ttf", "C:/Windows/Fonts/malgun.ttf" },
    };

    static readonly string[][] BoldChain =
    {
        new[] { "DejaVu Sans:bold", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "C:/Windows/Fonts/arialbd.ttf" },
        new[] { "Droid Sans Fallback", "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf", "C:/Windows/Fonts/simhei.ttf" },
        new[] { "NanumGothic:bold", "/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf", "/usr/share/fonts/truetype/nanum/NanumGothic.ttf" },
    };

    public static FontSystem Regular => _regular ??= Build(RegularChain, "regular");
    public static FontSystem Bold => _bold ??= Build(BoldChain, "bold");

    static readonly Dictionary<int, DynamicSpriteFont> Sizes = new();

    /// <summary>Whether any face could be loaded (without one, text is measured roughly and not drawn).</summary>
    public static bool Available
    {
        get
        {
            _ = Regular;
            return _regularFaces > 0;
        }
    }

    static int _regularFaces = -1;

    /// <summary>The font at a pixel size, cached; none when no face exists.</summary>
    public static DynamicSpriteFont? FontFor(int pixelSize, bool bold)
    {
        if (!Available) return null;
        pixelSize = Math.Clamp(pixelSize, 4, 400);
        int key = bold ? -pixelSize : pixelSize;
        if (Sizes.TryGetValue(key, out var f)) return f;
        f = (bold ? Bold : Regular).GetFont(pixelSize);
        Sizes[key] = f;
        return f;
    }

    /// <summary>The faces that were found, in fallback order (for the log and tests).</summary>
    public static readonly List<string> LoadedFaces = new();

    static FontSystem Build(string[][] chain, string what)
    {
        var fs = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 1, KernelHeight = 1 });
        int added = 0;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var face in chain)
        {
            string? file = Resolve(face);
            if (file != null && !seen.Add(file)) continue;
            if (file == null) { Log.Warn($"font face not found: {face[0]} ({what}); some characters may not draw"); continue; }
            try
            {
                fs.AddFont(File.ReadAllBytes(file));
                LoadedFaces.Add(file);
                added++;
            }
            catch (Exception e) { Log.Warn($"font face {file} cannot be used: {e.Message}"); }
        }
        if (added == 0) Log.Error("no usable font face was found; install fonts-dejavu-core");
        if (what == "regular") _regularFaces = added;
        return fs;
    }

    /// <summary>Fontconfig first (when it really has the family: it answers every query with some face), then well-known paths.</summary>
    static string? Resolve(string[] face)
    {
        var viaFc = FcMatch(face[0]);
        if (viaFc != null)
        {
            int bar = viaFc.IndexOf('|');
            string families = bar > 0 ? viaFc[..bar] : "", file = bar > 0 ? viaFc[(bar + 1)..] : viaFc;
            string wanted = Squash(face[0].Split(':')[0]);
            bool sameFamily = false;
            foreach (var fam in families.Split(','))
                if (Squash(fam) == wanted) sameFamily = true;
            if (sameFamily && file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(file)) return file;
        }
        for (int i = 1; i < face.Length; i++) if (File.Exists(face[i])) return face[i];
        return null;
    }

    static string Squash(string s) => s.Replace(" ", "", StringComparison.Ordinal).Trim().ToLowerInvariant();

    static string? FcMatch(string pattern)
    {
        try
        {
            var psi = new System.Diagnostics.ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{family}|%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = System.Diagnostics.Process.Start(psi);
            if (p == null) return null;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(2000);
            return string.IsNullOrWhiteSpace(output) ? null : output.Trim();
        }
        catch (Exception) { return null; }
    }
}
