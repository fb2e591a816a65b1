/*
 * Turns named recipes into audio clips by drawing tones and noise into a SynthBuffer and
 * converting it to 16-bit samples. The static constructor only stores the recipes in Makers; Get
 * runs one the first time its name is asked for and keeps the clip in Made, so later calls share
 * that clip. Preload pushes every name through Get ahead of time, and Install hands Get to the
 * asset loader. Effects are drawn straight into a short buffer, while the music loops are
 * assembled from four-bar blocks with a melody laid over them.
 */
using System.Diagnostics;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine.Audio;

/// <summary>
/// The game's sounds, synthesised by name on first load and kept: short effects under "sfx/..."
/// and two music loops "music/menu" and "music/battle". <see cref="Install"/> makes them loadable
/// through <see cref="Assets.Load{T}"/> as <see cref="AudioClip"/>.
/// </summary>
public static class SoundLibrary
{
    /// <summary>
    /// Each rate goes both to the buffer and to the clip made from it. The two must agree, or the
    /// sound would play at the wrong speed and pitch.
    /// </summary>
    const int SfxRate = 44100, MusicRate = 32000;

    public const string MenuMusic = "music/menu";
    public const string BattleMusic = "music/battle";

    /// <summary>
    /// Written only by the static constructor. Keys are compared ordinally, so names are
    /// case-sensitive.
    /// </summary>
    static readonly Dictionary<string, Func<AudioClip>> Makers = new(StringComparer.Ordinal);
    /// <summary>
    /// Filled by Get alone, and nothing is ever removed, so a clip stays in memory once made.
    /// </summary>
    static readonly Dictionary<string, AudioClip> Made = new(StringComparer.Ordinal);
    static bool _installed;

