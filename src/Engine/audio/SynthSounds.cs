using System.Diagnostics;

namespace BeetWarriors.Engine.Audio;

/// <summary>
/// Sounds made by recipe: a game registers a recipe under a name, the bank makes the clip on first
/// use and keeps it. <see cref="Install"/> makes the names loadable through
/// <see cref="Assets.Load{T}"/> as <see cref="AudioClip"/>.
/// </summary>
public static class SynthSounds
{
    public const int EffectRate = 44100, MusicRate = 32000;

    static readonly Dictionary<string, Func<AudioClip>> Makers = new(StringComparer.Ordinal);
    static readonly Dictionary<string, AudioClip> Made = new(StringComparer.Ordinal);
    static bool _installed;

    /// <summary>Registers (or replaces) the recipe of a name.</summary>
    public static void Register(string name, Func<AudioClip> make)
    {
        Makers[name] = make;
        Made.Remove(name);
    }

    /// <summary>A short effect: the recipe draws into a buffer of the given length, seeded from the name so it sounds the same every run.</summary>
    public static void Effect(string name, float seconds, Action<SynthBuffer> draw)
    {
        uint seed = (uint)StableHash(name);
        Register(name, () =>
        {
            var b = new SynthBuffer(seconds, EffectRate, seed);
            draw(b);
            return new AudioClip(name, b.ToPcm(), EffectRate);
        });
    }

    /// <summary>A music loop: the recipe returns the whole track, which is kept at full length (no fade at its ends, so it loops).</summary>
    public static void Loop(string name, Func<SynthBuffer> make, float peak = 0.8f) =>
        Register(name, () =>
        {
            var b = make();
            return new AudioClip(name, b.ToPcm(peak, false), b.Rate);
        });

    static int StableHash(string s)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char c in s) h = (h ^ c) * 16777619;
            return h;
        }
    }

    /// <summary>Every name the bank can make.</summary>
    public static IReadOnlyCollection<string> Names => Makers.Keys;

    /// <summary>Makes the asset loader answer sound names.</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Assets.AddProvider<AudioClip>(Get);
    }

    /// <summary>The clip of a name (made on first use), or none when the bank has no such sound.</summary>
    public static AudioClip? Get(string name)
    {
        if (Made.TryGetValue(name, out var clip)) return clip;
        if (!Makers.TryGetValue(name, out var make)) return null;
        clip = make();
        Made[name] = clip;
        return clip;
    }

    /// <summary>Makes every registered sound now and returns the milliseconds it took.</summary>
    public static double Preload()
    {
        var sw = Stopwatch.StartNew();
        foreach (var name in Makers.Keys.ToArray()) Get(name);
        return sw.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Makes sounds not made yet, in name order, until about <paramref name="budgetMs"/> have gone
    /// (at least one each call); true once every sound is made. Spread over the first frames, the
    /// bank fills while the loading page shows instead of holding back the window.
    /// </summary>
    public static bool PreloadSome(double budgetMs)
    {
        long start = Stopwatch.GetTimestamp();
        foreach (var name in Makers.Keys)
        {
            if (Made.ContainsKey(name)) continue;
            Get(name);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs) return Made.Count >= Makers.Count;
        }
        return true;
    }
}

/// <summary>Fills the sound bank a little every frame until it is full.</summary>
public sealed class SoundPreloader : BeetWarriors.Engine.Core.IEngineSystem
{
    /// <summary>Milliseconds of synthesis a frame may spend.</summary>
    public const double FrameBudgetMs = 4;

    readonly Stopwatch _spent = new();
    bool _done;

    public bool Done => _done;

    public void EndFrame()
    {
        if (_done) return;
        _spent.Start();
        _done = SynthSounds.PreloadSome(FrameBudgetMs);
        _spent.Stop();
        if (!_done) return;
        BeetWarriors.Engine.Core.Log.Info($"sounds synthesised in {_spent.Elapsed.TotalMilliseconds:0} ms over the first frames");
    }
}
