using BeetWarriors.Engine.Audio;

namespace BeetWarriors.Art;

/// <summary>The game's two music loops, composed here and played by the engine's synthesiser.</summary>
public static class GameMusic
{
    public const string MenuMusic = "music/menu";
    public const string BattleMusic = "music/battle";

    internal static void Register()
    {
        SynthSounds.Loop(MenuMusic, MakeMenuLoop);
        SynthSounds.Loop(BattleMusic, MakeBattleLoop);
    }

    /// <summary>A calm loop: 12 bars at 96 beats a minute, C - Am - F - G, pad, plucked arpeggio, bass, a soft tune.</summary>
    static SynthBuffer MakeMenuLoop()
    {
        const float bpm = 96f;
        float beat = 60f / bpm, bar = beat * 4;
        // the accompaniment repeats every four bars: make it once and lay it down three times
        var block = new SynthBuffer(bar * 4, SynthSounds.MusicRate, 7) { Wrap = true };
        int[][] chords = { new[] { 48, 52, 55 }, new[] { 45, 48, 52 }, new[] { 41, 45, 48 }, new[] { 43, 47, 50 } };
        for (int i = 0; i < 4; i++)
        {
            var c = chords[i];
            float t = i * bar;
            // pad: the chord an octave up, slow in and out
            foreach (int n in c)
            {
                float f = SynthBuffer.Midi(n + 12);
                block.Tone(t, bar * 1.05f, f, f, Wave.Triangle, 0.07f, 0.5f, 0.6f, 0.004f, 4);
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
        var b = new SynthBuffer(block.Data.Length * 3, SynthSounds.MusicRate, 7) { Wrap = true };
        for (int r = 0; r < 3; r++) block.MixInto(b, r * block.Data.Length);
        // the tune, in (note, eighths); 0 is a rest
        int[] tune =
        {
            64, 2, 67, 2, 72, 4,   71, 2, 69, 2, 64, 4,   65, 2, 69, 2, 72, 2, 69, 2,   67, 6, 0, 2,
            67, 1, 69, 1, 67, 1, 64, 1, 60, 4,   64, 2, 69, 2, 72, 2, 71, 2,   69, 4, 65, 2, 69, 2,   67, 2, 71, 2, 74, 4,
            64, 2, 67, 2, 72, 4,   71, 2, 69, 2, 64, 4,   65, 2, 69, 2, 72, 2, 69, 2,   71, 2, 74, 2, 67, 4,
        };
        b.Melody(tune, beat / 2, 0f, Wave.Sine, 0.16f, 0.01f, 1.4f, 0f);
        b.Melody(tune, beat / 2, 0.01f, Wave.Triangle, 0.06f, 0.01f, 1.4f, 0f);
        return b;
    }

    /// <summary>A driving loop: 16 bars at 140 beats a minute in A minor, Am - F - C - G, drums, eighth-note bass, a lead.</summary>
    static SynthBuffer MakeBattleLoop()
    {
        const float bpm = 140f;
        float beat = 60f / bpm, bar = beat * 4;
        // four-bar blocks: the full groove and the thinner breakdown, each made once
        var groove = new SynthBuffer(bar * 4, SynthSounds.MusicRate, 11) { Wrap = true };
        var breakdown = new SynthBuffer(groove.Data.Length, SynthSounds.MusicRate, 13) { Wrap = true };
        int[][] chords = { new[] { 45, 48, 52 }, new[] { 41, 45, 48 }, new[] { 48, 52, 55 }, new[] { 43, 47, 50 } };
        foreach (var blk in new[] { groove, breakdown })
        {
            bool thin = blk == breakdown;
            for (int i = 0; i < 4; i++)
            {
                var c = chords[i];
                float t = i * bar;
                for (int q = 0; q < 4; q++)
                {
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
                if (!thin) continue;
                // the breakdown's sixteenth-note arpeggio
                int[] order = { 0, 1, 2, 1, 0, 1, 2, 1, 0, 1, 2, 1, 0, 1, 2, 2 };
                for (int s = 0; s < 16; s++)
                {
                    float f = SynthBuffer.Midi(c[order[s]] + 24 + (s >= 12 ? 12 : 0));
                    blk.Tone(t + s * beat / 4, beat * 0.3f, f, f, Wave.Triangle, 0.07f, 0.002f, 3f);
                }
            }
        }
        int blockLen = groove.Data.Length;
        var b = new SynthBuffer(blockLen * 4, SynthSounds.MusicRate, 11) { Wrap = true };
        groove.MixInto(b, 0);
        groove.MixInto(b, blockLen);
        breakdown.MixInto(b, blockLen * 2);
        groove.MixInto(b, blockLen * 3);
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
        b.Melody(phrase1, eighth, 0, Wave.Square, 0.07f, 0.004f, 1.1f, 3200);
        b.Melody(phrase2, eighth, bar * 4, Wave.Square, 0.07f, 0.004f, 1.1f, 3200);
        b.Melody(phrase1, eighth, bar * 12, Wave.Square, 0.07f, 0.004f, 1.1f, 3200);
        b.Melody(phrase1, eighth, bar * 12, Wave.Triangle, 0.05f, 0.004f, 1.1f, 0, 12);
        return b;
    }
}