    static SoundLibrary()
    {
        // The copy v is needed because the recipe runs long after the loop. A lambda capturing i
        // itself would see its final value, 4, in all three hits.
        for (int i = 1; i <= 3; i++) { int v = i; Sfx($"sfx/hit_{v}", 0.16f, b => Hit(b, v)); }
        for (int i = 1; i <= 2; i++) { int v = i; Sfx($"sfx/crit_{v}", 0.3f, b => Crit(b, v)); }
        for (int i = 1; i <= 2; i++) { int v = i; Sfx($"sfx/enemy_hurt_{v}", 0.2f, b => EnemyHurt(b, v)); }
        for (int i = 1; i <= 2; i++) { int v = i; Sfx($"sfx/player_hurt_{v}", 0.3f, b => PlayerHurt(b, v)); }
        Sfx("sfx/burn", 0.3f, Burn);
        Sfx("sfx/dodge", 0.2f, b => b.NoiseBand(0, 0.18f, 600, 4000, 0.8f, 1.5f, 0.04f));
        Sfx("sfx/shot_pistol", 0.14f, b => { b.NoiseBand(0, 0.07f, 4000, 900, 0.9f, 2f); b.Tone(0, 0.1f, 900, 180, Wave.Square, 0.35f, 0.001f, 2.5f, lowpass: 3000); });
        Sfx("sfx/shot_smg", 0.09f, b => { b.NoiseBand(0, 0.05f, 6000, 2000, 0.8f, 2f); b.Tone(0, 0.06f, 1300, 400, Wave.Square, 0.3f, 0.001f, 2f, lowpass: 4000); });
        Sfx("sfx/shot_shotgun", 0.32f, b => { b.NoiseBand(0, 0.28f, 2500, 300, 1f, 1.8f); b.Tone(0, 0.16f, 160, 50, Wave.Sine, 0.8f, 0.001f, 2f); });
        // The two oscillators start 3 Hz apart (1800 and 1803) and end 2 Hz apart, so they drift
        // against each other instead of locking in phase.
        Sfx("sfx/shot_laser", 0.2f, b => { b.Tone(0, 0.18f, 1800, 260, Wave.Saw, 0.5f, 0.002f, 1.5f, lowpass: 5000); b.Tone(0, 0.18f, 1803, 262, Wave.Square, 0.25f, 0.002f, 1.5f, lowpass: 3000); });
        Sfx("sfx/shot_enemy", 0.14f, b => b.Tone(0, 0.13f, 620, 280, Wave.Triangle, 0.8f, 0.003f, 1.6f, 0.04f, 30));
        Sfx("sfx/melee_swing", 0.22f, b => { b.NoiseBand(0, 0.2f, 350, 2600, 0.9f, 1.2f, 0.03f, 0.4f); b.NoiseBand(0.02f, 0.16f, 500, 3500, 0.4f, 1.5f, 0.03f, 0.4f); });
        Sfx("sfx/explosion", 0.9f, b => { b.NoiseBand(0, 0.85f, 1800, 120, 1f, 2.2f, 0.002f, 0.9f); b.Tone(0, 0.6f, 95, 28, Wave.Sine, 1f, 0.002f, 1.6f); b.NoiseBand(0, 0.05f, 5000, 3000, 0.5f); });
        // The second note, five semitones higher, starts at 0.06 s, just as the first one ends.
        Sfx("sfx/pickup_coin", 0.26f, b => { b.Tone(0, 0.06f, SynthBuffer.Midi(83), SynthBuffer.Midi(83), Wave.Square, 0.35f, 0.002f, 0.5f, lowpass: 6000); b.Tone(0.06f, 0.2f, SynthBuffer.Midi(88), SynthBuffer.Midi(88), Wave.Square, 0.35f, 0.002f, 2f, lowpass: 6000); });
        Sfx("sfx/pickup_fruit", 0.26f, b => { b.Tone(0, 0.12f, 380, 760, Wave.Sine, 0.8f, 0.004f, 1.3f, 0.03f, 12); b.Tone(0.1f, 0.14f, 620, 990, Wave.Sine, 0.6f, 0.004f, 2f); });
        // Two knocks 0.11 s apart, each a noise burst over a short tone; the second is lower and
        // quieter.
        Sfx("sfx/crate", 0.3f, b => { b.NoiseBand(0, 0.06f, 900, 500, 1f, 3f, 0.001f, 0.3f); b.Tone(0, 0.08f, 300, 230, Wave.Triangle, 0.6f, 0.001f, 3f); b.NoiseBand(0.11f, 0.06f, 800, 450, 0.8f, 3f, 0.001f, 0.3f); b.Tone(0.11f, 0.08f, 260, 200, Wave.Triangle, 0.5f, 0.001f, 3f); });
        Sfx("sfx/heal", 0.4f, b => Arp(b, new[] { 72, 76, 79 }, 0.07f, 0.2f, Wave.Sine, 0.5f));
        // The chord enters at 0.32 s, which is four arpeggio steps of 0.08 s. Changing the step or
        // the number of notes means moving the chord too. It ends at 0.97 s, inside the 1 s
        // buffer.
        Sfx("sfx/level_up", 1.0f, b => { Arp(b, new[] { 72, 76, 79, 84 }, 0.08f, 0.25f, Wave.Triangle, 0.6f); Chord(b, 0.32f, 0.65f, new[] { 72, 76, 79, 84 }, Wave.Triangle, 0.3f, 0.01f); });
        Sfx("sfx/buy", 0.34f, b => { b.Tone(0, 0.08f, SynthBuffer.Midi(88), SynthBuffer.Midi(88), Wave.Square, 0.3f, 0.002f, 1f, lowpass: 7000); b.Tone(0.07f, 0.25f, SynthBuffer.Midi(91), SynthBuffer.Midi(91), Wave.Square, 0.3f, 0.002f, 2f, lowpass: 7000); b.NoiseBand(0.02f, 0.25f, 7000, 9000, 0.15f, 2f); });
        Sfx("sfx/reroll", 0.36f, b => Arp(b, new[] { 67, 69, 71, 74, 76 }, 0.055f, 0.08f, Wave.Square, 0.25f, 4000));
        Sfx("sfx/recycle", 0.4f, b => { Arp(b, new[] { 79, 74, 70, 67 }, 0.06f, 0.09f, Wave.Triangle, 0.5f); b.NoiseBand(0.22f, 0.16f, 1200, 300, 0.6f, 2f); });
        Sfx("sfx/click", 0.04f, b => { b.Tone(0, 0.03f, 1900, 1500, Wave.Sine, 0.7f, 0.0005f, 3f); b.NoiseBand(0, 0.006f, 6000, 6000, 0.3f); });
        Sfx("sfx/close", 0.07f, b => b.Tone(0, 0.06f, 950, 560, Wave.Sine, 0.7f, 0.001f, 2f));
        Sfx("sfx/tick", 0.04f, b => { b.Tone(0, 0.03f, 1250, 1250, Wave.Sine, 0.6f, 0.0005f, 4f); b.NoiseBand(0, 0.004f, 8000, 8000, 0.2f); });
        Sfx("sfx/wave_start", 0.75f, b => { Chord(b, 0, 0.7f, new[] { 57, 64, 69 }, Wave.Saw, 0.25f, 0.05f, 2200); b.Tone(0.18f, 0.5f, SynthBuffer.Midi(76), SynthBuffer.Midi(76), Wave.Square, 0.2f, 0.02f, 1.5f, 0.01f, 5, 3000); b.Kick(0, 0.6f); });
        Sfx("sfx/wave_end", 0.75f, b => Arp(b, new[] { 79, 76, 72, 67 }, 0.1f, 0.4f, Wave.Triangle, 0.5f));
        Sfx("sfx/death", 1.0f, b => { b.Tone(0, 0.95f, 420, 55, Wave.Saw, 0.6f, 0.005f, 1.3f, 0.02f, 7, 1500); b.NoiseBand(0, 0.5f, 1500, 200, 0.4f, 2f); });
        // Three steps of 0.13 s put the chord and the top note at 0.39 s. Both end at 1.39 s, just
        // before the 1.4 s buffer runs out.
        Sfx("sfx/win", 1.4f, b => { Arp(b, new[] { 72, 76, 79 }, 0.13f, 0.14f, Wave.Square, 0.3f, 4000); Chord(b, 0.39f, 1.0f, new[] { 72, 76, 79, 84 }, Wave.Triangle, 0.35f, 0.01f); b.Tone(0.39f, 1.0f, SynthBuffer.Midi(84), SynthBuffer.Midi(84), Wave.Square, 0.15f, 0.01f, 1.5f, 0.008f, 5, 3500); });
        Sfx("sfx/lose", 1.4f, b => { Arp(b, new[] { 67, 63, 60 }, 0.28f, 0.32f, Wave.Saw, 0.35f, 1800); Chord(b, 0.84f, 0.55f, new[] { 48, 55, 60, 63 }, Wave.Triangle, 0.3f, 0.01f); });
        Sfx("sfx/birth_begin", 0.32f, b => { b.Tone(0, 0.3f, 300, 900, Wave.Sine, 0.5f, 0.05f, 1f, 0.05f, 18); b.NoiseBand(0, 0.3f, 2000, 6000, 0.12f, 1f, 0.05f); });
        Sfx("sfx/birth_end", 0.12f, b => { b.Tone(0, 0.1f, 700, 200, Wave.Sine, 0.8f, 0.001f, 2f); b.NoiseBand(0, 0.03f, 3000, 1000, 0.3f); });
        Sfx("sfx/step", 0.05f, b => b.NoiseBand(0, 0.045f, 500, 250, 0.7f, 2.5f, 0.002f, 0.5f));

        // The false turns off the fade at both ends, which would otherwise be heard as a dip each
        // time the loop comes round.
        Makers[MenuMusic] = () => new AudioClip(MenuMusic, MakeMenuLoop().ToPcm(0.8f, false), MusicRate);
        Makers[BattleMusic] = () => new AudioClip(BattleMusic, MakeBattleLoop().ToPcm(0.8f, false), MusicRate);
    }

    /// <summary>
    /// Stores a recipe without running it; a repeated name would replace the earlier one. The
    /// buffer does not wrap, so whatever draw places past the given seconds is cut off. Volumes
    /// inside a recipe only balance its layers, since ToPcm scales the loudest sample to a fixed
    /// peak.
    /// </summary>
    static void Sfx(string name, float seconds, Action<SynthBuffer> draw)
    {
        // Seeding from the name gives each sound its own repeatable noise, whatever order the
        // sounds are made in. Renaming a sound therefore changes its noise slightly.
        uint seed = (uint)StableHash(name);
        Makers[name] = () =>
        {
            var b = new SynthBuffer(seconds, SfxRate, seed);
            draw(b);
            return new AudioClip(name, b.ToPcm(), SfxRate);
        };
    }

    /// <summary>
    /// FNV-1a taken over UTF-16 characters. string.GetHashCode would not do here, because .NET
    /// randomises it per process and the noise would differ from run to run.
    /// </summary>
    static int StableHash(string s)
    {
        // Needed for the starting constant, which is above int.MaxValue and becomes -2128831035,
        // and for the multiplications, which are meant to wrap.
        unchecked
        {
            int h = (int)2166136261;
            foreach (char c in s) h = (h ^ c) * 16777619;
            return h;
        }
    }

    /// <summary>Every name the library can make.</summary>
    public static IReadOnlyCollection<string> Names => Makers.Keys;

    /// <summary>Makes the asset loader answer sound names.</summary>
    public static void Install()
    {
        // Keeps a second call from registering the provider twice.
        if (_installed) return;
        _installed = true;
        Assets.AddProvider<AudioClip>(Get);
    }

    /// <summary>The clip of a name (made on first use), or none when the library has no such sound.</summary>
    public static AudioClip? Get(string name)
    {
        if (Made.TryGetValue(name, out var clip)) return clip;
        // An unknown name gives null and is not remembered, so asking again simply repeats the two
        // lookups.
        if (!Makers.TryGetValue(name, out var make)) return null;
        clip = make();
        Made[name] = clip;
        return clip;
    }

    /// <summary>Makes every sound now (start-up) and returns the milliseconds it took.</summary>
    public static double Preload()
    {
        var sw = Stopwatch.StartNew();
        // Get adds to Made and leaves Makers alone, so the keys can be enumerated meanwhile.
        // Sounds already made cost only a lookup.
        foreach (var name in Makers.Keys) Get(name);
        return sw.Elapsed.TotalMilliseconds;
    }

    // ---- effects ----

    static void Hit(SynthBuffer b, int v)
    {
        // Variants 1, 2 and 3 give 0.88, 1 and 1.12, so the thud starts at about 185, 210 or 235
        // Hz and the noise band shifts with it.
        float p = 1f + 0.12f * (v - 2);
        b.NoiseBand(0, 0.05f, 3500 * p, 1200 * p, 0.8f, 2.5f);
        b.Tone(0, 0.12f, 210 * p, 70 * p, Wave.Sine, 0.9f, 0.001f, 2f);
    }

    /// <summary>
    /// An ordinary hit with a metallic ring on top. The ring enters 0.01 s late so the impact is
    /// heard first, and its upper tone starts a fifth above the lower: 2340 Hz over 1560 Hz for
    /// variant 1.
    /// </summary>
    static void Crit(SynthBuffer b, int v)
    {
        Hit(b, v);
        float f = v == 1 ? 1560 : 1760;
        b.Tone(0.01f, 0.25f, f, f * 0.92f, Wave.Square, 0.22f, 0.001f, 2.5f, lowpass: 5000);
        b.Tone(0.01f, 0.25f, f * 1.5f, f * 1.4f, Wave.Sine, 0.2f, 0.001f, 2.5f);
    }

    static void EnemyHurt(SynthBuffer b, int v)
    {
        // Variant 2 raises only the growl, to 400 Hz falling to 137.5 Hz; the noise burst is the
        // same for both.
        float p = v == 1 ? 1f : 1.25f;
        b.Tone(0, 0.16f, 320 * p, 110 * p, Wave.Saw, 0.6f, 0.002f, 1.8f, 0.05f, 25, 1400);
        b.NoiseBand(0, 0.06f, 1500, 600, 0.4f, 2f);
    }

    static void PlayerHurt(SynthBuffer b, int v)
    {
        // Variant 2 is lower here, 204 Hz falling to about 89 Hz. The closing thump keeps its
        // pitch.
        float p = v == 1 ? 1f : 0.85f;
        b.Tone(0, 0.25f, 240 * p, 105 * p, Wave.Square, 0.5f, 0.003f, 1.6f, 0.06f, 18, 1200);
        b.NoiseBand(0, 0.1f, 2500, 500, 0.5f, 2f);
        b.Tone(0, 0.08f, 120, 60, Wave.Sine, 0.7f, 0.001f, 2f);
    }

    static void Burn(SynthBuffer b)
    {
        b.NoiseBand(0, 0.3f, 900, 500, 0.5f, 1.2f, 0.02f, 0.6f);
        // crackles
        for (int i = 0; i < 9; i++)
        {
            // One crackle per 0.03 s slot, shifted by up to 0.01 s. The last starts by 0.27 s and
            // so fits the 0.3 s buffer. The shift draws on the same noise state as the bands, so
            // reordering these calls changes the sound.
            float t = 0.02f + 0.03f * i + 0.01f * MathF.Abs(b.Noise());
            b.NoiseBand(t, 0.012f, 5000, 3000, 0.6f, 3f, 0.0005f, 0.3f);
        }
    }

    /// <summary>
    /// Starts notes step seconds apart; a len above step makes them overlap. The caller's buffer
    /// must last (notes - 1) * step + len: heal needs 2 * 0.07 + 0.2 = 0.34 s of its 0.4 s.
    /// </summary>
    static void Arp(SynthBuffer b, int[] notes, float step, float len, Wave w, float vol, float lowpass = 0)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            float f = SynthBuffer.Midi(notes[i]);
            b.Tone(i * step, len, f, f, w, vol, 0.003f, 2f, lowpass: lowpass);
        }
    }

    static void Chord(SynthBuffer b, float start, float len, int[] notes, Wave w, float vol, float attack, float lowpass = 0)
    {
        foreach (int n in notes)
        {
            float f = SynthBuffer.Midi(n);
            // Sharing the volume keeps bigger chords from getting louder: at vol 0.3, four notes
            // get 0.15 each, and the sum stays within twice vol.
            b.Tone(start, len, f, f, w, vol / notes.Length * 2f, attack, 1.6f, lowpass: lowpass);
        }
    }

    // ---- music ----

    /// <summary>A calm loop: 12 bars at 96 beats a minute, C - Am - F - G, pad, plucked arpeggio, bass, a soft tune.</summary>
    static SynthBuffer MakeMenuLoop()
    {
        const float bpm = 96f;
        // A beat is 0.625 s and a bar 2.5 s, so the block lasts 10 s and the whole loop 30 s.
        float beat = 60f / bpm, bar = beat * 4;
        // the accompaniment repeats every four bars: make it once and lay it down three times
        var block = new SynthBuffer(bar * 4, MusicRate, 7) { Wrap = true };
        // MIDI notes with the root first in each chord; the bass and arpeggio below rely on c[0]
        // being the root.
        int[][] chords = { new[] { 48, 52, 55 }, new[] { 45, 48, 52 }, new[] { 41, 45, 48 }, new[] { 43, 47, 50 } };
        for (int i = 0; i < 4; i++)
        {
            var c = chords[i];
            float t = i * bar;
            // pad: the chord an octave up, slow in and out
            foreach (int n in c)
            {
                float f = SynthBuffer.Midi(n + 12);
                // Slightly longer than a bar, so neighbouring chords blend. The fourth runs 0.125
                // s past the block's end and wraps to its start, which keeps the joins between
                // repeats smooth.
                block.Tone(t, bar * 1.05f, f, f, Wave.Triangle, 0.07f, 0.5f, 0.6f, 0.004f, 4);
                // A quiet saw tuned about 7 cents sharp, which beats slowly against the triangle
                // and widens the pad.
                block.Tone(t, bar * 1.05f, f * 1.004f, f * 1.004f, Wave.Saw, 0.025f, 0.6f, 0.6f, lowpass: 900);
            }
            // bass on the root, half notes
            float root = SynthBuffer.Midi(c[0] - 12);
            block.Tone(t, beat * 1.9f, root, root, Wave.Sine, 0.32f, 0.01f, 1.2f);
            block.Tone(t + beat * 2, beat * 1.9f, root, root, Wave.Sine, 0.28f, 0.01f, 1.2f);
            // arpeggio in eighths: root, third, fifth, octave, fifth, third ...
            int[] order = { 0, 1, 2, 3, 2, 1, 2, 1 };
            for (int e = 0; e < 8; e++)
            {
                int o = order[e];
                int n = o == 3 ? c[0] + 24 : c[o] + 24;
                float f = SynthBuffer.Midi(n);
                block.Tone(t + e * beat / 2, beat * 0.9f, f, f, Wave.Triangle, 0.06f, 0.004f, 3f);
            }
            // a soft pulse: kick on 1 and 3, shaker on the off-beats
            block.Kick(t, 0.25f);
            block.Kick(t + beat * 2, 0.2f);
            for (int e = 0; e < 4; e++) block.Hat(t + e * beat + beat / 2, 0.05f, 0.05f);
        }
        // An int first argument selects the constructor that counts samples, not seconds. The
        // length is thus exactly three blocks, and the copies meet without a gap or overlap.
        var b = new SynthBuffer(block.Data.Length * 3, MusicRate, 7) { Wrap = true };
        for (int r = 0; r < 3; r++) block.MixInto(b, r * block.Data.Length);
        // the tune, in (note, eighths); 0 is a rest
        int[] tune =
        {
            64, 2, 67, 2, 72, 4,   71, 2, 69, 2, 64, 4,   65, 2, 69, 2, 72, 2, 69, 2,   67, 6, 0, 2,
            67, 1, 69, 1, 67, 1, 64, 1, 60, 4,   64, 2, 69, 2, 72, 2, 71, 2,   69, 4, 65, 2, 69, 2,   67, 2, 71, 2, 74, 4,
            64, 2, 67, 2, 72, 4,   71, 2, 69, 2, 64, 4,   65, 2, 69, 2, 72, 2, 69, 2,   71, 2, 74, 2, 67, 4,
        };
        Melody(b, tune, beat / 2, 0f, Wave.Sine, 0.16f, 0.01f, 1.4f, 0f);
        // The same tune again, quieter and 0.01 s late, to thicken the sine.
        Melody(b, tune, beat / 2, 0.01f, Wave.Triangle, 0.06f, 0.01f, 1.4f, 0f);
        return b;
    }

    /// <summary>A driving loop: 16 bars at 140 beats a minute in A minor, Am - F - C - G, drums, eighth-note bass, a lead.</summary>
    static SynthBuffer MakeBattleLoop()
    {
        const float bpm = 140f;
        float beat = 60f / bpm, bar = beat * 4;
        // four-bar blocks: the full groove and the thinner breakdown, each made once
        var groove = new SynthBuffer(bar * 4, MusicRate, 11) { Wrap = true };
        // Sized in samples from the groove, because the blocks are later placed at multiples of
        // one shared length. Its different seed gives the drums other noise.
        var breakdown = new SynthBuffer(groove.Data.Length, MusicRate, 13) { Wrap = true };
        int[][] chords = { new[] { 45, 48, 52 }, new[] { 41, 45, 48 }, new[] { 48, 52, 55 }, new[] { 43, 47, 50 } };
        foreach (var blk in new[] { groove, breakdown })
        {
            // Compares references: the same loop body draws both blocks, and this flag picks the
            // sparser variant.
            bool thin = blk == breakdown;
            for (int i = 0; i < 4; i++)
            {
                var c = chords[i];
                float t = i * bar;
                for (int q = 0; q < 4; q++)
                {
                    // The groove kicks on all four beats, the breakdown on 1 and 3 only. The snare
                    // falls on 2 and 4 in both, softer in the breakdown.
                    if (!thin || q % 2 == 0) blk.Kick(t + q * beat, 0.7f);
                    if (q % 2 == 1) blk.Snare(t + q * beat, thin ? 0.25f : 0.4f);
                    blk.Hat(t + q * beat + beat / 2, 0.12f);
                    if (!thin) blk.Hat(t + q * beat + beat / 4, 0.05f, 0.02f);
                }
                // bass in eighths, root with an octave jump on the last
                float root = SynthBuffer.Midi(c[0] - 12);
                for (int e = 0; e < 8; e++)
                {
                    float f = e == 7 ? root * 2 : root;
                    // Sounding 0.45 of a beat in a half-beat slot leaves a short gap that keeps
                    // the repeated notes distinct. The sine below doubles the pitch to add weight
                    // under the filtered square.
                    blk.Tone(t + e * beat / 2, beat * 0.45f, f, f, Wave.Square, 0.13f, 0.003f, 1.2f, lowpass: 700);
                    blk.Tone(t + e * beat / 2, beat * 0.45f, f, f, Wave.Sine, 0.18f, 0.003f, 1.2f);
                }
                // chord stabs on 1 and the and-of-2
                foreach (int n in c)
                {
                    float f = SynthBuffer.Midi(n + 12);
                    blk.Tone(t, beat * 0.6f, f, f, Wave.Saw, 0.045f, 0.003f, 2f, lowpass: 2200);
                    blk.Tone(t + beat * 1.5f, beat * 0.6f, f, f, Wave.Saw, 0.04f, 0.003f, 2f, lowpass: 2200);
                }
                // The full groove is done here; parts meant for both blocks must go above this
                // line.
                if (!thin) continue;
                // the breakdown's sixteenth-note arpeggio
                int[] order = { 0, 1, 2, 1, 0, 1, 2, 1, 0, 1, 2, 1, 0, 1, 2, 2 };
                for (int s = 0; s < 16; s++)
                {
                    // The last four sixteenths jump an octave: in the A minor bar, step 12 plays
                    // 45 + 24 + 12 = 81, which is 880 Hz.
                    float f = SynthBuffer.Midi(c[order[s]] + 24 + (s >= 12 ? 12 : 0));
                    blk.Tone(t + s * beat / 4, beat * 0.3f, f, f, Wave.Triangle, 0.07f, 0.002f, 3f);
                }
            }
        }
        int blockLen = groove.Data.Length;
        var b = new SynthBuffer(blockLen * 4, MusicRate, 11) { Wrap = true };
        groove.MixInto(b, 0);
        groove.MixInto(b, blockLen);
        // The breakdown fills bars 9 to 12, between two grooves before it and one after.
        breakdown.MixInto(b, blockLen * 2);
        groove.MixInto(b, blockLen * 3);
        // Each phrase adds up to 32 eighths, exactly one four-bar block.
        int[] phrase1 =
        {
            69, 1, 69, 1, 72, 1, 69, 1, 76, 2, 74, 2,   72, 2, 69, 2, 65, 2, 69, 2,
            67, 1, 67, 1, 72, 1, 67, 1, 76, 2, 74, 2,   74, 2, 71, 2, 67, 4,
        };
        int[] phrase2 =
        {
            76, 2, 76, 1, 74, 1, 72, 2, 69, 2,   77, 2, 76, 2, 72, 2, 69, 2,
            67, 1, 72, 1, 76, 1, 79, 1, 76, 2, 72, 2,   74, 4, 71, 2, 67, 2,
        };
        float eighth = beat / 2;
        Melody(b, phrase1, eighth, 0, Wave.Square, 0.07f, 0.004f, 1.1f, 3200);
        Melody(b, phrase2, eighth, bar * 4, Wave.Square, 0.07f, 0.004f, 1.1f, 3200);
        // The lead rests during the breakdown and returns with the last groove at bar 13, where
        // the next call doubles it an octave higher on a triangle.
        Melody(b, phrase1, eighth, bar * 12, Wave.Square, 0.07f, 0.004f, 1.1f, 3200);
        Melody(b, phrase1, eighth, bar * 12, Wave.Triangle, 0.05f, 0.004f, 1.1f, 0, 12);
        return b;
    }

    static void Melody(SynthBuffer b, int[] tune, float eighth, float start, Wave w, float vol, float attack, float curve, float lowpass, int transpose = 0)
    {
        float t = start;
        // Reads (note, eighths) pairs; a leftover value without a partner is ignored.
        for (int i = 0; i + 1 < tune.Length; i += 2)
        {
            int note = tune[i];
            float len = tune[i + 1] * eighth;
            if (note > 0)
            {
                float f = SynthBuffer.Midi(note + transpose);
                // Sounds for 95% of the slot, so repeated notes are heard apart.
                b.Tone(t, len * 0.95f, f, f, w, vol, attack, curve, 0.006f, 5.5f, lowpass);
            }
            // Outside the test so that rests take up time too. With 0.3125 s eighths, a pair of
            // length 2 moves the next note on by 0.625 s.
            t += len;
        }
    }
}
